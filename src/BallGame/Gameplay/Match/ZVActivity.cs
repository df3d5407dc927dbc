using BallGame.Engine.Scenes;

namespace BallGame.Gameplay.Match;

/// <summary>The play controller: a playable scene's controller (the match, practice) as the input adapters see it.</summary>
/// <remarks>All they ask of it: whether play is paused, and the pause button.</remarks>
public abstract class ZVActivity : Component
{
    public abstract bool IsPaused();

    public abstract void PauseButtonClicked();
}

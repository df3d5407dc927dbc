using BallGame.Engine.Scenes;

namespace BallGame.Gameplay.Match;

/// <summary>
/// The controller of a playable scene (the match, practice), as the input adapters see it: whether play
/// is paused, and the pause button.
/// </summary>
public abstract class ZVActivity : Component
{
    public abstract bool IsPaused();

    public abstract void PauseButtonClicked();
}

using BallGame.Gameplay;
using BallGame.Gameplay.Match;

namespace BallGame.Tests.Gameplay.Match;

/// <summary>A scene controller whose pause state a test sets; counts pause-button clicks.</summary>
public sealed class FakeActivity : ZVActivity
{
    public bool paused;

    public int PauseClicks { get; private set; }

    public override bool IsPaused() => paused;

    public override void PauseButtonClicked() => PauseClicks++;
}

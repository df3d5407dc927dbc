namespace BallGame.Gameplay;

/// <summary>The shot and the aim display.</summary>
public sealed partial class Baller
{
    private const float ShotCoolDownTime = 0.5f;

    /// <summary>
    /// Releases the held ball as a shot or layup. Until the flight is filled in with shooting, only
    /// what the state machine relies on happens: the ball leaves the hands, the 0.5 s cool-down and
    /// the high gravity start, and shotBall is raised.
    /// </summary>
    private void ShootBall()
    {
        if (!HasBall())
        {
            return;
        }

        statePhaseTimer = ShotCoolDownTime;
        SetGravityScale(highGravityScale);
        RemoveBallFromPossession();
        shotBall?.Invoke(lastJumpXPosition);
    }

    /// <summary>Aiming starts (Shooting enters Execution).</summary>
    private void ToggleOnShotIndicator()
    {
        // Filled in with shooting: attaches the aim display when it is on for this baller.
    }

    /// <summary>Each frame of aiming.</summary>
    private void RefreshShotIndicator()
    {
        // Filled in with shooting: updates the aim display.
    }
}

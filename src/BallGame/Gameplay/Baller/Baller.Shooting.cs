namespace BallGame.Gameplay;

/// <summary>The shot and the aim display.</summary>
public sealed partial class Baller
{
    private const float ShotCoolDownTime = 0.5f;

    private static readonly System.Numerics.Vector2 PlainLobSpeed = new(3f, 6.5f);

    /// <summary>
    /// Releases the held ball. Until the aimed shot is filled in with shooting, the ball leaves the
    /// hands in a plain lob toward the target hoop, so the ball's states, locks and the state machine's
    /// timing already run as in a match: the 0.5 s cool-down and the high gravity start, and shotBall
    /// is raised.
    /// </summary>
    private void ShootBall()
    {
        if (!HasBall())
        {
            return;
        }

        Ball held = ball!;
        statePhaseTimer = ShotCoolDownTime;
        SetGravityScale(highGravityScale);
        float x = Transform.Position.X;
        float toward = targetHoop?.netTr is { } net ? MathF.Sign(net.Position.X - x) : faceDirection;
        RemoveBallFromPossession();
        if (held.rb is not null)
        {
            held.Shoot(new System.Numerics.Vector2(PlainLobSpeed.X * (toward == 0 ? 1 : toward), PlainLobSpeed.Y), 0f);
        }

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

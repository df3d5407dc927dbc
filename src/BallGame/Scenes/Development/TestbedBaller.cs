using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;

namespace BallGame.Scenes.Development;

/// <summary>
/// Shows the test bed baller's state, and hands it the ball again shortly after it let go of one, so
/// every press can be tried again with and without the ball.
/// </summary>
public sealed class TestbedBaller : Component
{
    public Baller? baller;
    public Ball? ball;
    public TextRenderer? stateLabel;

    /// <summary>Seconds idle without the ball before the test bed hands it back.</summary>
    public float regiveDelay = 1.2f;

    private float emptyHandedTimer;

    protected override void Update()
    {
        if (baller is null)
        {
            return;
        }

        if (baller.ball is null && baller.state == BallerState.Idle && ball is not null && ball.state != BallState.InPossession)
        {
            emptyHandedTimer += Time.DeltaTime;
            if (emptyHandedTimer >= regiveDelay)
            {
                baller.PickupBall(ball, false);
                emptyHandedTimer = 0f;
            }
        }
        else
        {
            emptyHandedTimer = 0f;
        }

        if (stateLabel is not null)
        {
            string holding = baller.ball is null ? "no ball" : "has the ball";
            stateLabel.Text = $"<color=#FFC814>Baller</color>: {baller.state} / {baller.statePhase} ({holding})";
        }
    }
}

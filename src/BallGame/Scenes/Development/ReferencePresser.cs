using BallGame.Core;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Interface;

namespace BallGame.Scenes;

/// <summary>
/// A stand-in human for headless matches: presses its side's on-screen button by one fixed rule, so the
/// whole human input path is played. With the ball it shoots after a short beat, holding a fixed aim;
/// without it, it jumps to block when an opponent starts shooting, and jumps for a free ball now and then.
/// </summary>
public sealed class ReferencePresser : Component
{
    public const int Source = 90;

    public ZVJumpButton? button;
    public BallGameTeamManager? team;
    public float shootDelay = 0.25f;
    public float shootHold = 0.4f;
    public float blockHold = 0.3f;
    public float idlePress = 1.2f;
    public float idleHold = 0.25f;

    private float releaseIn;
    private float upFor;

    public override int UpdateOrder => UpdateOrders.ReferencePresser;

    protected override void Update()
    {
        if (button is null || team is null)
        {
            return;
        }

        float dt = Time.DeltaTime;
        if (button.IsHeldBy(Source))
        {
            releaseIn -= dt;
            if (releaseIn <= 0f)
            {
                button.Release(Source);
                upFor = 0f;
            }

            return;
        }

        upFor += dt;
        if (team.HasBall())
        {
            if (upFor >= shootDelay)
            {
                Press(shootHold);
            }
        }
        else if (OpponentShooting() && upFor >= 0.1f)
        {
            Press(blockHold);
        }
        else if (upFor >= idlePress)
        {
            Press(idleHold);
        }
    }

    protected override void OnDestroy() => button?.Release(Source);

    private bool OpponentShooting()
    {
        foreach (Baller b in team!.opponentBallers)
        {
            if (b.state == BallerState.Shooting)
            {
                return true;
            }
        }

        return false;
    }

    private void Press(float hold)
    {
        releaseIn = hold;
        button!.Press(Source);
    }
}

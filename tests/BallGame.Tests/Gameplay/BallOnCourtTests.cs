/*
 * Runs the ball against the four ballers that AddTeams builds, to check that hands, bodies and
 * parking work together in a full line-up. The tests let the scene run for some frames, place the
 * ball relative to a real baller, and then read both sides of the link between the two.
 */
using System.Numerics;
using BallGame.Gameplay;

namespace BallGame.Tests.Gameplay;

/// <summary>The ball among the four ballers the prefab builds: their hands, bodies and layers as the ball sees them.</summary>
public sealed class BallOnCourtTests
{
    [Fact]
    public void A_loose_ball_at_a_standing_ballers_hand_ends_up_held_there()
    {
        using var rig = new BallRig();
        Baller[] ballers = rig.AddTeams();
        rig.Step(5);
        Baller guard = ballers[1];
        // The hand's position is read only after five frames, so the ball is launched beside the
        // place the hand has by then.
        Vector3 hand = guard.lHandSlot!.Position;
        rig.Launch(BallState.Loose, new Vector2(hand.X + 0.1f, hand.Y), Vector2.Zero);
        rig.Body.GravityScale = 0f;

        rig.Step();
        Assert.True(guard.pickingUpBall);
        // Pickup takes two stages: the baller is first marked as picking up, and only when that
        // ends does the ball name its holder and hang from the hand slot.
        rig.Host.StepUntil(() => !guard.pickingUpBall, 30);

        Assert.Same(guard, rig.Ball.baller);
        Assert.Same(rig.Ball, guard.ball);
        Assert.Same(guard.lHandSlot, rig.Ball.Transform.Parent);
        Assert.All(ballers.Where(b => b != guard), b => Assert.Null(b.ball));
    }

    [Fact]
    public void The_parked_ball_waits_untouched_with_both_centres_placed_under_it_and_flies_at_the_toss()
    {
        using var rig = new BallRig();

        // Even centres that could reach it from anywhere leave it be.
        Baller[] ballers = rig.AddTeams(centres: BallerTuning.Standard with { MaxPickupRangeBySkill = new SkillCurve(10f, 10f) });
        foreach (Baller b in ballers)
        {
            b.PrepareForTipOff();
        }

        rig.Ball.PrepareForTipOff();
        rig.Step(30);

        Assert.Equal(BallState.Idle, rig.Ball.state);
        Assert.Equal(Ball.TipOffPosition, rig.Ball.Transform.Position);
        Assert.All(ballers, b => Assert.Null(b.ball));

        foreach (Baller b in ballers)
        {
            b.TipOff();
        }

        rig.Ball.TipOff(new Vector2(0f, 14f));
        rig.Step();
        Assert.True(rig.Body.Velocity.Y > 4f);
    }

    [Fact]
    public void An_opponents_body_beside_a_rising_shot_touches_it()
    {
        using var rig = new BallRig();
        Baller[] ballers = rig.AddTeams();
        Baller shooter = ballers[0];
        Baller defender = ballers[2];
        rig.Step(5);
        Vector3 feet = defender.Transform.Position;
        rig.Ball.lastBaller = shooter;
        defender.SetCanBlock(true);
        // Passing the baller's own stateTimer back in changes the state and phase but leaves its
        // timer as it was.
        defender.SetStateForTest(BallerState.Blocking, BallerStatePhase.Execution, 10f, defender.stateTimer);
        rig.Launch(BallState.Shot, new Vector2(feet.X - 0.4f, 1f), new Vector2(0f, 3f));
        rig.Body.GravityScale = 0f;

        rig.Step();

        Assert.False(defender.canBlock);
        Assert.Contains("BallBounceBody 0", rig.Sounds.Played);
        // A body touch spends the defender's canBlock but, unlike a block in time, does not end
        // the shot.
        Assert.Equal(BallState.Shot, rig.Ball.state);
    }
}

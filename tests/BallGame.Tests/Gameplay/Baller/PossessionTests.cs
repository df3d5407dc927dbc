/*
 * Checks how a baller gains, loses and steals the ball and how a block is judged, with hands and
 * balls placed at chosen points so that distances are known. PickupBall starts a glide: the baller
 * counts as having the ball at once, but the ball is GettingPickedUp until the frame after it
 * arrives, and a fall, a switch-off or a dead ball can spoil it on the way. A steal goes through
 * the same glide at half the speed, and starts from a thief whose canSteal is open in a block's
 * cool-down, which StealSetUp and Block arrange. Judging a block is tested by calling TryBlockBall
 * directly.
 */
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Physics;
using BallGame.Gameplay;

namespace BallGame.Tests.Gameplay;

/// <summary>Taking the ball, gliding it in, losing it, stealing it and judging blocks, on bare ballers at the court.</summary>
public sealed class PossessionTests
{
    /// <summary>
    /// The hand of the gliding tests' taker, whose feet stand at (2, 0); ball starts are given as
    /// offsets from it, so the offset's length is the glide distance.
    /// </summary>
    private static readonly Vector2 Hand = new(2f, 1f);

    /// <summary>
    /// The glide time is one over a speed that falls with the squared distance, capped at 1: from 8
    /// to 4 for a loose ball and from 4 to 2 for a steal. A steal from distance 1 thus takes 1/2 s,
    /// or 32 frames, and a loose ball at 1.5 takes no longer than one at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 8)] // 1/8 s at 64 frames a second
    [InlineData(1f, false, 16)] // 1/4 s
    [InlineData(1.5f, false, 16)] // no slower further out
    [InlineData(0f, true, 16)] // a steal takes twice as long
    [InlineData(1f, true, 32)]
    public void The_glide_takes_longer_from_further_and_the_ball_is_held_the_frame_after_it_arrives(float distance, bool isSteal, int glideFrames)
    {
        using var rig = new BallRig();
        // 1/64 is exact in binary, so the frame times add up to 1/8, 1/4 or 1/2 s without rounding
        // and the arrival frame is certain.
        rig.Host.FrameTime = 1f / 64f;
        Baller b = rig.AddBaller("Taker", new Vector2(Hand.X, 0f), hand: Hand);
        rig.Launch(BallState.Loose, Hand + new Vector2(distance, 0f));

        b.PickupBall(rig.Ball, isSteal);
        Assert.True(b.HasBall());
        Assert.False(b.CanPickupBall());
        // Halfway in time must be halfway in distance, as the glide is linear: from 1.5 away the
        // ball is at 2 + 0.75 = 2.75.
        rig.Step(glideFrames / 2);
        Assert.Equal(BallState.GettingPickedUp, rig.Ball.state);
        Assert.Equal(Hand.X + (distance / 2f), rig.Ball.Transform.Position.X, 4);

        // The rest is taken by subtraction, so that the two steps add up to glideFrames even for
        // an odd count.
        rig.Step(glideFrames - (glideFrames / 2));
        Assert.Equal(Hand.X, rig.Ball.Transform.Position.X, 4);
        Assert.Equal(BallState.GettingPickedUp, rig.Ball.state);
        rig.Step();
        Assert.Equal(BallState.InPossession, rig.Ball.state);
        Assert.Same(b, rig.Ball.baller);
    }

    [Theory]
    [InlineData(false, "possession True")] // the gain is heard last, with the ball already in the hand
    [InlineData(true, "possession False, possession True")] // the ball went dead on its way: dropped, then the glide's end is still a gain
    public void The_end_of_a_glide_is_heard_as_a_gain_even_when_it_ends_in_a_drop(bool deadBall, string heard)
    {
        using var rig = new BallRig();
        Baller b = rig.AddBaller("Taker", new Vector2(Hand.X, 0f), hand: Hand);
        rig.Launch(BallState.Loose, Hand + new Vector2(0.5f, 0f));
        var events = new List<string>();
        // The state is checked inside the handler because the order matters: a listener must
        // already find the ball in its final state when it hears the event.
        b.possessionChanged += (_, gained) =>
        {
            Assert.Equal(deadBall ? BallState.Inactive : BallState.InPossession, rig.Ball.state);
            events.Add($"possession {gained}");
        };
        b.PickupBall(rig.Ball, false);
        if (deadBall)
        {
            // A dead ball on its way has no holder to drop it: the glide ends in a drop.
            rig.Ball.SetInactive();
        }

        rig.Host.StepUntil(() => !b.pickingUpBall, 30);

        Assert.Equal(heard, string.Join(", ", events));
        // The drop frees the body and clears the holder on both sides, but the ball stays
        // Inactive; letting go must not bring a dead ball back into play.
        if (deadBall)
        {
            Assert.Null(b.ball);
            Assert.Null(rig.Ball.baller);
            Assert.True(rig.Body.Simulated);
            Assert.Equal(BallState.Inactive, rig.Ball.state);
        }
    }

    /// <summary>
    /// The name picks the interruption and parked tells which end to expect: a ball set up for the
    /// tip-off, or one falling free from where it was.
    /// </summary>
    [Theory]
    [InlineData("switched off", false)]
    [InlineData("placed, then the ball parked", true)]
    [InlineData("a fall", false)]
    public void A_glide_cut_short_leaves_the_ball_free_and_the_hand_empty(string name, bool parked)
    {
        using var rig = new BallRig();
        Baller b = rig.AddBaller("Taker", new Vector2(Hand.X, 0f), hand: Hand);
        b.ToggleActive(true);
        rig.Launch(BallState.Loose, Hand + new Vector2(1f, 0.5f));
        b.PickupBall(rig.Ball, false);
        rig.Step(3);
        // Taken before the interruption, as the point from which a freed ball should fall.
        Vector3 dropped = rig.Ball.Transform.Position;

        switch (name)
        {
            case "switched off":
                b.ToggleActive(false);
                break;
            case "a fall":
                b.ToggleRagdoll(true);
                break;
            default:
                // The order is the point here: the baller is placed first and the ball parked
                // afterwards, so a glide still running would drag the ball off its tip-off spot.
                b.PrepareForBallInbounding(1);
                rig.Ball.PrepareForTipOff();
                break;
        }

        // Gives a glide that was not really stopped time to show itself by moving the ball or
        // taking it into the hand.
        rig.Step(20);

        Assert.True(b.ball is null, name);
        Assert.False(b.pickingUpBall);
        Assert.Null(rig.Ball.baller);
        Assert.Null(rig.Ball.Transform.Parent);
        if (parked)
        {
            Assert.Equal(Ball.TipOffPosition, rig.Ball.Transform.Position);
            Assert.False(rig.Body.Simulated);

            // The toss then flies as a toss.
            rig.Ball.TipOff(new Vector2(0f, 14f));
            // One step is enough to show that nothing left from the glide catches the ball or
            // stops its rise.
            rig.Step();
            Assert.Equal(BallState.TipOff, rig.Ball.state);
            Assert.True(rig.Body.Velocity.Y > 0f);
        }
        else
        {
            // Let go where the glide had got to, and falling from there rather than pulled into the hand.
            Assert.True(rig.Body.Simulated);
            Assert.Equal(BallState.Idle, rig.Ball.state);
            // Only roughly equal sideways, to one decimal, while the height must be lower: the
            // ball drops almost straight down.
            Assert.Equal(dropped.X, rig.Ball.Transform.Position.X, 1);
            Assert.True(rig.Ball.Transform.Position.Y < dropped.Y);
        }
    }

    /// <summary>
    /// Both rows press and release before the first step, so the shot falls due while the ball is
    /// still on its way.
    /// </summary>
    [Theory]
    [InlineData(false, "shotBall", BallState.Shot)] // the glide is finished first, then the shot leaves
    [InlineData(true, "", BallState.Inactive)] // finishing it dropped the dead ball: no shot from an empty hand
    public void A_release_during_the_glide_shoots_only_a_ball_that_reached_the_hand(bool deadBall, string heard, BallState ballState)
    {
        using var rig = new BallRig();
        Baller b = rig.AddBaller("Shooter", new Vector2(Hand.X, 0f), hand: Hand, targetHoop: rig.Court.LeftHoop);
        b.ToggleActive(true);
        var events = new List<string>();
        b.shotBall += _ => events.Add("shotBall");

        // A steal from far away glides for half a second, longer than a shot takes to leave.
        rig.Launch(BallState.Loose, Hand + new Vector2(1.5f, 0f));
        b.PickupBall(rig.Ball, true);
        b.OnActionStarted();
        b.OnActionPerformed(Vector2.UnitY);
        b.OnActionCanceled();
        Assert.Equal(BallerState.Shooting, b.state);
        if (deadBall)
        {
            rig.Ball.SetInactive();
        }

        // The cool-down begins once the shot has been dealt with, so the glide must be settled by
        // then, whether or not a shot left.
        rig.Host.StepUntil(() => b.statePhase == BallerStatePhase.CoolDown, 30);

        Assert.True(b.pickingUpBall == false);
        Assert.Equal(heard, string.Join(", ", events));
        Assert.Equal(ballState, rig.Ball.state);
        Assert.Null(b.ball);
        // A shot that never left still runs through its cool-down, so the baller is not stuck in
        // Shooting.
        rig.Step(40);
        Assert.Equal(BallerState.Idle, b.state);
    }

    /// <summary>
    /// The chance is 1 in each row, so a refusal can only come from the condition the row names and
    /// not from the draw.
    /// </summary>
    [Theory]
    [InlineData("an opponent in reach", true)]
    [InlineData("a teammate", false)]
    [InlineData("the steal lock still runs", false)]
    [InlineData("the holder is letting a shot go", false)]
    [InlineData("the holder is aiming, not yet letting go", true)]
    [InlineData("just out of reach", false)]
    [InlineData("just in reach", true)]
    [InlineData("a thief tipped over", false)]
    [InlineData("a thief already holding a ball", false)]
    public void A_steal_needs_another_teams_holder_in_reach_who_can_be_robbed(string name, bool stolen)
    {
        using var rig = new BallRig();
        // The holder's hand is 0.5 from the thief's. A reach of exactly 0.5 is refused and 0.51 is
        // enough, so the distance must be strictly less than the reach.
        float reach = name switch
        {
            "just out of reach" => 0.5f,
            "just in reach" => 0.51f,
            _ => 0.6f,
        };
        (Baller holder, Baller thief) = StealSetUp(rig, holderTeam: name == "a teammate" ? 1 : 0, stealMaxRange: reach, stealChance: 1f);
        switch (name)
        {
            case "the steal lock still runs":
                rig.Ball.safeFromStealingTimer = 0.1f;
                break;
            case "the holder is letting a shot go":
            case "the holder is aiming, not yet letting go":
                holder.EnterState(BallerState.Shooting, false);
                // The flag in the input is all that separates the two shooting cases: when set,
                // the shot is being let go and the holder cannot be robbed; when clear, the holder
                // is only aiming and can be.
                holder.SetInputForTest(new BallerInput(BallerInputDirection.Up, name.StartsWith("the holder is letting", StringComparison.Ordinal)), holder.queuedBallerInput);
                break;
            case "a thief tipped over":
                thief.Transform.LocalRotation = 50f;
                break;
            case "a thief already holding a ball":
                thief.SetBallForTest(thief.availableBalls[0]);
                break;
        }

        var heard = new List<string>();
        thief.stoleBall += () => heard.Add("stoleBall");

        rig.FrozenFrame();

        Assert.True(stolen == (heard.Count == 1), name);
        // Both parts are needed: the thief that already holds a ball was handed it by the test,
        // and only pickingUpBall shows that a steal's glide has begun.
        Assert.Equal(stolen, thief.ball == rig.Ball && thief.pickingUpBall);
        if (stolen)
        {
            Assert.Null(holder.ball);
            Assert.False(thief.canSteal);
            // At speed 3.5 the glide lasts 1 / 3.5, about 0.29 s.
            Assert.Equal(4f - (2f * 0.25f), thief.pickingUpBallSpeed, 4); // 0.5 away: (4, 2) at a squared distance of 0.25
            Assert.Contains(rig.Popups.Shown, p => p.Text == "Steal" && p.Color == Utilities.greenColor && p.Lifetime == 1f);
        }
        else
        {
            // Nobody to rob: no attempt, and the chance stays open for the next frame.
            Assert.True(thief.canSteal);
            Assert.Empty(rig.Popups.Shown);
            Assert.Same(holder, rig.Ball.baller);
        }
    }

    /// <summary>
    /// With a chance of 0 the attempt is made and lost, unlike a refused one: canSteal closes, so
    /// the thief gets no second draw in the next frame.
    /// </summary>
    [Fact]
    public void A_failed_steal_ends_the_chance_for_that_block()
    {
        using var rig = new BallRig();
        (Baller holder, Baller thief) = StealSetUp(rig, stealChance: 0f);
        // Turns on only the action indicators, so that the ring can be checked below; the other
        // two settings are passed back unchanged.
        thief.SetIndicatorsForTest(thief.showShotAim, thief.showShotPercentage, actionIndicators: true);

        rig.FrozenFrame();

        Assert.Same(holder, rig.Ball.baller);
        Assert.False(thief.canSteal);
        Assert.Equal(new[] { ("Steal", Utilities.redColor, 0.1f) }, rig.Popups.Shown.Select(p => (p.Text, p.Color, p.Lifetime)));
        Assert.Equal(new[] { (thief.stealMaxRange, Utilities.redColor, 0.2f) }, rig.Effects.Rings.Select(r => (r.Radius, r.Color, r.Duration)));
    }

    /// <summary>
    /// Both hands are 0.4 from the thief's, inside its reach of 0.8. The tie goes to the ball that
    /// comes first in the thief's list, so a later one has to be nearer, not just as near.
    /// </summary>
    [Fact]
    public void Of_two_holders_as_near_the_first_balls_holder_is_robbed()
    {
        using var rig = new BallRig();
        Ball second = BallGame.Scenes.Court.CourtPhysics.CreateBall(rig.Scene, rig.Court.Geometry, rig.Court.Hoops, new Vector2(-3f, 0.125f));
        Baller thief = rig.AddBaller("Thief", new Vector2(0f, 0f), hand: new Vector2(0f, 1f), team: 1, stealMaxRange: 0.8f, stealChance: 1f, balls: new[] { rig.Ball, second });
        Baller first = rig.AddBaller("First", new Vector2(0.4f, 0f), hand: new Vector2(0.4f, 1f), team: 0);
        Baller other = rig.AddBaller("Other", new Vector2(-0.4f, 0f), hand: new Vector2(-0.4f, 1f), team: 0);
        rig.Hold(first);
        other.PickupBall(second, false);
        rig.Host.StepUntil(() => !other.pickingUpBall, 30);
        // Both locks are cleared, otherwise a protected ball would drop out of the choice and
        // there would be no tie.
        rig.Ball.safeFromStealingTimer = 0f;
        second.safeFromStealingTimer = 0f;
        Block(thief);

        rig.FrozenFrame();

        Assert.Same(rig.Ball, thief.ball);
        Assert.Same(second, other.ball);
    }

    /// <summary>
    /// The state timer stands for the time since the press and is set directly, so the edge of the
    /// 0.3 s window is tested without stepping: 0.3 still counts and 0.31 does not.
    /// </summary>
    [Theory]
    [InlineData(BallState.Rebound, 0.1f, false, false)] // only a shot can be blocked; nothing is shown
    [InlineData(BallState.Shot, 0.3f, false, true)] // judged exactly at the end of the window: in time
    [InlineData(BallState.Shot, 0.31f, false, false)]
    [InlineData(BallState.Shot, 0.1f, true, true)] // in the cool-down the hands count, not the block point
    public void A_block_counts_within_its_window_after_the_press(BallState ballState, float stateTimer, bool canSteal, bool blocked)
    {
        using var rig = new BallRig();
        Baller b = rig.AddBaller("Blocker", new Vector2(0f, 0f), hand: new Vector2(0.5f, 2f), block: new Vector2(0f, 3f), blockDuration: 0.3f);
        b.SetIndicatorsForTest(b.showShotAim, b.showShotPercentage, actionIndicators: true);
        b.SetStateTimerForTest(stateTimer);
        b.SetCanSteal(canSteal);
        var heard = new List<string>();
        b.blockedBall += () => heard.Add("blocked");
        b.blockBallFailed += () => heard.Add("failed");
        rig.Launch(ballState, new Vector2(0.2f, 2.8f), new Vector2(0f, 3f));

        bool verdict = b.TryBlockBall(rig.Ball);

        Assert.Equal(blocked, verdict);
        // A ball that is not a shot is turned away before anything is judged, so not even the
        // failure event is heard.
        if (ballState != BallState.Shot)
        {
            Assert.Empty(heard);
            Assert.Empty(rig.Popups.Shown);
            Assert.Empty(rig.Effects.Impacts);
            return;
        }

        Assert.Equal(blocked ? "blocked" : "failed", Assert.Single(heard));
        var (text, color, x, y, lifetime) = Assert.Single(rig.Popups.Shown);
        Assert.Equal(("Block", blocked ? Utilities.greenColor : Utilities.redColor, blocked ? 1f : 0.1f), (text, color, lifetime));
        // The ball is about 0.28 from the block point and 0.85 from the hand. The popup's place
        // tells which of the two was used, and canSteal makes that choice.
        Assert.Equal(canSteal ? new Vector2(0.5f, 2f) : new Vector2(0f, 3f), new Vector2(x, y));
        Assert.Equal((b.blockMaxRange, blocked ? 1f : 0.2f), (Assert.Single(rig.Effects.Rings).Radius, rig.Effects.Rings[0].Duration));
        // The impact is shown at the ball, not at the hand, and for a failed block too.
        Assert.Equal(new Vector2(0.2f, 2.8f), Assert.Single(rig.Effects.Impacts));
    }

    [Fact]
    public void The_name_tag_shows_while_the_baller_has_the_ball_and_fades_once_it_goes()
    {
        using var rig = new CourtRig();
        Baller b = rig.HomeCenter;
        CourtRig.Put(b, -2f, 0.01f);
        // Lets the baller settle on the floor first, so that the hand position read next is the
        // one the ball will glide to.
        rig.Step(10);
        Assert.Equal(0f, b.nameTag!.Alpha);
        Vector3 hand = b.lHandSlot!.Position;
        rig.PutBall(new Vector2(hand.X, hand.Y));
        b.PickupBall(rig.Ball, false);
        // Starting the pickup is not enough: the tag stays hidden during the glide and shows fully
        // once the ball is held.
        Assert.Equal(0f, b.nameTag.Alpha);
        rig.Host.StepUntil(() => !b.pickingUpBall, 30);
        Assert.Equal(1f, b.nameTag.Alpha);
        Assert.False(string.IsNullOrEmpty(b.nameTag.Text));

        b.DropBall();
        // At 50 frames a second this is 0.5 s after the drop, partway through the fade; the 30
        // steps below bring it to 1.1 s, when the tag must be gone.
        rig.Step(25);
        Assert.InRange(b.nameTag.Alpha, 0.01f, 0.99f);
        rig.Step(30);
        Assert.Equal(0f, b.nameTag.Alpha);
    }

    /// <summary>A holder (team 0) with the ball 0.5 from the hands of a thief (team 1) in its block's cool-down.</summary>
    private static (Baller Holder, Baller Thief) StealSetUp(BallRig rig, int holderTeam = 0, float stealMaxRange = 0.6f, float stealChance = 0f)
    {
        Baller holder = rig.AddBaller("Holder", new Vector2(0.5f, 0f), hand: new Vector2(0.5f, 1f), team: holderTeam);
        Baller thief = rig.AddBaller("Thief", new Vector2(0f, 0f), hand: new Vector2(0f, 1f), team: 1, stealMaxRange: stealMaxRange, stealChance: stealChance);
        rig.Hold(holder);
        // While this timer is above zero the holder cannot be robbed, so it is cleared here; the
        // lock's own case sets it again afterwards.
        rig.Ball.safeFromStealingTimer = 0f;
        Block(thief);
        return (holder, thief);
    }

    /// <summary>In a block's cool-down with time left in it and the steal chance open.</summary>
    private static void Block(Baller b)
    {
        // The state timer is passed back as it was; only the state, the phase and the 0.3 s left
        // in it change.
        b.SetStateForTest(BallerState.Blocking, BallerStatePhase.CoolDown, 0.3f, b.stateTimer);
        // The steal chance is a flag of its own, opened here by hand because the state is set
        // directly and not reached through a real block.
        b.SetCanSteal(true);
    }
}

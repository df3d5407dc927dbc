/*
 * Puts the ball through pickups, steals, drops, shots, parking and the opening toss on a headless
 * court, then checks its state, parent, physics body, layer, timers, events and sounds. Every test
 * builds its own BallRig, whose host runs exactly one physics step per frame, so nothing carries
 * over between tests. A pickup starts with PickupBall and ends some frames later, when the glide
 * into the hand is over; rig.Hold covers both halves. Tests that care about the moment between
 * them, or about values set at the instant of release, call the ball or baller directly and assert
 * before stepping again.
 */
using System.Numerics;
using BallGame.Engine.Physics;
using BallGame.Gameplay;
using BallGame.Scenes;
using BallGame.Scenes.Court;

namespace BallGame.Tests.Gameplay;

/// <summary>The ball passing between hands, the floor and the match flow.</summary>
public sealed class BallPossessionTests
{
    [Fact]
    public void A_picked_up_ball_sits_in_the_left_hand_off_the_physics_and_safe_from_a_steal_for_a_moment()
    {
        using var rig = new BallRig();
        // The hand is 0.2 to the right of the root, so following the hand can be told apart from
        // following the root.
        Baller holder = rig.AddBaller("Holder", new Vector2(2f, 0f), hand: new Vector2(2.2f, 1f), sortingLayerName: "B1");
        var heard = new List<string>();
        holder.possessionChanged += (_, gained) => heard.Add($"possession {gained}");
        // Launch puts the ball on its normal layer, so the through layer checked below has to come
        // from the pickup.
        rig.Launch(BallState.Loose, new Vector2(2.3f, 1f));

        rig.Hold(holder);

        Ball ball = rig.Ball;
        Assert.Equal(BallState.InPossession, ball.state);
        Assert.Same(holder, ball.baller);
        Assert.Same(holder, ball.lastBaller);
        Assert.Same(ball, holder.ball);
        Assert.Same(holder.lHandSlot, ball.Transform.Parent);
        Assert.Equal(Vector3.Zero, ball.Transform.LocalPosition);
        Assert.False(rig.Body.Simulated);
        Assert.Equal(RigidbodyType2D.Kinematic, rig.Body.BodyType);
        Assert.Equal(CourtLayers.BallThroughLayer, rig.Physics.GetLayer(ball.Owner));
        Assert.False(ball.safeFromCollisions);
        // Hold may have stepped several frames by now, so the exact match also shows that the
        // glide has used up none of the protection.
        Assert.Equal(holder.safeFromStealTime, ball.safeFromStealingTimer);
        Assert.False(ball.ps!.IsPlaying);
        Assert.Equal(("B1", CourtPhysics.BallPossessionSortingOrder), (ball.sr!.SortingLayerName, ball.sr.SortingOrder));
        Assert.Equal(new[] { "possession True" }, heard);
        Assert.Equal(new[] { "PickupBall" }, rig.Sounds.Played);

        // Held, it goes where the hand goes and nobody else picks it up.
        holder.Transform.Position = new Vector3(-1f, 0f, 0f);
        rig.Step(5);
        // The root moved to -1 and the hand keeps its 0.2 offset, which gives -0.8.
        Assert.Equal(-0.8f, ball.Transform.Position.X, 4);
        Assert.Equal(1f, ball.Transform.Position.Y, 4);
        Assert.Same(holder, ball.baller);
    }

    [Fact]
    public void A_steal_takes_the_ball_from_its_holder_and_locks_it_five_times_longer()
    {
        using var rig = new BallRig();
        Baller holder = rig.AddBaller("Holder", new Vector2(2f, 0f), hand: new Vector2(2f, 1f), team: 0);
        Baller thief = rig.AddBaller("Thief", new Vector2(2.5f, 0f), hand: new Vector2(2.5f, 1f), team: 1);
        rig.Hold(holder);
        // Leaves the holder in a state other than Idle, so the Idle check after the steal proves a
        // change.
        holder.EnterState(BallerState.Shooting);
        // Subscribed after Hold, so the holder's own gain is not in the list.
        var heard = new List<string>();
        holder.possessionChanged += (b, gained) => heard.Add($"{b.Owner.Name} {gained}");
        thief.possessionChanged += (b, gained) => heard.Add($"{b.Owner.Name} {gained}");
        thief.stoleBall += () => heard.Add("stoleBall");
        // Drops the sound of the first pickup, leaving only those the steal makes.
        rig.Sounds.Played.Clear();

        // Called directly and not through rig.Hold, because the checks that follow must run before
        // any frame of the glide.
        thief.PickupBall(rig.Ball, true);

        // The holder lets go at once; the thief has it once the glide ends.
        Assert.Equal(new[] { "stoleBall", "Holder False" }, heard);
        Assert.Null(holder.ball);
        Assert.Equal(BallerState.Idle, holder.state);
        // The time is taken from the thief and is set when the steal starts, not when the glide
        // ends.
        Assert.Equal(5f * thief.safeFromStealTime, rig.Ball.safeFromStealingTimer);
        Assert.Equal(new[] { "BallSpecial 0", "PickupBall" }, rig.Sounds.Played);
        rig.Host.StepUntil(() => !thief.pickingUpBall, 60);
        Assert.Equal(new[] { "stoleBall", "Holder False", "Thief True" }, heard);
        Assert.Same(thief, rig.Ball.baller);
        Assert.Same(thief.lHandSlot, rig.Ball.Transform.Parent);
    }

    [Fact]
    public void Picking_up_a_rebound_is_announced()
    {
        using var rig = new BallRig();
        Baller b = rig.AddBaller("Rebounder", new Vector2(2f, 0f), hand: new Vector2(2f, 1f));
        int rebounds = 0;
        b.reboundedBall += (_, _) => rebounds++;
        // The state at the moment of pickup is what makes it a rebound; the ball lies 0.2 from the
        // hand, well inside the default range of 1.
        rig.Launch(BallState.Rebound, new Vector2(2f, 1.2f));

        rig.Hold(b);

        Assert.Equal(1, rebounds);
        // The rebound has its own special sound, 2 where a steal plays 0, and it comes before the
        // ordinary pickup sound.
        Assert.Equal(new[] { "BallSpecial 2", "PickupBall" }, rig.Sounds.Played);
    }

    [Fact]
    public void A_dropped_ball_falls_free_from_where_the_hand_held_it()
    {
        using var rig = new BallRig();
        Baller holder = rig.AddBaller("Holder", new Vector2(2f, 0f), hand: new Vector2(2.2f, 1.4f));
        // 1.75 differs from both the root's x of 2 and the hand's 2.2, so the later check shows
        // which of the three the ball remembers.
        holder.SetTakeOffForTest(1.75f, traveling: false);
        rig.Hold(holder);
        var heard = new List<bool>();
        holder.possessionChanged += (_, gained) => heard.Add(gained);

        holder.DropBall();

        Ball ball = rig.Ball;
        Assert.Null(holder.ball);
        Assert.Null(ball.baller);
        Assert.Equal(new[] { false }, heard);
        Assert.Equal(BallState.Idle, ball.state);
        Assert.Null(ball.Transform.Parent);
        // The world position survives the unparenting: the ball starts from the hand's point, not
        // the holder's root.
        Assert.Equal(2.2f, ball.Transform.Position.X, 4);
        Assert.Equal(1.4f, ball.Transform.Position.Y, 4);
        Assert.True(rig.Body.Simulated);
        Assert.Equal(RigidbodyType2D.Dynamic, rig.Body.BodyType);
        Assert.Equal(0f, rig.Body.Velocity.X); // half a standing baller's x speed
        Assert.Equal(2f, rig.Body.Velocity.Y, 4);
        Assert.Equal(1.75f, ball.lastBallerGroundedXPosition);
        // The peak height restarts at the release height, here 1.4.
        Assert.Equal(1.4f, ball.maxYSinceLoose, 4);
        // No frame has run since the drop, so both locks still show their full half second.
        Assert.Equal(0.5f, ball.safeFromPickupTimer);
        Assert.Equal(0.5f, ball.safeFromCollisionsTimer);
        // The body is simulated again, but it stays on the through layer while the collision lock
        // runs.
        Assert.Equal(CourtLayers.BallThroughLayer, rig.Physics.GetLayer(ball.Owner));
        Assert.True(ball.ps!.IsPlaying);
        Assert.Equal((CourtPhysics.BallSortingLayerName, CourtPhysics.BallSortingOrder), (ball.sr!.SortingLayerName, ball.sr.SortingOrder));
    }

    [Fact]
    public void A_shot_leaves_the_hand_with_its_impulse_and_remembers_the_take_off()
    {
        using var rig = new BallRig();
        Baller shooter = rig.AddBaller("Shooter", new Vector2(3f, 0f), hand: new Vector2(3f, 2f));
        rig.Hold(shooter);
        // Only the take-off x changes; the travelling flag is passed back as it was.
        shooter.SetTakeOffForTest(2.9f, shooter.landingIsTravelingViolation);

        rig.Ball.Shoot(new Vector2(-3f, 6f), 2f);

        Assert.Equal(BallState.Shot, rig.Ball.state);
        Assert.Null(rig.Ball.baller);
        Assert.Same(shooter, rig.Ball.lastBaller);
        Assert.Equal(2.9f, rig.Ball.lastBallerGroundedXPosition);
        // Read before any step, so the vector given to Shoot must already be the body's velocity.
        Assert.Equal(-3f, rig.Body.Velocity.X, 4);
        Assert.Equal(6f, rig.Body.Velocity.Y, 4);
        Assert.True(rig.Body.Simulated);
    }

    [Theory]
    [InlineData(BallState.Idle)]
    [InlineData(BallState.Scored)]
    [InlineData(BallState.Inactive)]
    public void The_ball_waits_for_the_toss_parked_above_centre_court_in_the_state_it_had(BallState state)
    {
        using var rig = new BallRig();
        // The ball starts off centre and moving, so 30 frames without drift show that it is really
        // off the physics.
        rig.Launch(state, new Vector2(3f, 1f), new Vector2(2f, 2f));
        rig.Body.Rotation = 40f;

        rig.Ball.PrepareForTipOff();
        rig.Step(30);

        Assert.Equal(state, rig.Ball.state);
        Assert.Equal(Ball.TipOffPosition, rig.Ball.Transform.Position);
        Assert.Equal(0f, rig.Ball.Transform.Rotation);
        Assert.False(rig.Body.Simulated);
        Assert.False(rig.Ball.ps!.IsPlaying);
    }

    [Fact]
    public void Parking_a_held_ball_makes_its_holder_drop_it()
    {
        using var rig = new BallRig();
        Baller holder = rig.AddBaller("Holder", new Vector2(0.3f, 0f), hand: new Vector2(0.5f, 1f));
        rig.Hold(holder);

        rig.Ball.PrepareForTipOff();

        Assert.Null(holder.ball);
        Assert.Null(rig.Ball.baller);
        // The parent has to be cleared as well, or the parked ball would follow the hand away from
        // centre court.
        Assert.Null(rig.Ball.Transform.Parent);
        Assert.Equal(Ball.TipOffPosition, rig.Ball.Transform.Position);
    }

    [Fact]
    public void The_toss_ignores_the_forces_x_and_a_tap_knocks_the_ball_back_to_the_tappers_side()
    {
        // Each call makes a fresh rig with the same seed, so the random part of the toss repeats
        // and the force is the only difference between two results.
        Vector2 TossVelocity(Vector2 force)
        {
            using var rig = new BallRig(seed: 7);
            rig.Ball.PrepareForTipOff();
            rig.Ball.TipOff(force);
            Assert.Equal(BallState.TipOff, rig.Ball.state);
            Assert.Equal(1f, rig.Ball.safeFromPickupTimer);
            Assert.True(rig.Ball.ps!.IsPlaying);
            // The toss acts as a force, so its velocity shows only after one physics step.
            rig.Step();
            return rig.Body.Velocity;
        }

        Vector2 straight = TossVelocity(new Vector2(0f, 14f));
        Assert.Equal(straight, TossVelocity(new Vector2(5f, 14f)));
        // One unit of force acting for one 0.02 s step changes the speed by 0.02 divided by the
        // mass.
        float perForce = 0.02f / CourtGeometry.Standard.BallMass;
        // The sideways part is random, up to 0.1 units of force either way; the extra 1e-4 allows
        // for rounding.
        Assert.InRange(straight.X, -0.1f * perForce - 1e-4f, 0.1f * perForce + 1e-4f);
        Assert.InRange(straight.Y, 5f, 6.2f);

        // A centre within reach taps it at once, lock or no lock.
        using var tapRig = new BallRig(seed: 7);
        Baller centre = tapRig.AddBaller("Centre", new Vector2(-0.3f, 0f), hand: new Vector2(-0.2f, 2.75f), faceDirection: -1);
        tapRig.UseBallers(centre);
        tapRig.Ball.PrepareForTipOff();
        tapRig.Ball.TipOff(new Vector2(0f, 14f));
        // 30 frames are 0.6 s, less than the one second pickup lock, so a tap seen here happened
        // while the lock was still running.
        tapRig.Host.StepUntil(() => tapRig.Ball.state != BallState.TipOff, 30);
        Assert.Equal(BallState.Idle, tapRig.Ball.state);
        // A tap is not a pickup: the centre never ends up owning the ball.
        Assert.Null(centre.ball);
        Assert.Equal(BallerState.Idle, centre.state);
        tapRig.Step();
        Assert.True(tapRig.Body.Velocity.X > 0f, "a baller facing -1 taps it toward +x");
        Assert.Contains("BallBounceBody 0", tapRig.Sounds.Played);
    }

    [Fact]
    public void A_dead_ball_stays_dead_when_its_holder_drops_it_and_forgets_who_touched_it_last()
    {
        using var rig = new BallRig();
        Baller holder = rig.AddBaller("Holder", new Vector2(0f, 0f), hand: new Vector2(0.2f, 1f));
        rig.Hold(holder);

        rig.Ball.SetInactive();

        Assert.Equal(BallState.Inactive, rig.Ball.state);
        // Unlike a shot, which keeps its shooter as the last baller, going dead clears it.
        Assert.Null(rig.Ball.lastBaller);
        Assert.Null(holder.ball);

        // A drop normally leaves the ball Idle; Inactive must win over that, or a dead ball would
        // come back into play.
        rig.Ball.Drop(Vector2.Zero);
        Assert.Equal(BallState.Inactive, rig.Ball.state);
    }

    /// <summary>
    /// The ball's centre stays 0.145 above the floor, and sideways it stops at 14.855, the same
    /// 0.145 short of 15. The second row keeps its y of 5 and the third its x of 3, so each axis is
    /// clamped on its own.
    /// </summary>
    [Theory]
    [InlineData(20f, -1f, 14.855f, 0.145f)]
    [InlineData(-20f, 5f, -14.855f, 5f)]
    [InlineData(3f, 0.1f, 3f, 0.145f)]
    public void A_released_ball_is_kept_inside_the_walls_and_above_the_floor(float x, float y, float expectedX, float expectedY)
    {
        using var rig = new BallRig();
        rig.Ball.GetPickedUp();
        rig.Place(new Vector2(x, y));
        // The transform is set as well as the body, with a z of 0.5 so that the last check shows
        // the clamp flattening it to 0.
        rig.Ball.Transform.Position = new Vector3(x, y, 0.5f);
        rig.Ball.ClampPositionToCourt();
        Assert.Equal(expectedX, rig.Ball.Transform.Position.X, 4);
        Assert.Equal(expectedY, rig.Ball.Transform.Position.Y, 4);
        Assert.Equal(0f, rig.Ball.Transform.Position.Z);
    }
}

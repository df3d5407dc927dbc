/*
 * Checks when a baller may jump, which vector the jump takes, and how the body behaves in flight
 * and on landing. Tests of the vector go through MeasureJump, which fires one Jump, runs one
 * physics step and works back from the resulting velocity. They use a court without a floor, so
 * that ground contact cannot alter that step. Tests that follow a whole flight keep the floor and
 * step until the baller is grounded. Each test builds its own rig, so nothing carries over between
 * tests, but within one the pose, ball and flags must be set before the jump.
 */
using System.Numerics;
using BallGame.Engine.Physics;
using BallGame.Engine.Scenes;
using BallGame.Engine.Timing;
using BallGame.Gameplay;
using BallGame.Presentation;

namespace BallGame.Tests.Gameplay;

public sealed class BallerJumpTests
{
    /// <summary>
    /// MeasureJump divides by this, so one rig step has to advance the physics by exactly this
    /// time.
    /// </summary>
    private const float Dt = GameTime.FixedStep;
    /// <summary>
    /// The jumpMultiplier of a baller with jumping skill 50. MeasureJump divides it out, so the
    /// measured baller must have that skill.
    /// </summary>
    private const float JumpMultiplierAt50 = 0.9f;

    public enum Surface
    {
        None,
        Floor,
        Baller,
    }

    /// <summary>
    /// With nothing underfoot, height alone decides: up to 0.1 is standing ground and up to 0.3 is
    /// jump ground. A floor makes 0.31 count for both, while an opponent's head extends only the
    /// jump ground, to 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.1f, Surface.None, true, true)]
    [InlineData(0.11f, Surface.None, false, true)]
    [InlineData(0.11f, Surface.Floor, true, true)]
    [InlineData(0.3f, Surface.None, false, true)]
    [InlineData(0.31f, Surface.None, false, false)]
    [InlineData(0.31f, Surface.Floor, true, true)]
    [InlineData(0.6f, Surface.Baller, false, true)]
    [InlineData(0.61f, Surface.Baller, false, false)]
    [InlineData(0.31f, Surface.Baller, false, true)]
    public void Grounded_tests_by_height_and_what_is_underfoot(float y, Surface surface, bool grounded, bool jumpGrounded)
    {
        using var rig = new CourtRig(floor: surface == Surface.Floor);
        Baller b = rig.HomeCenter;
        if (surface == Surface.Baller)
        {
            // Standing on an opponent's head: jump ground, never standing ground.
            CourtRig.Put(rig.RoadCenter, 0f, y - 1.75f);
        }

        // The opponent was placed relative to the same y, so the gap between the two stays the
        // same in each Baller row; at y = 0.6 the opponent stands at -1.15.
        CourtRig.Put(b, 0f, y);
        Assert.Equal(grounded, b.IsGrounded());
        Assert.Equal(jumpGrounded, b.IsJumpGrounded());
    }

    [Fact]
    public void Grounded_tests_ignore_the_ballers_own_body()
    {
        // Its own normal layer is in its teammate's masks; its own capsule must never count.
        using var rig = new CourtRig(floor: false, homeCenterSettings: (_, s) => s with
        {
            layers = s.layers with { jumpGroundedMask = LayerMask.FromLayer(s.layers.collLayer), groundedMask = LayerMask.FromLayer(s.layers.collLayer) },
        });
        Baller b = rig.HomeCenter;
        // A height of 0.5 is above both limits that count without contact (0.1 and 0.3), so only
        // something found underfoot could make either test true.
        CourtRig.Put(b, 0f, 0.5f);
        Assert.False(b.IsGrounded());
        Assert.False(b.IsJumpGrounded());
    }

    /// <summary>
    /// With the ball the direction is the body's up plus 0.25 in y, normalised, then y is held to
    /// 0.7 to 0.9. Upright, (0, 1.25) becomes (0, 1) and ends as (0, 0.9).
    /// </summary>
    [Fact]
    public void Upright_standing_hop_with_the_ball_goes_straight_up()
    {
        using var rig = new CourtRig(floor: false);
        Baller b = rig.HomeCenter;
        b.SetBallForTest(rig.Ball);
        Vector2 d = MeasureJump(rig, b, 0f);
        AssertVector(new Vector2(0f, 0.9f), d);
    }

    [Fact]
    public void A_jump_right_after_a_landing_is_flatter_and_longer_until_the_legs_recover()
    {
        using var rig = new CourtRig(floor: false);
        Baller b = rig.HomeCenter;
        // The ball lies to the side so that the jump has an x part; a straight hop could not show
        // the lengthening.
        rig.PutBall(new Vector2(3f, 1f));
        Vector2 full = MeasureJump(rig, b, 0f);

        // Set after the first measurement, because MeasureJump puts the jump force back to 1 when
        // it ends.
        b.SetJumpForceForTest(0.75f);
        Vector2 tired = MeasureJump(rig, b, 0f);
        AssertVector(new Vector2(1.25f * full.X, 0.75f * full.Y), tired);

        // Landing takes the legs to 0.75; a quarter second later they are whole again.
        using var court = new CourtRig();
        Baller c = court.HomeCenter;
        c.Landed();
        Assert.Equal(0.75f, c.jumpForce);
        // Twelve steps fall just short of the quarter second and the thirteenth passes it, which
        // pins the moment of recovery.
        court.Step(12);
        Assert.True(c.jumpForce < 1f);
        court.Step(1);
        Assert.Equal(1f, c.jumpForce);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tilted_baller_jumps_with_three_quarters_of_the_force(bool withBall)
    {
        using var rig = new CourtRig(floor: false);
        Baller b = rig.HomeCenter;
        if (withBall)
        {
            b.SetBallForTest(rig.Ball);
        }
        else
        {
            rig.PutBall(new Vector2(-3f, 1f));
        }

        // At 50 degrees the body is past the 45 degree tilt limit, which is what costs a quarter
        // of the force.
        Vector2 d = MeasureJump(rig, b, 50f);

        // The start direction leans with the body: up = (-sin 50, cos 50).
        float ux = -MathF.Sin(50f * MathF.PI / 180f);
        float uy = MathF.Cos(50f * MathF.PI / 180f);
        if (withBall)
        {
            // In numbers: (-0.766, 0.643 + 0.25) normalises to (-0.651, 0.759). Its y already lies
            // within 0.7 to 0.9, so three quarters of it gives (-0.488, 0.569).
            Vector2 n = Vector2.Normalize(new Vector2(ux, uy + 0.25f));
            AssertVector(0.75f * new Vector2(n.X, Math.Clamp(n.Y, 0.7f, 0.9f)), d);
        }
        else
        {
            // Without the ball the vector depends on where the ball lies, so only the lengths are
            // compared; 0.8 leaves a little room above the expected 0.75.
            Vector2 upright = MeasureJump(rig, b, 0f);
            Assert.True(d.Length() < 0.8f * upright.Length(), $"{d} against {upright}");
        }
    }

    /// <summary>
    /// The reach is 3.3125 in x on either side of the net, limit included. A hair beyond it the
    /// ordinary standing hop (0, 0.9) applies.
    /// </summary>
    [Theory]
    [InlineData(3.3125f, true)]
    [InlineData(3.3126f, false)]
    [InlineData(-3.3125f, true)]
    public void The_dunk_leap_takes_over_within_reach_of_the_net(float fromNet, bool dunkLeap)
    {
        using var rig = new CourtRig(floor: false);
        Baller b = rig.HomeCenter;
        b.SetBallForTest(rig.Ball);
        float x = rig.LeftHoop.netTr!.Position.X + fromNet;
        CourtRig.Put(b, x, 0.01f);
        // Must be read before the jump, while the baller is still in its take-off pose, since the
        // result depends on the distance to the net.
        Vector2 leap = b.CalculateDunkVelocity();
        float reach = Vector3.DistanceSquared(rig.LeftHoop.netTr.Position, b.dunkPosition!.Position);
        // The input is a squared distance, so 1 to 9 means 1 to 3 units. A squared distance of 5
        // gives a factor of 0.375.
        float k = BallGame.Core.Utilities.RemapRange(reach, 1f, 9f, 0.25f, 0.5f);

        // The baller already stands at x, so it is not placed again; x is still passed because
        // MeasureJump returns the baller there afterwards.
        Vector2 d = MeasureJump(rig, b, 0f, place: false, x: x);

        if (dunkLeap)
        {
            AssertVector(k * leap, d);
            Assert.Equal(MathF.Sign(-fromNet), MathF.Sign(d.X));
        }
        else
        {
            AssertVector(new Vector2(0f, 0.9f), d);
        }
    }

    [Fact]
    public void The_dunk_velocity_carries_the_dunk_point_through_the_net()
    {
        using var rig = new CourtRig(floor: false);
        Baller b = rig.HomeCenter;
        CourtRig.Put(b, -2f, 0.01f);
        Vector2 v = b.CalculateDunkVelocity();
        Vector3 from = b.dunkPosition!.Position;
        Vector3 net = rig.LeftHoop.netTr!.Position;
        // Gravity in flight is scaled by 0.8, the same scale a jump sets on the body. Using the
        // full 9.81 here would put the arc below the net.
        float g = 9.81f * 0.8f;

        // Ballistic flight: at the time it reaches the net's x it is at the net's height, falling.
        float t = (net.X - from.X) / v.X;
        float y = from.Y + (v.Y * t) - (0.5f * g * t * t);
        Assert.Equal(net.Y, y, 3);
        Assert.True(v.Y - (g * t) < 0f);
    }

    /// <summary>
    /// The ball lies at positive x, so 1 is close ahead and cuts the x part to a quarter. Behind
    /// (-1) or too far ahead (2.5) leaves it whole.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(-1f, 1f)]
    [InlineData(2.5f, 1f)]
    public void A_chase_is_shortened_when_the_teammate_stands_close_ahead(float mateOffset, float factor)
    {
        using var rig = new CourtRig(floor: false);
        Baller b = rig.HomeCenter;
        rig.PutBall(new Vector2(4f, 1f));
        Vector2 alone = MeasureJump(rig, b, 0f);

        CourtRig.Put(rig.HomeGuard, mateOffset, 0.01f);
        Vector2 d = MeasureJump(rig, b, 0f);
        // Guards the comparison below: with an x part near zero, a quarter of it and the whole
        // would look the same.
        Assert.True(alone.X > 0.3f);
        Assert.Equal(factor * alone.X, d.X, 3);
        Assert.Equal(alone.Y, d.Y, 3);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(-2f)]
    public void Of_two_balls_at_the_same_distance_the_first_is_chased(float firstSide)
    {
        using var rig = new CourtRig(floor: false, homeCenterSettings: (scene, s) => s with { availableBalls = new[] { s.availableBalls[0], MakeBall(scene, "Second") } });
        Baller b = rig.HomeCenter;
        CourtRig.Put(b, 0f, 0.01f);
        Ball second = b.availableBalls[1];
        // Read after the baller is placed, since the hand moves with the body. The balls then lie
        // mirrored about the hand, which makes the distances equal.
        Vector3 hand = b.lHandSlot!.Position;
        rig.PutBall(new Vector2(hand.X + firstSide, hand.Y));
        second.Transform.Position = new Vector3(hand.X - firstSide, hand.Y, 0f);

        // Running with the first ball on either side shows that list order breaks the tie, not
        // left or right.
        Assert.Same(rig.Ball, b.GetClosestBall());
        Vector2 d = MeasureJump(rig, b, 0f);
        Assert.Equal(MathF.Sign(firstSide), MathF.Sign(d.X));
    }

    [Fact]
    public void No_jump_high_in_the_air()
    {
        using var rig = new CourtRig(floor: false);
        Baller b = rig.HomeCenter;
        CourtRig.Put(b, 0f, 2f);
        b.SetGroundedForTest(false);
        b.rb!.Velocity = new Vector2(1f, 1f);
        b.Jump();
        Assert.Equal(new Vector2(1f, 1f), b.rb.Velocity);
        Assert.Equal(0f, b.lastJumpXPosition);
        rig.Step();
        // Only x is compared after the step, because gravity changes y.
        Assert.Equal(1f, b.rb.Velocity.X, 4);
    }

    [Fact]
    public void Landing_while_still_holding_the_ball_calls_traveling_once_per_landing()
    {
        using var rig = new CourtRig();
        Baller b = rig.HomeCenter;
        CourtRig.Put(b, 0f, 0.01f);
        int travels = 0;
        b.traveled += _ => travels++;
        b.SetBallForTest(rig.Ball);

        b.Jump();
        Assert.True(b.landingIsTravelingViolation);
        Assert.Equal(0.8f, b.GravityScale);
        // The count proves that the baller really left the floor; a landing within a few frames
        // would mean the jump did nothing.
        int landedAt = RunUntilGrounded(rig, b);
        Assert.True(landedAt > 10, $"landed after {landedAt} frames");
        // Thirty more frames of standing with the ball must not raise the event again; only a new
        // jump and landing may.
        rig.Step(30);
        Assert.Equal(1, travels);
        Assert.Equal(1f, b.GravityScale);
        Assert.Equal(3f, b.AngularDamping);
        Assert.Equal(Vector2.Zero, b.rb!.CenterOfMass);

        b.Jump();
        RunUntilGrounded(rig, b);
        rig.Step(30);
        Assert.Equal(2, travels);
    }

    [Fact]
    public void The_body_turns_about_its_middle_in_the_air()
    {
        using var rig = new CourtRig();
        Baller b = rig.HomeCenter;
        CourtRig.Put(b, 0f, 0.01f);
        b.Jump();
        // The point is half the capsule's height above the feet, so a body 1.8 tall turns about
        // (0, 0.9). Landing moves it back to zero.
        Assert.Equal(new Vector2(0f, b.coll!.Bounds.Size.Y * 0.5f), b.rb!.CenterOfMass);
        Assert.Equal(2f, b.AngularDamping);
    }

    /// <summary>
    /// The limit is 2 inclusive and the sign matters: -2.5 is as fast as 2.5 yet gets type 0.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1)]
    [InlineData(2f, 1)]
    [InlineData(1.99f, 0)]
    [InlineData(-2.5f, 0)]
    public void Landing_sound_takes_the_signed_x_velocity(float vx, int type) => Assert.Equal((LandingSound)type, Baller.LandingSoundType(BallerTuning.Standard, vx));

    [Fact]
    public void A_tipped_over_baller_passes_through_others_until_upright_again()
    {
        using var rig = new CourtRig();
        Baller b = rig.HomeCenter;
        CourtRig.Put(b, 0f, 0.01f, 50f);
        b.rb!.GravityScale = 0f;
        rig.Step();
        Assert.True(b.ShouldRagdoll());
        Assert.Equal(b.throughLayer, rig.LayerOf(b));
        // The wish to collide stays set while the layer says otherwise, so the layer can return by
        // itself once the time is up.
        Assert.True(b.shouldCollide);

        // Held tilted for a while: each frame renews the half second.
        rig.Step(20);
        CourtRig.Put(b, 0f, 0.01f, 0f);
        // Counted from the last tilted frame, 24 steps stay inside the half second and 27 are past
        // it.
        rig.Step(24);
        Assert.Equal(b.throughLayer, rig.LayerOf(b));
        rig.Step(3);
        Assert.Equal(b.collLayer, rig.LayerOf(b));
    }

    /// <summary>
    /// Rotations run through the full circle, so 314 is a tilt of -46 and 316 one of -44.
    /// </summary>
    [Theory]
    [InlineData(44f, false)]
    [InlineData(46f, true)]
    [InlineData(314f, true)]
    [InlineData(316f, false)]
    public void Over_rotation_is_a_tilt_beyond_45_either_way(float rotation, bool over)
    {
        using var rig = new CourtRig(floor: false);
        Baller b = rig.HomeCenter;
        CourtRig.Put(b, 0f, 5f, rotation);
        Assert.Equal(over, b.IsOverRotated());
    }

    [Fact]
    public void High_in_the_air_the_baller_passes_through_others()
    {
        using var rig = new CourtRig(floor: false);
        Baller b = rig.HomeCenter;
        CourtRig.Put(b, 0f, 1.9f);
        // Without gravity the baller stays at 1.9 for the step, so the height being tested does
        // not change.
        b.rb!.GravityScale = 0f;
        rig.Step();
        Assert.False(b.grounded);
        Assert.Equal(b.throughLayer, rig.LayerOf(b));
    }

    /// <summary>
    /// Calls Jump between frames on a still baller (placed upright at x, a hair above the floor line,
    /// grounded) and recovers the jump vector from one physics step: v = 0.2·v0 + d·240·jm·dt + g·0.8·dt.
    /// </summary>
    private static Vector2 MeasureJump(CourtRig rig, Baller b, float tilt, bool place = true, float x = 0f)
    {
        if (place)
        {
            CourtRig.Put(b, x, 0.01f, tilt);
        }

        // There is no floor here to set the flag, so it is forced before Jump reads it.
        b.SetGroundedForTest(true);
        // An earlier jump leaves the scale at 0.8, so it is reset to let each measurement start
        // alike.
        b.rb!.GravityScale = 1f;
        b.Jump();
        rig.Step();
        Vector2 v = b.rb.Velocity;
        Vector2 gravity = PhysicsWorld.Gravity * 0.8f * Dt;
        // Only the force and skill multipliers are divided out. Tilt, tired legs and a close
        // teammate stay in the result, which is what the callers compare.
        Vector2 d = (v - gravity) / (b.forceMultiplier * JumpMultiplierAt50 * Dt);
        // Pose and leg force are restored so that a test can measure twice on the same baller.
        CourtRig.Put(b, x, 0.01f, tilt);
        b.SetJumpForceForTest(1f);
        return d;
    }

    private static void AssertVector(Vector2 expected, Vector2 actual)
    {
        // Compares by distance with a small tolerance, since the vector comes from a subtraction
        // and a division of floats.
        Assert.True(Vector2.Distance(expected, actual) < 2e-3f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Steps before it looks, so the result is at least 1, and gives up with a failure after 199
    /// steps rather than return a false count.
    /// </summary>
    private static int RunUntilGrounded(CourtRig rig, Baller b)
    {
        for (int f = 1; f < 200; f++)
        {
            rig.Step();
            if (b.grounded)
            {
                return f;
            }
        }

        throw new Xunit.Sdk.XunitException("never landed");
    }

    /// <summary>
    /// Takes the scene because it is called from the settings hook, where the ball list is put
    /// together.
    /// </summary>
    private static Ball MakeBall(Scene scene, string name)
    {
        SceneObject obj = scene.CreateObject(name);
        return obj.AddComponent<Ball>();
    }
}

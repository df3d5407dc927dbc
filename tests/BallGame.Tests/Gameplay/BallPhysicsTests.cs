/*
 * Flies the ball through real collisions and checks what it hears and how it reacts. The rig's
 * probe records each contact, Sounds and Effects record the ball's reactions, and Trace records
 * events such as a basket. Each test launches the ball, steps until a contact or condition comes
 * up, and compares these records with the ball's state and velocity.
 */
using System.Numerics;
using BallGame.Engine.Physics;
using BallGame.Engine.Timing;
using BallGame.Gameplay;

namespace BallGame.Tests.Gameplay;

/// <summary>The ball on the court's real physics, one physics step per frame.</summary>
public sealed class BallPhysicsTests
{
    [Fact]
    public void A_dropped_ball_hears_one_floor_contact_per_bounce_carrying_the_speed_it_fell_with()
    {
        using var rig = new BallRig();
        rig.Launch(BallState.Idle, new Vector2(1f, 2f));
        // The speed gravity adds in one physics step, which is how far the impact speed may exceed
        // the speed read before the step.
        float stepGain = -PhysicsWorld.Gravity.Y * rig.Body.GravityScale * GameTime.FixedStep;
        int bounces = 0;
        for (int frame = 0; frame < 200; frame++)
        {
            Vector2 before = rig.Body.Velocity;
            int seen = rig.Probe.Enters.Count;
            rig.Step();
            var fresh = rig.Probe.Enters.Skip(seen).ToList();
            // A bounce is a step that turns a clear fall into a rise. The -0.5 leaves out the
            // small movements of a ball coming to rest.
            if (before.Y < -0.5f && rig.Body.Velocity.Y > 0f)
            {
                bounces++;
                var only = Assert.Single(fresh);
                Assert.Equal(("collision", "Floor"), (only.Kind, only.Other));
                float hit = only.RelativeVelocity.LengthSquared();
                float low = before.Length();
                float high = low + stepGain;
                // Both bounds are squared like the hit itself. Falling at 6 with a gain of 0.2,
                // the ball must hit with a squared speed between 36 and 38.44.
                Assert.InRange(hit, (low * low) - 1e-3f, (high * high) + 1e-3f);
            }
        }

        // Guards against a run in which the checks inside the loop were hardly ever reached.
        Assert.True(bounces >= 3, $"{bounces} bounces");
        Assert.All(rig.Probe.Enters, e => Assert.Equal("Floor", e.Other));

        // Every audible contact is heard, the first (from 2 high) as a hard bounce.
        int audible = rig.Probe.Enters.Count(e => e.RelativeVelocity.LengthSquared() > 0.0001f);
        Assert.Equal(audible, rig.Sounds.Played.Count);
        Assert.Equal("BallBounceFloor 0", rig.Sounds.Played[0]);
        Assert.Equal(BallState.Idle, rig.Ball.state);
        Assert.Empty(rig.Trace);
    }

    [Fact]
    public void A_shot_falling_onto_the_rim_turns_into_a_rebound_with_the_rims_reaction()
    {
        using var rig = new BallRig();
        Vector3 rim = rig.Court.LeftHoop.rimFrontTr!.Position;
        rig.Launch(BallState.Shot, new Vector2(rim.X + 0.05f, 3.2f), new Vector2(0f, -2f));

        // Stepping stops on the frame of the first contact, so the state, sound and upward speed
        // checked below all belong to that one hit.
        int frames = rig.Host.StepUntil(() => rig.Probe.Enters.Count > 0, 60);

        Assert.True(frames > 0);
        Assert.Equal(("collision", "Rim Front"), (rig.Probe.Enters[0].Kind, rig.Probe.Enters[0].Other));
        Assert.Equal(BallState.Rebound, rig.Ball.state);
        Assert.Equal(new[] { "BallBounceRim 0" }, rig.Sounds.Played);
        Assert.Single(rig.Effects.Impacts);
        Assert.True(rig.Body.Velocity.Y > 0f, "bounced off the rim");
    }

    [Fact]
    public void A_ball_dropping_through_the_net_gets_one_trigger_enter_and_no_floor_reaction_from_it()
    {
        using var rig = new BallRig();
        // Straight down through the middle of the rim.
        Vector3 rim = rig.Court.LeftHoop.tr!.Position;
        rig.Launch(BallState.Shot, new Vector2(rim.X, 3.3f), new Vector2(0f, -1f));
        // The ball is launched already falling, so its highest point is set by hand to the launch
        // height.
        rig.Ball.maxYSinceLoose = 3.3f;

        rig.Host.StepUntil(() => rig.Trace.Count > 0, 60);

        Assert.Equal(new[] { "scored 1 2 False" }, rig.Trace);
        Assert.Equal(new[] { ("trigger", "Net") }, rig.Probe.Enters.Select(e => (e.Kind, e.Other)));
        Assert.DoesNotContain(rig.Sounds.Played, s => s.StartsWith("BallBounce", StringComparison.Ordinal));

        // It falls on to the floor: that one is a floor contact, and the basket stands.
        rig.Host.StepUntil(() => rig.Probe.Enters.Any(e => e.Other == "Floor"), 120);
        // The floor contact must add a sound and nothing else: no second trigger, no change from
        // Scored and no second entry in the trace.
        Assert.Single(rig.Probe.Enters, e => e.Kind == "trigger");
        Assert.Equal(BallState.Scored, rig.Ball.state);
        Assert.Contains(rig.Sounds.Played, s => s.StartsWith("BallBounceFloor", StringComparison.Ordinal));
        Assert.Single(rig.Trace);
    }

    [Fact]
    public void A_shot_released_inside_the_rim_passes_through_it_and_collides_again_once_clear()
    {
        using var rig = new BallRig();
        Vector3 rim = rig.Court.LeftHoop.rimFrontTr!.Position;
        rig.Ball.GetPickedUp();
        rig.Place(new Vector2(rim.X + 0.1f, rim.Y));
        rig.Ball.Shoot(new Vector2(0f, 4f), 0f);

        // Waits until the ball is both falling and 0.3 above the rim, since the collision lock
        // does not end before it is falling and clear. No contact may have been recorded on the
        // way.
        rig.Host.StepUntil(() => rig.Body.Velocity.Y < 0f && rig.Body.Position.Y > rim.Y + 0.3f, 60);
        Assert.Empty(rig.Probe.Enters);
        // Two more frames give the ball time to notice that it is clear and to go back to its
        // colliding layer.
        rig.Step(2);
        Assert.False(rig.Ball.safeFromCollisions);
        Assert.Equal(rig.Ball.collLayer, rig.Physics.GetLayer(rig.Ball.Owner));
    }
}

/*
 * Tests how contacts found by the physics step reach the handlers on scene objects. Each test
 * drops a body in a PhysicsRig, records callbacks in ContactLog components on both sides, and then
 * checks their number, order and content. Logs must be attached before the steps that produce the
 * contact, as they only hold what they were called with. The later tests let handlers change the
 * bodies or throw, with the rig's rethrow flag deciding what an exception does.
 */
using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Physics;
using BallGame.Engine.Scenes;
using BallGame.Engine.Timing;

namespace BallGame.Engine.Tests.Physics;

public sealed class ContactDispatchTests
{
    [Fact]
    public void A_bouncing_ball_gets_one_enter_per_bounce_carrying_its_impact_speed()
    {
        using var rig = new PhysicsRig();
        BoxCollider2D floor = rig.Floor();
        ContactLog floorLog = rig.Add<ContactLog>(floor);
        Rigidbody2D ball = rig.Ball(new Vector2(0f, 2f), radius: 0.125f, mass: 0.05f, bounciness: 0.65f);
        ball.GravityScale = 1.25f;
        ContactLog ballLog = rig.Add<ContactLog>(ball);
        // Speed gained by falling for one step. Gravity.Y is negative, so the sign is turned to
        // get an amount that can be added to a speed.
        float stepGain = -PhysicsWorld.Gravity.Y * 1.25f * GameTime.FixedStep;

        int bounces = 0;
        for (int i = 0; i < 150; i++)
        {
            // Velocity and enter count are taken before the step, so the step's own effect can be
            // told apart afterwards.
            Vector2 before = ball.Velocity;
            int enters = ballLog.Of("enter").Count();
            rig.Steps(1);
            List<ContactEntry> fresh = ballLog.Of("enter").Skip(enters).ToList();
            // Within a single step the velocity turned from falling to rising.
            bool bounced = before.Y < 0f && ball.Velocity.Y > 0f;
            // Only bounce steps are held to one enter; in other steps both sides are the same
            // number, which lets the last settling touch through.
            Assert.Equal(bounced ? 1 : fresh.Count, fresh.Count);
            if (bounced)
            {
                bounces++;

                // Taken when the contact began: the speed of the fall, not the rebound the solver made.
                float impact = fresh[0].RelativeVelocity.Length();
                // The contact may begin before or after gravity is added in that step, so the
                // impact lies between the old speed and that speed plus one step's gain, with
                // 0.001 to spare for rounding.
                Assert.InRange(impact, before.Length() - 1e-3f, before.Length() + stepGain + 1e-3f);
                Assert.True(fresh[0].RelativeVelocity.Y > 0f, "the floor moves up relative to a falling ball");
            }
        }

        Assert.True(bounces >= 3, $"only {bounces} bounces");
        int ballEnters = ballLog.Of("enter").Count();
        Assert.InRange(ballEnters, bounces, bounces + 1); // plus the final settling touch
        Assert.Equal(ballEnters, floorLog.Of("enter").Count());
        Assert.All(ballLog.Of("enter"), e => Assert.Equal("Floor", e.Other));
        Assert.All(floorLog.Of("enter"), e => Assert.Equal("Ball", e.Other));

        // Enters and exits alternate on both sides.
        foreach (ContactLog log in new[] { ballLog, floorLog })
        {
            for (int i = 0; i < log.Entries.Count; i++)
            {
                // Even positions must be enters and odd ones exits, so two enters in a row, or an
                // exit without an enter, fail.
                Assert.Equal(i % 2 == 0 ? "enter" : "exit", log.Entries[i].Kind);
            }
        }
    }

    /// <summary>
    /// Upright the capsule lands on its round end; at 90 degrees it lands on its long side.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void A_capsule_landing_gives_one_enter_however_many_of_its_parts_touch(float rotation)
    {
        using var rig = new PhysicsRig();
        BoxCollider2D floor = rig.Floor();
        ContactLog floorLog = rig.Add<ContactLog>(floor);
        Rigidbody2D capsule = rig.Capsule(new Vector2(0f, 0.6f));
        // Freezing keeps the capsule from tipping over, so it stays in the pose being tested.
        capsule.FreezeRotation = true;
        capsule.Rotation = rotation;
        ContactLog capsuleLog = rig.Add<ContactLog>(capsule);

        rig.Steps(60);
        Assert.Single(capsuleLog.Of("enter"));
        Assert.Single(floorLog.Of("enter"));
        Assert.Empty(capsuleLog.Of("exit"));

        // Lifts the capsule clear of the floor; the steps that follow are what turn the separation
        // into an exit.
        capsule.Position += new Vector2(0f, 1.5f);
        rig.Steps(2);
        Assert.Single(capsuleLog.Of("exit"));
        Assert.Single(floorLog.Of("exit"));

        rig.Steps(60);
        // The exit must have reset the pair, so landing again counts as a new contact.
        Assert.Equal(2, capsuleLog.Of("enter").Count());
    }

    [Fact]
    public void A_trigger_reports_enter_and_exit_and_never_a_collision()
    {
        using var rig = new PhysicsRig();
        SceneObject net = rig.Scene.CreateObject("Net");
        net.Transform.Position = new Vector3(0f, 2.55f, 0f);
        net.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = new Vector2(0.3f, 0.1f);
            b.IsTrigger = true;
        });
        ContactLog netLog = net.AddComponent<ContactLog>();
        Rigidbody2D ball = rig.Ball(new Vector2(0f, 3.2f));
        ContactLog ballLog = rig.Add<ContactLog>(ball);

        rig.Steps(50);

        // The whole list is compared, not just the trigger kinds, so a collision callback would
        // show up as an extra entry.
        Assert.Equal(new[] { "trigger-enter", "trigger-exit" }, ballLog.Entries.Select(e => e.Kind));
        Assert.Equal(new[] { "trigger-enter", "trigger-exit" }, netLog.Entries.Select(e => e.Kind));
        Assert.Equal("Net", ballLog.Entries[0].Other);

        // The net did not slow the fall.
        Assert.Equal(PhysicsWorld.Gravity.Y * GameTime.FixedStep * 50, ball.Velocity.Y, 3);
    }

    [Fact]
    public void A_handler_may_change_type_simulation_layer_and_velocity_of_the_bodies_it_touches()
    {
        using var rig = new PhysicsRig();
        BoxCollider2D floor = rig.Floor();
        ContactLog floorLog = rig.Add<ContactLog>(floor);
        Rigidbody2D ball = rig.Ball(new Vector2(0f, 0.5f));
        ContactLog ballLog = rig.Add<ContactLog>(ball);
        // These changes run inside the contact callback, while the physics step is still reporting
        // contacts.
        ballLog.OnEnter = c =>
        {
            // In a collision the "other" body is the receiver's own, so this is the ball and not
            // the floor.
            Rigidbody2D self = c.OtherRigidbody!;
            self.BodyType = RigidbodyType2D.Kinematic;
            self.Velocity = Vector2.Zero;
            self.Simulated = false;
            rig.World.SetLayer(self.Owner, 3);
        };

        rig.Steps(40);

        Assert.Single(ballLog.Of("enter"));
        Assert.False(ball.IsInWorld);
        // A body outside the world must not move, so the parked position is compared exactly after
        // ten more steps.
        Vector2 parked = ball.Position;
        rig.Steps(10);
        Assert.Equal(parked, ball.Position);

        // Taking the ball off the simulation ended the contact for the floor too.
        Assert.Single(floorLog.Of("exit"));

        ball.BodyType = RigidbodyType2D.Dynamic;
        ball.Simulated = true;
        // Sets the ball above the floor again, so that ending below 0.2 proves it really fell.
        ball.Position = new Vector2(0f, 1f);
        rig.Steps(40);
        Assert.True(ball.Position.Y < 0.2f, "falls again once dynamic and simulated");
    }

    [Fact]
    public void The_collider_object_hears_before_its_body_object_then_the_other_side()
    {
        using var rig = new PhysicsRig();
        var journal = new List<string>();
        BoxCollider2D floor = rig.Floor();
        rig.Add<ContactLog>(floor, l => l.Journal = journal);

        // The body sits on the root and the collider on its child, so one contact has two
        // receivers on this side.
        SceneObject root = rig.Scene.CreateObject("Root");
        root.Transform.Position = new Vector3(0f, 0.3f, 0f);
        root.AddComponent<Rigidbody2D>();
        root.AddComponent<ContactLog>(l => l.Journal = journal);
        SceneObject child = root.CreateChild("Child");
        child.AddComponent<CircleCollider2D>(c => c.Radius = 0.2f);
        child.AddComponent<ContactLog>(l => l.Journal = journal);

        rig.Steps(20);

        // The floor is Aether's first fixture (created first), so its side comes first.
        Assert.Equal(new[] { "Floor:enter:Child", "Child:enter:Floor", "Root:enter:Floor" }, journal);
    }

    [Fact]
    public void The_contact_point_and_normal_face_the_receiver()
    {
        using var rig = new PhysicsRig();
        BoxCollider2D floor = rig.Floor();
        ContactLog floorLog = rig.Add<ContactLog>(floor);
        Rigidbody2D ball = rig.Ball(new Vector2(1.5f, 0.4f));
        ContactLog ballLog = rig.Add<ContactLog>(ball);

        rig.Steps(30);

        ContactPoint2D onBall = Assert.Single(ballLog.Of("enter")).Contact;
        ContactPoint2D onFloor = Assert.Single(floorLog.Of("enter")).Contact;
        Assert.Equal(1.5f, onBall.Point.X, 2);
        Assert.InRange(onBall.Point.Y, -0.03f, 0.03f);
        // The normal points towards whoever receives it: up for the ball, down for the floor under
        // it.
        Assert.Equal(1f, onBall.Normal.Y, 3);
        Assert.Equal(-1f, onFloor.Normal.Y, 3);
        Collision2D collision = Assert.Single(ballLog.Of("enter")).Collision!;
        Assert.Same(floor, collision.Collider);
        // The floor has no Rigidbody2D, so the body of the other side is null and only its
        // collider and transform identify it.
        Assert.Null(collision.Rigidbody);
        Assert.Same(ball, collision.OtherRigidbody);
        Assert.Same(floor.Transform, collision.Transform);
    }

    [Fact]
    public void A_throwing_handler_is_reported_and_the_others_still_hear_the_contact()
    {
        using var rig = new PhysicsRig(rethrow: false);
        BoxCollider2D floor = rig.Floor();
        ContactLog floorLog = rig.Add<ContactLog>(floor);
        Rigidbody2D ball = rig.Ball(new Vector2(0f, 0.3f));
        ContactLog ballLog = rig.Add<ContactLog>(ball, l => l.OnEnter = _ => throw new InvalidOperationException("boom"));

        rig.Steps(30);

        Assert.Single(floorLog.Of("enter"));
        // ContactLog stores the entry before it runs OnEnter, so the enter is there although the
        // reaction threw.
        Assert.Single(ballLog.Of("enter"));
        Assert.Contains(rig.Runtime.Log.Problems, e => e.Message.Contains("OnCollisionEnter2D") && e.Message.Contains("boom"));
    }

    [Fact]
    public void A_throwing_handler_fails_a_test_host()
    {
        using var rig = new PhysicsRig(rethrow: true);
        rig.Floor();
        Rigidbody2D ball = rig.Ball(new Vector2(0f, 0.3f));
        rig.Add<ContactLog>(ball, l => l.OnEnter = _ => throw new InvalidOperationException("boom"));

        // With rethrow on, the handler's exception leaves Steps wrapped in a CallbackException
        // instead of ending up in the log.
        Assert.Throws<CallbackException>(() => rig.Steps(30));
    }
}

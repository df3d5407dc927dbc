/*
 * Checks that a Rigidbody2D keeps its mass, pose and velocity in step with the Aether body and the
 * Transform when game code changes either side. Each test builds its own PhysicsRig, changes the
 * body through its properties or its transform, runs a number of fixed steps of 0.02 seconds, and
 * compares the result with values worked out by hand. Gravity is switched off where that
 * arithmetic needs the body to move only by what the test applies.
 */
using System.Numerics;
using BallGame.Engine.Physics;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Tests.Physics;

public sealed class BodyStateTests
{
    /// <summary>
    /// Each name needs a case of the same spelling in the switch below, which has no default.
    /// </summary>
    public static TheoryData<string> MassResets => new()
    {
        "kinematic and back",
        "static and back",
        "off the simulation and back",
        "rotation frozen and freed",
        "capsule resized",
        "object deactivated and reactivated",
    };

    [Theory]
    [MemberData(nameof(MassResets))]
    public void Mass_and_centre_of_mass_survive_what_makes_aether_recompute_them(string change)
    {
        using var rig = new PhysicsRig();
        Rigidbody2D rb = rig.Capsule(new Vector2(0f, 5f), height: 1.8f, mass: 1.75f);
        CapsuleCollider2D capsule = rb.Owner.GetComponent<CapsuleCollider2D>()!;
        rb.GravityScale = 0f;
        // Moves the centre of mass to the body's origin, away from the middle of the shape, so a
        // recomputation from the shape would show.
        rb.CenterOfMass = Vector2.Zero;

        switch (change)
        {
            case "kinematic and back":
                rb.BodyType = RigidbodyType2D.Kinematic;
                rb.BodyType = RigidbodyType2D.Dynamic;
                break;
            case "static and back":
                rb.BodyType = RigidbodyType2D.Static;
                rb.BodyType = RigidbodyType2D.Dynamic;
                break;
            case "off the simulation and back":
                rb.Simulated = false;
                rb.Simulated = true;
                break;
            case "rotation frozen and freed":
                rb.FreezeRotation = true;
                rb.FreezeRotation = false;
                break;
            case "capsule resized":
                // Changes both the area and the centre of the shape; the mass must stay 1.75 all
                // the same, and the expected inertia below follows the new size.
                capsule.Size = new Vector2(0.4f, 2f);
                capsule.Offset = new Vector2(0f, 1f);
                break;
            case "object deactivated and reactivated":
                rb.Owner.SetActive(false);
                rb.Owner.SetActive(true);
                break;
        }

        Assert.Equal(1.75f, rb.AetherBody!.Mass, 5);
        Assert.Equal(Vector2.Zero, rb.CenterOfMass);
        // The straight part is the height without its two round ends: the resized capsule has 2 -
        // 0.4 = 1.6, with a radius of 0.2.
        float straight = capsule.Size.Y - capsule.Size.X;
        MassProperties shape = MassProperties.Capsule(Vector2.Zero, capsule.Size.X / 2f, straight);
        // Mass over area is the density, which scales the inertia of the area to that of the body.
        // The shape is centred on zero here, so the expected inertia is about the capsule's own
        // middle even though the centre of mass sits elsewhere.
        Assert.Equal(1.75f / shape.Area * shape.AreaInertia, rb.Inertia, 5);

        // Spinning about the feet leaves the feet where they are; a force gives F*dt/m.
        rb.AngularVelocity = 90f;
        // A force of 87.5 on a mass of 1.75 accelerates by 50, which over one step of 0.02 adds a
        // speed of 1. The force must act for one step only, or the speed would keep growing.
        rb.AddForce(new Vector2(0f, 1.75f * 50f));
        rig.Steps(10);
        Assert.Equal(0f, rb.Position.X, 4);
        // Ten steps at speed 1 cover 0.2, the first step included, so the new velocity has to move
        // the body in the very step that applies the force.
        Assert.Equal(5f + (10 * 0.02f * 1f), rb.Position.Y, 3);
        Assert.Equal(1f, rb.Velocity.Y, 4);
        // 90 degrees a second over 0.2 seconds.
        Assert.Equal(18f, rb.Rotation, 1);
    }

    [Fact]
    public void The_torque_response_uses_the_inertia_about_the_centre_of_mass()
    {
        using var rig = new PhysicsRig();
        Rigidbody2D rb = rig.Capsule(new Vector2(0f, 5f), mass: 1.75f);
        rb.GravityScale = 0f;
        rb.CenterOfMass = Vector2.Zero;
        float inertia = rb.Inertia;

        rb.AddTorque(3f);
        rig.Steps(1);

        // Torque times time over inertia gives radians a second, while AngularVelocity is in
        // degrees, hence the 180 / pi.
        Assert.Equal(3f * 0.02f / inertia * 180f / MathF.PI, rb.AngularVelocity, 2);
    }

    [Fact]
    public void Simulating_again_starts_from_where_the_transform_was_taken()
    {
        using var rig = new PhysicsRig();
        rig.Floor();
        Rigidbody2D ball = rig.Ball(new Vector2(0f, 0.125f));
        rig.Steps(5);
        ball.Simulated = false;
        ball.BodyType = RigidbodyType2D.Kinematic;

        // Carried in a hand that moves, as a held ball is.
        SceneObject hand = rig.Scene.CreateObject("Hand");
        hand.Transform.Position = new Vector3(-2f, 1f, 0f);
        ball.Transform.SetParent(hand.Transform);
        // With no local offset the ball's world pose is the hand's, so the last move below should
        // leave it at (3, 4), turned by 45 degrees.
        ball.Transform.LocalPosition = Vector3.Zero;
        rig.Steps(3);
        hand.Transform.Position = new Vector3(3f, 4f, 0f);
        hand.Transform.Rotation = 45f;
        rig.Steps(3);
        // Letting go must keep the world pose, and it comes before simulation resumes so that the
        // body is placed from a transform without a parent.
        ball.Transform.SetParent(null);

        ball.BodyType = RigidbodyType2D.Dynamic;
        ball.Simulated = true;
        // Read before any step: the body has to take the transform's pose at the moment it is
        // simulated again.
        Assert.Equal(new Vector2(3f, 4f), ball.Position);
        Assert.Equal(45f, ball.Rotation, 3);
        rig.Steps(1);
        Assert.Equal(3f, ball.Transform.Position.X, 4);
        // One step may lower the ball by 0.01 at most, an average speed of 0.5, so it has to start
        // falling practically from rest.
        Assert.InRange(ball.Transform.Position.Y, 3.99f, 4f);
    }

    [Fact]
    public void A_code_write_to_the_transform_moves_a_simulated_body_at_once()
    {
        using var rig = new PhysicsRig();
        Rigidbody2D ball = rig.Ball(new Vector2(0f, 10f));
        rig.Steps(10);
        Vector2 velocity = ball.Velocity;

        ball.Transform.Position = new Vector3(5f, 5f, 0f);
        Assert.Equal(new Vector2(5f, 5f), ball.Position);
        rig.Steps(1);

        Assert.InRange(ball.Transform.Position.Y, 4.9f, 5f);
        Assert.Equal(5f, ball.Transform.Position.X, 5);
        // Falling is negative, so a smaller value means the speed from before the move was kept
        // and gravity added to it; a reset would leave a larger one.
        Assert.True(ball.Velocity.Y < velocity.Y, "kept falling with its velocity");
    }

    [Fact]
    public void A_kinematic_body_goes_where_its_transform_is_put_and_stays_there()
    {
        using var rig = new PhysicsRig();
        Rigidbody2D rb = rig.Capsule(new Vector2(0f, 0f));
        rb.BodyType = RigidbodyType2D.Kinematic;
        // With no velocity, the step itself has no reason to move the body, and each pose must
        // come from the transform alone.
        rb.Velocity = Vector2.Zero;

        for (int i = 1; i <= 10; i++)
        {
            rb.Transform.Position = new Vector3(0.1f * i, 0.2f * i, 0f);
            rig.Steps(1);
            Assert.Equal(new Vector2(0.1f * i, 0.2f * i), rb.Position);
            Assert.Equal(0.2f * i, rb.Transform.Position.Y, 5);
        }
    }

    [Fact]
    public void A_body_off_the_simulation_neither_falls_nor_touches()
    {
        using var rig = new PhysicsRig();
        rig.Floor();
        Rigidbody2D ball = rig.Ball(new Vector2(0f, 0.05f));
        ContactLog log = rig.Add<ContactLog>(ball);
        ball.Simulated = false;

        rig.Steps(20);

        Assert.Equal(new Vector2(0f, 0.05f), ball.Transform.Position.XY());
        Assert.Empty(log.Entries);
        // A collider without a rigidbody would also give null here; the next line is the stricter
        // one, as it rules out a shape of any kind.
        Assert.Null(rig.World.OverlapCircle(new Vector2(0f, 0.05f), 0.01f, LayerMask.Everything, null)?.AttachedRigidbody);
        Assert.False(rig.World.AnyOverlapCircle(new Vector2(0f, 0.05f), 0.01f, LayerMask.Everything));
    }

    /// <summary>
    /// Fifty steps of 0.02 make one second, so the speed is also the whole turn: 370 wraps to 10,
    /// -370 to 350 after two turns are added, and 725 to 5 after two are taken off.
    /// </summary>
    [Theory]
    [InlineData(370f, 10f)]
    [InlineData(-370f, 350f)]
    [InlineData(725f, 5f)]
    public void Rotation_is_reported_in_0_to_360_degrees(float degreesPerSecond, float expected)
    {
        using var rig = new PhysicsRig();
        Rigidbody2D rb = rig.Ball(new Vector2(0f, 5f));
        rb.GravityScale = 0f;
        rb.AngularVelocity = degreesPerSecond;

        rig.Steps(50);

        Assert.Equal(expected, rb.Rotation, 1);
        Assert.Equal(expected, rb.Transform.Rotation, 1);
        Assert.Equal(expected, rb.Transform.LocalRotation, 1);
    }
}

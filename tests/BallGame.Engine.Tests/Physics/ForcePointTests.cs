using System.Numerics;
using BallGame.Engine.Physics;

namespace BallGame.Engine.Tests.Physics;

public sealed class ForcePointTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(30f, 1f)]
    [InlineData(30f, 0f)]
    public void Forces_and_gravity_act_at_the_centre_of_mass_and_turn_nothing(float force, float gravityScale)
    {
        // A capsule standing on its origin with its centre of mass half way up: a push at the origin
        // would spin it.
        using var rig = new PhysicsRig();
        Rigidbody2D body = rig.Capsule(new Vector2(0f, 5f));
        body.CenterOfMass = new Vector2(0f, 0.9f);
        body.GravityScale = gravityScale;
        body.Rotation = 20f;
        body.AddForce(new Vector2(force, 0f));
        rig.Steps(10);
        Assert.Equal(0f, body.AngularVelocity, 3);
        Assert.Equal(20f, body.Rotation, 2);
    }
}

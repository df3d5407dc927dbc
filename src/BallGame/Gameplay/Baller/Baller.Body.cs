using System.Numerics;
using BallGame.Engine.Physics;

namespace BallGame.Gameplay;

/// <summary>The settings of the baller's rigid body that the other baller code switches.</summary>
public sealed partial class Baller
{
    /// <summary>The gravity scale last asked for (also the body's, when there is one).</summary>
    public float GravityScale { get; private set; } = 1f;

    /// <summary>The angular damping last asked for (also the body's, when there is one).</summary>
    public float AngularDamping { get; private set; } = 3f;

    /// <summary>The root's world position in the plane.</summary>
    private Vector2 RootPosition
    {
        get
        {
            Vector3 p = Root.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    private Engine.Scenes.Transform2D Root => tr ?? Transform;

    private Vector2 BodyVelocity => rb?.Velocity ?? Vector2.Zero;

    private float BodyMass => rb?.Mass ?? 1f;

    private PhysicsWorld Physics => Runtime.Physics;

    private void SetGravityScale(float scale)
    {
        GravityScale = scale;
        if (rb is not null)
        {
            rb.GravityScale = scale;
        }
    }

    private void SetAngularDamping(float damping)
    {
        AngularDamping = damping;
        if (rb is not null)
        {
            rb.AngularDamping = damping;
        }
    }

    /// <summary>Centre of mass at the feet: the standing body rights itself about them.</summary>
    private void SetCenterOfMassAtFeet()
    {
        if (rb is not null)
        {
            rb.CenterOfMass = Vector2.Zero;
        }
    }

    /// <summary>Centre of mass at half the capsule's present world height, so the body spins about its middle in the air.</summary>
    private void SetCenterOfMassRaised()
    {
        if (rb is not null)
        {
            float height = coll is not null ? coll.Bounds.Size.Y : 0f;
            rb.CenterOfMass = new Vector2(0f, height * 0.5f);
        }
    }

    private void ScaleVelocity(float factor)
    {
        if (rb is not null)
        {
            rb.Velocity *= factor;
        }
    }

    private void ScaleAngularVelocity(float factor)
    {
        if (rb is not null)
        {
            rb.AngularVelocity *= factor;
        }
    }

    private void AddBodyForce(Vector2 force) => rb?.AddForce(force);

    private void AddBodyTorque(float torque) => rb?.AddTorque(torque);
}

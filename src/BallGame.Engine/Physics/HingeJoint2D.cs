using System.Numerics;
using BallGame.Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Vector2 = System.Numerics.Vector2;

namespace BallGame.Engine.Physics;

/// <summary>
/// Pins a point of the body on this object to a world point, leaving it free to turn about it. The
/// component's enabled switch turns the pin on and off; anchors may be changed at any time outside the
/// physics step.
/// </summary>
public sealed class HingeJoint2D : Component
{
    private Vector2 anchor;
    private Vector2 connectedAnchor;
    private RevoluteJoint? joint;
    private Rigidbody2D? body;

    /// <summary>The pinned point in this object's local space (scale included).</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            UpdateAnchors();
        }
    }

    /// <summary>The world point the anchor is pinned to.</summary>
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            UpdateAnchors();
        }
    }

    /// <summary>The joint is made switched off with the body, so the first pin in play makes nothing.</summary>
    protected override void Awake()
    {
        if (Owner.GetComponent<Rigidbody2D>()?.AetherBody is not null && EnsureJoint() is { } j)
        {
            j.Enabled = false;
        }
    }

    protected override void OnEnable()
    {
        if (EnsureJoint() is { } j)
        {
            UpdateAnchors();
            j.Enabled = true;
        }
    }

    protected override void OnDisable()
    {
        if (joint is not null)
        {
            joint.Enabled = false;
        }
    }

    protected override void OnDestroy()
    {
        // Removing a body removes its joints with it, so the joint may be gone already.
        if (joint?.World is { } world)
        {
            world.Remove(joint);
        }

        joint = null;
    }

    private RevoluteJoint? EnsureJoint()
    {
        if (joint is { World: not null })
        {
            return joint;
        }

        body = Owner.GetComponent<Rigidbody2D>();
        if (body?.AetherBody is null)
        {
            Log.Error($"HingeJoint2D on '{Owner.Name}' needs a Rigidbody2D on the same object; it does nothing.");
            return null;
        }

        PhysicsWorld physics = body.World;
        joint = new RevoluteJoint(body.AetherBody, physics.Ground, BodyLocalAnchor().ToAether(), connectedAnchor.ToAether(), false);
        physics.AetherWorld.Add(joint);
        return joint;
    }

    private void UpdateAnchors()
    {
        if (joint is null || body is null)
        {
            return;
        }

        joint.LocalAnchorA = BodyLocalAnchor().ToAether();

        // The ground body sits at the origin unturned, so its local point is the world point.
        joint.LocalAnchorB = connectedAnchor.ToAether();
    }

    /// <summary>The anchor in the body's frame, found from the transform (which is current even off the simulation).</summary>
    private Vector2 BodyLocalAnchor()
    {
        Vector3 world = Transform.TransformPoint(new Vector3(anchor, 0f));
        Matrix3x2.Invert(AetherConvert.PoseFrame(body!.Transform), out Matrix3x2 inverse);
        return Vector2.Transform(new Vector2(world.X, world.Y), inverse);
    }
}

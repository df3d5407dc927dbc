using System.Numerics;
using BallGame.Engine.Scenes;
using BallGame.Engine.Timing;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace BallGame.Engine.Physics;

/// <summary>
/// A physics body on an object (a root object: its pose is written back after every step). Units:
/// positions in world units, <see cref="Rotation"/> in degrees in [0, 360), <see cref="AngularVelocity"/>
/// in degrees per second, torque in force × units (so one torque step changes the angular velocity by
/// T·dt/I radians per second).
/// </summary>
/// <remarks>
/// While the body is simulated and dynamic, physics moves the transform; a code write to the transform
/// teleports the body at once. While it is not simulated (or the object inactive) the transform rules,
/// and simulating again starts the body from the transform's pose.
/// </remarks>
public sealed class Rigidbody2D : Component
{
    // Room for a few colliders, so the first change of mass in play (a baller's raised centre) makes nothing.
    private readonly List<MassProperties> massParts = new(4);
    private readonly List<Collider2D> colliders = new();
    private PhysicsWorld? physics;
    private Body? body;
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private bool simulated = true;
    private float mass = 1f;
    private Vector2? centerOfMass;
    private float gravityScale = 1f;
    private float linearDamping;
    private float angularDamping;
    private bool freezeRotation;
    private bool writingPose;
    private Vector2 velocityBeforeBody;
    private float angularVelocityBeforeBody;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value)
            {
                return;
            }

            bodyType = value;
            if (body is null)
            {
                return;
            }

            // Aether resets the mass data on a type change: put ours back, then let contacts be found now.
            body.BodyType = ToAether(value);
            ApplyMassData();
            if (IsInWorld)
            {
                PushPoseToBody();
            }
        }
    }

    /// <summary>Off: the body leaves the simulation (no contacts, no motion); the transform rules.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            simulated = value;
            RefreshSimulation();
        }
    }

    /// <summary>Linear velocity of the centre of mass, units per second.</summary>
    public Vector2 Velocity
    {
        get => body?.LinearVelocity.ToNumerics() ?? velocityBeforeBody;
        set
        {
            if (!IsUsable(value, nameof(Velocity)))
            {
                return;
            }

            if (body is null)
            {
                velocityBeforeBody = value;
            }
            else
            {
                body.LinearVelocity = value.ToAether();
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => body is null ? angularVelocityBeforeBody : body.AngularVelocity * AetherConvert.Rad2Deg;
        set
        {
            if (!IsUsable(value, nameof(AngularVelocity)))
            {
                return;
            }

            if (body is null)
            {
                angularVelocityBeforeBody = value;
            }
            else
            {
                body.AngularVelocity = value * AetherConvert.Deg2Rad;
            }
        }
    }

    /// <summary>The body's mass, whatever the size of its colliders; kept through type changes and rebuilds.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warning($"Rigidbody2D on '{Owner.Name}': mass {value} is not usable; keeping {mass}.");
                return;
            }

            mass = value;
            ApplyMassData();
        }
    }

    /// <summary>
    /// The centre of mass in the body's local frame. Setting it overrides the colliders' centroid, and the
    /// override is re-applied after every type change and collider rebuild.
    /// </summary>
    public Vector2 CenterOfMass
    {
        get => centerOfMass ?? ShapeMass().Centroid;
        set
        {
            if (IsUsable(value, nameof(CenterOfMass)))
            {
                centerOfMass = value;
                ApplyMassData();
            }
        }
    }

    public Vector2 WorldCenterOfMass => Vector2.Transform(CenterOfMass, AetherConvert.PoseFrame(Transform));

    /// <summary>
    /// Rotational inertia about the centre of mass: the mass spread evenly over the colliders' area. Moving
    /// the centre of mass does not change it.
    /// </summary>
    public float Inertia
    {
        get
        {
            MassProperties shapes = ShapeMass();
            return shapes.Area > 0f ? mass / shapes.Area * shapes.AreaInertia : 0f;
        }
    }

    /// <summary>Multiplies <see cref="PhysicsWorld.Gravity"/> for this body.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            if (IsUsable(value, nameof(GravityScale)))
            {
                gravityScale = value;
            }
        }
    }

    /// <summary>
    /// Per step the velocity is multiplied by 1 / (1 + dt·damping), as Box2D 2.3 and later do (Aether's
    /// own 1 - dt·damping is converted to that).
    /// </summary>
    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = NonNegative(value, linearDamping, nameof(LinearDamping));
            ApplyDamping();
        }
    }

    /// <inheritdoc cref="LinearDamping"/>
    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = NonNegative(value, angularDamping, nameof(AngularDamping));
            ApplyDamping();
        }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            if (freezeRotation == value)
            {
                return;
            }

            freezeRotation = value;
            if (body is not null)
            {
                // This resets Aether's mass data too.
                body.FixedRotation = value;
                ApplyMassData();
            }
        }
    }

    /// <summary>World position of the body's origin; setting it teleports (velocity kept).</summary>
    public Vector2 Position
    {
        get => IsInWorld ? body!.Position.ToNumerics() : Transform.Position.XY();
        set => SetPose(value, Rotation);
    }

    /// <summary>Degrees in [0, 360); setting it turns the body at once.</summary>
    public float Rotation
    {
        get => IsInWorld ? Transform2D.WrapDegrees(body!.Rotation * AetherConvert.Rad2Deg) : Transform.Rotation;
        set => SetPose(Position, value);
    }

    public PhysicsWorld World => physics ??= Runtime.Physics;

    /// <summary>Simulated, and its object active: the body is in the world.</summary>
    public bool IsInWorld => body is { Enabled: true };

    internal Body? AetherBody => body;

    /// <summary>Set once the body is being destroyed: colliders stop attaching to it.</summary>
    internal bool IsRemoved { get; private set; }

    /// <summary>Teleports body and transform together (velocities kept).</summary>
    public void SetPose(Vector2 position, float rotation)
    {
        if (!IsUsable(position, nameof(Position)) || !IsUsable(rotation, nameof(Rotation)))
        {
            return;
        }

        writingPose = true;
        try
        {
            Transform.SetPositionAndRotation(new Vector3(position, Transform.Position.Z), rotation);
        }
        finally
        {
            writingPose = false;
        }

        if (IsInWorld)
        {
            PushPoseToBody();
        }
    }

    /// <summary>A force acts in the next step; an impulse at once. Ignored unless simulated and dynamic.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!CanBePushed() || !IsUsable(force, nameof(AddForce)))
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            body!.ApplyLinearImpulse(force.ToAether());
        }
        else
        {
            // At the centre of mass: Aether's one-argument overload pushes at the body's origin, which
            // would turn the body whenever its centre of mass sits elsewhere.
            body!.ApplyForce(force.ToAether(), body.WorldCenter);
        }
    }

    /// <inheritdoc cref="AddForce"/>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!CanBePushed() || !IsUsable(torque, nameof(AddTorque)))
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            body!.ApplyAngularImpulse(torque);
        }
        else
        {
            body!.ApplyTorque(torque);
        }
    }

    internal void ApplyGravity(Vector2 gravity)
    {
        if (body is { Enabled: true } && bodyType == RigidbodyType2D.Dynamic && gravityScale != 0f)
        {
            body.ApplyForce((gravity * (body.Mass * gravityScale)).ToAether(), body.WorldCenter);
        }
    }

    internal void WritePoseToTransform()
    {
        if (body is not { Enabled: true } || bodyType == RigidbodyType2D.Static)
        {
            return;
        }

        Vector2 p = body.Position.ToNumerics();
        Transform.SetPoseFromPhysics(new Vector3(p, Transform.Position.Z), Transform2D.WrapDegrees(body.Rotation * AetherConvert.Rad2Deg));
    }

    internal void AttachCollider(Collider2D collider)
    {
        Body b = EnsureBody();
        if (!colliders.Contains(collider))
        {
            colliders.Add(collider);
        }

        collider.BuildFixtures(b, AetherConvert.LocalToFrame(collider.Transform, Transform));
        ApplyMassData();
    }

    internal void DetachCollider(Collider2D collider)
    {
        collider.RemoveFixtures();
        colliders.Remove(collider);
        ApplyMassData();
    }

    internal void RebuildCollider(Collider2D collider)
    {
        if (body is null)
        {
            return;
        }

        collider.BuildFixtures(body, AetherConvert.LocalToFrame(collider.Transform, Transform));
        ApplyMassData();
    }

    protected override void Awake() => EnsureBody();

    protected override void OnEnable()
    {
        EnsureBody();

        // Colliders enabled before this body existed went static; take them over.
        foreach (Collider2D c in Owner.GetComponentsInChildren<Collider2D>())
        {
            if (c.IsActiveAndEnabled && c.AttachedRigidbody != this && c.FindRigidbody() == this)
            {
                c.Reattach();
            }
        }

        RefreshSimulation();
    }

    protected override void OnDisable() => RefreshSimulation();

    protected override void OnDestroy()
    {
        IsRemoved = true;
        Transform.poseWritten -= OnPoseWritten;
        foreach (Collider2D c in colliders.ToArray())
        {
            // A collider that outlives its body stays as static scenery (or joins a body above).
            c.Reattach();
        }

        colliders.Clear();
        if (body is not null)
        {
            World.Unregister(this);
            World.RemoveBody(body);
            body = null;
        }
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    /// <summary>Converts a Box2D-style damping c (v / (1 + h·c)) into Aether's (v · (1 - h·c')).</summary>
    private static float ToAetherDamping(float c)
    {
        const float h = GameTime.FixedStep;
        return c / (1f + (h * c));
    }

    private Body EnsureBody()
    {
        if (body is not null)
        {
            return body;
        }

        body = World.CreateBody(Transform, ToAether(bodyType));
        body.Tag = this;
        body.Enabled = false;
        body.FixedRotation = freezeRotation;
        body.LinearVelocity = velocityBeforeBody.ToAether();
        body.AngularVelocity = angularVelocityBeforeBody * AetherConvert.Deg2Rad;
        ApplyDamping();
        World.Register(this);
        Transform.poseWritten += OnPoseWritten;
        return body;
    }

    private void RefreshSimulation()
    {
        if (body is null)
        {
            return;
        }

        bool wanted = simulated && IsActiveAndEnabled && !IsRemoved;
        if (wanted == body.Enabled)
        {
            return;
        }

        if (World.IsLocked)
        {
            Log.Error($"Rigidbody2D on '{Owner.Name}' was switched during the physics step; ignored.");
            return;
        }

        if (wanted)
        {
            // From the transform's pose: while off the simulation the transform was the truth. Setting
            // the pose after enabling also makes Aether look for contacts now rather than a step later.
            body.Enabled = true;
            PushPoseToBody();
            body.Awake = true;
        }
        else
        {
            body.Enabled = false;
            World.LeftSimulation(body);
        }
    }

    private void OnPoseWritten()
    {
        if (!writingPose && IsInWorld)
        {
            PushPoseToBody();
        }
    }

    private void PushPoseToBody()
    {
        if (body is null)
        {
            return;
        }

        if (World.IsLocked)
        {
            Log.Error($"Rigidbody2D on '{Owner.Name}' was moved during the physics step; the move is ignored.");
            return;
        }

        // A move may grow the library's broad-phase buffers to a new peak: those bytes are the library's.
        long before = GC.GetAllocatedBytesForCurrentThread();
        body.SetTransform(Transform.Position.XY().ToAether(), Transform.Rotation * AetherConvert.Deg2Rad);
        World.CountLibraryBytes(GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void ApplyDamping()
    {
        if (body is null)
        {
            return;
        }

        body.LinearDamping = ToAetherDamping(linearDamping);
        body.AngularDamping = ToAetherDamping(angularDamping);
    }

    /// <summary>
    /// Puts the mass, centre of mass and inertia back after anything that made Aether recompute them
    /// (type change, fixture added or removed, frozen rotation). Aether's inertia setter takes the moment
    /// about the body origin, so the centre's parallel-axis term is added for it.
    /// </summary>
    private void ApplyMassData()
    {
        if (body is null || bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }

        MassProperties shapes = ShapeMass();
        Vector2 center = centerOfMass ?? shapes.Centroid;
        body.Mass = mass;
        body.LocalCenter = center.ToAether();
        if (!freezeRotation && shapes.Area > 0f)
        {
            float inertia = mass / shapes.Area * shapes.AreaInertia;
            if (inertia > 0f)
            {
                body.Inertia = inertia + (mass * center.LengthSquared());
            }
        }
    }

    private MassProperties ShapeMass()
    {
        massParts.Clear();
        foreach (Collider2D c in colliders)
        {
            if (c.HasFixtures)
            {
                massParts.Add(c.Mass);
            }
        }

        return MassProperties.Combine(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(massParts));
    }

    private bool CanBePushed() => IsInWorld && bodyType == RigidbodyType2D.Dynamic;

    private bool IsUsable(Vector2 v, string what) => IsUsable(v.X, what) && IsUsable(v.Y, what);

    private bool IsUsable(float v, string what)
    {
        if (float.IsFinite(v))
        {
            return true;
        }

        Log.Warning($"Rigidbody2D on '{Owner.Name}': {what} was given {v}; ignored.");
        return false;
    }

    private float NonNegative(float value, float fallback, string what)
    {
        if (float.IsFinite(value) && value >= 0f)
        {
            return value;
        }

        Log.Warning($"Rigidbody2D on '{Owner.Name}': {what} {value} is not usable; keeping {fallback}.");
        return fallback;
    }
}

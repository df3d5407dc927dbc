using System.Numerics;
using BallGame.Engine.Scenes;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace BallGame.Engine.Physics;

/// <summary>
/// A collision shape on an object. It belongs to the nearest <see cref="Rigidbody2D"/> on its object or
/// above it; with none it is static scenery that follows its own transform. Its shapes take the object's
/// layer (<see cref="PhysicsWorld.SetLayer"/>) and the object's scale as it was when they were built.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>The friction of a collider nobody set one for.</summary>
    public const float DefaultFriction = 0.4f;

    private readonly List<Fixture> fixtures = new();
    private Vector2 offset;
    private bool isTrigger;
    private float friction = DefaultFriction;
    private float bounciness;
    private Body? ownBody;
    private Rigidbody2D? attached;
    private bool attachedHere;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger reports overlaps (<see cref="ITriggerHandler"/>) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
            {
                return;
            }

            isTrigger = value;

            // Rebuilt so that a touching pair ends and begins again as the right kind of contact.
            ShapeChanged();
        }
    }

    /// <summary>Friction, mixed with the other collider's as the square root of the product.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = Sanitize(value, DefaultFriction, nameof(Friction));
            foreach (Fixture f in fixtures)
            {
                f.Friction = friction;
            }
        }
    }

    /// <summary>Restitution, mixed with the other collider's by taking the larger.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = Sanitize(value, 0f, nameof(Bounciness));
            foreach (Fixture f in fixtures)
            {
                f.Restitution = bounciness;
            }
        }
    }

    /// <summary>The body this collider moves with; null for static scenery.</summary>
    public Rigidbody2D? AttachedRigidbody => attached;

    /// <summary>The object's physics layer.</summary>
    public int Layer => Runtime.Physics.GetLayer(Owner);

    // Room for a capsule's three pieces, so the first bounds asked for in play (a baller's first jump) make nothing.
    private readonly List<ShapePrimitive> boundsShapes = new(4);

    /// <summary>The world box around the shape as it stands now (no collision skin).</summary>
    public Bounds2D Bounds
    {
        get
        {
            List<ShapePrimitive> shapes = boundsShapes;
            shapes.Clear();
            AddShapes(Transform.WorldMatrix, shapes);
            if (shapes.Count == 0)
            {
                Vector2 p = Transform.Position.XY();
                return new Bounds2D(p, p);
            }

            Bounds2D bounds = shapes[0].Bounds;
            for (int i = 1; i < shapes.Count; i++)
            {
                bounds = bounds.Encapsulate(shapes[i].Bounds);
            }

            return bounds;
        }
    }

    /// <summary>Identifies the collider in contact bookkeeping; 0 until it first joins the world.</summary>
    internal int ContactId { get; set; }

    /// <summary>The body last attached to, kept after detaching so that exits still reach its object.</summary>
    internal Rigidbody2D? LastRigidbody { get; private set; }

    /// <summary>Area, centroid and moment of the shapes as built, in the body's frame.</summary>
    internal MassProperties Mass { get; private set; } = MassProperties.None;

    internal bool HasFixtures => fixtures.Count > 0;

    internal List<Fixture> Fixtures => fixtures;

    /// <summary>For a trigger, the layers it reports (its fixtures collide with nothing in the library).</summary>
    internal int TriggerCollidesWith { get; private set; }

    /// <summary>Adds the shape's circles and boxes, mapped by <paramref name="localToFrame"/> (which includes scale).</summary>
    internal abstract void AddShapes(Matrix3x2 localToFrame, List<ShapePrimitive> into);

    internal abstract MassProperties ComputeMass(Matrix3x2 localToFrame);

    /// <summary>The nearest live body on this object or an ancestor.</summary>
    internal Rigidbody2D? FindRigidbody()
    {
        for (Transform2D? t = Transform; t is not null; t = t.Parent)
        {
            foreach (Rigidbody2D rb in t.Owner.GetComponents<Rigidbody2D>())
            {
                if (!rb.IsRemoved)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    /// <summary>Builds the fixtures on a body, in the frame given.</summary>
    internal void BuildFixtures(Body body, Matrix3x2 localToBody)
    {
        RemoveFixtures();
        PhysicsWorld physics = Runtime.Physics;
        physics.Register(this);
        var shapes = new List<ShapePrimitive>();
        AddShapes(localToBody, shapes);
        foreach (ShapePrimitive p in shapes)
        {
            Shape shape = p.IsCircle
                ? new CircleShape(p.Radius, 1f) { Position = p.Center.ToAether() }
                : new PolygonShape(PolygonTools.CreateRectangle(p.HalfSize.X, p.HalfSize.Y, p.Center.ToAether(), p.Angle), 1f);
            Fixture fixture = body.CreateFixture(shape);
            fixture.Tag = this;
            fixture.IsSensor = isTrigger;
            fixture.Friction = friction;
            fixture.Restitution = bounciness;
            fixtures.Add(fixture);
        }

        Mass = ComputeMass(localToBody);
        RefreshFilter();
        if (isTrigger)
        {
            physics.Triggers.Add(this);
        }
    }

    internal void RemoveFixtures()
    {
        PhysicsWorld physics = Runtime.Physics;
        if (isTrigger)
        {
            physics.Triggers.Remove(this);
        }

        foreach (Fixture f in fixtures)
        {
            physics.Triggers.Forget(f);
            // Removing a touching fixture ends its contacts: the exits are recorded, then delivered.
            if (f.Body is { World: not null } body)
            {
                body.Remove(f);
            }
        }

        fixtures.Clear();
    }

    internal void RefreshFilter()
    {
        if (fixtures.Count == 0)
        {
            return;
        }

        PhysicsWorld physics = Runtime.Physics;
        int layer = physics.GetLayer(Owner);
        var category = (Category)(1 << layer);
        var collidesWith = (Category)physics.CollisionRow(layer);
        TriggerCollidesWith = (int)collidesWith;
        foreach (Fixture f in fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = isTrigger ? Category.None : collidesWith;
        }
    }

    /// <summary>Leaves the current body (or own static body) and joins whatever body is nearest now.</summary>
    internal void Reattach()
    {
        Detach();
        if (IsActiveAndEnabled)
        {
            Attach();
        }
    }

    protected override void OnEnable() => Attach();

    protected override void OnDisable() => Detach();

    protected override void OnDestroy() => Detach();

    /// <summary>Called by shapes when a size changes: rebuild the fixtures and the body's mass.</summary>
    protected void ShapeChanged()
    {
        if (!attachedHere)
        {
            return;
        }

        if (attached is not null)
        {
            attached.RebuildCollider(this);
        }
        else if (ownBody is not null)
        {
            BuildFixtures(ownBody, AetherConvert.LocalToFrame(Transform, Transform));
        }
    }

    protected float Sanitize(float value, float fallback, string what)
    {
        if (float.IsFinite(value) && value >= 0f)
        {
            return value;
        }

        Log.Warning($"{GetType().Name} on '{Owner.Name}': {what} {value} is not a usable value; using {fallback}.");
        return fallback;
    }

    private void Attach()
    {
        if (attachedHere)
        {
            return;
        }

        attachedHere = true;
        Rigidbody2D? rb = FindRigidbody();
        if (rb is not null)
        {
            attached = rb;
            LastRigidbody = rb;
            rb.AttachCollider(this);
            return;
        }

        PhysicsWorld physics = Runtime.Physics;
        ownBody = physics.CreateBody(Transform, BodyType.Static);
        BuildFixtures(ownBody, AetherConvert.LocalToFrame(Transform, Transform));
        Transform.poseWritten += OnOwnPoseWritten;
    }

    private void Detach()
    {
        if (!attachedHere)
        {
            return;
        }

        attachedHere = false;
        PhysicsWorld physics = Runtime.Physics;
        if (attached is not null)
        {
            Rigidbody2D rb = attached;
            attached = null;
            rb.DetachCollider(this);
        }
        else
        {
            RemoveFixtures();
        }

        if (ownBody is not null)
        {
            Transform.poseWritten -= OnOwnPoseWritten;
            physics.RemoveBody(ownBody);
            ownBody = null;
        }

        physics.Unregister(this);
    }

    private void OnOwnPoseWritten()
    {
        if (ownBody is null || ownBody.World is null)
        {
            return;
        }

        if (ownBody.World.IsLocked)
        {
            Log.Error($"{GetType().Name} on '{Owner.Name}' was moved during the physics step; the move is ignored.");
            return;
        }

        ownBody.SetTransform(Transform.Position.XY().ToAether(), Transform.Rotation * AetherConvert.Deg2Rad);
    }
}

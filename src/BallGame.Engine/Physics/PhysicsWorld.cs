using System.Numerics;
using System.Runtime.CompilerServices;
using BallGame.Engine.Hosting;
using BallGame.Engine.Scenes;
using BallGame.Engine.Timing;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace BallGame.Engine.Physics;

/// <summary>
/// The 2D physics of one runtime: an Aether world stepped once per fixed step, the named layers with
/// their symmetric collision matrix, each object's layer, and the overlap queries. Get it with
/// <see cref="Get"/> (created on first use). Each step: gravity per body, the world step, poses written
/// back to the transforms, then the contacts of the step handed to the game.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem, IDisposable
{
    public const int LayerCount = 32;

    private const string DefaultLayerName = "Default";

    private readonly World world;
    private readonly ContactEvents contacts;
    private readonly ContinuousCollision continuous;
    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Collider2D> colliders = new();
    private readonly string[] layerNames = new string[LayerCount];
    private readonly int[] collisionRows = new int[LayerCount];
    private readonly ConditionalWeakTable<SceneObject, StrongBox<int>> objectLayers = new();
    private readonly ShapeOverlap overlap = new();
    private readonly CircleShape queryCircle = new(1f, 0f);
    private readonly EdgeShape queryEdge = new(nkast.Aether.Physics2D.Common.Vector2.Zero, new nkast.Aether.Physics2D.Common.Vector2(1f, 0f));
    private readonly QueryReportFixtureDelegate queryCallback;
    private Shape? queryShape;
    private int queryMask;
    private Body? queryIgnore;
    private Collider2D? queryHit;
    private List<Collider2D>? queryAll;
    private int nextColliderId = 1;
    private bool disposed;

    internal PhysicsWorld(GameRuntime runtime)
    {
        Runtime = runtime;

        // Gravity is applied per body so that each can have its own scale; the world has none.
        world = new World(nkast.Aether.Physics2D.Common.Vector2.Zero);
        continuous = new ContinuousCollision(world);
        contacts = new ContactEvents(runtime);
        Triggers = new TriggerContacts(world, contacts);
        world.ContactManager.BeginContact = contacts.OnBegin;
        world.ContactManager.EndContact = contacts.OnEnd;
        Ground = world.CreateBody(nkast.Aether.Physics2D.Common.Vector2.Zero, 0f, BodyType.Static);
        queryCallback = TestQueryCandidate;

        Array.Fill(layerNames, string.Empty);
        layerNames[0] = DefaultLayerName;
        Array.Fill(collisionRows, -1);
    }

    /// <summary>The nominal gravity (units/s²). Game maths read this, never the world's own (which is zero).</summary>
    public static Vector2 Gravity => new(0f, -9.81f);

    public GameRuntime Runtime { get; }

    /// <summary>World steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>
    /// Bytes the physics library allocated inside its world steps since the world was made, our contact
    /// callbacks not counted, and when code moved a body. Its time-of-impact pass and its trigger contacts, which copied shapes for
    /// every pair they tested, are done by <see cref="ContinuousCollision"/> and <see cref="TriggerContacts"/>;
    /// what is left is a pool growing to a new peak now and then. Allocation measurements set this apart.
    /// </summary>
    public long LibraryAllocatedBytes { get; private set; }

    /// <summary>True while Aether steps; bodies, fixtures and joints must not change then.</summary>
    public bool IsLocked => world.IsLocked;

    internal World AetherWorld => world;

    /// <summary>The triggers' overlaps, worked out by us before each world step.</summary>
    internal TriggerContacts Triggers { get; }

    /// <summary>A static body at the origin that joints to a world point hang on.</summary>
    internal Body Ground { get; }

    // ---- Layers ----

    /// <summary>Names a layer (0 to 31); layer 0 is "Default" until renamed.</summary>
    public void SetLayerName(int layer, string name)
    {
        if (!CheckLayer(layer, nameof(SetLayerName)))
        {
            return;
        }

        layerNames[layer] = name ?? string.Empty;
    }

    /// <summary>The layer's name, or "" for an unnamed or invalid layer.</summary>
    public string LayerToName(int layer) => LayerMask.IsValidLayer(layer) ? layerNames[layer] : string.Empty;

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        return Array.IndexOf(layerNames, name);
    }

    /// <summary>The mask of the named layers; an unknown name is logged and left out.</summary>
    public LayerMask GetMask(params string[] names)
    {
        int mask = 0;
        foreach (string name in names)
        {
            int layer = NameToLayer(name);
            if (layer < 0)
            {
                Runtime.Log.Warning($"Physics: no layer named '{name}'; left out of the mask.");
                continue;
            }

            mask |= 1 << layer;
        }

        return new LayerMask(mask);
    }

    /// <summary>Whether layers a and b collide; the matrix is symmetric, so this sets both ways.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        if (!CheckLayer(a, nameof(SetLayerCollision)) || !CheckLayer(b, nameof(SetLayerCollision)))
        {
            return;
        }

        SetBit(a, b, collide);
        SetBit(b, a, collide);
        foreach (Collider2D c in colliders)
        {
            c.RefreshFilter();
        }
    }

    public bool GetLayerCollision(int a, int b) =>
        LayerMask.IsValidLayer(a) && LayerMask.IsValidLayer(b) && (collisionRows[a] & (1 << b)) != 0;

    /// <summary>The layers that this layer collides with.</summary>
    public LayerMask GetLayerCollisionMask(int layer) => LayerMask.IsValidLayer(layer) ? new LayerMask(collisionRows[layer]) : LayerMask.Nothing;

    /// <summary>An object's physics layer (0 until set).</summary>
    public int GetLayer(SceneObject obj) => objectLayers.TryGetValue(obj, out StrongBox<int>? box) ? box.Value : 0;

    /// <summary>
    /// Moves an object to a layer: every collider on it takes the layer's category and the matrix's row.
    /// Touching contacts that the new layer does not allow end at the next step.
    /// </summary>
    public void SetLayer(SceneObject obj, int layer)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!CheckLayer(layer, nameof(SetLayer)))
        {
            return;
        }

        StrongBox<int> box = objectLayers.GetValue(obj, static _ => new StrongBox<int>(0));
        if (box.Value == layer)
        {
            return;
        }

        box.Value = layer;

        // By index: ballers change layer many times a second.
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D { IsDestroyed: false } c)
            {
                c.RefreshFilter();
            }
        }
    }

    // ---- Queries ----

    /// <summary>
    /// A collider of <paramref name="mask"/> overlapping the circle, or null. Triggers count; colliders of
    /// <paramref name="ignore"/> (the asking body) do not. Any overlapping collider may be returned.
    /// </summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius, LayerMask mask, Rigidbody2D? ignore = null)
    {
        if (!IsUsable(point) || !float.IsFinite(radius) || radius <= 0f)
        {
            return null;
        }

        AABB aabb = PlaceQueryCircle(point, radius);
        return FirstOverlap(queryCircle, aabb, mask, ignore);
    }

    /// <summary>
    /// Whether any collider of <paramref name="mask"/> overlaps the circle: <see cref="OverlapCircle"/>'s
    /// answer to "is there one", from the same candidates (the shapes whose broad-phase box meets the
    /// circle's) and the same test, the world's two dozen shapes walked in turn rather than its tree
    /// (a baller in the air asks every frame whether it stands on something).
    /// </summary>
    public bool AnyOverlapCircle(Vector2 point, float radius, LayerMask mask, Rigidbody2D? ignore = null)
    {
        if (!IsUsable(point) || !float.IsFinite(radius) || radius <= 0f)
        {
            return false;
        }

        AABB aabb = PlaceQueryCircle(point, radius);
        queryShape = queryCircle;
        queryMask = mask.Value;
        queryIgnore = ignore?.AetherBody;
        try
        {
            IBroadPhase broadPhase = world.ContactManager.BroadPhase;
            BodyCollection list = world.BodyList;
            for (int i = 0; i < list.Count; i++)
            {
                Body body = list[i];
                if (body == queryIgnore)
                {
                    continue;
                }

                FixtureCollection fixtures = body.FixtureList;
                for (int j = 0; j < fixtures.Count; j++)
                {
                    Fixture f = fixtures[j];
                    if (((int)f.CollisionCategories & queryMask) == 0)
                    {
                        continue;
                    }

                    FixtureProxy[] proxies = f.Proxies;
                    for (int k = 0; k < f.ProxyCount; k++)
                    {
                        broadPhase.GetFatAABB(proxies[k].ProxyId, out AABB fat);
                        if (AABB.TestOverlap(ref fat, ref aabb) && !TestQueryCandidate(f))
                        {
                            return true;
                        }
                    }
                }
            }

            return false;
        }
        finally
        {
            queryShape = null;
            queryIgnore = null;
            queryHit = null;
        }
    }

    /// <summary>
    /// Appends every collider of <paramref name="mask"/> overlapping the circle to <paramref name="results"/>,
    /// each once, in the world's own (stable) order, and returns how many were added. Triggers count;
    /// colliders of <paramref name="ignore"/> do not.
    /// </summary>
    public int OverlapCircleAll(Vector2 point, float radius, LayerMask mask, List<Collider2D> results, Rigidbody2D? ignore = null)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!IsUsable(point) || !float.IsFinite(radius) || radius <= 0f)
        {
            return 0;
        }

        int before = results.Count;
        AABB aabb = PlaceQueryCircle(point, radius);
        queryAll = results;
        try
        {
            FirstOverlap(queryCircle, aabb, mask, ignore);
        }
        finally
        {
            queryAll = null;
        }

        return results.Count - before;
    }

    /// <summary>The kept query circle moved to the point at the radius; its bounds for the broad phase.</summary>
    private AABB PlaceQueryCircle(Vector2 point, float radius)
    {
        queryCircle.Radius = radius;
        queryCircle.Position = point.ToAether();
        return new AABB(
            new nkast.Aether.Physics2D.Common.Vector2(point.X - radius, point.Y - radius),
            new nkast.Aether.Physics2D.Common.Vector2(point.X + radius, point.Y + radius));
    }

    /// <summary>
    /// Whether a circle moved from <paramref name="origin"/> along <paramref name="direction"/> over
    /// <paramref name="distance"/> touches any collider of the mask, including colliders it starts in.
    /// </summary>
    public bool CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, LayerMask mask, Rigidbody2D? ignore = null)
    {
        if (!IsUsable(origin) || !IsUsable(direction) || !float.IsFinite(radius) || radius <= 0f || !float.IsFinite(distance))
        {
            return false;
        }

        float length = direction.Length();
        if (distance <= 0f || length < 1e-6f)
        {
            return OverlapCircle(origin, radius, mask, ignore) is not null;
        }

        // The swept circle is a capsule: an edge with a radius.
        Vector2 end = origin + (direction / length * distance);
        queryEdge.Set(origin.ToAether(), end.ToAether());
        queryEdge.Radius = radius;
        Vector2 min = Vector2.Min(origin, end) - new Vector2(radius);
        Vector2 max = Vector2.Max(origin, end) + new Vector2(radius);
        return FirstOverlap(queryEdge, new AABB(min.ToAether(), max.ToAether()), mask, ignore) is not null;
    }

    // ---- Stepping ----

    void IFrameSystem.Run(GameRuntime runtime) => Step(GameTime.FixedStep);

    /// <summary>Bytes the library allocated in a call of ours outside the step (a body moved by code).</summary>
    internal void CountLibraryBytes(long bytes) => LibraryAllocatedBytes += bytes;

    /// <summary>One physics step: gravity, the world step, poses to transforms, contacts to the game.</summary>
    internal void Step(float dt)
    {
        if (disposed)
        {
            return;
        }

        Vector2 g = Gravity;
        foreach (Rigidbody2D body in bodies)
        {
            body.ApplyGravity(g);
        }

        Triggers.Update();
        long before = GC.GetAllocatedBytesForCurrentThread();
        contacts.CallbackBytes = 0;
        world.Step(dt);
        continuous.Solve(dt);
        LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before - contacts.CallbackBytes;
        StepCount++;

        foreach (Rigidbody2D body in bodies)
        {
            body.WritePoseToTransform();
        }

        contacts.Dispatch();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Runtime.RemoveSystem(FramePhase.FixedStep, this);
        contacts.Clear();
        Triggers.Clear();
        bodies.Clear();
        colliders.Clear();
        world.Clear();
    }

    // ---- Registration (bodies and colliders) ----

    internal Body CreateBody(Transform2D transform, BodyType type)
    {
        Body body = world.CreateBody(transform.Position.XY().ToAether(), transform.Rotation * AetherConvert.Deg2Rad, type);
        body.IgnoreGravity = true;
        body.SleepingAllowed = false;
        return body;
    }

    internal void RemoveBody(Body body)
    {
        if (body.World == world)
        {
            world.Remove(body);
        }
    }

    internal void Register(Rigidbody2D body)
    {
        if (!bodies.Contains(body))
        {
            bodies.Add(body);
        }
    }

    internal void Unregister(Rigidbody2D body) => bodies.Remove(body);

    /// <summary>A body was taken off the simulation: the triggers its shapes were in report them leaving now.</summary>
    internal void LeftSimulation(Body body)
    {
        foreach (Fixture f in body.FixtureList)
        {
            Triggers.Forget(f);
        }
    }

    internal void Register(Collider2D collider)
    {
        if (collider.ContactId == 0)
        {
            collider.ContactId = nextColliderId++;
        }

        if (!colliders.Contains(collider))
        {
            colliders.Add(collider);
        }
    }

    internal void Unregister(Collider2D collider) => colliders.Remove(collider);

    internal int CollisionRow(int layer) => LayerMask.IsValidLayer(layer) ? collisionRows[layer] : 0;

    private static bool IsUsable(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private void SetBit(int row, int column, bool value)
    {
        if (value)
        {
            collisionRows[row] |= 1 << column;
        }
        else
        {
            collisionRows[row] &= ~(1 << column);
        }
    }

    private bool CheckLayer(int layer, string what)
    {
        if (LayerMask.IsValidLayer(layer))
        {
            return true;
        }

        Runtime.Log.Error($"Physics: {what} was given layer {layer}; layers run from 0 to {LayerCount - 1}.");
        return false;
    }

    private Collider2D? FirstOverlap(Shape shape, AABB aabb, LayerMask mask, Rigidbody2D? ignore)
    {
        queryShape = shape;
        queryMask = mask.Value;
        queryIgnore = ignore?.AetherBody;
        queryHit = null;
        try
        {
            // Candidates come from fat bounding boxes of every layer: filter, then test the shapes.
            world.QueryAABB(queryCallback, ref aabb);
            return queryHit;
        }
        finally
        {
            queryShape = null;
            queryIgnore = null;
        }
    }

    private bool TestQueryCandidate(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D collider
            || ((int)fixture.CollisionCategories & queryMask) == 0
            || (queryIgnore is not null && fixture.Body == queryIgnore))
        {
            return true;
        }

        AetherTransform identity = AetherTransform.Identity;
        AetherTransform bodyTransform = fixture.Body.GetTransform();
        if (!overlap.Test(queryShape!, ref identity, fixture.Shape, ref bodyTransform))
        {
            return true;
        }

        if (queryAll is not null)
        {
            // A collider of several shapes is listed once.
            if (!queryAll.Contains(collider))
            {
                queryAll.Add(collider);
            }

            return true;
        }

        queryHit = collider;
        return false;
    }
}

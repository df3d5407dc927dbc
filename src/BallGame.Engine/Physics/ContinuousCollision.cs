// Altered from the time-of-impact pass of Aether.Physics2D 2.2.0 (Ms-PL), itself from the Farseer
// Physics Engine (Ms-PL) and Box2D (zlib, Copyright (c) 2006-2011 Erin Catto); see THIRD-PARTY-NOTICES.md.

using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace BallGame.Engine.Physics;

/// <summary>
/// The time-of-impact pass of an Aether world step (the ball must not slip through a thin rim between
/// two steps), run after the world's own step with the library's pass switched off. It is the
/// library's pass (Aether.Physics2D 2.2.0, World.SolveTOI) step for step, so results are the same to the
/// bit, except that the distance proxies of the shapes are built in arrays kept here (the library
/// makes two new arrays for every pair it tests, a few hundred bytes of garbage a step) and that a pair
/// shown to stay apart over the step is given the search's answer without the search, which was most
/// of the pass's time (<see cref="StayApart"/>). The library's
/// own members are reached through accessors; a library update must be checked against this copy
/// (<c>ContinuousCollisionTests</c> compare it with the library's pass).
/// </summary>
internal sealed class ContinuousCollision
{
    // The same as the library's bound on the sub-steps of one contact and its "close enough to 1".
    private const int MaxSubSteps = 8;
    /// <summary>
    /// Compared with the earliest impact fraction: at or below this a sub-step is solved, above it
    /// the pass ends. It also keeps the remaining time passed to the solver above zero.
    /// </summary>
    private const float EndOfStep = 0.9999988f;

    // The library's search tolerance (a quarter of the linear slop) and as much again above it, far
    // beyond its rounding on a court a few dozen units wide.
    private const float ApartMargin = 0.5f * Settings.LinearSlop;

    /// <summary>
    /// Built once, when the type is initialized, so a library member that cannot be found surfaces
    /// as a type initialization failure before a first pass can run.
    /// </summary>
    private static readonly SolveIslandTimeOfImpact SolveIsland = BuildIslandSolver();

    private readonly World world;
    /// <summary>
    /// A reference type reused for each test; its proxies point at the vertex arrays below, so its
    /// contents hold until the next pair is prepared.
    /// </summary>
    private readonly TOIInput input = new();
    /// <summary>
    /// The two bodies of the contact being solved, held here so that one loop can gather neighbours
    /// for both.
    /// </summary>
    private readonly Body[] pair = new Body[2];

    // Vertex arrays by count, for either side of a pair: a proxy reads its array's length as its count.
    private readonly Vector2[][] verticesA = NewVertexArrays();
    /// <summary>
    /// A second table is needed because both shapes may have the same count: two boxes would
    /// otherwise share the four-vertex array, and the second would overwrite the first.
    /// </summary>
    private readonly Vector2[][] verticesB = NewVertexArrays();

    /// <summary>
    /// The setting is static in the library, so it reaches beyond the world passed to the
    /// constructor. Field initializers run before this body, so the solver delegate already exists
    /// here.
    /// </summary>
    static ContinuousCollision()
    {
        // Every world here runs this pass in place of the library's.
        Settings.ContinuousPhysics = false;
    }

    /// <summary>
    /// An instance serves one world and keeps scratch state between calls, so its passes must not
    /// overlap.
    /// </summary>
    public ContinuousCollision(World world) => this.world = world;

    /// <summary>
    /// The parameter order must match the argument numbers in the emitted method: island is 0 and
    /// indexB is 5. Both indices are positions within the island, not within the world.
    /// </summary>
    private delegate void SolveIslandTimeOfImpact(Island island, float dt, int positionIterations, int velocityIterations, int indexA, int indexB);

    /// <summary>Runs the pass for a step of <paramref name="dt"/> that the world has just taken.</summary>
    public void Solve(float dt)
    {
        if (dt <= 0f || !world.Enabled)
        {
            return;
        }

        ContactManager manager = world.ContactManager;
        ContactListHead contacts = manager.ContactList;
        Island island = world.Island;
        island.Reset(64, 32, 0, manager);
        List<Body> bodies = BodyList(world.BodyList);
        for (int i = 0; i < bodies.Count; i++)
        {
            InIsland(bodies[i]) = false;
            SweepOf(bodies[i]).Alpha0 = 0f;
        }

        for (Contact c = contacts.Next; c != contacts; c = c.Next)
        {
            SetIslandFlag(c, false);
            SetTOIFlag(c, false);
            TOICount(c) = 0;
            TOI(c) = 1f;
        }

        while (true)
        {
            Contact? minContact = null;
            float minAlpha = 1f;
            for (Contact c = contacts.Next; c != contacts; c = c.Next)
            {
                if (!c.Enabled || TOICount(c) > MaxSubSteps)
                {
                    continue;
                }

                float alpha;
                if (GetTOIFlag(c))
                {
                    alpha = TOI(c);
                }
                else
                {
                    Fixture fixtureA = c.FixtureA;
                    Fixture fixtureB = c.FixtureB;
                    if (fixtureA.IsSensor || fixtureB.IsSensor)
                    {
                        continue;
                    }

                    Body bodyA = fixtureA.Body;
                    Body bodyB = fixtureB.Body;
                    BodyType typeA = bodyA.BodyType;
                    BodyType typeB = bodyB.BodyType;
                    bool activeA = bodyA.Awake && typeA != BodyType.Static;
                    bool activeB = bodyB.Awake && typeB != BodyType.Static;
                    if (!activeA && !activeB)
                    {
                        continue;
                    }

                    bool collideA = (bodyA.IsBullet || typeA != BodyType.Dynamic) && !bodyA.IgnoreCCD;
                    bool collideB = (bodyB.IsBullet || typeB != BodyType.Dynamic) && !bodyB.IgnoreCCD;
                    if (!collideA && !collideB)
                    {
                        continue;
                    }

                    ref Sweep sweepA = ref SweepOf(bodyA);
                    ref Sweep sweepB = ref SweepOf(bodyB);
                    float alpha0 = sweepA.Alpha0;
                    if (sweepA.Alpha0 < sweepB.Alpha0)
                    {
                        alpha0 = sweepB.Alpha0;
                        sweepA.Advance(alpha0);
                    }
                    else if (sweepB.Alpha0 < sweepA.Alpha0)
                    {
                        alpha0 = sweepA.Alpha0;
                        sweepB.Advance(alpha0);
                    }

                    input.ProxyA = Proxy(fixtureA.Shape, c.ChildIndexA, verticesA);
                    input.ProxyB = Proxy(fixtureB.Shape, c.ChildIndexB, verticesB);
                    if (StayApart(input.ProxyA, bodyA, sweepA, input.ProxyB, bodyB, sweepB))
                    {
                        alpha = TOI(c) = 1f;
                    }
                    else
                    {
                        input.SweepA = sweepA;
                        input.SweepB = sweepB;
                        input.TMax = 1f;
                        TOIInput toiInput = input;
                        TimeOfImpact.CalculateTimeOfImpact(out TOIOutput output, ref toiInput);
                        float t = output.T;
                        alpha = TOI(c) = output.State != TOIOutputState.Touching ? 1f : Math.Min(alpha0 + ((1f - alpha0) * t), 1f);
                    }

                    SetTOIFlag(c, true);
                }

                if (alpha < minAlpha)
                {
                    minContact = c;
                    minAlpha = alpha;
                }
            }

            if (minContact is null || EndOfStep < minAlpha)
            {
                break;
            }

            Body body1 = minContact.FixtureA.Body;
            Body body2 = minContact.FixtureB.Body;
            Sweep backup1 = SweepOf(body1);
            Sweep backup2 = SweepOf(body2);
            Advance(body1, minAlpha);
            Advance(body2, minAlpha);
            Update(minContact, manager);
            SetTOIFlag(minContact, false);
            TOICount(minContact)++;
            if (!minContact.Enabled || !minContact.IsTouching)
            {
                minContact.Enabled = false;
                SweepOf(body1) = backup1;
                SweepOf(body2) = backup2;
                SynchronizeTransform(body1);
                SynchronizeTransform(body2);
                continue;
            }

            body1.Awake = true;
            body2.Awake = true;
            island.Clear();
            island.Add(body1);
            island.Add(body2);
            island.Add(minContact);
            InIsland(body1) = true;
            InIsland(body2) = true;
            SetIslandFlag(minContact, true);
            pair[0] = body1;
            pair[1] = body2;
            for (int j = 0; j < 2; j++)
            {
                Body body = pair[j];
                if (body.BodyType != BodyType.Dynamic)
                {
                    continue;
                }

                for (ContactEdge? edge = body.ContactList; edge is not null; edge = edge.Next)
                {
                    Contact contact = edge.Contact;
                    if (island.BodyCount == island.BodyCapacity || island.ContactCount == island.ContactCapacity)
                    {
                        break;
                    }

                    if (GetIslandFlag(contact))
                    {
                        continue;
                    }

                    Body other = edge.Other;
                    if ((other.BodyType == BodyType.Dynamic && !body.IsBullet && !other.IsBullet) || contact.FixtureA.IsSensor || contact.FixtureB.IsSensor)
                    {
                        continue;
                    }

                    Sweep backup = SweepOf(other);
                    if (!InIsland(other))
                    {
                        Advance(other, minAlpha);
                    }

                    Update(contact, manager);
                    if (!contact.Enabled || !contact.IsTouching)
                    {
                        SweepOf(other) = backup;
                        SynchronizeTransform(other);
                        continue;
                    }

                    SetIslandFlag(contact, true);
                    island.Add(contact);
                    if (!InIsland(other))
                    {
                        InIsland(other) = true;
                        if (other.BodyType != BodyType.Static)
                        {
                            other.Awake = true;
                        }

                        island.Add(other);
                    }
                }
            }

            pair[0] = pair[1] = null!;
            SolveIsland(island, (1f - minAlpha) * dt, Settings.TOIPositionIterations, Settings.TOIVelocityIterations, IslandIndex(body1), IslandIndex(body2));
            for (int k = 0; k < island.BodyCount; k++)
            {
                Body body = island.Bodies[k];
                InIsland(body) = false;
                if (body.BodyType != BodyType.Dynamic)
                {
                    continue;
                }

                SynchronizeFixtures(body);
                for (ContactEdge? edge = body.ContactList; edge is not null; edge = edge.Next)
                {
                    SetTOIFlag(edge.Contact, false);
                    SetIslandFlag(edge.Contact, false);
                }
            }

            FindNewContacts(manager);
        }
    }

    /// <summary>
    /// Whether the two shapes stay so far apart over their sweeps that the library's time-of-impact
    /// search could only answer "no impact in this step" (nearly every pair, nearly every step: the
    /// ballers standing on the floor, the ball in flight far from the rims). That search reports an
    /// impact only where the distance of the shapes' cores at one of the times it tries falls under its
    /// target plus tolerance (its separation along an axis at such a time never reads less than that
    /// distance), so a lower bound of the distance over the whole sweep clear of it by a margin far
    /// above the search's rounding gives its very answer (a time of 1) without the search. The bound is
    /// the gap between boxes around each core's sweep: the box at the end of the sweep (the body's
    /// transform, which the library keeps there) joined with itself moved back to the sweep's start,
    /// widened by what the turn can add.
    /// </summary>
    private static bool StayApart(in DistanceProxy a, Body bodyA, in Sweep sweepA, in DistanceProxy b, Body bodyB, in Sweep sweepB)
    {
        SweptBox(a, bodyA, sweepA, out float lowAX, out float lowAY, out float highAX, out float highAY);
        SweptBox(b, bodyB, sweepB, out float lowBX, out float lowBY, out float highBX, out float highBY);
        float gap = Math.Max(Math.Max(lowBX - highAX, lowAX - highBX), Math.Max(lowBY - highAY, lowAY - highBY));
        float radii = ProxyRadius(ref Unsafe.AsRef(in a)) + ProxyRadius(ref Unsafe.AsRef(in b));
        float target = Math.Max(Settings.LinearSlop, radii - (3f * Settings.LinearSlop));
        return gap > target + ApartMargin;
    }

    /// <summary>A box around a proxy's core over the part of its body's sweep still to run.</summary>
    private static void SweptBox(in DistanceProxy proxy, Body body, in Sweep sweep, out float lowX, out float lowY, out float highX, out float highY)
    {
        Vector2[] vertices = ProxyVertices(ref Unsafe.AsRef(in proxy));
        Transform end = body.GetTransform();
        float cos = end.q.R, sin = end.q.i;
        lowX = lowY = float.MaxValue;
        highX = highY = float.MinValue;
        float reach = 0f;
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector2 v = vertices[i];
            float x = end.p.X + (cos * v.X) - (sin * v.Y);
            float y = end.p.Y + (sin * v.X) + (cos * v.Y);
            lowX = Math.Min(lowX, x);
            lowY = Math.Min(lowY, y);
            highX = Math.Max(highX, x);
            highY = Math.Max(highY, y);
            float dx = v.X - sweep.LocalCenter.X, dy = v.Y - sweep.LocalCenter.Y;
            reach = Math.Max(reach, (dx * dx) + (dy * dy));
        }

        // Back to the start of the sweep, and out by the farthest a vertex can swing in the turn.
        float backX = sweep.C0.X - sweep.C.X, backY = sweep.C0.Y - sweep.C.Y;
        float swing = MathF.Sqrt(reach) * Math.Abs(sweep.A - sweep.A0);
        lowX += Math.Min(backX, 0f) - swing;
        lowY += Math.Min(backY, 0f) - swing;
        highX += Math.Max(backX, 0f) + swing;
        highY += Math.Max(backY, 0f) + swing;
    }

    private static Vector2[][] NewVertexArrays()
    {
        // One more than the maximum, so that a count can be used directly as an index: entry 4 is
        // an array of length 4.
        var arrays = new Vector2[Settings.MaxPolygonVertices + 1][];
        for (int i = 0; i < arrays.Length; i++)
        {
            arrays[i] = new Vector2[i];
        }

        return arrays;
    }

    /// <summary>The library's distance proxy of a shape, in one of our arrays instead of a new one.</summary>
    private static DistanceProxy Proxy(Shape shape, int index, Vector2[][] arrays)
    {
        // The fields are written through accessors, which bypasses the construction that would
        // allocate an array.
        DistanceProxy proxy = default;
        Vector2[] vertices;
        switch (shape)
        {
            case CircleShape circle:
                // A circle is one point at its centre; its size comes from the radius set at the
                // end.
                vertices = arrays[1];
                vertices[0] = circle.Position;
                break;
            case PolygonShape polygon:
                // A polygon larger than the table gets an array of its own. The vertices are
                // copied on each call because the shared array may still hold another shape's.
                vertices = polygon.Vertices.Count < arrays.Length ? arrays[polygon.Vertices.Count] : new Vector2[polygon.Vertices.Count];
                for (int i = 0; i < vertices.Length; i++)
                {
                    vertices[i] = polygon.Vertices[i];
                }

                break;
            case ChainShape chain:
                vertices = arrays[2];
                vertices[0] = chain.Vertices[index];
                // A child of a chain is one segment, and the last index wraps to the start: with 4
                // vertices, index 3 joins vertex 3 to vertex 0.
                vertices[1] = index + 1 < chain.Vertices.Count ? chain.Vertices[index + 1] : chain.Vertices[0];
                break;
            case EdgeShape edge:
                vertices = arrays[2];
                vertices[0] = edge.Vertex1;
                vertices[1] = edge.Vertex2;
                break;
            default:
                // Other shapes get an empty proxy with no radius.
                vertices = arrays[0];
                ProxyRadius(ref proxy) = 0f;
                ProxyVertices(ref proxy) = vertices;
                return proxy;
        }

        ProxyVertices(ref proxy) = vertices;
        ProxyRadius(ref proxy) = shape.Radius;
        return proxy;
    }

    // Island.SolveTOI takes the library's internal step record by reference, which no accessor can name,
    // so a small method is emitted that fills one and calls it.
    private static SolveIslandTimeOfImpact BuildIslandSolver()
    {
        Assembly library = typeof(World).Assembly;
        // The type is not public, so it is looked up by name, and a missing type or method throws
        // here rather than during a step.
        Type step = library.GetType("nkast.Aether.Physics2D.Dynamics.TimeStep", throwOnError: true)!;
        MethodInfo solve = typeof(Island).GetMethod("SolveTOI", BindingFlags.Instance | BindingFlags.NonPublic, new[] { step.MakeByRefType(), typeof(int), typeof(int) })
            ?? throw new MissingMethodException(nameof(Island), "SolveTOI");
        // Skipping visibility checks lets the emitted code use the internal record and the
        // non-public method.
        var method = new DynamicMethod(
            "SolveIslandTimeOfImpact",
            typeof(void),
            new[] { typeof(Island), typeof(float), typeof(int), typeof(int), typeof(int), typeof(int) },
            typeof(World).Module,
            skipVisibility: true);
        ILGenerator il = method.GetILGenerator();
        LocalBuilder local = il.DeclareLocal(step);
        il.Emit(OpCodes.Ldloca, local);
        // Zeroes the whole record first, so fields not stored below are zero.
        il.Emit(OpCodes.Initobj, step);
        StoreField(il, local, step, "dt", () => il.Emit(OpCodes.Ldarg_1));
        // Emits 1 / dt; for a remaining time of 0.0125 this gives 80.
        StoreField(il, local, step, "inv_dt", () =>
        {
            il.Emit(OpCodes.Ldc_R4, 1f);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Div);
        });
        // The ratio is fixed at 1 and warm starting is off, so impulses from the main step are not
        // applied again for the shorter sub-step.
        StoreField(il, local, step, "dtRatio", () => il.Emit(OpCodes.Ldc_R4, 1f));
        StoreField(il, local, step, "positionIterations", () => il.Emit(OpCodes.Ldarg_2));
        StoreField(il, local, step, "velocityIterations", () => il.Emit(OpCodes.Ldarg_3));
        StoreField(il, local, step, "warmStarting", () => il.Emit(OpCodes.Ldc_I4_0));
        // Pushes the call's operands in order: the island, the record's address, then the two body
        // indices, which are arguments 4 and 5.
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldloca, local);
        il.Emit(OpCodes.Ldarg_S, (byte)4);
        il.Emit(OpCodes.Ldarg_S, (byte)5);
        il.Emit(OpCodes.Call, solve);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<SolveIslandTimeOfImpact>();
    }

    /// <summary>
    /// Emits one assignment to a field of the local record. The address must be on the stack before
    /// the value, so loadValue runs between the two and must push exactly one value of the field's
    /// type.
    /// </summary>
    private static void StoreField(ILGenerator il, LocalBuilder local, Type type, string name, Action loadValue)
    {
        FieldInfo field = type.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            ?? throw new MissingFieldException(type.Name, name);
        il.Emit(OpCodes.Ldloca, local);
        loadValue();
        il.Emit(OpCodes.Stfld, field);
    }

    /// <summary>
    /// Accessors bind by name and signature at run time, so a renamed library member compiles here
    /// and fails when the accessor is used.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_list")]
    private static extern ref List<Body> BodyList(BodyCollection bodies);

    /// <summary>
    /// Returns a reference into the body, so assigning to it replaces the body's own sweep, while
    /// reading it into a local makes a copy.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_sweep")]
    private static extern ref Sweep SweepOf(Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_island")]
    private static extern ref bool InIsland(Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Advance")]
    private static extern void Advance(Body body, float alpha);

    /// <summary>
    /// Meaningful after the body has been added to the current island.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "get_IslandIndex")]
    private static extern int IslandIndex(Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "SynchronizeTransform")]
    private static extern void SynchronizeTransform(Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "SynchronizeFixtures")]
    private static extern void SynchronizeFixtures(Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_toiCount")]
    private static extern ref int TOICount(Contact contact);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_toi")]
    private static extern ref float TOI(Contact contact);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "get_TOIFlag")]
    private static extern bool GetTOIFlag(Contact contact);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_TOIFlag")]
    private static extern void SetTOIFlag(Contact contact, bool value);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "get_IslandFlag")]
    private static extern bool GetIslandFlag(Contact contact);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_IslandFlag")]
    private static extern void SetIslandFlag(Contact contact, bool value);

    /// <summary>
    /// Can change the contact's enabled and touching states, so callers read both again afterwards.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Update")]
    private static extern void Update(Contact contact, ContactManager manager);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "FindNewContacts")]
    private static extern void FindNewContacts(ContactManager manager);

    /// <summary>
    /// The proxy is a value type and is passed by reference, so the write reaches the caller's
    /// proxy and not a copy.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Vertices")]
    private static extern ref Vector2[] ProxyVertices(ref DistanceProxy proxy);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Radius")]
    private static extern ref float ProxyRadius(ref DistanceProxy proxy);
}

using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace BallGame.Engine.Physics;

/// <summary>
/// Which shapes are inside which triggers, worked out before each world step from the positions the
/// library's own contact pass would see, with the library's overlap test and rules (the layer matrix,
/// at least one moving body, nothing against its own body) but without its garbage: the library tests a
/// trigger pair by copying both shapes every step. A trigger's fixtures collide with nothing in the
/// library, so it makes no contacts of its own for them; queries still find them.
/// </summary>
internal sealed class TriggerContacts
{
    private const int ReservedPairs = 32;

    private readonly World world;
    private readonly ContactEvents events;
    private readonly ShapeOverlap overlap = new();
    private readonly List<Collider2D> triggers = new();
    private readonly QueryReportFixtureDelegate candidate;

    // The pairs touching after the last pass and those found in this one, trigger fixture first.
    private Dictionary<(Fixture, Fixture), bool> touching = new();
    private Dictionary<(Fixture, Fixture), bool> found = new();
    private Fixture? current;
    private AetherTransform currentTransform;

    public TriggerContacts(World world, ContactEvents events)
    {
        this.world = world;
        this.events = events;
        candidate = Test;

        // Made with the world rather than at the first overlaps in play.
        touching.EnsureCapacity(ReservedPairs);
        found.EnsureCapacity(ReservedPairs);
    }

    public void Add(Collider2D trigger)
    {
        if (!triggers.Contains(trigger))
        {
            triggers.Add(trigger);
        }
    }

    /// <summary>A trigger's fixtures are going: its touching pairs end now, as the library's contacts would.</summary>
    public void Remove(Collider2D trigger)
    {
        triggers.Remove(trigger);
        foreach (Fixture f in trigger.Fixtures)
        {
            EndAll(f);
        }
    }

    /// <summary>A shape is going: the triggers it was inside report it leaving now.</summary>
    public void Forget(Fixture fixture) => EndAll(fixture);

    public void Clear()
    {
        triggers.Clear();
        touching.Clear();
        found.Clear();
    }

    /// <summary>Begins and ends since the last pass, recorded for the dispatch after the coming step.</summary>
    public void Update()
    {
        if (triggers.Count == 0 && touching.Count == 0)
        {
            return;
        }

        found.Clear();
        for (int i = 0; i < triggers.Count; i++)
        {
            List<Fixture> fixtures = triggers[i].Fixtures;
            for (int j = 0; j < fixtures.Count; j++)
            {
                Fixture f = fixtures[j];
                if (f.Body is not { Enabled: true, World: not null } body || f.Proxies is null || f.Proxies.Length == 0)
                {
                    continue;
                }

                current = f;
                body.GetTransform(out currentTransform);
                f.Shape.ComputeAABB(out AABB aabb, ref currentTransform, 0);

                // Most steps nothing that could count is near a trigger (the ball away from the nets):
                // the world's few shapes are looked over before its tree is walked for the same answer.
                if (MayMeet(f, ref aabb))
                {
                    world.QueryAABB(candidate, ref aabb);
                }
            }
        }

        current = null;
        foreach (KeyValuePair<(Fixture, Fixture), bool> pair in touching)
        {
            if (!found.ContainsKey(pair.Key))
            {
                Record(pair.Key.Item1, pair.Key.Item2, begin: false);
            }
        }

        (touching, found) = (found, touching);
        found.Clear();
    }

    private bool Test(Fixture other)
    {
        Fixture trigger = current!;
        Body a = trigger.Body;
        Body b = other.Body;
        if (other == trigger || a == b || other.Tag is not Collider2D otherCollider || trigger.Tag is not Collider2D triggerCollider)
        {
            return true;
        }

        // Two triggers meet once, from the one listed first.
        if (otherCollider.IsTrigger && triggers.IndexOf(otherCollider) < triggers.IndexOf(triggerCollider))
        {
            return true;
        }

        if ((a.BodyType != BodyType.Dynamic && b.BodyType != BodyType.Dynamic)
            || (triggerCollider.TriggerCollidesWith & (int)other.CollisionCategories) == 0
            || (Mask(other, otherCollider) & (int)trigger.CollisionCategories) == 0)
        {
            return true;
        }

        (Fixture, Fixture) key = (trigger, other);
        bool moving = (a.Awake && a.BodyType != BodyType.Static) || (b.Awake && b.BodyType != BodyType.Static);
        bool inside;
        if (moving)
        {
            AetherTransform otherTransform = b.GetTransform();
            inside = overlap.Test(trigger.Shape, ref currentTransform, other.Shape, ref otherTransform);
        }
        else
        {
            // Nothing moved: the library keeps the pair as it was.
            inside = touching.ContainsKey(key);
        }

        if (inside && found.TryAdd(key, true) && !touching.ContainsKey(key))
        {
            Record(trigger, other, begin: true);
        }

        return true;
    }

    /// <summary>
    /// Whether any shape <see cref="Test"/> might take is in the trigger's box: those whose broad-phase
    /// box meets it and that its own rules (another body, one of the two moving, the layers both ways) do
    /// not refuse before testing the shapes. False means the tree's walk would find nothing.
    /// </summary>
    private bool MayMeet(Fixture trigger, ref AABB aabb)
    {
        if (trigger.Tag is not Collider2D triggerCollider)
        {
            return false;
        }

        Body a = trigger.Body;
        IBroadPhase broadPhase = world.ContactManager.BroadPhase;
        BodyCollection bodies = world.BodyList;
        for (int i = 0; i < bodies.Count; i++)
        {
            Body b = bodies[i];
            if (b == a || (a.BodyType != BodyType.Dynamic && b.BodyType != BodyType.Dynamic))
            {
                continue;
            }

            FixtureCollection fixtures = b.FixtureList;
            for (int j = 0; j < fixtures.Count; j++)
            {
                Fixture other = fixtures[j];
                if (other.Tag is not Collider2D otherCollider
                    || (triggerCollider.TriggerCollidesWith & (int)other.CollisionCategories) == 0
                    || (Mask(other, otherCollider) & (int)trigger.CollisionCategories) == 0)
                {
                    continue;
                }

                FixtureProxy[] proxies = other.Proxies;
                for (int k = 0; k < other.ProxyCount; k++)
                {
                    broadPhase.GetFatAABB(proxies[k].ProxyId, out AABB fat);
                    if (AABB.TestOverlap(ref fat, ref aabb))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    private static int Mask(Fixture f, Collider2D c) => c.IsTrigger ? c.TriggerCollidesWith : (int)f.CollidesWith;

    private void EndAll(Fixture f)
    {
        bool any = false;
        foreach (KeyValuePair<(Fixture, Fixture), bool> pair in touching)
        {
            if (pair.Key.Item1 == f || pair.Key.Item2 == f)
            {
                Record(pair.Key.Item1, pair.Key.Item2, begin: false);
                found[pair.Key] = true;
                any = true;
            }
        }

        if (!any)
        {
            return;
        }

        foreach (KeyValuePair<(Fixture, Fixture), bool> pair in found)
        {
            touching.Remove(pair.Key);
        }

        found.Clear();
    }

    // The library orders a contact's two shapes by shape kind, the higher first, then by broad-phase id;
    // the order decides whose handlers run first.
    private void Record(Fixture trigger, Fixture other, bool begin)
    {
        Fixture first = trigger, second = other;
        int kindA = (int)trigger.Shape.ShapeType, kindB = (int)other.Shape.ShapeType;
        if (kindA < kindB || (kindA == kindB && ProxyId(other) < ProxyId(trigger)))
        {
            (first, second) = (other, trigger);
        }

        events.RecordTrigger(first, second, begin);
    }

    private static int ProxyId(Fixture f) => f.Proxies is { Length: > 0 } p ? p[0].ProxyId : int.MaxValue;
}

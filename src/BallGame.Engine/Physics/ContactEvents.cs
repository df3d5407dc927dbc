using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Scenes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace BallGame.Engine.Physics;

/// <summary>
/// Turns Aether's per-shape begin and end callbacks (raised inside World.Step, while the world is locked)
/// into one enter and one exit per collider pair, and hands them to the game once the step is over.
/// </summary>
internal sealed class ContactEvents
{
    private const int ReservedPairs = 64;

    private readonly GameRuntime runtime;
    private readonly Dictionary<long, ContactPair> pairs = new();
    private readonly List<ContactRecord> pending = new();
    private readonly Stack<ContactPair> freePairs = new();
    private readonly List<Component> receivers = new();
    private readonly Collision2D collision = new();
    private bool dispatching;

    public ContactEvents(GameRuntime runtime)
    {
        this.runtime = runtime;

        // Room for more touching pairs than a scene of ours ever has at once, made with the world, so the
        // first contacts in play do not grow the tables.
        pairs.EnsureCapacity(ReservedPairs);
        pending.Capacity = ReservedPairs;
        for (int i = 0; i < ReservedPairs; i++)
        {
            freePairs.Push(new ContactPair());
        }
    }

    public int PendingCount => pending.Count;

    /// <summary>Bytes our begin and end callbacks allocated since this was last reset, inside the library's step.</summary>
    public long CallbackBytes { get; set; }

    public bool OnBegin(Contact contact)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            return Begin(contact);
        }
        finally
        {
            CallbackBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    public void OnEnd(Contact contact)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            End(contact);
        }
        finally
        {
            CallbackBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    /// <summary>A trigger pair's begin or end from our own trigger pass, in the library's order of the two shapes.</summary>
    public void RecordTrigger(Fixture first, Fixture second, bool begin)
    {
        if (first.Tag is not Collider2D a || second.Tag is not Collider2D b)
        {
            return;
        }

        long key = Key(a, b);
        Vector2 relative = (second.Body.LinearVelocity - first.Body.LinearVelocity).ToNumerics();
        if (begin)
        {
            if (!pairs.TryGetValue(key, out ContactPair? pair))
            {
                pairs[key] = pair = freePairs.Count > 0 ? freePairs.Pop() : new ContactPair();
            }

            if (pair.TouchingShapes++ == 0)
            {
                pair.IsTrigger = true;
                pending.Add(new ContactRecord(true, true, a, b, relative, Vector2.Zero, 0, Vector2.Zero, Vector2.Zero));
            }

            return;
        }

        if (!pairs.TryGetValue(key, out ContactPair? ended) || ended.TouchingShapes == 0)
        {
            return;
        }

        if (--ended.TouchingShapes == 0)
        {
            pairs.Remove(key);
            freePairs.Push(ended);
            pending.Add(new ContactRecord(false, ended.IsTrigger, a, b, relative, Vector2.Zero));
        }
    }

    private bool Begin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b)
        {
            return true;
        }

        long key = Key(a, b);
        if (!pairs.TryGetValue(key, out ContactPair? pair))
        {
            pairs[key] = pair = freePairs.Count > 0 ? freePairs.Pop() : new ContactPair();
        }

        if (pair.TouchingShapes++ == 0)
        {
            pair.IsTrigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
            Vector2 relative = (contact.FixtureB.Body.LinearVelocity - contact.FixtureA.Body.LinearVelocity).ToNumerics();
            Vector2 normal = Vector2.Zero;
            int count = 0;
            Vector2 p0 = Vector2.Zero, p1 = Vector2.Zero;
            if (!pair.IsTrigger && contact.Manifold.PointCount > 0)
            {
                contact.GetWorldManifold(out nkast.Aether.Physics2D.Common.Vector2 n, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> p);
                normal = n.ToNumerics();
                count = Math.Min(2, contact.Manifold.PointCount);
                p0 = p[0].ToNumerics();
                p1 = count > 1 ? p[1].ToNumerics() : Vector2.Zero;
            }

            pending.Add(new ContactRecord(true, pair.IsTrigger, a, b, relative, normal, count, p0, p1));
        }

        // Keep every contact: filtering is the layer matrix's job.
        return true;
    }

    private void End(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b)
        {
            return;
        }

        long key = Key(a, b);
        if (!pairs.TryGetValue(key, out ContactPair? pair) || pair.TouchingShapes == 0)
        {
            return;
        }

        if (--pair.TouchingShapes == 0)
        {
            pairs.Remove(key);
            freePairs.Push(pair);
            Vector2 relative = (contact.FixtureB.Body.LinearVelocity - contact.FixtureA.Body.LinearVelocity).ToNumerics();
            pending.Add(new ContactRecord(false, pair.IsTrigger, a, b, relative, Vector2.Zero));
        }
    }

    /// <summary>
    /// Delivers the recorded changes in the order they happened: for each, the first collider's side, then
    /// the second's. Exits caused by the handlers themselves (a body taken off the simulation) follow in
    /// the same pass.
    /// </summary>
    public void Dispatch()
    {
        if (dispatching)
        {
            return;
        }

        dispatching = true;
        try
        {
            for (int i = 0; i < pending.Count; i++)
            {
                ContactRecord r = pending[i];
                Deliver(r, r.A, r.B, r.RelativeVelocityOfB, -r.NormalAToB);
                Deliver(r, r.B, r.A, -r.RelativeVelocityOfB, r.NormalAToB);
            }
        }
        finally
        {
            pending.Clear();
            dispatching = false;
        }
    }

    public void Clear()
    {
        foreach (ContactPair pair in pairs.Values)
        {
            pair.TouchingShapes = 0;
            freePairs.Push(pair);
        }

        pairs.Clear();
        pending.Clear();
    }

    private static long Key(Collider2D a, Collider2D b)
    {
        long lo = Math.Min(a.ContactId, b.ContactId);
        long hi = Math.Max(a.ContactId, b.ContactId);
        return (hi << 32) | lo;
    }

    /// <param name="relative">The other body's velocity minus the receiver's.</param>
    /// <param name="normalTowardSelf">The contact normal, pointing from the other collider to the receiver.</param>
    private void Deliver(ContactRecord r, Collider2D self, Collider2D other, Vector2 relative, Vector2 normalTowardSelf)
    {
        CollectReceivers(self);
        foreach (Component receiver in receivers)
        {
            if (receiver.IsDestroyed)
            {
                continue;
            }

            if (r.IsTrigger)
            {
                if (receiver is ITriggerHandler trigger)
                {
                    try
                    {
                        if (r.IsEnter)
                        {
                            trigger.OnTriggerEnter2D(other);
                        }
                        else
                        {
                            trigger.OnTriggerExit2D(other);
                        }
                    }
                    catch (Exception ex)
                    {
                        runtime.ReportCallbackError(ex, receiver, r.IsEnter ? "OnTriggerEnter2D" : "OnTriggerExit2D");
                    }
                }

                continue;
            }

            if (receiver is not ICollisionHandler handler)
            {
                continue;
            }

            // One instance for every delivery; filled again for each receiver in case a handler wrote on it.
            collision.Set(other, self, relative, r.PointCount, new ContactPoint2D(r.Point0, normalTowardSelf), new ContactPoint2D(r.Point1, normalTowardSelf));
            try
            {
                if (r.IsEnter)
                {
                    handler.OnCollisionEnter2D(collision);
                }
                else
                {
                    handler.OnCollisionExit2D(collision);
                }
            }
            catch (Exception ex)
            {
                runtime.ReportCallbackError(ex, receiver, r.IsEnter ? "OnCollisionEnter2D" : "OnCollisionExit2D");
            }
        }

        receivers.Clear();
    }

    /// <summary>The components of the collider's object, then those of its body's object when that differs.</summary>
    private void CollectReceivers(Collider2D self)
    {
        receivers.Clear();
        if (!self.Owner.IsDestroyed)
        {
            receivers.AddRange(self.Owner.Components);
        }

        Rigidbody2D? body = self.AttachedRigidbody ?? self.LastRigidbody;
        if (body is not null && body.Owner != self.Owner && !body.Owner.IsDestroyed)
        {
            receivers.AddRange(body.Owner.Components);
        }
    }
}

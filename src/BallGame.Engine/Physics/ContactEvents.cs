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
    private readonly GameRuntime runtime;
    private readonly Dictionary<long, ContactPair> pairs = new();
    private readonly List<ContactRecord> pending = new();
    private bool dispatching;

    public ContactEvents(GameRuntime runtime) => this.runtime = runtime;

    public int PendingCount => pending.Count;

    public bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b)
        {
            return true;
        }

        long key = Key(a, b);
        if (!pairs.TryGetValue(key, out ContactPair? pair))
        {
            pairs[key] = pair = new ContactPair();
        }

        if (pair.TouchingShapes++ == 0)
        {
            pair.IsTrigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
            Vector2 relative = (contact.FixtureB.Body.LinearVelocity - contact.FixtureA.Body.LinearVelocity).ToNumerics();
            Vector2 normal = Vector2.Zero;
            Vector2[] points = Array.Empty<Vector2>();
            if (!pair.IsTrigger && contact.Manifold.PointCount > 0)
            {
                contact.GetWorldManifold(out nkast.Aether.Physics2D.Common.Vector2 n, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> p);
                normal = n.ToNumerics();
                points = new Vector2[contact.Manifold.PointCount];
                for (int i = 0; i < points.Length; i++)
                {
                    points[i] = p[i].ToNumerics();
                }
            }

            pending.Add(new ContactRecord(true, pair.IsTrigger, a, b, relative, normal, points));
        }

        // Keep every contact: filtering is the layer matrix's job.
        return true;
    }

    public void OnEnd(Contact contact)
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
            Vector2 relative = (contact.FixtureB.Body.LinearVelocity - contact.FixtureA.Body.LinearVelocity).ToNumerics();
            pending.Add(new ContactRecord(false, pair.IsTrigger, a, b, relative, Vector2.Zero, Array.Empty<Vector2>()));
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
        Collision2D? collision = null;
        foreach (Component receiver in Receivers(self))
        {
            if (receiver.IsDestroyed)
            {
                continue;
            }

            if (r.IsTrigger)
            {
                if (receiver is ITriggerHandler trigger)
                {
                    Call(receiver, r.IsEnter ? "OnTriggerEnter2D" : "OnTriggerExit2D", () =>
                    {
                        if (r.IsEnter)
                        {
                            trigger.OnTriggerEnter2D(other);
                        }
                        else
                        {
                            trigger.OnTriggerExit2D(other);
                        }
                    });
                }

                continue;
            }

            if (receiver is not ICollisionHandler handler)
            {
                continue;
            }

            collision ??= new Collision2D(other, self, relative, Contacts(r, normalTowardSelf));
            Collision2D c = collision;
            Call(receiver, r.IsEnter ? "OnCollisionEnter2D" : "OnCollisionExit2D", () =>
            {
                if (r.IsEnter)
                {
                    handler.OnCollisionEnter2D(c);
                }
                else
                {
                    handler.OnCollisionExit2D(c);
                }
            });
        }
    }

    private static ContactPoint2D[] Contacts(ContactRecord r, Vector2 normal)
    {
        var result = new ContactPoint2D[r.Points.Length];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = new ContactPoint2D(r.Points[i], normal);
        }

        return result;
    }

    /// <summary>The components of the collider's object, then those of its body's object when that differs.</summary>
    private static List<Component> Receivers(Collider2D self)
    {
        var list = new List<Component>();
        if (!self.Owner.IsDestroyed)
        {
            list.AddRange(self.Owner.Components);
        }

        Rigidbody2D? body = self.AttachedRigidbody ?? self.LastRigidbody;
        if (body is not null && body.Owner != self.Owner && !body.Owner.IsDestroyed)
        {
            list.AddRange(body.Owner.Components);
        }

        return list;
    }

    private void Call(Component receiver, string callback, Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            runtime.ReportCallbackError(ex, receiver, callback);
        }
    }
}

/*
 * Collects contact callbacks in the order they arrive, so that tests can inspect them after
 * stepping. Each callback becomes a ContactEntry with the fixed step at which it came; enter
 * callbacks can then run a reaction supplied by the test.
 */
using System.Numerics;
using BallGame.Engine.Physics;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Tests.Physics;

/// <summary>Records every contact callback its object receives; optional reactions run inside them.</summary>
internal sealed class ContactLog : Component, ICollisionHandler, ITriggerHandler
{
    public List<ContactEntry> Entries { get; } = new();

    public Action<Collision2D>? OnEnter { get; set; }

    /// <summary>A list shared by several logs, to see who was called first.</summary>
    public List<string>? Journal { get; set; }

    public Action<Collider2D>? OnTrigger { get; set; }

    /// <summary>
    /// Evaluated lazily over the live list: count or copy the result before stepping if the earlier
    /// state is needed.
    /// </summary>
    public IEnumerable<ContactEntry> Of(string kind) => Entries.Where(e => e.Kind == kind);

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Journal?.Add($"{Owner.Name}:enter:{collision.Collider.Owner.Name}");
        // Recorded before OnEnter runs, so a reaction that throws still leaves its entry. Without
        // contact points the entry holds a default one.
        Entries.Add(new ContactEntry(
            "enter",
            collision.Collider.Owner.Name,
            Time.FixedStepCount,
            collision.RelativeVelocity,
            collision.ContactCount > 0 ? collision.GetContact(0) : default,
            collision));
        OnEnter?.Invoke(collision);
    }

    public void OnCollisionExit2D(Collision2D collision) =>
        Entries.Add(new ContactEntry("exit", collision.Collider.Owner.Name, Time.FixedStepCount, collision.RelativeVelocity, default, collision));

    public void OnTriggerEnter2D(Collider2D other)
    {
        // A trigger has no impact speed or contact point, so these stay zero and default.
        Entries.Add(new ContactEntry("trigger-enter", other.Owner.Name, Time.FixedStepCount, Vector2.Zero, default, null));
        OnTrigger?.Invoke(other);
    }

    public void OnTriggerExit2D(Collider2D other) =>
        Entries.Add(new ContactEntry("trigger-exit", other.Owner.Name, Time.FixedStepCount, Vector2.Zero, default, null));
}

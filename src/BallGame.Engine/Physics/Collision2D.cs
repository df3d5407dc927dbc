using System.Numerics;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Physics;

/// <summary>
/// A solid contact as seen by one of its two colliders. The physics world fills one instance again for
/// every delivery, so read it inside the callback and keep what you need, not the object.
/// </summary>
public sealed class Collision2D
{
    private ContactPoint2D contact0;
    private ContactPoint2D contact1;

    internal Collision2D()
    {
        Collider = null!;
        OtherCollider = null!;
    }

    internal Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 relativeVelocity, ReadOnlySpan<ContactPoint2D> contacts)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Set(collider, otherCollider, relativeVelocity, contacts.Length, contacts.Length > 0 ? contacts[0] : default, contacts.Length > 1 ? contacts[1] : default);
    }

    /// <summary>The collider that was touched (not the receiver's own).</summary>
    public Collider2D Collider { get; private set; }

    /// <summary>The receiver's own collider.</summary>
    public Collider2D OtherCollider { get; private set; }

    /// <summary>The touched collider's body; null for a collider with no body (static scenery).</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;

    /// <summary>The touched collider's transform.</summary>
    public Transform2D Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.Owner;

    /// <summary>
    /// The touched body's linear velocity minus the receiver's, taken when the contact began (before the
    /// solver separated them), so its length is the impact speed. On exit: the velocities at dispatch.
    /// </summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>Contact points of the enter (one or two); none on exit.</summary>
    public int ContactCount { get; private set; }

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The contact has {ContactCount} point(s).");
        }

        return index == 0 ? contact0 : contact1;
    }

    internal void Set(Collider2D collider, Collider2D otherCollider, Vector2 relativeVelocity, int count, ContactPoint2D first, ContactPoint2D second)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        RelativeVelocity = relativeVelocity;
        ContactCount = Math.Clamp(count, 0, 2);
        contact0 = first;
        contact1 = second;
    }
}

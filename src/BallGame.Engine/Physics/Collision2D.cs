using System.Numerics;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Physics;

/// <summary>A solid contact as seen by one of its two colliders.</summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] contacts;

    internal Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 relativeVelocity, ContactPoint2D[] contacts)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        RelativeVelocity = relativeVelocity;
        this.contacts = contacts;
    }

    /// <summary>The collider that was touched (not the receiver's own).</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiver's own collider.</summary>
    public Collider2D OtherCollider { get; }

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
    public Vector2 RelativeVelocity { get; }

    /// <summary>Contact points of the enter (one or two); none on exit.</summary>
    public int ContactCount => contacts.Length;

    public ContactPoint2D GetContact(int index) => contacts[index];
}

using System.Numerics;

namespace BallGame.Engine.Physics;

/// <summary>
/// A contact change noted while the world was stepping (or while it was changed from code), kept until
/// the world is unlocked. Velocity, normal and points are in Aether's A-to-B order;
/// a contact has at most two points.
/// </summary>
internal readonly record struct ContactRecord(
    bool IsEnter,
    bool IsTrigger,
    Collider2D A,
    Collider2D B,
    Vector2 RelativeVelocityOfB,
    Vector2 NormalAToB,
    int PointCount = 0,
    Vector2 Point0 = default,
    Vector2 Point1 = default);

using System.Numerics;

namespace BallGame.Engine.Physics;

/// <summary>A world contact point; the normal points from the other collider towards the receiving one.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);

/*
 * Holds one recorded contact callback; Collision is null for trigger entries.
 */
using System.Numerics;
using BallGame.Engine.Physics;

namespace BallGame.Engine.Tests.Physics;

internal sealed record ContactEntry(string Kind, string Other, long Step, Vector2 RelativeVelocity, ContactPoint2D Contact, Collision2D? Collision);

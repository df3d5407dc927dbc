using System.Numerics;

namespace BallGame.Gameplay;

/// <summary>What a release now would be: a layup or a jump shot, the point it aims at, and how far the ball is from the net.</summary>
public readonly record struct ShotChoice(bool Layup, Vector2 Aim, float Distance);

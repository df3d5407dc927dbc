using System.Numerics;

namespace BallGame.Gameplay;

/// <summary>A body part's local pose, as the ragdoll blend would read and write it.</summary>
public readonly record struct BonePose(Vector3 LocalPosition, float LocalRotation);

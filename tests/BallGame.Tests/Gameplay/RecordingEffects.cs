using System.Numerics;
using BallGame.Presentation;

namespace BallGame.Tests.Gameplay;

/// <summary>Keeps where each impact effect was asked for.</summary>
internal sealed class RecordingEffects : ActionVFXManager
{
    public List<Vector2> Impacts { get; } = new();

    public override void SpawnImpactFX(float x, float y) => Impacts.Add(new Vector2(x, y));
}

/*
 * Stores the arguments of impact and ring effects in two lists, in call order, instead of passing
 * them to the base manager. A ring's parent transform is not kept, so tests cannot check it here.
 */
using System.Numerics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Presentation;

namespace BallGame.Tests.Gameplay;

/// <summary>Keeps where each impact effect was asked for.</summary>
internal sealed class RecordingEffects : ActionVFXManager
{
    public List<Vector2> Impacts { get; } = new();

    public List<(Vector2 At, float Radius, ColorF Color, float Duration)> Rings { get; } = new();

    public override void SpawnImpactFX(float x, float y) => Impacts.Add(new Vector2(x, y));

    public override void SpawnRangerFX(float x, float y, float radius, ColorF color, Transform2D? parent, float duration) =>
        Rings.Add((new Vector2(x, y), radius, color, duration));
}

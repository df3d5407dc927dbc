using System.Numerics;
using BallGame.Engine.Rendering;

namespace BallGame.Tests.Core;

/// <summary>Hands out a blank sprite named after its path and remembers what was asked for.</summary>
public sealed class FakeSpriteSource : ISpriteSource
{
    public List<(string Path, Vector2 Pivot)> Loads { get; } = new();

    public Sprite Load(string path, Vector2 pivot)
    {
        Loads.Add((path, pivot));
        return new Sprite(path, SpriteImage.Empty(path), pivot);
    }
}

using System.Numerics;

namespace BallGame.Engine.Rendering;

/// <summary>
/// A drawable region of an image with its pivot. Pivot is in pixels from the image's top-left; the
/// art is drawn at <see cref="PixelsPerUnit"/> pixels per world unit.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 64f;

    public Sprite(string name, SpriteImage image, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit)
        : this(name, image, new RectI(0, 0, image.Width, image.Height), pivot, pixelsPerUnit)
    {
    }

    public Sprite(string name, SpriteImage image, RectI source, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        Name = name;
        Image = image;
        Source = source;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    public SpriteImage Image { get; }

    public RectI Source { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Edges kept unstretched by sliced drawing, in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Source.Width / PixelsPerUnit, Source.Height / PixelsPerUnit);

    /// <summary>The same sprite with slice borders (pixels: left, bottom, right, top).</summary>
    public Sprite WithBorder(Vector4 border) => new(Name, Image, Source, Pivot, PixelsPerUnit) { Border = border };

    /// <summary>A 1x1 transparent sprite: what a missing asset draws as.</summary>
    public static Sprite Empty(string name = "empty") => new(name, SpriteImage.Empty(name), Vector2.Zero);

    public override string ToString() => Name;
}

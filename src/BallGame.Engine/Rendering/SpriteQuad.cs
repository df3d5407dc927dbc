using System.Numerics;

namespace BallGame.Engine.Rendering;

/// <summary>
/// One textured quad: a source rectangle of an image (pixels, top-left origin) drawn onto four corners
/// in the current view's units. Flip mirrors the texture within the quad.
/// </summary>
public readonly record struct SpriteQuad(
    SpriteImage Image,
    RectF Source,
    Vector2 BottomLeft,
    Vector2 BottomRight,
    Vector2 TopRight,
    Vector2 TopLeft,
    ColorF Color,
    bool FlipX = false,
    bool FlipY = false,
    PaletteParams? Palette = null);

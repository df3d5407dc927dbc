namespace BallGame.Engine.Rendering;

/// <summary>One glyph of the pixel font: where it is in the atlas and how wide it is, in font pixels.</summary>
public readonly record struct PixelGlyph(RectI Source, int Width);

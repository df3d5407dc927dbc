/*
 * Holds an integer rectangle compared by value, as used for PixelGlyph.Source.
 */
namespace BallGame.Engine.Rendering;

public readonly record struct RectI(int X, int Y, int Width, int Height);

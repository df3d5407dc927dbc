namespace BallGame.Engine.Rendering;

/// <summary>A run of one colour as a stretch of the source text, so laying text out copies no characters.</summary>
internal readonly record struct TextSlice(int Start, int Length, ColorF Color);

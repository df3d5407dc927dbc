namespace BallGame.Engine.Rendering;

/// <summary>A piece of one line of text drawn in one colour.</summary>
public readonly record struct TextRun(string Text, ColorF Color);

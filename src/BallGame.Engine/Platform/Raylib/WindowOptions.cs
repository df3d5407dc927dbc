namespace BallGame.Engine.Platform.Raylib;

public sealed record WindowOptions
{
    public string Title { get; init; } = "Game";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Resizable { get; init; } = true;

    /// <summary>The internal render target's size; the window shows it letterboxed.</summary>
    public int RenderWidth { get; init; } = 1280;

    public int RenderHeight { get; init; } = 720;

    /// <summary>Open the audio device when there is one.</summary>
    public bool Audio { get; init; } = true;

    public ColorReplacementMode ColorReplacement { get; init; } = ColorReplacementMode.Auto;
}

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

    /// <summary>Of a screen too small for the window, what the window takes: room is left for a title bar and a task bar.</summary>
    public const float ScreenShare = 0.9f;

    /// <summary>
    /// The size to open at on a screen of the given size: the asked one when it fits, else shrunk to its
    /// shape within <see cref="ScreenShare"/> of the screen, so that no control lies off the screen. An
    /// unknown screen (no size) keeps the asked size.
    /// </summary>
    public static (int Width, int Height) FitToScreen(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight))
        {
            return (width, height);
        }

        float scale = MathF.Min(ScreenShare * screenWidth / width, ScreenShare * screenHeight / height);
        return ((int)MathF.Floor(width * scale), (int)MathF.Floor(height * scale));
    }
}

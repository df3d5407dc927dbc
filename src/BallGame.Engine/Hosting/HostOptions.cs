namespace BallGame.Engine.Hosting;

/// <summary>
/// How a runtime is set up. The defaults suit a test: no log on standard error or in a file, and a
/// fresh temporary data folder that goes with the runtime. The game's executable asks for the
/// user's data folder and its log explicitly.
/// </summary>
public sealed record HostOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>The game's name: its folder under the user's data folder and its override variable.</summary>
    public string AppName { get; init; } = "game";

    /// <summary>The save folder. Null: the user's data folder when <see cref="UseUserDataFolder"/>, else a fresh temporary one.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>With no <see cref="DataDirectory"/>, keep saves in the game's folder under the user's data folder.</summary>
    public bool UseUserDataFolder { get; init; }

    /// <summary>
    /// Where rasterised art is kept between starts. Null: the user's cache folder when
    /// <see cref="UseUserCacheFolder"/>, else no cache (art is drawn from its SVG every time).
    /// </summary>
    public string? CacheDirectory { get; init; }

    /// <summary>With no <see cref="CacheDirectory"/>, keep rasterised art under the user's cache folder.</summary>
    public bool UseUserCacheFolder { get; init; }

    /// <summary>Frames per second in the headless host (and the window's cap until settings apply).</summary>
    public int FrameRate { get; init; } = 60;

    /// <summary>Tests set this so that an exception in a callback fails the test instead of being logged.</summary>
    public bool RethrowCallbackErrors { get; init; }

    public bool LogToStandardError { get; init; }

    /// <summary>Write the log to debug.log in the data folder.</summary>
    public bool LogToFile { get; init; }
}

namespace BallGame.Engine.Hosting;

public sealed record HostOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>The save folder; null resolves the platform's user data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Frames per second in the headless host (and the window's cap until settings apply).</summary>
    public int FrameRate { get; init; } = 60;

    /// <summary>Tests set this so that an exception in a callback fails the test instead of being logged.</summary>
    public bool RethrowCallbackErrors { get; init; }

    public bool LogToStandardError { get; init; } = true;

    /// <summary>Write the log to debug.log in the data folder.</summary>
    public bool LogToFile { get; init; } = true;
}

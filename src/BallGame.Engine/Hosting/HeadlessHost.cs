namespace BallGame.Engine.Hosting;

/// <summary>
/// Runs the game loop with no window and no audio device: a fixed frame time, a seeded random source,
/// null input and drawing devices, stepped by the caller. Built with no options it is a test's host:
/// callback errors rethrown, nothing logged outside memory, a temporary data folder removed on
/// dispose. The game's --headless switch passes its own options.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions { RethrowCallbackErrors = true };
        Runtime = new GameRuntime(Options);
        Display = new HeadlessDisplay();
        Display.TargetFrameRate = Options.FrameRate;
        Runtime.SetService<IDisplay>(Display);
        FrameTime = 1f / Math.Max(1, Options.FrameRate);
    }

    public HostOptions Options { get; }

    public GameRuntime Runtime { get; }

    public HeadlessDisplay Display { get; }

    /// <summary>The real time of one frame.</summary>
    public float FrameTime { get; set; }

    /// <summary>
    /// Set to draw into the render systems too (a headless screenshot, a renderer test); its frames are then
    /// drawn ones (<see cref="Timing.GameTime.IsDrawnFrame"/>), so the picture's own work is done in them.
    /// </summary>
    public bool Render { get; set; }

    public long Frames => Runtime.Time.FrameCount;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            GameLoop.RunFrame(Runtime, FrameTime, Render);
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / FrameTime) - 1e-4f));

    /// <summary>Steps until the condition holds; fails with the frame count when it never does.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }

            Step();
        }

        if (condition())
        {
            return maxFrames;
        }

        throw new TimeoutException($"Condition not met after {maxFrames} frames (frame {Frames}).");
    }

    public void Dispose() => Runtime.Dispose();
}

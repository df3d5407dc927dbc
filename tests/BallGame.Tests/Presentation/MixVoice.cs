/*
 * Turns the calls made on one voice into a list of runs stamped with clock time, which can be
 * rendered after the game. Volume, pitch and pan outlive a run, so the next Start begins with the
 * values last applied.
 */
using BallGame.Engine.Audio;

namespace BallGame.Tests.Presentation;

/// <summary>A recorded voice: each clip it was started on, with the volume, pitch and pan it was given over time.</summary>
public sealed class MixVoice : IAudioVoice
{
    private readonly Func<double> clock;
    private float volume = 1f;
    private float pitch = 1f;
    private float pan = 0.5f;

    public MixVoice(Func<double> clock) => this.clock = clock;

    public List<MixRun> Runs { get; } = new();

    /// <summary>
    /// A run is open while its End is still double.MaxValue. Start closes the open run before
    /// adding another, so looking at the last one is enough.
    /// </summary>
    private MixRun? Current => Runs.Count > 0 && Runs[^1].End == double.MaxValue ? Runs[^1] : null;

    public void Start(AudioClip clip, float time, bool loop)
    {
        Stop();
        Runs.Add(new MixRun(clip, clock(), time, loop, volume, pitch, pan));
    }

    public void Stop()
    {
        if (Current is { } run)
        {
            run.End = clock();
        }
    }

    public void Apply(float volume, float pitch, float pan)
    {
        this.volume = volume;
        this.pitch = pitch;
        this.pan = pan;
        Current?.Changes.Add((clock(), volume, pitch, pan));
    }

    public void Update()
    {
    }

    public void Dispose() => Stop();
}

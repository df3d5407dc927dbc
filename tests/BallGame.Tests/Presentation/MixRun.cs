using BallGame.Engine.Audio;

namespace BallGame.Tests.Presentation;

/// <summary>One play of a clip on a voice: from its start until it was stopped or replaced, or its clip ran out.</summary>
public sealed class MixRun
{
    public MixRun(AudioClip clip, double start, double offset, bool loop, float volume, float pitch, float pan)
    {
        Clip = clip;
        Start = start;
        Offset = offset;
        Loop = loop;
        Changes.Add((start, volume, pitch, pan));
    }

    public AudioClip Clip { get; }

    public double Start { get; }

    /// <summary>Seconds into the clip at the start.</summary>
    public double Offset { get; }

    public bool Loop { get; }

    public double End { get; set; } = double.MaxValue;

    /// <summary>The volume, pitch and pan from each time on, the first at the start.</summary>
    public List<(double Time, float Volume, float Pitch, float Pan)> Changes { get; } = new();
}

using BallGame.Presentation;

namespace BallGame.Tests.Scenes;

/// <summary>A silent sound manager that notes the frame it started and each music request.</summary>
public sealed class StartProbeSound : SoundManager
{
    public long? StartFrame { get; private set; }

    public List<(string Name, long Frame)> Requests { get; } = new();

    public override void Music(string name, bool slowFade = false, bool loop = true) => Requests.Add((name, Time.FrameCount));

    protected override void Start() => StartFrame = Time.FrameCount;
}

using BallGame.Engine.Scenes;

namespace BallGame.Tests.Core;

/// <summary>Notes the frame of its creation and start callbacks.</summary>
public sealed class LifeProbe : Component
{
    public long? AwakeFrame { get; private set; }

    public long? StartFrame { get; private set; }

    protected override void Awake() => AwakeFrame = Time.FrameCount;

    protected override void Start() => StartFrame = Time.FrameCount;
}

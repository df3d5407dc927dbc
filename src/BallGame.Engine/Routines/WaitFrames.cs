using BallGame.Engine.Timing;

namespace BallGame.Engine.Routines;

/// <summary>Waits a number of frames; <c>yield return null</c> is one frame.</summary>
public sealed class WaitFrames : IRoutineWait
{
    private long end;

    public WaitFrames(int frames) => Frames = frames;

    public int Frames { get; }

    public void Begin(GameTime time) => end = time.FrameCount + Frames;

    public bool IsDone(GameTime time) => time.FrameCount >= end;
}

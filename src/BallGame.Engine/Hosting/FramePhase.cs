namespace BallGame.Engine.Hosting;

/// <summary>The points in a frame where engine systems (input, physics, tweens, audio, drawing) run.</summary>
public enum FramePhase
{
    /// <summary>Before anything else: poll devices and raise input actions.</summary>
    Input,

    /// <summary>Once per physics step, after the components' physics-step callbacks.</summary>
    FixedStep,

    /// <summary>After routines resume: tweens and animators.</summary>
    Animation,

    /// <summary>After late updates: the audio device.</summary>
    Audio,

    /// <summary>Last, and only in a host with a window.</summary>
    Render,
}

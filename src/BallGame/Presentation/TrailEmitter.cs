using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>
/// The streak behind a free ball. For now only whether it is emitting; the particles come with the
/// effects.
/// </summary>
public sealed class TrailEmitter : Component
{
    public bool IsPlaying { get; private set; }

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;
}

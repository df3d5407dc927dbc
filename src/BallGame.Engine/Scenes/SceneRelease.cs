namespace BallGame.Engine.Scenes;

/// <summary>A release step a scene owns, run once when the scene goes.</summary>
internal sealed class SceneRelease(Action release) : IDisposable
{
    private Action? pending = release;

    public void Dispose()
    {
        Action? run = pending;
        pending = null;
        run?.Invoke();
    }
}

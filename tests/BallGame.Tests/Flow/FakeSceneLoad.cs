using BallGame.Engine.Scenes;

namespace BallGame.Tests.Flow;

/// <summary>A load the test finishes when it wants; progress sits where the test puts it.</summary>
public sealed class FakeSceneLoad : ISceneLoadOperation
{
    public FakeSceneLoad(string name, float startedAt)
    {
        Name = name;
        StartedAt = startedAt;
    }

    public string Name { get; }

    /// <summary>Real time at which the load was asked for.</summary>
    public float StartedAt { get; }

    public float Progress { get; set; }

    public bool IsDone { get; set; }

    public bool AllowSceneActivation { get; set; }

    public void Finish()
    {
        Progress = 1f;
        IsDone = true;
    }
}

namespace BallGame.Engine.Scenes;

/// <summary>An asynchronous scene load: progress stops at 0.9 until activation is allowed.</summary>
public sealed class SceneLoadOperation : ISceneLoadOperation
{
    internal SceneLoadOperation(string name) => Name = name;

    public string Name { get; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    internal Scene? Scene { get; set; }
}

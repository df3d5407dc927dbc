namespace BallGame.Engine.Scenes;

/// <summary>A scene load in flight, as the code that waits on it sees it.</summary>
public interface ISceneLoadOperation
{
    /// <summary>0.9 while a held load waits for activation; exactly 1 once the scene is active.</summary>
    float Progress { get; }

    /// <summary>True once the new scene is active; what waits on a load should test this, not the float.</summary>
    bool IsDone { get; }

    /// <summary>False holds the loaded scene back until it is set again.</summary>
    bool AllowSceneActivation { get; set; }
}

namespace BallGame.Core;

/// <summary>Holds the place of the interface's application-wide manager; nothing reads it yet.</summary>
public sealed class UIManager : SingletonComponent<UIManager>
{
    protected override bool SurvivesSceneLoads => true;
}

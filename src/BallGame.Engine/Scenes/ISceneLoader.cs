namespace BallGame.Engine.Scenes;

/// <summary>Asynchronous scene loads by name; the scene manager is one, tests bring their own.</summary>
public interface ISceneLoader
{
    bool HasScene(string name);

    /// <summary>Starts replacing the active scene; throws for a name <see cref="HasScene"/> does not know.</summary>
    ISceneLoadOperation LoadSceneAsync(string name, bool allowSceneActivation);
}

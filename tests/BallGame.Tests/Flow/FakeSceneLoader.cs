/*
 * Replaces the runtime's scene loading with loads that stand still until a test moves them. The
 * constructor registers the loader as a service, and LoadSceneAsync hands the caller the same
 * object that it keeps in Loads.
 */
using BallGame.Engine.Hosting;
using BallGame.Engine.Scenes;

namespace BallGame.Tests.Flow;

/// <summary>Knows the names it is given and records every load; registered as the runtime's loader.</summary>
public sealed class FakeSceneLoader : ISceneLoader
{
    private readonly GameRuntime runtime;
    private readonly HashSet<string> names;

    public FakeSceneLoader(GameRuntime runtime, params string[] names)
    {
        this.runtime = runtime;
        this.names = new HashSet<string>(names);
        runtime.SetService<ISceneLoader>(this);
    }

    public List<FakeSceneLoad> Loads { get; } = new();

    public bool HasScene(string name) => names.Contains(name);

    /// <summary>
    /// The name isn't checked here, so an unknown one is recorded too; only HasScene tells them
    /// apart.
    /// </summary>
    public ISceneLoadOperation LoadSceneAsync(string name, bool allowSceneActivation)
    {
        var load = new FakeSceneLoad(name, runtime.Time.UnscaledTime) { AllowSceneActivation = allowSceneActivation };
        Loads.Add(load);
        return load;
    }
}

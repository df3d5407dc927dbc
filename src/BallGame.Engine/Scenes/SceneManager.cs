using BallGame.Engine.Hosting;

namespace BallGame.Engine.Scenes;

/// <summary>
/// The active scene, the scene of objects that survive loads, and scene loading. Scenes are built in
/// code by registered builders; an asynchronous load builds the new scene held (not activated), reports
/// 0.9 progress, and swaps it in once activation is allowed.
/// </summary>
public sealed class SceneManager : ISceneLoader
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly GameRuntime runtime;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> pending = new();

    internal SceneManager(GameRuntime runtime)
    {
        this.runtime = runtime;
        ActiveScene = new Scene(runtime, "Untitled", activated: true);
        PersistentScene = new Scene(runtime, PersistentSceneName, activated: true);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Objects moved here by <see cref="DontDestroyOnLoad"/> outlive every load.</summary>
    public Scene PersistentScene { get; }

    public IEnumerable<string> SceneNames => builders.Keys;

    /// <summary>Raised after a new scene was activated.</summary>
    public event Action<Scene>? sceneLoaded;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool HasScene(string name) => builders.ContainsKey(name);

    /// <summary>Creates a root object in the active scene.</summary>
    public SceneObject CreateObject(string name, bool active = true) => ActiveScene.CreateObject(name, null, active);

    public void DontDestroyOnLoad(SceneObject obj)
    {
        SceneObject root = obj;
        while (root.Transform.Parent is not null)
        {
            root = root.Transform.Parent.Owner;
        }

        if (root.Scene == PersistentScene)
        {
            return;
        }

        root.Scene.DetachRoot(root);
        root.MoveToScene(PersistentScene);
        PersistentScene.AttachRoot(root);
    }

    /// <summary>Replaces the active scene now: the old scene's objects are destroyed, the new one activated.</summary>
    public Scene LoadScene(string name)
    {
        Scene scene = Build(name);
        Swap(scene);
        return scene;
    }

    /// <summary>Starts an asynchronous load; the scene is built on the next frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        }

        var operation = new SceneLoadOperation(name);
        pending.Add(operation);
        return operation;
    }

    ISceneLoadOperation ISceneLoader.LoadSceneAsync(string name, bool allowSceneActivation)
    {
        SceneLoadOperation operation = LoadSceneAsync(name);
        operation.AllowSceneActivation = allowSceneActivation;
        return operation;
    }

    /// <summary>The loader the game's scene flow uses: a registered <see cref="ISceneLoader"/> service (a test's), else this.</summary>
    public ISceneLoader Loader => runtime.GetService<ISceneLoader>() ?? this;

    /// <summary>One component of a type in the active or persistent scene, or null.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        foreach (Scene scene in new[] { ActiveScene, PersistentScene })
        {
            foreach (SceneObject o in scene.AllObjects())
            {
                if (o.ActiveInHierarchy && o.GetComponent<T>() is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Called by the game loop once per frame, before starts.</summary>
    internal void ProcessLoads()
    {
        foreach (SceneLoadOperation op in pending.ToArray())
        {
            if (op.Scene is null)
            {
                op.Scene = Build(op.Name);
                op.Progress = 0.9f;
                continue;
            }

            if (op.AllowSceneActivation)
            {
                pending.Remove(op);
                Swap(op.Scene);
                op.Progress = 1f;
                op.IsDone = true;
            }
        }
    }

    internal void DestroyEverything()
    {
        foreach (SceneLoadOperation op in pending)
        {
            op.Scene?.DestroyAll();
        }

        pending.Clear();
        ActiveScene.DestroyAll();
        PersistentScene.DestroyAll();
    }

    private Scene Build(string name)
    {
        if (!builders.TryGetValue(name, out Action<Scene>? build))
        {
            throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        }

        var scene = new Scene(runtime, name, activated: false);
        build(scene);
        return scene;
    }

    private void Swap(Scene scene)
    {
        Scene old = ActiveScene;
        old.DestroyAll();
        ActiveScene = scene;
        scene.Activate();
        sceneLoaded?.Invoke(scene);
    }
}

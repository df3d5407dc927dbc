using BallGame.Engine.Hosting;
using BallGame.Engine.Scenes;

namespace BallGame.Core;

/// <summary>
/// A component of which one copy per runtime runs, kept in its runtime's services: what needs it asks
/// that runtime (<c>Runtime.RequireService&lt;T&gt;()</c>) or is handed it by the scene's builder. A
/// second copy destroys its own object and does nothing more; the copy leaves the services when its
/// object goes. Two runtimes in one process never share a manager.
/// </summary>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>
{
    /// <summary>
    /// The running copy of <paramref name="scene"/>'s runtime, or a new one on an object of its type's name
    /// in that scene. A running copy that belongs to another scene is not kept: that scene goes when this
    /// one comes (a match restarted loads itself again), and its copy with it.
    /// </summary>
    public static T Ensure(Scene scene) =>
        scene.Runtime.GetService<T>() is { } running && (running.SurvivesSceneLoads || running.Owner.Scene == scene)
            ? running
            : scene.CreateObject(typeof(T).Name).AddComponent((T)Activator.CreateInstance(typeof(T))!);

    /// <summary>
    /// The runtime's copy, or for a scene that may be built without one (a bare court, a rig of the
    /// tests) a stand-in that does nothing: made once per runtime and said once in the log.
    /// </summary>
    protected static T RunningOrStandIn<TStandIn>(GameRuntime runtime)
        where TStandIn : T, new()
    {
        if (runtime.GetService<T>() is { } running)
        {
            return running;
        }

        if (runtime.GetService<TStandIn>() is { } standIn)
        {
            return standIn;
        }

        runtime.Log.Info($"No {typeof(T).Name} here: what it would do is skipped.");
        TStandIn made = new();
        runtime.SetService(made);
        return made;
    }

    /// <summary>Application-wide managers move to the objects that survive scene loads.</summary>
    protected virtual bool SurvivesSceneLoads => false;

    protected sealed override void Awake()
    {
        T? existing = Runtime.GetService<T>();
        if (existing is not null && existing != this)
        {
            Owner.Destroy();
            return;
        }

        Runtime.SetService((T)this);
        if (SurvivesSceneLoads)
        {
            Runtime.Scenes.DontDestroyOnLoad(Owner);
        }

        OnCreated();
    }

    /// <summary>The rest of the creation callback, run only by the copy that became the instance.</summary>
    protected virtual void OnCreated()
    {
    }

    protected sealed override void OnDestroy() => Runtime.RemoveService((T)this);
}

using BallGame.Engine.Scenes;

namespace BallGame.Core;

/// <summary>
/// A component of which one copy at a time is reachable through <see cref="Instance"/>. A second copy
/// destroys its own object and does nothing more; the instance is cleared when its object goes.
/// </summary>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>
{
    public static T? Instance { get; private set; }

    /// <summary>Application-wide managers move to the objects that survive scene loads.</summary>
    protected virtual bool SurvivesSceneLoads => false;

    protected sealed override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Owner.Destroy();
            return;
        }

        Instance = (T)this;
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

    protected sealed override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}

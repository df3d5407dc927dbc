using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>
/// Plays the short court effects, reached through <see cref="Instance"/>. Until the effect pools exist
/// nothing is shown; the operations keep the names and arguments their callers use.
/// </summary>
public class ActionVFXManager : Component
{
    public static ActionVFXManager? Instance { get; private set; }

    /// <summary>An impact burst at (x, y): the ball hitting something, a tap, a block, a push.</summary>
    public virtual void SpawnImpactFX(float x, float y)
    {
    }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Log.Warning($"A second ActionVFXManager on '{Owner.Name}' was removed; the first one plays.");
            Owner.Destroy();
            return;
        }

        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}

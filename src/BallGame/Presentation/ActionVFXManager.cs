using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>Dust and impact effects. Nothing is drawn yet: the particle effects come with the presentation.</summary>
public sealed class ActionVFXManager : Component
{
    public static ActionVFXManager? Instance { get; private set; }

    public void SpawnImpactFX(float x, float y)
    {
    }

    public void SpawnJumpFX(float x, float y)
    {
    }

    public void SpawnLandFX(float x, float y)
    {
    }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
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

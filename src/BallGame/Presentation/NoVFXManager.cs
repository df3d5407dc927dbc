using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>What a scene built without effects (a bare court, a test) spawns through: nothing.</summary>
public sealed class NoVFXManager : ActionVFXManager
{
    public override void SpawnImpactFX(float x, float y)
    {
    }

    public override void SpawnJumpFX(float x, float y)
    {
    }

    public override void SpawnLandFX(float x, float y)
    {
    }

    public override void SpawnRangerFX(float x, float y, float radius, ColorF color, Transform2D? parent, float duration)
    {
    }
}

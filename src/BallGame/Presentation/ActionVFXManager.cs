using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>
/// Dust and impact effects, reached through <see cref="Instance"/>. Nothing is drawn yet: the particle
/// effects come with the presentation; the methods are the ones gameplay calls.
/// </summary>
public class ActionVFXManager : SingletonComponent<ActionVFXManager>
{
    /// <summary>An impact burst at (x, y): the ball hitting something, a tap, a block, a push.</summary>
    public virtual void SpawnImpactFX(float x, float y)
    {
    }

    public virtual void SpawnJumpFX(float x, float y)
    {
    }

    public virtual void SpawnLandFX(float x, float y)
    {
    }

    /// <summary>A ring of <paramref name="radius"/> at (x, y) showing a block's or steal's reach, for <paramref name="duration"/> seconds.</summary>
    public virtual void SpawnRangerFX(float x, float y, float radius, ColorF color, Transform2D? parent, float duration)
    {
    }
}

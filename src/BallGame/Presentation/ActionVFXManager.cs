using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>
/// Dust and impact effects from four small pools of particle systems: impacts, jump dust, landing dust
/// and range rings. A spawn takes the first system that is not playing; with every one busy, system 0
/// is moved to the new place and played again.
/// </summary>
public class ActionVFXManager : SingletonComponent<ActionVFXManager>
{
    public const int ImpacterCount = 4;
    public const int JumperCount = 3;
    public const int LanderCount = 3;
    public const int RangerCount = 4;

    public Transform2D[] impacterTrs = Array.Empty<Transform2D>();
    public ParticleSystem[] impacters = Array.Empty<ParticleSystem>();

    /// <summary>Kept with the impacters' pool; nothing reads them.</summary>
    public ParticleSystem[] impacterRenderers = Array.Empty<ParticleSystem>();
    public Transform2D[] jumperTrs = Array.Empty<Transform2D>();
    public ParticleSystem[] jumpers = Array.Empty<ParticleSystem>();
    public Transform2D[] landerTrs = Array.Empty<Transform2D>();
    public ParticleSystem[] landers = Array.Empty<ParticleSystem>();
    public Transform2D[] rangerTrs = Array.Empty<Transform2D>();
    public ParticleSystem[] rangers = Array.Empty<ParticleSystem>();

    /// <summary>Where effects draw.</summary>
    public string sortingLayerName = "Foreground";

    /// <summary>The scene's effects, or, for a scene built without them, <see cref="NoVFXManager"/>.</summary>
    public static ActionVFXManager Of(GameRuntime runtime) => RunningOrStandIn<NoVFXManager>(runtime);

    /// <summary>An impact burst at (x, y): the ball hitting something, a tap, a block, a push.</summary>
    public virtual void SpawnImpactFX(float x, float y) => Play(impacterTrs, impacters, x, y);

    /// <summary>Dust at the feet of a jump; always on the floor.</summary>
    public virtual void SpawnJumpFX(float x, float y) => Play(jumperTrs, jumpers, x, 0f);

    /// <summary>Dust where a baller lands; always on the floor.</summary>
    public virtual void SpawnLandFX(float x, float y) => Play(landerTrs, landers, x, 0f);

    /// <summary>
    /// A ring of <paramref name="radius"/> at (x, y) showing a block's or steal's reach for
    /// <paramref name="duration"/> seconds, moving with <paramref name="parent"/> (the world when null).
    /// </summary>
    public virtual void SpawnRangerFX(float x, float y, float radius, ColorF color, Transform2D? parent, float duration)
    {
        int i = FirstIdle(rangers);
        if (i < 0)
        {
            return;
        }

        ParticleSystem ring = rangers[i];
        rangerTrs[i].SetParent(parent, worldPositionStays: false);
        rangerTrs[i].Position = new Vector3(x, y, 0f);
        ring.StartSizeMultiplier = radius;
        ring.StartColor = color;
        ring.Duration = duration;
        ring.StartLifetime = duration;
        ring.Play();
    }

    /// <summary>The first system not playing; 0 when all are; -1 for an empty pool.</summary>
    public static int FirstIdle(ParticleSystem[] pool)
    {
        for (int i = 0; i < pool.Length; i++)
        {
            if (!pool[i].IsPlaying)
            {
                return i;
            }
        }

        return pool.Length > 0 ? 0 : -1;
    }

    protected override void OnCreated()
    {
        if (impacters.Length > 0)
        {
            return;
        }

        ISpriteSource? sprites = Runtime.GetService<ISpriteSource>();
        Sprite Load(string path, float x, float y) => sprites?.Load(path, new Vector2(x, y)) ?? Sprite.Empty(path);
        Sprite impact = Load("Art/Court/impact.svg", 8f, 8f);
        Sprite dust = Load("Art/Court/dust.svg", 6f, 4f);
        Sprite ring = Load("Art/Overlays/range-ring.svg", 32f, 32f);

        (impacterTrs, impacters) = Pool("Impacter", ImpacterCount, impact, p =>
        {
            p.Duration = 0.25f;
            p.StartLifetime = 0.22f;
            p.StartSizeRange = new Vector2(0.32f, 0.42f);
            p.EndSize = 1.7f;
            p.EndAlpha = 0f;
            p.Spin = 120f;
            p.AddBurst(0f, 2);
        });
        impacterRenderers = impacters;
        (jumperTrs, jumpers) = Pool("Jumper", JumperCount, dust, p => Dust(p, 5, new Vector2(0.3f, 0.9f), 70f));
        (landerTrs, landers) = Pool("Lander", LanderCount, dust, p => Dust(p, 7, new Vector2(0.6f, 1.4f), 85f));

        // The ring's sprite is as wide as its quad, so a base size of 2 draws a ring whose radius is the multiplier.
        (rangerTrs, rangers) = Pool("Ranger", RangerCount, ring, p =>
        {
            p.StartSizeRange = new Vector2(2f, 2f);
            p.EndSize = 1f;
            p.EndAlpha = 0f;
            p.LocalSpace = true;
            p.AddBurst(0f, 1);
        });
    }

    private static void Dust(ParticleSystem p, int count, Vector2 speed, float spread)
    {
        p.Duration = 0.5f;
        p.StartLifetime = 0.45f;
        p.StartSizeRange = new Vector2(0.14f, 0.26f);
        p.StartSpeedRange = speed;
        p.Direction = 90f;
        p.Spread = spread;
        p.Gravity = 1.5f;
        p.EndSize = 1.9f;
        p.EndAlpha = 0f;
        p.StartColor = new ColorF(0.93f, 0.9f, 0.85f, 0.85f);
        p.AddBurst(0f, count);
    }

    private (Transform2D[] Transforms, ParticleSystem[] Systems) Pool(string name, int count, Sprite sprite, Action<ParticleSystem> setup)
    {
        var trs = new Transform2D[count];
        var systems = new ParticleSystem[count];
        for (int i = 0; i < count; i++)
        {
            SceneObject obj = Owner.CreateChild($"{name} {i}");
            trs[i] = obj.Transform;
            systems[i] = obj.AddComponent<ParticleSystem>(p =>
            {
                p.Sprite = sprite;
                p.SortingLayerName = sortingLayerName;
                p.SortingOrder = 30;
                setup(p);
            });
        }

        return (trs, systems);
    }

    private static void Play(Transform2D[] trs, ParticleSystem[] pool, float x, float y)
    {
        int i = FirstIdle(pool);
        if (i < 0)
        {
            return;
        }

        trs[i].Position = new Vector3(x, y, 0f);
        pool[i].Play();
    }
}

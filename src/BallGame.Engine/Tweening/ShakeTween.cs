using System.Numerics;
using BallGame.Engine.Randomness;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Tweening;

/// <summary>
/// Shakes a transform's local position: <c>vibrato</c> swings per second, each in a direction
/// turned from the last by up to <c>randomness</c> degrees, shrinking to nothing when fading out,
/// and ending exactly where it started. Random numbers come from the runtime's seeded source.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Transform2D transform;
    private readonly float duration;
    private readonly Vector3 strength;
    private readonly int vibrato;
    private readonly float randomness;
    private readonly bool snapping;
    private readonly bool fadeOut;
    private readonly ShakeRandomnessMode mode;
    private readonly RandomSource random;
    private Vector3[] points = Array.Empty<Vector3>();
    private Vector3 start;

    internal ShakeTween(TweenSystem system, Transform2D transform, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut, ShakeRandomnessMode mode)
        : base(system)
    {
        this.transform = transform;
        this.duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.snapping = snapping;
        this.fadeOut = fadeOut;
        this.mode = mode;
        random = system.Runtime.Random;
        Target = transform;
        Ease = Ease.Linear;
    }

    public override float Duration => duration;

    /// <summary>The position the shake started from and returns to.</summary>
    public Vector3 StartPosition => start;

    protected override void Startup()
    {
        start = transform.LocalPosition;
        int swings = Math.Max(2, (int)MathF.Round(vibrato * duration));
        if (points.Length != swings + 1)
        {
            points = new Vector3[swings + 1];
        }

        float angle = random.Range(0f, 360f);
        for (int i = 0; i < swings; i++)
        {
            float k = fadeOut ? 1f - (i / (float)swings) : 1f;
            if (i > 0)
            {
                angle = mode == ShakeRandomnessMode.Harmonic
                    ? angle + 180f + random.Range(-randomness * 0.5f, randomness * 0.5f)
                    : angle + 180f + random.Range(-randomness, randomness);
            }

            float rad = angle * (MathF.PI / 180f);
            var offset = new Vector3(MathF.Cos(rad) * strength.X * k, MathF.Sin(rad) * strength.Y * k, 0f);
            points[i] = start + offset;
        }

        points[swings] = start;
    }

    internal override void Render(double previous, double local, bool rewinding)
    {
        if (transform.Owner.IsDestroyed)
        {
            return;
        }

        EnsureStarted();
        if (duration <= 0f || local >= duration || local <= 0)
        {
            transform.LocalPosition = start;
            return;
        }

        // Equal time per segment, straight from point to point: start, the swings, start again.
        int segments = points.Length;
        double t = local / duration * segments;
        int i = Math.Min(segments - 1, (int)t);
        Vector3 a = i == 0 ? start : points[i - 1];
        Vector3 p = Vector3.Lerp(a, points[i], (float)(t - i));
        if (snapping)
        {
            p = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), p.Z);
        }

        transform.LocalPosition = p;
    }
}

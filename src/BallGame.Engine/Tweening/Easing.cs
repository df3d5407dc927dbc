/*
 * Maps a tween's progress to an eased fraction through one stateless switch, so equal inputs give
 * equal results.
 */
namespace BallGame.Engine.Tweening;

/// <summary>The ease curves: progress 0..1 in, eased progress out, exactly 0 at 0 and 1 at 1.</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // Ease.Linear and undefined values fall to the last arm, which returns t; InOutQuad at
        // 0.75 gives -1 + 2.5 * 0.75 = 0.875.
        return ease switch
        {
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
            Ease.OutSine => MathF.Sin(t * MathF.PI * 0.5f),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.InQuad => t * t,
            Ease.OutQuad => -t * (t - 2f),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : -1f + ((4f - (2f * t)) * t),
            _ => t,
        };
    }
}

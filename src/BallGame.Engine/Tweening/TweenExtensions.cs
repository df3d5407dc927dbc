/*
 * Builds tweens for transforms, renderers, graphics and rects. Each method finds the runtime's
 * TweenSystem through the animated object and hands it a new tween, which is already tracked when
 * the method returns. Value tweens go through To, with a getter and a setter that close over the
 * object, and then SetTarget; shakes are built directly. The target is what IsTweening and Kill
 * compare against, and what lets the system stop the tween once the object is destroyed.
 */
using System.Numerics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;

namespace BallGame.Engine.Tweening;

/// <summary>Tweens made from the thing they animate; each has that thing as its target.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// Passes the position as a getter, not as a value read here, so the tween can read its start
    /// later and again after a Restart. The setter writes all three axes, overriding single-axis
    /// moves that ran earlier in the frame.
    /// </summary>
    public static Tweener<Vector3> DOLocalMove(this Transform2D transform, Vector3 endValue, float duration) =>
        Tweens(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration).SetTarget(transform);

    /// <summary>
    /// The setter rereads the position on each write and replaces only X, so a DOLocalMoveY can run
    /// on the same transform without either undoing the other.
    /// </summary>
    public static Tweener<float> DOLocalMoveX(this Transform2D transform, float endValue, float duration) =>
        Tweens(transform).To(() => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v }, endValue, duration).SetTarget(transform);

    public static Tweener<float> DOLocalMoveY(this Transform2D transform, float endValue, float duration) =>
        Tweens(transform).To(() => transform.LocalPosition.Y, v => transform.LocalPosition = transform.LocalPosition with { Y = v }, endValue, duration).SetTarget(transform);

    public static Tweener<Vector3> DOScale(this Transform2D transform, Vector3 endValue, float duration) =>
        Tweens(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration).SetTarget(transform);

    /// <summary>
    /// Spreads the one number over all three axes, Z included: 2 ends at (2, 2, 2).
    /// </summary>
    public static Tweener<Vector3> DOScale(this Transform2D transform, float endValue, float duration) =>
        transform.DOScale(new Vector3(endValue), duration);

    /// <summary>Local z rotation in degrees, as set (not wrapped).</summary>
    public static Tweener<float> DOLocalRotate(this Transform2D transform, float endDegrees, float duration) =>
        Tweens(transform).To(() => transform.LocalRotation, v => transform.LocalRotation = v, endDegrees, duration).SetTarget(transform);

    /// <summary>
    /// Shakes the local position and ends on it: <paramref name="vibrato"/> swings per second,
    /// each turned up to <paramref name="randomness"/> degrees, shrinking when <paramref name="fadeOut"/>.
    /// </summary>
    public static ShakeTween DOShakePosition(this Transform2D transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true, ShakeRandomnessMode randomnessMode = ShakeRandomnessMode.Full) =>
        transform.DOShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut, randomnessMode);

    /// <summary>
    /// With the defaults, 0.5 s gives 10 * 0.5 = 5 swings at strengths 1, 0.8, 0.6, 0.4 and 0.2 of
    /// the full one, then the start point. There are at least two swings however short the
    /// duration, and strength.Z has no effect.
    /// </summary>
    public static ShakeTween DOShakePosition(this Transform2D transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true, ShakeRandomnessMode randomnessMode = ShakeRandomnessMode.Full)
    {
        TweenSystem system = Tweens(transform);
        // The constructor sets the target but does not register the tween; without Track the
        // system would never advance it.
        return system.Track(new ShakeTween(system, transform, duration, strength, vibrato, randomness, snapping, fadeOut, randomnessMode));
    }

    /// <summary>
    /// The target is the renderer, not its transform, so a Kill on the transform leaves this tween
    /// running.
    /// </summary>
    public static Tweener<ColorF> DOColor(this SpriteRenderer renderer, ColorF endValue, float duration) =>
        TweensOf(renderer).To(() => renderer.Color, v => renderer.Color = v, endValue, duration).SetTarget(renderer);

    /// <summary>
    /// Only alpha is animated, and the rest of the colour is reread on each write. A DOColor on the
    /// same renderer assigns the whole colour, so whichever of the two runs later in the frame
    /// decides the alpha.
    /// </summary>
    public static Tweener<float> DOFade(this SpriteRenderer renderer, float endAlpha, float duration) =>
        TweensOf(renderer).To(() => renderer.Color.A, v => renderer.Color = renderer.Color.WithAlpha(v), endAlpha, duration).SetTarget(renderer);

    public static Tweener<ColorF> DOColor(this TextRenderer renderer, ColorF endValue, float duration) =>
        TweensOf(renderer).To(() => renderer.Color, v => renderer.Color = v, endValue, duration).SetTarget(renderer);

    public static Tweener<float> DOFade(this TextRenderer renderer, float endAlpha, float duration) =>
        TweensOf(renderer).To(() => renderer.Color.A, v => renderer.Color = renderer.Color.WithAlpha(v), endAlpha, duration).SetTarget(renderer);

    /// <summary>An image's or a label's colour.</summary>
    public static Tweener<ColorF> DOColor(this Graphic graphic, ColorF endValue, float duration) =>
        TweensOf(graphic).To(() => graphic.Color, v => graphic.Color = v, endValue, duration).SetTarget(graphic);

    public static Tweener<float> DOFade(this Graphic graphic, float endAlpha, float duration) =>
        TweensOf(graphic).To(() => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), endAlpha, duration).SetTarget(graphic);

    /// <summary>
    /// Replaces only X of the current anchored position, so it combines with DOAnchorPosY but
    /// competes with DOAnchorPos, which writes both axes.
    /// </summary>
    public static Tweener<float> DOAnchorPosX(this RectTransform rect, float endValue, float duration) =>
        TweensOf(rect).To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, endValue, duration).SetTarget(rect);

    public static Tweener<float> DOAnchorPosY(this RectTransform rect, float endValue, float duration) =>
        TweensOf(rect).To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, endValue, duration).SetTarget(rect);

    public static Tweener<Vector2> DOAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        TweensOf(rect).To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, endValue, duration).SetTarget(rect);

    /// <summary>
    /// A transform reaches the runtime through its owner, where a component has it directly; hence
    /// two helpers.
    /// </summary>
    private static TweenSystem Tweens(Transform2D transform) => transform.Owner.Runtime.Tweens;

    private static TweenSystem TweensOf(Component component) => component.Runtime.Tweens;
}

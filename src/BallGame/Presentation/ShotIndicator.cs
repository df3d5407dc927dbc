using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.Tweening;

namespace BallGame.Presentation;

/// <summary>
/// The aim display of a shot: a notched ring at the ball whose size shows the shot's expected error and
/// whose opacity and spin show its spray (a steady shot spins fast), with the skill text above it.
/// </summary>
public sealed class ShotIndicator : Component
{
    private const float BaseSize = 0.2f;
    private const float SizePerError = 0.2f;
    private const float SizeFollowRate = 5f;
    private const float CircleFadeTime = 0.75f;
    private const float TextFadeTime = 0.5f;
    private const float TextAboveCircle = 0.8f;

    /// <summary>The circle's transform: its local scale is the circle's size (scene).</summary>
    public Transform2D? indicatorTr;

    /// <summary>The circle (scene); hidden until the first refresh.</summary>
    public SpriteRenderer? indicatorSr;

    public Transform2D? skillTextTr;

    /// <summary>The skill text (scene).</summary>
    public TextRenderer? skillText;

    /// <summary>The baller now aiming; kept between shots.</summary>
    public IOverlaidBaller? baller;

    // The fade is one tween of a clock, made once and restarted: a shot ends every few seconds.
    private Tweener<float>? fadeTween;
    private float fadeClock;
    private bool fadeFromRead;
    private float circleFadeFrom;
    private float textFadeFrom;

    /// <summary>Whether the circle is shown (fading out counts as shown).</summary>
    public bool IsShown => indicatorSr is { Enabled: true };

    /// <summary>Whether the fade-out of the last <see cref="ToggleOff"/> is still running.</summary>
    public bool IsFading => fadeTween is not null && fadeTween.IsActive();

    /// <summary>The text last written on the label.</summary>
    public string SkillText => skillText?.Text ?? string.Empty;

    /// <summary>The label's box while it shows, in world units: its centre and half its size. False while hidden.</summary>
    public bool TryGetLabelBox(out Vector2 centre, out Vector2 halfSize)
    {
        centre = halfSize = Vector2.Zero;
        if (skillText is not { Enabled: true } text)
        {
            return false;
        }

        Vector3 at = (skillTextTr ?? text.Transform).Position;
        centre = new Vector2(at.X, at.Y);
        halfSize = 0.5f * text.MeasureSize();
        return true;
    }

    /// <summary>The circle's size now (its local scale).</summary>
    public float Size => indicatorTr?.LocalScale.X ?? 0f;

    /// <summary>
    /// Remembers the baller now aiming. A fade-out still running from the last shot is stopped where it
    /// stands: otherwise its end would hide the display in the middle of this aim.
    /// </summary>
    public void ToggleOn(IOverlaidBaller aiming)
    {
        baller = aiming;
        fadeTween?.Kill();
    }

    /// <summary>Shows the display at the ball with its present errors.</summary>
    public void Refresh(Vector2 position, Vector2 offsetError, float sprayError)
    {
        float dt = Time.DeltaTime;
        float e = MathF.Max(MathF.Abs(offsetError.X), MathF.Abs(offsetError.Y));
        float target = BaseSize + (SizePerError * (e + sprayError));
        if (indicatorSr is not null && indicatorTr is not null)
        {
            float size = indicatorSr.Enabled ? Size + ((target - Size) * Math.Clamp(SizeFollowRate * dt, 0f, 1f)) : target;
            indicatorSr.Enabled = true;
            indicatorTr.LocalScale = new Vector3(size, size, 0f);
            indicatorSr.Color = ColorF.White.WithAlpha(Utilities.RemapRange(sprayError, 0f, 1f, 0.66f, 0.33f));
            float face = baller?.FaceDirection ?? 1;
            indicatorTr.LocalRotation += Utilities.RemapRange(sprayError, 0f, 1f, 360f, 10f) * face * dt;
            indicatorTr.Position = new Vector3(position, 0f);
        }

        if (skillText is not null)
        {
            // Also when a fade-out of this display was stopped part-way: the label comes back with the circle.
            skillText.Enabled = true;
            skillText.Alpha = 1f;

            Transform2D textTr = skillTextTr ?? skillText.Transform;
            textTr.Position = new Vector3(position.X, position.Y + (TextAboveCircle * Size), 0f);
        }
    }

    /// <summary>Writes the label ("SHT", "LAY" or "DNK" with the skill).</summary>
    public void UpdateSkillText(string text)
    {
        if (skillText is not null)
        {
            skillText.Text = text;
        }
    }

    /// <summary>The circle takes <paramref name="tint"/> (keeping its opacity) and both fade out on game time, then hide.</summary>
    public void ToggleOff(ColorF tint)
    {
        fadeTween?.Kill();
        if (indicatorSr is null || skillText is null)
        {
            return;
        }

        indicatorSr.Color = tint.WithAlpha(indicatorSr.Color.A);
        fadeClock = 0f;
        fadeFromRead = false;
        FadeTween.Restart();
    }

    /// <summary>The fade <paramref name="t"/> seconds in: both from the opacity they had when it began, sine out.</summary>
    private void FadeAt(float t)
    {
        fadeClock = t;
        if (indicatorSr is null || skillText is null)
        {
            return;
        }

        if (!fadeFromRead)
        {
            fadeFromRead = true;
            circleFadeFrom = indicatorSr.Color.A;
            textFadeFrom = skillText.Color.A;
        }

        indicatorSr.Color = indicatorSr.Color.WithAlpha(Fade(circleFadeFrom, t, CircleFadeTime));
        skillText.Color = skillText.Color.WithAlpha(Fade(textFadeFrom, t, TextFadeTime));
    }

    private static float Fade(float from, float t, float duration) =>
        t >= duration ? 0f : t <= 0f ? from : from + ((0f - from) * Easing.Evaluate(Ease.OutSine, t / duration));

    private void EndFade()
    {
        if (indicatorSr is not null)
        {
            indicatorSr.Enabled = false;
        }

        if (skillText is not null)
        {
            skillText.Enabled = false;
        }
    }

    // Made stopped at the start, so the first shot's fade makes nothing.
    private Tweener<float> FadeTween => fadeTween ??=
        Runtime.Tweens.To(() => fadeClock, FadeAt, CircleFadeTime, CircleFadeTime).SetEase(Ease.Linear).OnComplete(EndFade).Stopped();

    /// <summary>The circle's present colour.</summary>
    public ColorF GetColor() => indicatorSr?.Color ?? ColorF.White;

    protected override void Start()
    {
        _ = FadeTween;
        if (indicatorSr is not null)
        {
            indicatorSr.Enabled = false;
        }

        if (skillText is not null)
        {
            skillText.Enabled = false;
        }
    }
}

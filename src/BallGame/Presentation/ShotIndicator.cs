using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;

namespace BallGame.Presentation;

/// <summary>
/// The aim display a shooter may have attached: a circle at the ball whose size shows the shot's
/// expected error and whose opacity its spray, with the skill text above it. Drawn as a plain circle
/// until the overlay art arrives; the calls are the ones the shooter makes.
/// </summary>
public sealed class ShotIndicator : Component
{
    private const float BaseSize = 0.2f;
    private const float SizePerError = 0.2f;
    private const float SizeFollowRate = 5f;
    private const float CircleFadeTime = 0.75f;
    private const float TextFadeTime = 0.5f;
    private const float TextAboveCircle = 0.8f;

    /// <summary>The circle (scene); hidden until the first refresh.</summary>
    public ShapeRenderer? indicatorSr;

    /// <summary>The skill text (scene).</summary>
    public TextRenderer? skillText;

    /// <summary>The baller now aiming; kept between shots.</summary>
    public Baller? baller;

    private float size;
    private float fade = -1f;
    private float fadeFrom;
    private ColorF color = ColorF.White;

    /// <summary>Whether the circle is shown (fading out counts as shown).</summary>
    public bool IsShown => indicatorSr is { Enabled: true };

    /// <summary>The text last written on the label.</summary>
    public string SkillText => skillText?.Text ?? string.Empty;

    /// <summary>Remembers the baller now aiming.</summary>
    public void ToggleOn(Baller aiming) => baller = aiming;

    /// <summary>Shows the display at the ball with its present errors.</summary>
    public void Refresh(Vector2 position, Vector2 offsetError, float sprayError)
    {
        float e = MathF.Max(MathF.Abs(offsetError.X), MathF.Abs(offsetError.Y));
        float target = BaseSize + (SizePerError * (e + sprayError));
        fade = -1f;
        if (indicatorSr is not null)
        {
            size = indicatorSr.Enabled ? size + ((target - size) * Math.Clamp(SizeFollowRate * Time.DeltaTime, 0f, 1f)) : target;
            color = ColorF.White.WithAlpha(Utilities.RemapRange(sprayError, 0f, 1f, 0.66f, 0.33f));
            indicatorSr.Enabled = true;
            indicatorSr.Radius = size * 0.5f;
            indicatorSr.Color = color;
            indicatorSr.Transform.Position = new Vector3(position, 0f);
        }

        if (skillText is not null)
        {
            skillText.Enabled = true;
            skillText.Alpha = 1f;
            skillText.Transform.Position = new Vector3(position.X, position.Y + (TextAboveCircle * size), 0f);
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

    /// <summary>The circle takes <paramref name="tint"/> (keeping its opacity) and fades out.</summary>
    public void ToggleOff(ColorF tint)
    {
        color = tint.WithAlpha(color.A);
        fadeFrom = color.A;
        fade = 0f;
        if (indicatorSr is not null)
        {
            indicatorSr.Color = color;
        }
    }

    /// <summary>The circle's present colour.</summary>
    public ColorF GetColor() => color;

    protected override void Start()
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

    protected override void Update()
    {
        if (fade < 0f)
        {
            return;
        }

        fade += Time.DeltaTime;
        float circle = Math.Clamp(fade / CircleFadeTime, 0f, 1f);
        float text = Math.Clamp(fade / TextFadeTime, 0f, 1f);
        color = color.WithAlpha(fadeFrom * (1f - circle));
        if (indicatorSr is not null)
        {
            indicatorSr.Color = color;
        }

        if (skillText is not null)
        {
            skillText.Alpha = 1f - text;
        }

        if (circle >= 1f)
        {
            fade = -1f;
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
}

using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;

namespace BallGame.Flow;

/// <summary>
/// The loading overlay: a black screen with the game's logo, a spinning ball and one line of text, all
/// sharing one alpha. Its fade and spinner run on real time, so they move while the game is paused.
/// </summary>
public sealed class LoadSceneCanvas : Component
{
    /// <summary>Spinner turns per second of real time.</summary>
    public const float SpinRate = 2f;

    /// <summary>Progress of the current spinner turn; one turn per half second.</summary>
    public float iconTimer;

    /// <summary>Full-screen black behind the logo; it also keeps the pointer from the scene below.</summary>
    public Image? bg;

    /// <summary>The spinning ball of the logo.</summary>
    public Image? logoBall;

    public Image? logoText;
    public Image? logoNumber;
    public Label? loadingText;

    public bool fading;
    public float startFade;
    public float endFade;
    public float fadeSpeed;
    public float fadeTimer;

    /// <summary>The alpha every graphic of the overlay shows.</summary>
    public float Alpha { get; private set; }

    /// <summary>The ball's angle in degrees, counter-clockwise positive: 360 down to 0 is one clockwise turn.</summary>
    public float SpinnerAngle { get; private set; } = 360f;

    public string Text { get; private set; } = string.Empty;

    /// <summary>Raised whenever the alpha, angle or text changed, for the graphics that show them.</summary>
    public event Action<LoadSceneCanvas>? changed;

    public void SetText(string text)
    {
        Text = text;
        Apply();
    }

    /// <summary>Fades in (true) or out (false) over <paramref name="fadeDuration"/> real seconds; a fade under way turns back from about where it is.</summary>
    public void Toggle(bool toggle, float fadeDuration)
    {
        if (toggle)
        {
            iconTimer = 0f;
        }

        startFade = toggle ? 0f : 1f;
        endFade = toggle ? 1f : 0f;
        fadeSpeed = 1f / fadeDuration;
        if (!fading)
        {
            fadeTimer = 0f;
            fading = true;
            SetAlpha(startFade);
            return;
        }

        // Intended: the alpha snaps to the smoothstep of the turned-round timer, then goes on linearly.
        fadeTimer = 1f - fadeTimer;
        float t = Math.Clamp(fadeTimer, 0f, 1f);
        float s = t * t * (3f - (2f * t));
        SetAlpha(toggle ? startFade + s : startFade - s);
    }

    protected override void Update() => Advance(Time.UnscaledDeltaTime);

    /// <summary>One frame of spinner and fade over <paramref name="dt"/> real seconds.</summary>
    public void Advance(float dt)
    {
        if (iconTimer < 1f)
        {
            iconTimer += SpinRate * dt;
            SpinnerAngle = iconTimer < 0f ? 360f : 360f - (360f * Math.Clamp(iconTimer, 0f, 1f));
        }
        else
        {
            SpinnerAngle = 0f;
            iconTimer -= 1f;
        }

        if (fading)
        {
            if (fadeTimer < 1f)
            {
                fadeTimer += dt * fadeSpeed;
                Alpha = startFade + ((endFade - startFade) * Math.Clamp(fadeTimer, 0f, 1f));
            }
            else
            {
                Alpha = endFade;
                fading = false;
            }
        }

        Apply();
    }

    private void SetAlpha(float alpha)
    {
        Alpha = alpha;
        Apply();
    }

    private void Apply()
    {
        if (bg is not null)
        {
            bg.Color = new ColorF(0f, 0f, 0f, Alpha);
        }

        var white = new ColorF(1f, 1f, 1f, Alpha);
        Tint(logoBall, white);
        Tint(logoText, white);
        Tint(logoNumber, white);
        Tint(loadingText, white);

        if (logoBall is not null)
        {
            logoBall.Transform.LocalRotation = SpinnerAngle;
        }

        if (loadingText is not null)
        {
            loadingText.Text = Text;
        }

        changed?.Invoke(this);
    }

    private static void Tint(Graphic? graphic, ColorF color)
    {
        if (graphic is not null)
        {
            graphic.Color = color;
        }
    }
}

using System.Globalization;
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.Tweening;
using BallGame.Engine.UI;
using BallGame.Flow;
using BallGame.Interface.Widgets;
using BallGame.Presentation;

namespace BallGame.Interface.Hud;

/// <summary>
/// The match's heads-up display: both sides' acronyms and scores on their kit colours, the quarter and
/// the clock, the title badges that announce tip-offs, quarters, baskets, violations and buzzer
/// beaters, the score swoosh, the pause button and the human sides' action buttons. It does nothing
/// each frame: the match manager calls it, and its own tweens do the rest. Titles and the swoosh run
/// on real time, through pauses and slow motion; the score text's fade runs on game time.
/// </summary>
public sealed class BallGameHUD : Component
{
    private SoundManager? sound;

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);

    public const float TitleIconScale = 1.5f;

    // Where the swoosh's panels fly from, drift between and fly to (anchored x, canvas units).
    public const float SwooshOffScreenX = 2000f;
    public const float SwooshInX = 350f;
    public const float SwooshDriftX = 250f;
    public const float SwooshRowY = 50f;

    private const float SwooshFlyTime = 0.4f;
    private const float ScoreFadeTime = 0.5f;
    private const float ShortestTitle = 0.4f;
    private const int CountdownSeconds = 3;

    /// <summary>Whole numbers as the HUD shows them, made once: the clock ticks every second of play.</summary>
    private static readonly string[] Numbers = Enumerable.Range(0, 200).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public Image? homeTeamBG;
    public Label? homeTeamNameText;
    public Label? homeTeamScoreText;
    public Image? roadTeamBG;
    public Label? roadTeamNameText;
    public Label? roadTeamScoreText;
    public Label? quarterText;
    public Label? timeText;
    public RectTransform? titleTextRect;
    public Label? titleText;
    public RectTransform? titleIconRect;
    public Image? titleIcon;

    /// <summary>
    /// 0 two points, 1 three points, 2 dunk, 3 buzzer beater, 4 out of bounds, 5 travelling, 6 tip-off,
    /// 7 to 10 the start of the first to fourth quarter, 11 of overtime, 12 to 15 the end of the first to
    /// fourth quarter, 16 of overtime.
    /// </summary>
    public Sprite[] titleIcons = Array.Empty<Sprite>();

    public RectTransform? homeScoreRect;
    public TeamNameDisplay? homeTeamDisplay;
    public Label? homeScoreText;
    public Image? homeScoreBg;
    public RectTransform? roadScoreRect;
    public TeamNameDisplay? roadTeamDisplay;
    public Label? roadScoreText;
    public Image? roadScoreBg;
    public VelmoraButton? pauseButton;
    public ZVJumpButton? homeTeamButton;
    public ZVJumpButton? roadTeamButton;
    /// <summary>The running title animation: for a badge, one real-time tween over the whole timeline, restarted for every badge.</summary>
    public Tween? titleSequence;

    /// <summary>The running score swoosh, one tween restarted the same way.</summary>
    public Tween? scoreSequence;

    /// <summary>The match set-up whose kits colour the sides; the game manager's when the scene sets none.</summary>
    public BallGameData? ballGame;

    private Action? titleTextEnded;

    // The running title's and swoosh's timelines, read by their tweens' setters; each tween is made once and restarted.
    private float titleClock;
    private float titleScale;
    private float titleStart;
    private float titleHold;
    private Tweener<float>? titleIconTween;
    private float scoreClock;
    private float scoreStart;
    private float scoreDrift;
    private int scoreCallbacksRun;
    private Tweener<float>? scoreTween;

    // Each side's score text fades in by its own tween, restarted at every basket.
    private readonly Tweener<float>?[] scoreFades = new Tweener<float>?[2];

    /// <summary>The sides, once for the match: their colours, acronyms and swoosh panels, and which action buttons show.</summary>
    public void Init(TeamData homeTeamData, bool homeTeamIsPlayer, TeamData roadTeamData, bool roadTeamIsPlayer)
    {
        _ = TitleIconTween;
        _ = ScoreTween;
        foreach (Label? score in new[] { homeTeamScoreText, roadTeamScoreText })
        {
            if (score is not null)
            {
                ScoreFade(score);
            }
        }

        pauseButton?.Owner.SetActive(true);
        homeTeamButton?.Owner.SetActive(homeTeamIsPlayer);
        roadTeamButton?.Owner.SetActive(roadTeamIsPlayer);

        BallGameData? setup = ballGame ?? Runtime.RequireService<GameManager>().ballGame;
        InitSide(homeTeamData, setup?.homeTeam.kitIndex ?? 0, homeTeamBG, homeTeamNameText, homeTeamDisplay, homeScoreBg, homeScoreRect);
        InitSide(roadTeamData, setup?.roadTeam.kitIndex ?? 1, roadTeamBG, roadTeamNameText, roadTeamDisplay, roadScoreBg, roadScoreRect);
    }

    /// <summary>The clock as a plain number, red through the last three seconds.</summary>
    public void UpdateTime(int time)
    {
        if (timeText is null)
        {
            return;
        }

        timeText.Text = Number(time);
        timeText.Color = time <= CountdownSeconds ? Utilities.redColor : Utilities.secondaryColor;
    }

    public void UpdateHomeTeamScore(int points, int addPoints) => UpdateScore(homeTeamScoreText, points + addPoints);

    public void UpdateRoadTeamScore(int points, int addPoints) => UpdateScore(roadTeamScoreText, points + addPoints);

    public void TipOff() => DisplayTitleIcon(Icon(6), TitleIconScale, 0.6f, 0f);

    /// <summary>"Q1" to "Q4", or "OT" for every overtime; its badge after a short wait, then the announcer.</summary>
    public void StartQuarter(int quarter)
    {
        if (quarterText is not null)
        {
            quarterText.Text = QuarterLabel(quarter);
        }

        DisplayTitleIcon(Icon(Math.Clamp(quarter + 7, 7, 11)), TitleIconScale, 0.8f, 0.2f);
        Sound.StartOfQuarter(quarter);
    }

    public void EndQuarter(int quarter) => DisplayTitleIcon(Icon(Math.Clamp(quarter + 12, 12, 16)), TitleIconScale, 1.2f, 0f);

    public void OutOfBounds() => DisplayTitleIcon(Icon(4), TitleIconScale, 1.2f, 0f);

    public void TravelingViolation() => DisplayTitleIcon(Icon(5), TitleIconScale, 1.2f, 0f);

    /// <summary>The basket's badge: a dunk, else two or three points. Which side scored shows in the swoosh, not here.</summary>
    public void Score(bool homeTeamScored, int points, bool dunk) =>
        DisplayTitleIcon(Icon(dunk ? 2 : points == 2 ? 0 : 1), TitleIconScale, 0.8f, 0f);

    public void BuzzerBeater() => DisplayTitleIcon(Icon(3), TitleIconScale, 0.8f, 0f);

    /// <summary>"Q1" to "Q4" for quarters 0 to 3, "OT" for any other.</summary>
    public static string QuarterLabel(int quarter) => quarter switch
    {
        0 => "Q1",
        1 => "Q2",
        2 => "Q3",
        3 => "Q4",
        _ => "OT",
    };

    /// <summary>
    /// A badge pops in, swells a little while it holds and bursts out as it fades: it lasts
    /// <paramref name="preDelay"/> + max(<paramref name="duration"/>, 0.4) + 0.1 s of real time, and a
    /// new one cuts the running one short.
    /// </summary>
    public void DisplayTitleIcon(Sprite? icon, float scale, float duration, float preDelay)
    {
        titleSequence?.Kill();
        titleSequence = null;
        if (titleIcon is null)
        {
            return;
        }

        Transform2D t = (titleIconRect ?? titleIcon.RectTransform).Transform;
        titleIcon.Owner.SetActive(true);
        t.LocalScale = new Vector3(scale * 0.5f);
        titleIcon.Sprite = icon;
        titleIcon.SetNativeSize();
        titleIcon.Color = ColorF.White.WithAlpha(0f);

        titleScale = scale;
        titleStart = preDelay > 0.01f ? preDelay : 0f;
        titleHold = MathF.Max(duration, ShortestTitle) - 0.2f;
        titleClock = 0f;
        float length = titleStart + 0.3f + titleHold;
        titleSequence = TitleIconTween.Restart(length, length);
    }

    /// <summary>
    /// The badge <paramref name="t"/> seconds in: after the wait it pops to 0.75 of its scale as it
    /// fades in (0.1 s, sine in), swells to its scale while it holds (sine out), then bursts to twice
    /// its scale as it fades out (0.2 s, sine in).
    /// </summary>
    private void ShowTitleAt(float t)
    {
        titleClock = t;
        if (titleIcon is null)
        {
            return;
        }

        float s = titleScale, scale, alpha;
        float local = t - titleStart;
        if (local < 0.1f)
        {
            float k = Easing.Evaluate(Ease.InSine, local / 0.1f);
            (scale, alpha) = (Lerp(s * 0.5f, s * 0.75f, k), k);
        }
        else if (local < 0.1f + titleHold)
        {
            (scale, alpha) = (Lerp(s * 0.75f, s, Easing.Evaluate(Ease.OutSine, (local - 0.1f) / titleHold)), 1f);
        }
        else
        {
            float k = Easing.Evaluate(Ease.InSine, (local - 0.1f - titleHold) / 0.2f);
            (scale, alpha) = (Lerp(s, s * 2f, k), 1f - k);
        }

        (titleIconRect ?? titleIcon.RectTransform).Transform.LocalScale = new Vector3(scale);
        titleIcon.Color = ColorF.White.WithAlpha(alpha);
    }

    /// <summary>A title in words rather than a badge; the match has no use for it yet.</summary>
    public void DisplayTitleText(string text, float duration, Sprite? icon)
    {
        titleSequence?.Kill();
        titleSequence = null;
        if (titleText is null)
        {
            return;
        }

        Transform2D t = (titleTextRect ?? titleText.RectTransform).Transform;
        titleText.Owner.SetActive(true);
        t.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        titleText.Text = text;
        titleText.Color = titleText.Color.WithAlpha(0f);
        if (titleIcon is not null)
        {
            titleIcon.Sprite = icon;
            titleIcon.Color = titleIcon.Color.WithAlpha(0f);
        }

        titleSequence = Runtime.Tweens.Sequence()
            .Append(t.DOScale(new Vector3(0.95f, 0.95f, 1f), 0.1f).SetEase(Ease.InSine))
            .Join(titleText.DOFade(1f, 0.1f).SetEase(Ease.InSine))
            .Append(t.DOScale(new Vector3(1.05f, 1.05f, 1f), MathF.Max(duration, ShortestTitle) - 0.2f).SetEase(Ease.OutSine))
            .Append(t.DOScale(new Vector3(1.2f, 1.2f, 1f), 0.1f).SetEase(Ease.InSine))
            .Join(titleText.DOFade(0f, 0.1f).SetEase(Ease.InSine))
            .AppendCallback(titleTextEnded ??= OnDisplayTitleTextEnded)
            .SetUpdate(true);
    }

    /// <summary>Shows or hides the home action button; the match has no use for it yet.</summary>
    public void Temp(bool yes) => homeTeamButton?.Owner.SetActive(yes);

    /// <summary>
    /// Both scores fly in from opposite sides, drift and fly out the other way; a side that scored shows
    /// its score in gold on the upper panel. Lasts <paramref name="preDelay"/> + 0.8 + <paramref name="duration"/> s of real time.
    /// </summary>
    public void DisplayScore(int homeTeamPoints, int roadTeamPoints, float duration, bool homeTeamScored, bool roadTeamScored, float preDelay)
    {
        homeScoreRect?.Owner.SetActive(true);
        roadScoreRect?.Owner.SetActive(true);
        SetScore(homeScoreText, homeTeamPoints, homeTeamScored);
        SetScore(roadScoreText, roadTeamPoints, roadTeamScored);

        float homeY = roadTeamScored ? -SwooshRowY : SwooshRowY;
        if (homeScoreRect is not null)
        {
            homeScoreRect.AnchoredPosition = new Vector2(SwooshOffScreenX, homeY);
        }

        if (roadScoreRect is not null)
        {
            roadScoreRect.AnchoredPosition = new Vector2(-SwooshOffScreenX, -homeY);
        }

        if (homeScoreBg is not null)
        {
            homeScoreBg.Transform.LocalScale = roadTeamScored ? new Vector3(-1f, 1f, 0f) : new Vector3(-1f, -1f, 0f);
        }

        if (roadScoreBg is not null)
        {
            roadScoreBg.Transform.LocalScale = roadTeamScored ? new Vector3(1f, -1f, 0f) : new Vector3(1f, 1f, 0f);
        }

        scoreSequence?.Kill();
        scoreStart = preDelay > 0f ? preDelay : 0f;
        scoreDrift = duration > 0f ? duration : 0f;
        scoreCallbacksRun = 0;
        scoreClock = 0f;
        float total = scoreStart + scoreDrift + (2f * SwooshFlyTime);
        scoreSequence = ScoreTween.Restart(total, total);
    }

    /// <summary>
    /// The swoosh <paramref name="t"/> seconds in: after the wait (and the swoosh-in sound) the panels
    /// fly in to ±350 (0.4 s, sine in), drift to ±250 (sine out), and with the swoosh-out sound fly on
    /// to the other side (0.4 s, sine in). The home panel comes from the right.
    /// </summary>
    private void ShowScoreAt(float t)
    {
        scoreClock = t;
        float flyOut = scoreStart + SwooshFlyTime + scoreDrift;
        if (scoreCallbacksRun == 0 && t >= scoreStart)
        {
            scoreCallbacksRun = 1;
            OnDisplayScoreSwooshIn();
        }

        if (scoreCallbacksRun == 1 && t >= flyOut)
        {
            scoreCallbacksRun = 2;
            OnDisplayScoreSwooshOut();
        }

        float x;
        if (t < scoreStart)
        {
            x = SwooshOffScreenX;
        }
        else if (t < scoreStart + SwooshFlyTime)
        {
            x = Lerp(SwooshOffScreenX, SwooshInX, Easing.Evaluate(Ease.InSine, (t - scoreStart) / SwooshFlyTime));
        }
        else if (t < flyOut)
        {
            x = Lerp(SwooshInX, SwooshDriftX, Easing.Evaluate(Ease.OutSine, (t - scoreStart - SwooshFlyTime) / scoreDrift));
        }
        else
        {
            x = Lerp(SwooshDriftX, -SwooshOffScreenX, Easing.Evaluate(Ease.InSine, (t - flyOut) / SwooshFlyTime));
        }

        if (homeScoreRect is not null)
        {
            homeScoreRect.AnchoredPosition = homeScoreRect.AnchoredPosition with { X = x };
        }

        if (roadScoreRect is not null)
        {
            roadScoreRect.AnchoredPosition = roadScoreRect.AnchoredPosition with { X = -x };
        }
    }

    public void OnDisplayTitleIconEnded() => titleIcon?.Owner.SetActive(false);

    public void OnDisplayTitleTextEnded() => titleText?.Owner.SetActive(false);

    public void OnDisplayScoreSwooshIn() => Sound.ScoreSwoosh(0);

    public void OnDisplayScoreSwooshOut() => Sound.ScoreSwoosh(1);

    public void OnDisplayScoreEnded()
    {
        homeScoreRect?.Owner.SetActive(false);
        roadScoreRect?.Owner.SetActive(false);
    }

    /// <summary>Hidden until a title shows; the match manager's start may already have shown the first one.</summary>
    protected override void Start()
    {
        if (titleSequence is null)
        {
            titleText?.Owner.SetActive(false);
            titleIcon?.Owner.SetActive(false);
        }
    }

    /// <summary>The text of a whole number, from the table while it reaches.</summary>
    public static string Number(int value) =>
        value >= 0 && value < Numbers.Length ? Numbers[value] : value.ToString(CultureInfo.InvariantCulture);

    private void InitSide(TeamData team, int kitIndex, Image? bg, Label? name, TeamNameDisplay? display, Image? scoreBg, RectTransform? scoreRect)
    {
        ColorF color = Runtime.RequireService<ContentDataManager>().GetItemColor(team.GetKitFromIndex(kitIndex).baseColor);
        if (name is not null)
        {
            name.Text = Utilities.ShownName(team.acronym, NameLimits.Acronym);
        }

        if (bg is not null)
        {
            bg.Color = color;
        }

        display?.Init(team);
        if (scoreBg is not null)
        {
            scoreBg.Color = color;
        }

        scoreRect?.Owner.SetActive(false);
    }

    private void UpdateScore(Label? text, int score)
    {
        if (text is null)
        {
            return;
        }

        // The fade is the only tween on the label; restarting it cuts a running one short.
        text.Color = text.Color.WithAlpha(0f);
        ScoreFade(text).Restart(1f, ScoreFadeTime);
        text.Text = Number(score);
    }

    // Made stopped when the match sets the HUD up, so the first badge or basket makes nothing.
    private Tweener<float> TitleIconTween => titleIconTween ??=
        Runtime.Tweens.To(() => titleClock, ShowTitleAt, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true).OnComplete(OnDisplayTitleIconEnded).Stopped();

    private Tweener<float> ScoreTween => scoreTween ??=
        Runtime.Tweens.To(() => scoreClock, ShowScoreAt, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true).OnComplete(OnDisplayScoreEnded).Stopped();

    private Tweener<float> ScoreFade(Label text)
    {
        int side = ReferenceEquals(text, homeTeamScoreText) ? 0 : 1;
        return scoreFades[side] ??= text.DOFade(1f, ScoreFadeTime).Stopped();
    }

    private static void SetScore(Label? text, int points, bool scored)
    {
        if (text is not null)
        {
            text.Text = Number(points);
            text.Color = scored ? Utilities.accentColor : Utilities.primaryColor;
        }
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private Sprite? Icon(int index)
    {
        if (index >= 0 && index < titleIcons.Length)
        {
            return titleIcons[index];
        }

        Log.Warning($"The HUD has no title icon {index}; {titleIcons.Length} are set.");
        return null;
    }
}

using System.Collections;
using System.Globalization;
using BallGame.Core;
using BallGame.Engine.Platform;
using BallGame.Engine.Rendering;
using BallGame.Engine.Routines;
using BallGame.Engine.UI;
using BallGame.Presentation;

namespace BallGame.Services;

/// <summary>
/// The house advert: one of the game's own adverts full screen, sound muted, a visit button that works
/// at once and a skip button that counts down five seconds of real time first. Either way out ends the
/// advert and lets the pending scene change finish.
/// </summary>
public partial class MonetizationManager
{
    public const string HouseAdShownEvent = "houseAdShown";
    public const string ThankYouText = "Thank you.";
    public const string SkipCountdownFormat = "Skip ({0})";
    public const string SkipText = "Skip";
    public const int SkipCountdownSeconds = 5;

    public Canvas? houseAdCanvas;
    public List<VelmoraHouseAd> houseAds = new();
    public Label? houseAdTitle;
    public Label? houseAdText;
    public Image? houseAdImage;
    public Button? houseAdSkipBtn;
    public Label? houseAdSkipBtnText;

    /// <summary>The entry now shown.</summary>
    public int houseAdIndex;

    /// <summary>The picture's largest size on the canvas; a picture keeps its shape inside it.</summary>
    public System.Numerics.Vector2 houseAdImageBox = new(480f, 270f);

    public bool IsShowingHouseAd => houseAdCanvas is not null && houseAdCanvas.Owner.ActiveSelf;

    public void ShowHouseAd()
    {
        Log.Info("Analytics: houseAdShown");
        analytics?.RecordEvent(HouseAdShownEvent);
        StartRoutine(ShowHouseAdEnum());
    }

    /// <summary>The visit button: opens the shown entry's page and ends the advert.</summary>
    public void VisitHouseAd()
    {
        if (!IsShowingHouseAd)
        {
            return;
        }

        Sound.MuteAll(false);
        Sound.UI((int)UISound.Open);
        if (houseAdIndex >= 0 && houseAdIndex < houseAds.Count)
        {
            (linkOpener ??= new UrlOpener(Log)).Open(houseAds[houseAdIndex].androidLink);
        }

        houseAdCanvas!.Owner.SetActive(false);
        EndBreak(shown: true);
    }

    /// <summary>The skip button, usable once its countdown has run.</summary>
    public void SkipHouseAd()
    {
        // A second press in the same frame (key and mouse) must not finish the change or sound twice.
        if (!IsShowingHouseAd)
        {
            return;
        }

        Sound.MuteAll(false);
        Sound.UI((int)UISound.Close);
        houseAdCanvas!.Owner.SetActive(false);
        EndBreak(shown: true);
    }

    private IEnumerator ShowHouseAdEnum()
    {
        if (houseAds.Count == 0 || houseAdCanvas is null)
        {
            // Nothing to show: the break ends as a failed advert does, and the change goes on.
            if (houseAdCanvas is null && houseAds.Count > 0)
            {
                Log.Warning("The house advert has no canvas to show on; the break ends at once.");
            }

            EndBreak(shown: false);
            yield break;
        }

        Sound.MuteAll(true);
        houseAdCanvas.Owner.SetActive(true);

        houseAdIndex = Random.Range(0, houseAds.Count);
        VelmoraHouseAd ad = houseAds[houseAdIndex];
        if (houseAdTitle is not null)
        {
            houseAdTitle.Text = ad.title;
        }

        if (houseAdText is not null)
        {
            houseAdText.Text = ad.text;
        }

        // Pictures load when first shown: a start-up never pays for adverts it may not show.
        if (ad.sprite is null && ad.art.Length > 0)
        {
            ad.sprite = Runtime.GetService<ISpriteSource>()?.Load(ad.art, System.Numerics.Vector2.Zero);
        }

        ShowPicture(ad.sprite);

        int secondsLeft = SkipCountdownSeconds;
        float timer = 1f;
        if (houseAdSkipBtn is not null)
        {
            houseAdSkipBtn.Interactable = false;
        }

        SetSkipLabel(Countdown(secondsLeft), Utilities.secondaryColor);
        while (secondsLeft > 0)
        {
            timer -= Time.UnscaledDeltaTime;
            if (timer > 0f)
            {
                yield return WaitForEndOfFrame.Instance;
                continue;
            }

            // The frame that ends a second is counted again for the next one, as the label changes at once.
            secondsLeft--;
            SetSkipLabel(Countdown(secondsLeft), Utilities.secondaryColor);
            timer = 1f;
        }

        if (houseAdSkipBtn is not null)
        {
            houseAdSkipBtn.Interactable = true;
        }

        SetSkipLabel(SkipText, Utilities.primaryColor);
    }

    private static string Countdown(int seconds) => string.Format(CultureInfo.InvariantCulture, SkipCountdownFormat, seconds);

    private void SetSkipLabel(string text, ColorF color)
    {
        if (houseAdSkipBtnText is not null)
        {
            houseAdSkipBtnText.Text = text;
            houseAdSkipBtnText.Color = color;
        }
    }

    /// <summary>The entry's picture as large as fits the box, by whole steps so its pixels stay square; none hides it.</summary>
    private void ShowPicture(Sprite? sprite)
    {
        if (houseAdImage is null)
        {
            return;
        }

        bool drawn = sprite is not null && sprite.Source.Width > 0 && sprite.Source.Height > 0;
        houseAdImage.Enabled = drawn;
        if (!drawn)
        {
            return;
        }

        houseAdImage.Sprite = sprite;
        float width = sprite!.Source.Width;
        float height = sprite.Source.Height;
        float scale = MathF.Max(1f, MathF.Floor(MathF.Min(houseAdImageBox.X / width, houseAdImageBox.Y / height)));
        houseAdImage.RectTransform.SizeDelta = new System.Numerics.Vector2(width, height) * scale;
    }
}

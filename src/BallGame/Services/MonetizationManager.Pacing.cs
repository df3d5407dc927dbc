using BallGame.Core;

namespace BallGame.Services;

/// <summary>
/// The advert clock and the pacing of breaks: game time counted from the first quarter of the first
/// match, and a threshold that grows by half a minute with every advert up to eight minutes.
/// </summary>
public partial class MonetizationManager
{
    public const string RealAdImpressionEvent = "realAdImpression";
    public const int ThresholdStep = 30;

    public int minSecondsBeforeAd = 30;
    public int maxSecondsBeforeAd = 480;

    /// <summary>Game time since the last advert, or since the clock started.</summary>
    public float timeSinceLastAd;

    /// <summary>The time that must have passed before a break may show an advert.</summary>
    public float adTimeThreshold;

    /// <summary>Breaks since the last advert; the run starts at 1, so its first break counts as a second.</summary>
    public int breaksSinceLastAd = 1;

    /// <summary>
    /// Raised when a break ends and the scene change it held may go on: true after an advert was seen
    /// (its close, or a house advert's visit or skip), false when none could be shown. The scene flow,
    /// which waits for it, listens.
    /// </summary>
    public event Action<bool>? breakEnded;

    /// <summary>The clock runs: from the first counted quarter to the end of the run.</summary>
    public bool IsAdCounting { get; set; }

    /// <summary>Called at the start and end of every quarter; only the test switch lets the clock run.</summary>
    public void StartAdCounting()
    {
        if (testAds)
        {
            IsAdCounting = true;
        }
    }

    public void StopAdCounting() => IsAdCounting = false;

    /// <summary>
    /// Asked by a scene change that allows an advert. The first break after an advert never shows one;
    /// if by then the threshold has passed anyway, the clock starts again.
    /// </summary>
    public virtual bool ShouldShowInterstitial()
    {
        if (!testAds)
        {
            return false;
        }

        breaksSinceLastAd++;
        if (timeSinceLastAd > adTimeThreshold)
        {
            if (breaksSinceLastAd > 1)
            {
                return true;
            }

            timeSinceLastAd = 0f;
        }

        return false;
    }

    private void EndBreak(bool shown)
    {
        if (breakEnded is null)
        {
            Log.Warning("An advert break ended with no scene change waiting on it.");
            return;
        }

        breakEnded(shown);
    }

    /// <summary>Shows the break's advert (a house advert unless the service has one of its own) and restarts the pacing.</summary>
    public virtual void ShowInterstitial()
    {
        if (interstitialAd is { } ad && ad.CanShowAd() && !forceHouseAds)
        {
            Log.Info("Analytics: adImpression");
            analytics?.RecordEvent(RealAdImpressionEvent);
            ad.fullScreenClosed += () =>
            {
                EndBreak(shown: true);
                LoadInterstitialAd();
            };
            ad.fullScreenFailed += _ =>
            {
                EndBreak(shown: false);
                LoadInterstitialAd();
            };
            ad.Show();
        }
        else
        {
            ShowHouseAd();
        }

        breaksSinceLastAd = 0;
        timeSinceLastAd = 0f;
        if (adTimeThreshold < maxSecondsBeforeAd)
        {
            adTimeThreshold += ThresholdStep;
        }
    }

    /// <summary>Lets go of any held interstitial and asks for none, so every break shows a house advert.</summary>
    public void LoadInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
    }

    protected override void Update()
    {
        // Game time: nothing counts while the game is paused.
        if (IsAdCounting)
        {
            timeSinceLastAd += Time.DeltaTime;
        }
    }
}

/*
 * Keeps one rewarded advert loaded in rewardedAd and plays it with the sound muted. LoadRewardedAd
 * drops the held advert and asks the service for another, and OnRewardedAdLoaded stores the answer
 * and hooks its end. ShowRewarded passes a callback that raises rewardedAdSuccess, restarts the
 * advert clock and loads again; a close or a failure also loads again and unmutes.
 */
using BallGame.Presentation;

namespace BallGame.Services;

/// <summary>Rewarded adverts: ready for a caller, though nothing in the game offers one yet.</summary>
public partial class MonetizationManager
{
    public void LoadRewardedAd()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
        if (testAds)
        {
            return;
        }

        advertising?.LoadRewardedAd(rewardedUnitId, OnRewardedAdLoaded);
    }

    /// <summary>With the test switch on the reward comes at once and nothing is shown.</summary>
    public void ShowRewarded()
    {
        if (testAds)
        {
            rewardedAdSuccess?.Invoke();
            return;
        }

        if (!CanShowRewarded())
        {
            return;
        }

        Sound.MuteAll(true);
        rewardedAd!.Show(() =>
        {
            Sound.MuteAll(false);
            rewardedAdSuccess?.Invoke();
            timeSinceLastAd = 0f;
            // Jumps straight to the top of the pacing (480 by default), so after a reward the next
            // break advert needs more than that much counted time.
            adTimeThreshold = maxSecondsBeforeAd;
            LoadRewardedAd();
        });
    }

    public bool CanShowRewarded() => rewardedAd is not null && rewardedAd.CanShowAd();

    private void OnRewardedAdLoaded(IFullScreenAd? ad, string? error)
    {
        if (ad is null || error is not null)
        {
            Log.Error("Rewarded ad failed to load an ad with error : " + error);
            return;
        }

        Log.Info("Rewarded ad loaded with response : " + ad.ResponseInfo);
        rewardedAd = ad;
        ad.fullScreenClosed += OnRewardedAdEnded;
        ad.fullScreenFailed += _ => OnRewardedAdEnded();
    }

    private void OnRewardedAdEnded()
    {
        LoadRewardedAd();
        Sound.MuteAll(false);
    }
}

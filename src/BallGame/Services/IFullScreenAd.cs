namespace BallGame.Services;

/// <summary>A loaded interstitial or rewarded advert of the advertising service.</summary>
public interface IFullScreenAd
{
    event Action? fullScreenClosed;

    event Action<string>? fullScreenFailed;

    /// <summary>The service's description of the response that brought the advert.</summary>
    string ResponseInfo { get; }

    bool CanShowAd();

    /// <summary>Shows the advert; a rewarded one calls <paramref name="onReward"/> once its reward is earned.</summary>
    void Show(Action? onReward = null);

    void Destroy();
}

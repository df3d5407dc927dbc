namespace BallGame.Services;

/// <summary>The advertising service: started once consent allows it, then asked for adverts.</summary>
public interface IAdvertisingSdk
{
    void Initialize(Action onInitialized);

    void SetMediationConsent(MediationConsent consent);

    /// <summary>Requests a rewarded advert for a unit; the callback gets the advert, or none and the error's text.</summary>
    void LoadRewardedAd(string unitId, Action<IFullScreenAd?, string?> onLoaded);
}

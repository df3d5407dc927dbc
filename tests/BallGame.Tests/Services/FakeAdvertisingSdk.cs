/*
 * Stands in for the advertising service by answering inside the call: the callback has run before
 * Initialize or LoadRewardedAd returns, so no frame has to be stepped.
 */
using BallGame.Services;

namespace BallGame.Tests.Services;

/// <summary>Starts at once and notes the partners' consents and the rewarded requests.</summary>
public sealed class FakeAdvertisingSdk : IAdvertisingSdk
{
    public bool Initialized { get; private set; }

    public List<string> Consents { get; } = new();

    public List<string> RewardedRequests { get; } = new();

    public void Initialize(Action onInitialized)
    {
        Initialized = true;
        onInitialized();
    }

    public void SetMediationConsent(MediationConsent consent) => Consents.Add($"{consent.partner} {consent.key}={consent.value}");

    public void LoadRewardedAd(string unitId, Action<IFullScreenAd?, string?> onLoaded)
    {
        RewardedRequests.Add(unitId);
        // A null advert with an error text is the failure answer, so no rewarded advert loads
        // here.
        onLoaded(null, "none here");
    }
}

using BallGame.Engine.Diagnostics;

namespace BallGame.Services;

/// <summary>
/// The desktop's advertising service: there is no advert network here, so it logs what it would start
/// and never has an advert to give.
/// </summary>
public sealed class LocalAdvertisingSdk : IAdvertisingSdk
{
    public const string NoNetwork = "no advert network on this desktop";

    private readonly DebugLog log;

    public LocalAdvertisingSdk(DebugLog log) => this.log = log;

    public bool Initialized { get; private set; }

    /// <summary>
    /// The partners' values the game handed over, in order. No partner exists here to receive one, so
    /// nothing is granted and the log does not claim it was.
    /// </summary>
    public List<MediationConsent> Consents { get; } = new();

    public void Initialize(Action onInitialized)
    {
        log.Info("Advertising: would start the advertising service; this desktop has none, so no advert is ever requested.");
        Initialized = true;
        onInitialized();
    }

    public void SetMediationConsent(MediationConsent consent) => Consents.Add(consent);

    public void LoadRewardedAd(string unitId, Action<IFullScreenAd?, string?> onLoaded) => onLoaded(null, NoNetwork);
}

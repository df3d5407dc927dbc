using System.Collections;
using BallGame.Core;
using BallGame.Engine.Platform;
using BallGame.Presentation;

namespace BallGame.Services;

/// <summary>
/// Adverts and services for the whole run: the cloud services started at once, the consent update and,
/// once consent allows it, the advertising service with its partners' consents and the analytics
/// collection; the advert clock and its breaks with the game's own house adverts. Every platform
/// service is reached through an interface; the desktop's are local stand-ins that send nothing.
/// This file holds the start; the pacing, the house advert and the rewarded adverts have files of their own.
/// </summary>
public partial class MonetizationManager : SingletonComponent<MonetizationManager>
{
    private SoundManager? sound;

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);

    public const string CloudEnvironment = "production";

    /// <summary>Advert test switch: the clock runs and breaks come, showing house adverts.</summary>
    public bool testAds;

    /// <summary>Never show the advertising service's own interstitial.</summary>
    public bool forceHouseAds;

    public IFullScreenAd? interstitialAd;
    public string interstitialUnitId = string.Empty;
    public IFullScreenAd? rewardedAd;
    public string rewardedUnitId = string.Empty;

    /// <summary>The settings this manager took its switches, identifiers, consents and house adverts from.</summary>
    public ServicesSettings? settings;

    // The platform services; a test hands in its own through the runtime's services before the start.
    public IConsentPlatform? consentPlatform;
    public IAdvertisingSdk? advertising;
    public ICloudServices? cloudServices;
    public IAnalyticsService? analytics;

    /// <summary>Opens a house advert's link; tests pass one with a fake starter.</summary>
    public UrlOpener? linkOpener;

    /// <summary>A rewarded advert earned its reward.</summary>
    public event Action? rewardedAdSuccess;

    protected override bool SurvivesSceneLoads => true;

    protected override void OnCreated()
    {
        settings ??= Runtime.GetService<ServicesSettings>() ?? ServicesSettings.LoadShipped(Log);
        testAds = settings.testAds;
        forceHouseAds = settings.forceHouseAds;
        if (houseAds.Count == 0)
        {
            houseAds = settings.houseAds;
        }

        houseAdCanvas?.Owner.SetActive(false);
        adTimeThreshold = minSecondsBeforeAd;
    }

    protected override void Start()
    {
        consentPlatform ??= Runtime.GetService<IConsentPlatform>() ?? new LocalConsentPlatform(Log);
        advertising ??= Runtime.GetService<IAdvertisingSdk>() ?? new LocalAdvertisingSdk(Log);
        cloudServices ??= Runtime.GetService<ICloudServices>() ?? new LocalCloudServices(Log);
        analytics ??= Runtime.GetService<IAnalyticsService>() ?? new LocalAnalytics(Log);

        SetupAdIds();
        StartRoutine(InitializeCloudServices());
        consentPlatform.RequestConsentInfoUpdate(OnConsentInfoUpdated);
    }

    /// <summary>The test units with the test switch on, the game's own otherwise; both pairs are settings.</summary>
    public void SetupAdIds()
    {
        ServicesSettings ids = settings ?? new ServicesSettings();
        interstitialUnitId = testAds ? ids.testInterstitialUnitId : ids.interstitialUnitId;
        rewardedUnitId = testAds ? ids.testRewardedUnitId : ids.rewardedUnitId;
    }

    /// <summary>A failed update stops the flow silently: no advertising service and no analytics this run.</summary>
    public void OnConsentInfoUpdated(string? error)
    {
        if (error is not null)
        {
            return;
        }

        consentPlatform?.LoadAndShowConsentFormIfRequired(OnConsentFormDone);
    }

    private void OnConsentFormDone(string? formError)
    {
        if (formError is not null || consentPlatform is not { CanRequestAds: true })
        {
            return;
        }

        advertising?.Initialize(OnAdvertisingInitialized);
    }

    private void OnAdvertisingInitialized()
    {
        foreach (MediationConsent consent in settings?.mediationConsents ?? new List<MediationConsent>())
        {
            advertising?.SetMediationConsent(consent);
        }

        LoadInterstitialAd();
        analytics?.StartDataCollection();
    }

    private IEnumerator InitializeCloudServices()
    {
        Task task;
        try
        {
            task = cloudServices!.InitializeAsync(CloudEnvironment);
        }
        catch (Exception ex)
        {
            task = Task.FromException(ex);
        }

        while (!task.IsCompleted)
        {
            yield return null;
        }

        if (!task.IsCompletedSuccessfully)
        {
            Exception? failure = task.Exception?.InnerException ?? task.Exception;
            string reason = failure?.Message ?? "the initialisation was cancelled";
            Log.Error($"Failed to initialize {settings?.cloudServicesName}: {reason}");
        }
    }
}

/*
 * Builds a complete advert break for tests: settings and fake services first, then the scene
 * loader, sound, monetization manager, optional canvas and scene flow, and one step to start them.
 * Tests shape the set-up through the two callbacks, then drive time with Run or RunUntil and read
 * the fakes to see what was asked of them. Time is measured unscaled, so the helpers also work
 * while the game is paused. Disposing the rig disposes the core host that owns the runtime.
 */
using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Platform;
using BallGame.Flow;
using BallGame.Scenes;
using BallGame.Scenes.Ui;
using BallGame.Services;
using BallGame.Tests.Core;
using BallGame.Tests.Flow;

namespace BallGame.Tests.Services;

/// <summary>
/// The ads manager with its house advert canvas, the scene flow on a fake loader, and fake platform
/// services, stepped at 1/64 s (exact in binary, so counted seconds land on whole values).
/// </summary>
public sealed class AdsRig : IDisposable
{
    public const float Frame = 1f / 64f;

    public AdsRig(bool testAds = true, int houseAdCount = 2, bool withCanvas = true, Action<AdsRig>? beforeStart = null, Action<MonetizationManager>? init = null)
    {
        Core = new CoreHost();
        Core.Host.FrameTime = Frame;
        Settings = new ServicesSettings
        {
            testAds = testAds,
            testInterstitialUnitId = "test-interstitial",
            testRewardedUnitId = "test-rewarded",
            interstitialUnitId = "own-interstitial",
            rewardedUnitId = "own-rewarded",
            cloudServicesName = "Test Cloud",
            mediationConsents =
            {
                new MediationConsent { partner = "a", key = "gdpr.consent", value = "true" },
                new MediationConsent { partner = "b", key = "version", value = "v1.0.0" },
            },
        };
        for (int i = 0; i < houseAdCount; i++)
        {
            // The index goes into title, text and link, so a test can tell which advert was
            // picked.
            Settings.houseAds.Add(new VelmoraHouseAd { title = $"Advert {i}", text = $"Text {i}", androidLink = $"https://example.com/ad/{i}" });
        }

        // The services go in before the manager is created, so that it finds these fakes when it
        // starts.
        Runtime.SetService(Settings);
        Runtime.SetService<IConsentPlatform>(Consent);
        Runtime.SetService<IAdvertisingSdk>(Advertising);
        Runtime.SetService<ICloudServices>(Cloud);
        Runtime.SetService<IAnalyticsService>(Analytics);
        // Only the settings and the four fakes are ready at this point; Loader, Sound, Ads and
        // Flow are still null, so a callback must not touch them.
        beforeStart?.Invoke(this);

        Loader = new FakeSceneLoader(Runtime, SceneNames.AppScenes.ToArray());
        Sound = Core.Add<AdvertSound>();
        Ads = Runtime.Scenes.CreateObject("MonetizationManager").AddComponent<MonetizationManager>(m =>
        {
            m.linkOpener = new UrlOpener(Runtime.Log, info =>
            {
                // The link is noted instead of a browser being started, and the true returned
                // reports it as opened. Single also insists that the link is the only argument.
                Opened.Add(info.ArgumentList.Single());
                return true;
            });
            // Runs after linkOpener is set, so a test's callback can replace it.
            init?.Invoke(m);
        });
        if (withCanvas)
        {
            HouseAdUi.Build(Runtime, Ads);
        }

        Flow = GameSetup.CreateSceneFlow(Runtime);
        // This step runs the start-up work, which lets tests check consent and service results
        // straight after construction.
        Core.Host.Step();
    }

    public CoreHost Core { get; }

    public GameRuntime Runtime => Core.Runtime;

    public ServicesSettings Settings { get; }

    public FakeConsentPlatform Consent { get; } = new();

    public FakeAdvertisingSdk Advertising { get; } = new();

    public FakeCloudServices Cloud { get; } = new();

    public FakeAnalytics Analytics { get; } = new();

    public FakeSceneLoader Loader { get; }

    public AdvertSound Sound { get; }

    public MonetizationManager Ads { get; }

    public GameManager Flow { get; }

    public List<string> Opened { get; } = new();

    public float Now => Runtime.Time.UnscaledTime;

    public void Run(float seconds)
    {
        // The small tolerance keeps float rounding in the end time from costing an extra step.
        // Whole frames are stepped, so the time is rounded up: Run(1f) takes 64 steps, while
        // Run(0.1f) is 6.4 frames and takes 7.
        float end = Now + seconds;
        while (Now < end - 1e-6f)
        {
            Core.Host.Step();
        }
    }

    public float RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        // The limit is turned into steps: the default 10 seconds at 1/64 s gives 640.
        Core.Host.StepUntil(condition, (int)(maxSeconds / Frame));
        return Now;
    }

    /// <summary>Restarts a match with a break due and steps until the break has shown its advert.</summary>
    public void BreakWithAdvertDue()
    {
        // One second past the threshold, so the outcome does not hang on whether the comparison
        // includes equality.
        Ads.timeSinceLastAd = Ads.adTimeThreshold + 1f;
        Flow.ToBallGame(true);
        RunUntil(() => Ads.breaksSinceLastAd == 0);
    }

    public void Dispose() => Core.Dispose();
}

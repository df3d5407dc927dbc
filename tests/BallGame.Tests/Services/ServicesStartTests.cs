/*
 * Checks how the monetization manager brings up consent, advertising, analytics and cloud
 * services, and what the desktop versions and shipped settings contain. The start-up theories
 * arrange the fakes through AdsRig's callbacks, because the rig's constructor already runs the
 * start; afterwards they only read results. Consent comes before advertising and analytics, while
 * a cloud failure may arrive frames later and must end as one logged line. The desktop tests use a
 * plain CoreHost without those fakes, and the settings tests read or parse ServicesSettings
 * directly.
 */
using BallGame.Services;

namespace BallGame.Tests.Services;

public class ServicesStartTests
{
    /// <summary>
    /// The rows follow the order of the steps. A failed update stops before the form is asked for;
    /// a failed form, or a refusal to request adverts, comes after it. Only the row that passes all
    /// three starts anything.
    /// </summary>
    public static TheoryData<string, string?, string?, bool, bool, bool> ConsentCases => new()
    {
        // why, update error, form error, adverts may be requested → form asked, advertising started (and analytics)
        { "consent given or not needed", null, null, true, true, true },
        { "the update fails", "offline", null, true, false, false },
        { "the form fails", null, "form broke", true, true, false },
        { "adverts may not be requested", null, null, false, true, false },
    };

    [Theory]
    [MemberData(nameof(ConsentCases))]
    public void The_advertising_service_and_analytics_start_only_after_consent_allows_them(string why, string? updateError, string? formError, bool canRequestAds, bool formAsked, bool started)
    {
        // Handed to the manager before it starts, so the test can see whether start-up releases it
        // or leaves it alone.
        var held = new FakeFullScreenAd();
        using var rig = new AdsRig(
            beforeStart: r =>
            {
                r.Consent.updateError = updateError;
                r.Consent.formError = formError;
                r.Consent.canRequestAds = canRequestAds;
            },
            init: m => m.interstitialAd = held);

        // The partners are told in their order, and the held interstitial is let go (none is ever asked for).
        string[] consents = started ? new[] { "a gdpr.consent=true", "b version=v1.0.0" } : Array.Empty<string>();
        // The tuples compare all outcomes in one assertion, with the case's name as its message;
        // the last pair checks the consent list by content and order.
        Assert.True(
            (formAsked, started, started, consents.SequenceEqual(rig.Advertising.Consents)) ==
            (rig.Consent.FormAsked, rig.Advertising.Initialized, rig.Analytics.IsCollecting, true),
            why);
        Assert.Empty(rig.Core.Problems);
        // The null test binds before the equality, so this reads as "the field is empty exactly
        // when the services started".
        Assert.True(rig.Ads.interstitialAd is null == started, why);
        Assert.Equal(started, held.Destroyed);
    }

    /// <summary>Each case arranges the fake and may give back what ends the start later (none: it has ended already).</summary>
    public static TheoryData<string, Func<FakeCloudServices, Action?>, string?> CloudCases => new()
    {
        { "starts", cloud => null, null },
        { "fails at once", cloud => { cloud.task = Task.FromException(new InvalidOperationException("no route")); return null; }, "Failed to initialize Test Cloud: no route" },
        { "throws while starting", cloud => { cloud.throwsAtStart = new InvalidOperationException("bad options"); return null; }, "Failed to initialize Test Cloud: bad options" },
        {
            "fails a few frames later", cloud =>
            {
                var later = new TaskCompletionSource();
                cloud.task = later.Task;
                // The rig hands out a task that is still pending; calling this later makes it fail
                // while the manager is already waiting on it.
                return () => later.SetException(new TimeoutException("too slow"));
            },
            "Failed to initialize Test Cloud: too slow"
        },
    };

    [Theory]
    [MemberData(nameof(CloudCases))]
    public void The_cloud_services_start_in_production_and_only_a_failure_is_logged(string why, Func<FakeCloudServices, Action?> arrange, string? logged)
    {
        Action? finish = null;
        // The callback runs inside the constructor, so finish is set, or known to be null, by the
        // next line.
        using var rig = new AdsRig(beforeStart: r => finish = arrange(r.Cloud));
        // Seven frames of 1/64 s, enough for a task that has already ended to be noticed and
        // logged.
        rig.Run(0.1f);
        if (finish is not null)
        {
            // Still running: nothing to say yet, and the routine keeps polling.
            Assert.Empty(rig.Core.Problems);
            finish();
            rig.Run(0.1f);
        }

        // The fake notes the name before it throws, so this holds in the failing cases too.
        Assert.Equal("production", rig.Cloud.Environment);
        // With no message expected the problem list must be empty; otherwise it must hold exactly
        // that one line, so a failure logged on each poll would not pass.
        Assert.True(logged is null ? rig.Core.Problems.Count == 0 : rig.Core.Problems.SequenceEqual(new[] { logged }), $"{why}: {string.Join(" | ", rig.Core.Problems)}");
    }

    /// <summary>
    /// Both sets of unit names come from AdsRig's settings, so the expected strings must match
    /// those given there.
    /// </summary>
    [Theory]
    [InlineData(true, "test-interstitial", "test-rewarded")]
    [InlineData(false, "own-interstitial", "own-rewarded")]
    public void The_test_switch_picks_the_test_units(bool testAds, string interstitial, string rewarded)
    {
        using var rig = new AdsRig(testAds);

        Assert.Equal((interstitial, rewarded), (rig.Ads.interstitialUnitId, rig.Ads.rewardedUnitId));
    }

    [Fact]
    public void With_the_test_switch_a_rewarded_advert_is_earned_at_once_and_none_is_requested()
    {
        using var rig = new AdsRig();
        int rewards = 0;
        // Counted instead of flagged, so a reward granted by both the load and the show would fail
        // as 2.
        rig.Ads.rewardedAdSuccess += () => rewards++;

        rig.Ads.LoadRewardedAd();
        rig.Ads.ShowRewarded();

        Assert.Equal(1, rewards);
        Assert.Empty(rig.Advertising.RewardedRequests);
        // No mute is noted, which shows that no full-screen advert took over the sound.
        Assert.Empty(rig.Sound.Calls);
    }

    [Fact]
    public void The_desktop_services_send_nothing_and_keep_only_event_names()
    {
        using var core = new BallGame.Tests.Core.CoreHost();
        var analytics = new LocalAnalytics(core.Log);
        // Recorded before StartDataCollection on purpose: three calls are made, but only the two
        // after it count.
        analytics.RecordEvent("houseAdShown");
        analytics.StartDataCollection();
        analytics.RecordEvent("houseAdShown");
        analytics.RecordEvent("houseAdShown");

        // An event before collection started is dropped, as the service would drop it.
        Assert.Equal(2, analytics.Count("houseAdShown"));
        Assert.True(new LocalConsentPlatform().CanRequestAds);
    }

    [Fact]
    public void On_the_desktop_the_log_says_consent_was_not_required_and_claims_no_partner_was_granted_it()
    {
        using var core = new BallGame.Tests.Core.CoreHost();
        // Added to a plain host without the fakes AdsRig registers, so the desktop behaviour is
        // what runs.
        core.Add<MonetizationManager>();
        core.Host.Step();

        string[] lines = core.Log.Entries.Select(e => e.Message).ToArray();
        // The whole line is compared and may occur only once, so rewording the log message means
        // changing it here too.
        Assert.Single(lines, l => l == "Services: consent not required: no advertising network and no data leave this machine.");
        Assert.DoesNotContain(lines, l => l.Contains("= true", StringComparison.Ordinal));
        Assert.Empty(core.Problems);
    }

    [Fact]
    public void The_shipped_settings_hold_the_switches_off_and_every_advert_has_its_picture_and_a_link()
    {
        using var core = new BallGame.Tests.Core.CoreHost();
        ServicesSettings shipped = ServicesSettings.LoadShipped(core.Log);

        Assert.Empty(core.Problems);
        Assert.False(shipped.testAds || shipped.forceHouseAds);
        Assert.NotEmpty(shipped.houseAds);
        // Checked for each advert, with its picture path or link as the message where one of those
        // fails, so a bad entry in the settings can be found by name.
        Assert.All(shipped.houseAds, ad =>
        {
            Assert.True(BallGame.Core.ContentFiles.Exists(ad.art), ad.art);
            Assert.True(BallGame.Engine.Platform.UrlOpener.TryValidate(ad.androidLink, out _, out _), ad.androidLink);
            Assert.False(string.IsNullOrWhiteSpace(ad.title) || string.IsNullOrWhiteSpace(ad.text));
        });
        // The order of the keys is compared as well, so reordering the partners in the shipped
        // settings fails here.
        Assert.Equal(
            new[] { "gdpr.consent", "privacy.consent", "gdprConsentStatus", "consentMessageVersion", "consent" },
            shipped.mediationConsents.Select(c => c.key));
    }

    [Fact]
    public void Nulls_in_the_settings_text_read_as_empty()
    {
        // Covers a null in three places: a text value, an entry in a list, and a whole list.
        ServicesSettings read = ServicesSettings.Parse("""{ "interstitialUnitId": null, "houseAds": [null, { "title": null }], "mediationConsents": null }""");

        Assert.Equal(string.Empty, read.interstitialUnitId);
        // Single shows that the null entry is dropped, while the entry whose title is null is kept
        // and its title read as empty.
        Assert.Equal(string.Empty, read.houseAds.Single().title);
        Assert.Empty(read.mediationConsents);
    }
}

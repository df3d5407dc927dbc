/*
 * Checks when MonetizationManager lets a break show an advert. The table of runs is replayed step
 * by step on a rig, asking ShouldShowInterstitial at each break and calling ShowInterstitial where
 * it says yes; the two facts look at the switch and at the growth of the threshold. The rigs have
 * no house adverts, so showing one moves the counters but puts nothing on screen.
 */
using BallGame.Services;

namespace BallGame.Tests.Services;

public class AdvertPacingTests
{
    /// <summary>
    /// Steps, comma-separated: "count" (a quarter starts or ends), "play N" (N s of game time),
    /// "pause N" (N s at time scale 0), "break shows" / "break none" (a restart or quit asks, and a
    /// break that is due shows its advert).
    /// </summary>
    public static TheoryData<string, bool, string, float> Runs => new()
    {
        { "switch off: the clock never runs and nothing is counted", false, "count, play 40, break none", 30f },
        { "first break of the run after 31 s", true, "count, play 31, break shows", 60f },
        { "a break at exactly the threshold", true, "count, play 30, break none", 30f },
        { "the first break after an advert restarts the clock, the next shows", true, "count, play 31, break shows, play 70, break none, play 65, break shows", 90f },
        { "the restarted clock has to pass the threshold again", true, "count, play 31, break shows, play 70, break none, play 59, break none", 60f },
        { "paused time does not count", true, "count, play 20, pause 30, play 5, break none", 30f },
        { "breaks before the first quarter count breaks, not time", true, "break none, break none, count, play 31, break shows", 60f },
        { "menus count too once the clock runs", true, "count, play 10, break none, play 25, break shows", 60f },
    };

    /// <summary>
    /// In the fourth run the threshold is 60 after the first advert, yet the break after 70 s shows
    /// none because it just restarts the clock; 65 s later the threshold is passed, and that advert
    /// lifts it to 90. With 59 s instead, the fifth run gets no second advert.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void Breaks_show_an_advert_only_as_the_pacing_allows(string why, bool testAds, string steps, float thresholdAfter)
    {
        using var rig = new AdsRig(testAds, houseAdCount: 0);
        foreach (string step in steps.Split(", "))
        {
            string[] words = step.Split(' ');
            switch (words[0])
            {
                case "count":
                    rig.Ads.StartAdCounting();
                    break;
                case "play":
                    rig.Run(float.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture));
                    break;
                case "pause":
                    // Run measures unscaled time and so still ends, while the advert clock stands:
                    // 20 s, a pause of 30 and 5 s more count as 25, under the threshold of 30.
                    rig.Runtime.Time.TimeScale = 0f;
                    rig.Run(float.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture));
                    rig.Runtime.Time.TimeScale = 1f;
                    break;
                default:
                    // Asking is itself a step, since a break that shows nothing can restart the
                    // clock, so it is asked once and the answer kept.
                    bool due = rig.Ads.ShouldShowInterstitial();
                    Assert.True(due == (words[1] == "shows"), $"{why}: '{step}' after {rig.Ads.timeSinceLastAd} s");
                    if (due)
                    {
                        rig.Ads.ShowInterstitial();
                    }

                    break;
            }
        }

        Assert.Equal(thresholdAfter, rig.Ads.adTimeThreshold);
        Assert.Equal(testAds, rig.Ads.IsAdCounting);
    }

    [Fact]
    public void With_the_switch_off_asking_changes_nothing()
    {
        using var rig = new AdsRig(testAds: false, houseAdCount: 0);
        // 100 s is far past the first threshold of 30, so it is the switch that holds the advert
        // back.
        rig.Ads.timeSinceLastAd = 100f;

        Assert.False(rig.Ads.ShouldShowInterstitial());
        Assert.Equal((1, 100f), (rig.Ads.breaksSinceLastAd, rig.Ads.timeSinceLastAd));
    }

    [Fact]
    public void The_threshold_grows_by_half_a_minute_an_advert_and_stops_at_eight_minutes()
    {
        using var rig = new AdsRig(houseAdCount: 0);
        var thresholds = new List<float>();
        for (int advert = 0; advert < 17; advert++)
        {
            rig.Ads.ShowInterstitial();
            thresholds.Add(rig.Ads.adTimeThreshold);
        }

        // From 30, the first advert gives 60 and the fifteenth 30 + 30 * 15 = 480; the sixteenth
        // and seventeenth leave it there.
        Assert.Equal(Enumerable.Range(1, 15).Select(n => 30f + (30f * n)).Concat(new[] { 480f, 480f }), thresholds);
        Assert.Equal((0, 0f), (rig.Ads.breaksSinceLastAd, rig.Ads.timeSinceLastAd));
    }
}

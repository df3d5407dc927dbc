using BallGame.Services;
using BallGame.Tests.Gameplay.Match;

namespace BallGame.Tests.Services;

public class MatchAdvertClockTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_match_starts_the_advert_clock_as_a_quarter_starts_and_ends_only_with_the_test_switch(bool testAds)
    {
        using var rig = new MatchRig();
        MonetizationManager ads = rig.Host.Runtime.RequireService<MonetizationManager>();
        ads.testAds = testAds;

        rig.Host.Step();
        bool atStart = ads.IsAdCounting;
        ads.IsAdCounting = false;
        rig.StepUntilPlaying();
        rig.QuietCpus();
        rig.Manager.time = 2;

        // The clock reaching 0 ends the quarter, or starts the wait for a last shot: either way it counts.
        rig.Host.StepUntil(() => rig.Manager.time == 0, rig.Host.Options.FrameRate * 10);

        Assert.Equal((testAds, testAds), (atStart, ads.IsAdCounting));
    }
}

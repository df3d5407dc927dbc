/*
 * Exercises the advert break from the player's side: the skip countdown, the back key, the visit
 * button, and what happens when no advert can be shown. Most tests build an AdsRig, call
 * BreakWithAdvertDue to bring the advert up, then act and read the overlay text, sound calls and
 * scene loads. The rule they share is that the waiting scene change loads once, and only after the
 * advert has ended. The last theory swaps in a fake interstitial to check which kind of advert
 * wins.
 */
using BallGame.Core;
using BallGame.Engine.Input;
using BallGame.Engine.UI;
using BallGame.Flow;
using BallGame.Services;

namespace BallGame.Tests.Services;

public class HouseAdvertTests
{
    private const float Frame = AdsRig.Frame;

    private static Button VisitButton(AdsRig rig) =>
        rig.Ads.houseAdCanvas!.Owner.GetComponentsInChildren<Button>(true).Single(b => b.Owner.Name == "Visit");

    [Fact]
    public void The_skip_button_counts_down_five_seconds_of_real_time_then_skipping_finishes_the_change()
    {
        using var rig = new AdsRig();

        // A restart from the pause menu: the game stands at time scale 0 the whole break.
        rig.Runtime.Time.TimeScale = 0f;
        rig.BreakWithAdvertDue();
        Button skip = rig.Ads.houseAdSkipBtn!;
        Label label = rig.Ads.houseAdSkipBtnText!;
        float shownAt = rig.Now;
        VelmoraHouseAd shown = rig.Settings.houseAds[rig.Ads.houseAdIndex];

        Assert.True(rig.Ads.IsShowingHouseAd);
        Assert.Equal((shown.title, shown.text), (rig.Ads.houseAdTitle!.Text, rig.Ads.houseAdText!.Text));

        // An entry without a picture shows none, not a blank block.
        Assert.False(rig.Ads.houseAdImage!.Enabled);
        Assert.Equal(new[] { "mute" }, rig.Sound.Calls);
        Assert.Equal(new[] { "houseAdShown" }, rig.Analytics.Events);

        // The list starts with the label already on screen at time 0, so the probe below only has
        // to add changes.
        var labels = new List<(string Text, float At)> { (label.Text, 0f) };
        Assert.Equal((false, Utilities.secondaryColor), (skip.Interactable, label.Color));
        // The condition doubles as a probe on each step. The label is noted before the button is
        // checked, because returning true first would lose the final "Skip".
        rig.RunUntil(() =>
        {
            if (label.Text != labels[^1].Text)
            {
                labels.Add((label.Text, rig.Now - shownAt));
            }

            if (skip.Interactable)
            {
                return true;
            }

            // Pressing it early does nothing.
            rig.Runtime.EventSystem.SimulateClick(skip.Owner);
            return false;
        });

        Assert.Equal(new[] { "Skip (5)", "Skip (4)", "Skip (3)", "Skip (2)", "Skip (1)", "Skip" }, labels.Select(l => l.Text));
        for (int i = 1; i < labels.Count; i++)
        {
            // Each label lasts between 1 - 2/64 = 0.96875 and 1 second, which allows for changes
            // landing on whole frames.
            Assert.InRange(labels[i].At - labels[i - 1].At, 1f - (2 * Frame), 1f);
        }

        // The whole countdown lies between 5 - 6/64 = 4.90625 and 5 seconds. This is tighter than
        // the five gaps allow together (4.84375), so small losses may not pile up.
        Assert.InRange(labels[^1].At, 5f - (6 * Frame), 5f);
        Assert.Equal(Utilities.primaryColor, label.Color);
        Assert.True(rig.Ads.IsShowingHouseAd);
        // The countdown running out does not end the break by itself; the load waits for the
        // player.
        Assert.Empty(rig.Loader.Loads);

        rig.Runtime.EventSystem.SimulateClick(skip.Owner);
        // A second skip after the click must change nothing: the three sound calls and the single
        // load below would show a repeat.
        rig.Ads.SkipHouseAd();

        Assert.False(rig.Ads.IsShowingHouseAd);
        Assert.Equal(new[] { "mute", "unmute", "Close" }, rig.Sound.Calls);
        Assert.Equal(MonetizationManager.ThankYouText, rig.Flow.loadSceneCanvas!.Text);
        Assert.Equal(SceneNames.BallGame, rig.Loader.Loads.Single().Name);
        Assert.Empty(rig.Core.Problems);
    }

    public static TheoryData<string> BackKeys() => new() { "Escape", "pad East" };

    [Theory]
    [MemberData(nameof(BackKeys))]
    public void The_back_key_skips_the_advert_once_its_countdown_has_run_and_not_before(string key)
    {
        using var rig = new AdsRig();
        var input = (ScriptedInputSource)rig.Runtime.Input.Source;
        // Any name other than "Escape" falls through to the pad button, so a new key in the table
        // needs its own case here.
        InputControl back = key == "Escape" ? Key.Escape : InputControl.Of(GamepadButton.East);
        rig.BreakWithAdvertDue();

        // The tap is set for the next frame to be stepped, as a frame already run would not see
        // it.
        input.Tap(back, rig.Core.Host.Frames + 1);
        rig.Run(1f);
        // The early press must also not be remembered, or the advert would close later without a
        // new one.
        Assert.True(rig.Ads.IsShowingHouseAd);

        rig.RunUntil(() => rig.Ads.houseAdSkipBtn!.Interactable);
        rig.Run(0.1f);
        input.Tap(back, rig.Core.Host.Frames + 1);
        rig.Run(0.1f);

        Assert.False(rig.Ads.IsShowingHouseAd);
        Assert.Equal(MonetizationManager.ThankYouText, rig.Flow.loadSceneCanvas!.Text);
        Assert.Equal(SceneNames.BallGame, rig.Loader.Loads.Single().Name);
    }

    [Fact]
    public void Visiting_during_the_countdown_opens_the_link_and_leaves_the_skip_button_ready_for_the_next_advert()
    {
        using var rig = new AdsRig();
        rig.BreakWithAdvertDue();
        // Leaves the advert about 1.5 seconds into its five, with the skip button still locked.
        rig.Run(1.5f);
        // Read before the click, so that a change of index as the advert closes could not alter
        // the expected link.
        string link = rig.Settings.houseAds[rig.Ads.houseAdIndex].androidLink;

        rig.Runtime.EventSystem.SimulateClick(VisitButton(rig).Owner);

        Assert.Equal(new[] { link }, rig.Opened);
        Assert.Equal(new[] { "mute", "unmute", "Open" }, rig.Sound.Calls);
        Assert.False(rig.Ads.IsShowingHouseAd);
        Assert.Equal(MonetizationManager.ThankYouText, rig.Flow.loadSceneCanvas!.Text);
        Assert.Single(rig.Loader.Loads);

        // With the 1.5 seconds before, this passes the five-second mark, so a countdown left
        // running or cut off by the visit must still end with the button unlocked.
        rig.Run(4f);
        Assert.Equal((true, "Skip"), (rig.Ads.houseAdSkipBtn!.Interactable, rig.Ads.houseAdSkipBtnText!.Text));
    }

    [Fact]
    public void An_advert_seen_with_no_scene_change_waiting_on_it_says_so_and_loads_nothing()
    {
        using var rig = new AdsRig();
        // Called directly instead of through the scene flow, so no scene change is waiting when
        // the advert ends.
        rig.Ads.ShowInterstitial();
        rig.Run(1f);

        rig.Runtime.EventSystem.SimulateClick(VisitButton(rig).Owner);

        Assert.False(rig.Ads.IsShowingHouseAd);
        Assert.Contains(rig.Core.Problems, p => p.Contains("no scene change waiting on it", StringComparison.Ordinal));
        Assert.Empty(rig.Loader.Loads);
    }

    [Fact]
    public void A_house_advert_is_never_cut_short_by_the_break_timeout()
    {
        using var rig = new AdsRig();
        rig.BreakWithAdvertDue();

        // Ten seconds beyond the timeout of the flow, with nobody pressing anything; the advert
        // has to stay up and hold the load back.
        rig.Run(GameManager.AdvertTimeout + 10f);

        Assert.True(rig.Ads.IsShowingHouseAd);
        Assert.Empty(rig.Loader.Loads);
        Assert.Empty(rig.Core.Problems);
    }

    /// <summary>
    /// The first case has a canvas but no advert, the second two adverts but no canvas; either lack
    /// alone is enough to go on.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void Without_an_advert_or_a_canvas_to_show_it_on_the_change_goes_on_at_once(int houseAds, bool withCanvas)
    {
        using var rig = new AdsRig(houseAdCount: houseAds, withCanvas: withCanvas);
        rig.BreakWithAdvertDue();
        rig.Run(2 * Frame);

        Assert.False(rig.Ads.IsShowingHouseAd);
        Assert.Empty(rig.Sound.Calls);
        // The loading text, not the thank-you, shows that the break does not count as an advert
        // seen.
        Assert.Equal(GameManager.LoadingText, rig.Flow.loadSceneCanvas!.Text);
        Assert.Single(rig.Loader.Loads);
    }

    /// <summary>
    /// A closed interstitial earns the thank-you and a failed one only the loading text. In the
    /// forced case the null overlay marks that the interstitial is not used, and the test stops
    /// early.
    /// </summary>
    [Theory]
    [InlineData(false, true, "realAdImpression", "Thank you.")]
    [InlineData(false, false, "realAdImpression", "Loading...")]
    [InlineData(true, true, "houseAdShown", null)]
    public void A_loaded_interstitial_is_shown_unless_house_adverts_are_forced(bool forceHouseAds, bool closes, string recorded, string? overlayAfter)
    {
        using var rig = new AdsRig();
        var interstitial = new FakeFullScreenAd();
        rig.Ads.interstitialAd = interstitial;
        rig.Ads.forceHouseAds = forceHouseAds;

        rig.BreakWithAdvertDue();
        // The impression is recorded on showing, before the advert closes or fails, so a failed
        // one has been counted too.
        Assert.Equal(new[] { recorded }, rig.Analytics.Events);
        Assert.Equal(forceHouseAds, rig.Ads.IsShowingHouseAd);
        if (overlayAfter is null)
        {
            Assert.Equal(0, interstitial.Shown);
            return;
        }

        Assert.Equal(1, interstitial.Shown);
        if (closes)
        {
            interstitial.Close();
        }
        else
        {
            interstitial.Fail();
        }

        Assert.Equal(overlayAfter, rig.Flow.loadSceneCanvas!.Text);
        Assert.Single(rig.Loader.Loads);
        // Closing and failing both have to destroy the advert and clear the field, so a used one
        // cannot be shown again.
        Assert.True(interstitial.Destroyed);
        Assert.Null(rig.Ads.interstitialAd);
    }
}

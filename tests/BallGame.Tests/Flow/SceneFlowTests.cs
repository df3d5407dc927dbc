/*
 * Follows GameManager's scene changes from request to finished fade. A change shows the overlay,
 * waits FadeWait, may run an advert break, then starts the load; once that is done it settles,
 * sets the time scale to 1 and fades the overlay out. With an advert, the load waits until
 * FinalizeLoadScene hands the change back or a timeout passes. SceneFlowRig supplies fake loads
 * and adverts that stay unfinished until the test acts, so each phase can be held and measured.
 */
using BallGame.Core;
using BallGame.Engine.Scenes;
using BallGame.Flow;
using BallGame.Tests.Core;

namespace BallGame.Tests.Flow;

public class SceneFlowTests
{
    private const float Frame = SceneFlowRig.Frame;

    [Fact]
    public void A_change_started_while_paused_keeps_its_real_time_timings_and_ends_at_time_scale_1()
    {
        using var rig = new SceneFlowRig();
        rig.Modal.Owner.SetActive(true);
        // With game time stopped, a wait counted in scaled time would never end, so the timings
        // below also prove the use of real time.
        rig.Runtime.Time.TimeScale = 0f;
        float t0 = rig.Now;

        rig.Manager.ToBallGame(false);

        Assert.True(rig.Overlay.Owner.ActiveSelf);
        Assert.Equal((0f, "Loading..."), (rig.Overlay.Alpha, rig.Overlay.Text));
        float fullyIn = rig.RunUntil(() => rig.Overlay.Alpha >= 1f) - t0;
        Assert.InRange(fullyIn, GameManager.FadeDuration, GameManager.FadeDuration + Frame);
        rig.RunUntil(() => rig.Loader.Loads.Count > 0);
        FakeSceneLoad load = rig.Loader.Loads.Single();
        // StartedAt was taken from unscaled time at the request, so it gives the exact start of
        // the load and not the frame on which the test noticed it.
        Assert.Equal((SceneNames.BallGame, GameManager.FadeWait), (load.Name, load.StartedAt - t0));
        Assert.False(rig.Modal.Owner.ActiveSelf);

        // A slow load keeps the overlay up and the old time scale.
        rig.Run(1f);
        Assert.Equal((1f, 0f, "Loading..."), (rig.Overlay.Alpha, rig.Runtime.Time.TimeScale, rig.Overlay.Text));
        // The largest float below 1. Progress this close must still not count as finished; only
        // Finish, which also sets IsDone, moves the change on.
        load.Progress = 0.99999994f;
        rig.Run(0.5f);
        Assert.Equal(0f, rig.Runtime.Time.TimeScale);

        float done = rig.Now;
        load.Finish();
        float scaled = rig.RunUntil(() => rig.Runtime.Time.TimeScale == 1f) - done;
        // The time scale returns only after the settling time; two frames are allowed for noticing
        // the finished load and ending the wait.
        Assert.InRange(scaled, GameManager.SettleAfterLoad, GameManager.SettleAfterLoad + (2 * Frame));
        float fadeStart = rig.Now;
        float gone = rig.RunUntil(() => !rig.Overlay.Owner.ActiveSelf) - fadeStart;
        Assert.Equal(GameManager.FadeWait, gone);
        Assert.Equal(0f, rig.Overlay.Alpha);
        Assert.Single(rig.Loader.Loads);
        Assert.Equal(0, rig.Ads.Asked);
    }

    [Fact]
    public void The_dialog_left_open_by_a_confirmed_question_stays_until_the_overlay_is_in()
    {
        using var rig = new SceneFlowRig();
        rig.Modal.Owner.SetActive(true);

        rig.Manager.ToMainMenu(true);
        // Stops one frame short of FadeWait. The dialog must still be there, and the single frame
        // after it must hide it.
        rig.Run(GameManager.FadeWait - Frame);
        bool shownJustBefore = rig.Modal.Owner.ActiveSelf;
        rig.Run(Frame);

        Assert.Equal((true, false), (shownJustBefore, rig.Modal.Owner.ActiveSelf));
    }

    [Fact]
    public void An_advert_break_counts_down_then_waits_for_its_end_and_reads_thank_you_until_gone()
    {
        using var rig = new SceneFlowRig();
        rig.Ads.due = true;
        float t0 = rig.Now;
        var texts = new List<(string Text, float At)>();
        rig.Overlay.changed += o =>
        {
            // Notes a text only when it differs from the last one, because changed is also raised
            // without a new text. Empty text is skipped.
            if (o.Text.Length > 0 && (texts.Count == 0 || texts[^1].Text != o.Text))
            {
                texts.Add((o.Text, rig.Now - t0));
            }
        };

        rig.Manager.ToExhibitionMenu(true);
        // Long enough for the fade wait and the 1.2 s countdown. The fake advert doesn't hand back
        // by itself, so the change then rests at "Showing ad...".
        rig.Run(3f);

        Assert.Equal(
            new[] { "Loading...", "Showing ad in 3...", "Showing ad in 2...", "Showing ad in 1...", "Showing ad..." },
            texts.Select(t => t.Text));

        // Each text stays its time, give or take the frame a wait ends in.
        float[] stays = { GameManager.FadeWait, 0.5f, 0.4f, 0.3f };
        for (int i = 0; i < stays.Length; i++)
        {
            Assert.InRange(texts[i + 1].At - texts[i].At, stays[i], stays[i] + Frame);
        }

        Assert.Equal((1, 1), (rig.Ads.Asked, rig.Ads.Shown));
        Assert.Empty(rig.Loader.Loads);

        rig.Manager.FinalizeLoadScene("Thank you.");
        // The second hand-back must not start another load, which Single() on the next line
        // confirms.
        rig.Manager.FinalizeLoadScene("Thank you.");
        rig.Loader.Loads.Single().Finish();
        var seen = new HashSet<string>();
        rig.RunUntil(() =>
        {
            // Gathers the text of every frame until the overlay is gone, so even one frame of
            // "Loading..." would show up in the set.
            seen.Add(rig.Overlay.Text);
            return !rig.Overlay.Owner.ActiveSelf;
        });

        Assert.Equal(new[] { "Thank you." }, seen);
        Assert.Equal(SceneNames.ExhibitionMenu, rig.Loader.Loads.Single().Name);
        Assert.Equal(GameMode.Exhibition, rig.Manager.gameMode);
    }

    /// <summary>
    /// An advert that is due but not allowed is not even asked about; one that is allowed but not
    /// due is asked about once and not shown. Both changes still load their scene.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 1)]
    public void The_advert_pacing_is_asked_only_when_the_change_allows_an_advert(bool canShowAd, bool due, int asked)
    {
        using var rig = new SceneFlowRig();
        rig.Ads.due = due;

        rig.Manager.LoadScene(SceneNames.MainMenu, 1, canShowAd);
        rig.Run(0.5f);

        Assert.Equal((asked, 0), (rig.Ads.Asked, rig.Ads.Shown));
        Assert.Single(rig.Loader.Loads);
    }

    /// <summary>
    /// DueMonetization takes the place of the rig's counting fake, so the break really starts and
    /// has to end without a canvas.
    /// </summary>
    [Fact]
    public void A_break_with_no_advert_canvas_hands_the_change_back_at_once_and_loads_once()
    {
        using var core = new CoreHost();
        var loader = new FakeSceneLoader(core.Runtime, SceneNames.MainMenu);
        core.Add<DueMonetization>();
        GameManager manager = GameSetup.CreateSceneFlow(core.Runtime);

        manager.ToMainMenu(true);
        core.Host.StepSeconds(GameManager.FadeWait + 1.4f + 0.1f);

        Assert.Single(loader.Loads);
        // The fake load is never finished here, so a change stops being pending when its load
        // starts, not when it ends.
        Assert.False(manager.HasPendingChange);
        Assert.Equal(new[] { "The house advert has no canvas to show on; the break ends at once." }, core.Problems);
    }

    [Fact]
    public void A_break_that_never_hands_back_still_loads_after_its_timeout()
    {
        using var rig = new SceneFlowRig();
        rig.Ads.due = true;

        rig.Manager.ToBallGame(true);
        // The break begins only after the fade wait, so this long after the request its timeout
        // isn't up yet. The 2 s that follow leave room for the fade wait and the 1.2 s countdown.
        rig.Run(GameManager.AdvertTimeout);
        Assert.Empty(rig.Loader.Loads);
        rig.Run(2f);

        Assert.Single(rig.Loader.Loads);
        Assert.Contains(rig.Core.Problems, p => p.Contains("did not end", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_change_in_the_first_half_replaces_the_first_and_only_its_scene_loads()
    {
        using var rig = new SceneFlowRig();

        rig.Manager.ToExhibitionMenu(false);
        // Still inside the first change's fade wait, so its load hasn't started and can be
        // replaced.
        rig.Run(0.1f);
        rig.Manager.ToPractice();
        float second = rig.Now;
        rig.RunUntil(() => rig.Loader.Loads.Count > 0);

        // The wait is counted anew from the second request; the time already spent on the first
        // doesn't shorten it.
        Assert.Equal(GameManager.FadeWait, rig.Now - second);
        // Runs on well past the first change's wait, so a leftover load of the exhibition menu
        // would show up.
        rig.Run(1f);
        Assert.Equal(new[] { SceneNames.Practice }, rig.Loader.Loads.Select(l => l.Name));

        // Practice leaves the mode the exhibition menu set.
        Assert.Equal(GameMode.Exhibition, rig.Manager.gameMode);
    }

    /// <summary>
    /// Each action brings the rig to a state with no change pending. The last row counts as one
    /// because a change is no longer pending once its load has started.
    /// </summary>
    public static TheoryData<string, Action<SceneFlowRig>> StrayFinishes => new()
    {
        { "before any change", rig => { } },
        {
            "after a finished change", rig =>
            {
                rig.Manager.ToMainMenu(false);
                rig.RunUntil(() => rig.Loader.Loads.Count > 0);
                rig.Loader.Loads[0].Finish();
                rig.RunUntil(() => !rig.Overlay.Owner.ActiveSelf);
            }
        },
        {
            "while the load runs", rig =>
            {
                rig.Manager.ToMainMenu(false);
                rig.RunUntil(() => rig.Loader.Loads.Count > 0);
            }
        },
    };

    [Theory]
    [MemberData(nameof(StrayFinishes))]
    public void Finishing_with_no_change_pending_loads_nothing_and_says_so(string when, Action<SceneFlowRig> before)
    {
        using var rig = new SceneFlowRig();
        before(rig);
        // The preparation may have made a load of its own, so the test compares against this count
        // and not against 0.
        int loads = rig.Loader.Loads.Count;

        rig.Manager.FinalizeLoadScene("Thank you.");
        rig.Run(0.5f);

        Assert.True(loads == rig.Loader.Loads.Count, when);
        Assert.Contains(rig.Core.Problems, p => p.Contains("no scene change pending", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_scene_is_a_logged_error_and_the_game_stays_where_it_is()
    {
        // The loader knows only the main menu, so the misspelled name is refused before any load
        // is recorded.
        using var rig = new SceneFlowRig(SceneNames.MainMenu);

        rig.Manager.LoadScene("Mian-Menu", 1, false);
        rig.Run(1f);

        Assert.False(rig.Overlay.Owner.ActiveSelf);
        Assert.Empty(rig.Loader.Loads);
        Assert.Contains(rig.Core.Problems, p => p.Contains("No scene named 'Mian-Menu'", StringComparison.Ordinal));
    }

    public static TheoryData<string, Action<GameManager>, GameMode, string> MusicAndModes => new()
    {
        // the change -> its scene, the mode afterwards (starting from Exhibition), and the music asked for
        { SceneNames.MainMenu, m => m.ToMainMenu(false), GameMode.None, GameManager.MainTheme },
        { SceneNames.CustomizationMenu, m => m.ToCustomizationMenu(), GameMode.None, GameManager.MainTheme },
        { SceneNames.ExhibitionMenu, m => m.ToExhibitionMenu(false), GameMode.Exhibition, GameManager.MainTheme },
        { SceneNames.BallGame, m => m.ToBallGame(false), GameMode.Exhibition, string.Empty },
        { SceneNames.Practice, m => m.ToPractice(), GameMode.Exhibition, string.Empty },
    };

    [Theory]
    [MemberData(nameof(MusicAndModes))]
    public void The_menu_changes_ask_for_the_theme_and_set_the_mode(string scene, Action<GameManager> change, GameMode mode, string music)
    {
        using var rig = new SceneFlowRig();
        CountingSound sound = rig.Runtime.Scenes.CreateObject("Sound").AddComponent<CountingSound>();
        // Starting from Exhibition tells the cases apart: the main and customization menus must
        // reset the mode to None, while the ball game and practice must leave it alone.
        rig.Manager.gameMode = GameMode.Exhibition;

        change(rig.Manager);
        rig.Run(0.5f);

        // Joining the tracks checks their number too: no request gives an empty string, and a
        // repeated one would give the name twice with a comma.
        Assert.Equal((scene, mode, music), (rig.Loader.Loads.Single().Name, rig.Manager.gameMode, string.Join(",", sound.Tracks)));
    }

    /// <summary>
    /// No fake loader here: the runtime builds both scenes itself, and built counts how often a
    /// builder ran.
    /// </summary>
    [Fact]
    public void A_load_requested_while_another_is_in_flight_leaves_one_scene_without_errors()
    {
        using var core = new CoreHost();
        int built = 0;
        core.Runtime.Scenes.Register("A", s => { built++; s.CreateObject("a"); });
        core.Runtime.Scenes.Register("B", s => { built++; s.CreateObject("b"); });
        GameManager manager = GameSetup.CreateSceneFlow(core.Runtime);

        manager.LoadScene("A", 1, false);
        // The change stops being pending when A's load is under way, so B is requested while A is
        // still in flight.
        core.Host.StepUntil(() => manager.HasPendingChange == false, 60);
        manager.LoadScene("B", 1, false);
        core.Host.StepSeconds(2f);

        // Both builders ran, yet only B is left active, and its single root shows that nothing of
        // A stayed behind.
        Assert.Equal(("B", 2), (core.Runtime.Scenes.ActiveScene.Name, built));
        Assert.Equal(new[] { "b" }, core.Runtime.Scenes.ActiveScene.Roots.Select(r => r.Name));
    }
}

/*
 * Calls the match HUD's methods directly, with no match running, and reads back sprites, texts,
 * colours and positions. HudRig builds the interface for two teams, runs the HUD's Init and clears
 * the recorded sounds, so a test sees only the sounds its own calls cause. Time moves only through
 * `rig.Wait`, which counts real seconds in frames of 1/50 s. The tests change TimeScale to tell
 * effects on real time (badges and the score swoosh) from the score fade, which follows game time.
 */
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Interface.Hud;

namespace BallGame.Tests.Interface.Hud;

/// <summary>The match HUD as the match manager drives it: badges, the swoosh, the clock, the scores and the buttons.</summary>
public sealed class BallGameHudTests
{
    /// <summary>
    /// 0.02 s. The waits below stop a few frames short of a limit or run just past it, so that
    /// rounding to whole frames cannot flip a result.
    /// </summary>
    private const float Frame = 1f / HudRig.Fps;

    /// <summary>
    /// The badge is an index into `titleIcons`. Quarter starts count up from 7 (the fourth is 7 + 3
    /// = 10) and quarter ends from 12. Overtimes share one badge: EndQuarter(5) gives 16, not 17. A
    /// dunk worth three shows the dunk's badge 2 rather than the three-pointer's 1, and the last
    /// row asks for 0.1 s but gets the minimum of 0.5 s.
    /// </summary>
    public static TheoryData<string, int, float, float> Titles() => new()
    {
        // trigger, badge, seconds before it starts to show, seconds it lasts in all
        { "tip-off", 6, 0f, 0.7f },
        { "start of the first quarter", 7, 0.2f, 1.1f },
        { "start of the fourth quarter", 10, 0.2f, 1.1f },
        { "start of an overtime", 11, 0.2f, 1.1f },
        { "end of the first quarter", 12, 0f, 1.3f },
        { "end of an overtime", 16, 0f, 1.3f },
        { "out of bounds", 4, 0f, 1.3f },
        { "travelling", 5, 0f, 1.3f },
        { "two points", 0, 0f, 0.9f },
        { "three points", 1, 0f, 0.9f },
        { "a dunk for three", 2, 0f, 0.9f },
        { "buzzer beater", 3, 0f, 0.9f },
        { "a title shorter than the shortest", 6, 0f, 0.5f },
    };

    /// <summary>In slow motion, so a badge that followed game time would last five times as long.</summary>
    [Theory]
    [MemberData(nameof(Titles))]
    public void Each_trigger_shows_its_badge_for_its_time_in_real_time(string trigger, int badge, float preDelay, float lasts)
    {
        using var rig = new HudRig();
        BallGameHUD hud = rig.Hud;
        rig.Host.Runtime.Time.TimeScale = 0.2f;
        Action show = trigger switch
        {
            "tip-off" => hud.TipOff,
            "start of the first quarter" => () => hud.StartQuarter(0),
            "start of the fourth quarter" => () => hud.StartQuarter(3),
            "start of an overtime" => () => hud.StartQuarter(4),
            "end of the first quarter" => () => hud.EndQuarter(0),
            "end of an overtime" => () => hud.EndQuarter(5),
            "out of bounds" => hud.OutOfBounds,
            "travelling" => hud.TravelingViolation,
            "two points" => () => hud.Score(true, 2, false),
            "three points" => () => hud.Score(false, 3, false),
            "a dunk for three" => () => hud.Score(true, 3, true),
            "buzzer beater" => hud.BuzzerBeater,
            _ => () => hud.DisplayTitleIcon(hud.titleIcons[6], BallGameHUD.TitleIconScale, 0.1f, 0f),
        };

        show();
        // The sprite is in place at once, even when a delay comes first; during the delay it is
        // hidden by an alpha of 0, which the next check reads one frame before the delay ends.
        Assert.Equal(badge, hud.Title());
        if (preDelay > 0f)
        {
            rig.Wait(preDelay - Frame);
            Assert.Equal(0f, hud.titleIcon!.Color.A);
        }

        // Stops just before the end. For a quarter start of 1.1 s the waits are 0.18 + 0.86 = 1.04
        // s, and three more frames reach 1.1 s. Without a delay this wait ends two frames early,
        // so the last one runs a frame past the end.
        rig.Wait(lasts - preDelay - (2 * Frame));
        Assert.Equal(badge, hud.Title());
        Assert.True(hud.titleIcon!.Color.A > 0f);
        rig.Wait(3 * Frame);
        Assert.Equal(-1, hud.Title());
    }

    [Fact]
    public void A_badge_grows_to_its_scale_then_bursts_as_it_fades()
    {
        using var rig = new HudRig();
        BallGameHUD hud = rig.Hud;
        hud.TipOff();
        Assert.Equal(0.75f, Scale(hud), 3);
        rig.Wait(0.5f);
        Assert.InRange(Scale(hud), 1.125f, 1.5f);
        // 0.5 + 0.18 = 0.68 s, one frame before the tip-off badge ends at 0.7 s. Any later and the
        // badge could already be gone.
        rig.Wait(0.18f);
        Assert.InRange(Scale(hud), 2.2f, 3f);
    }

    [Fact]
    public void A_basket_cuts_a_running_title_short_and_keeps_its_own_time()
    {
        using var rig = new HudRig();
        BallGameHUD hud = rig.Hud;
        hud.TipOff();
        rig.Wait(0.3f);
        hud.Score(true, 2, false);

        // The tip-off's end (0.7 s) must not hide the basket's badge.
        rig.Wait(0.8f);
        Assert.Equal(HudReadout.TwoPoints, hud.Title());
        // The basket's badge started at 0.3 s and lasts 0.9 s. It has run for 0.8 s here, and this
        // wait takes it to 1.0 s, past its own end.
        rig.Wait(0.2f);
        Assert.Equal(-1, hud.Title());
    }

    /// <summary>
    /// With no scorer the home panel takes the upper place and neither score turns gold, so the
    /// first two rows differ only in colour.
    /// </summary>
    public static TheoryData<bool, bool, float, float, bool, bool> Swooshes() => new()
    {
        // home scored, road scored, home panel's y, road panel's y, home score gold, road score gold
        { false, false, 50f, -50f, false, false },
        { true, false, 50f, -50f, true, false },
        { false, true, -50f, 50f, false, true },
    };

    [Theory]
    [MemberData(nameof(Swooshes))]
    public void The_scorers_panel_flies_in_upper_and_every_panel_leaves_the_other_way(bool homeScored, bool roadScored, float homeY, float roadY, bool homeGold, bool roadGold)
    {
        using var rig = new HudRig();
        BallGameHUD hud = rig.Hud;
        // With game time stopped, the panels can only move if the swoosh runs on real time.
        rig.Host.Runtime.Time.TimeScale = 0f;
        hud.DisplayScore(12, 9, 0.6f, homeScored, roadScored, 0.2f);

        // Before the first frame both panels already stand off screen, on opposite sides, so they
        // cannot flash at an old position during the 0.2 s delay.
        Assert.Equal(new Vector2(BallGameHUD.SwooshOffScreenX, homeY), hud.homeScoreRect!.AnchoredPosition);
        Assert.Equal(new Vector2(-BallGameHUD.SwooshOffScreenX, roadY), hud.roadScoreRect!.AnchoredPosition);
        Assert.Equal(("12", "9"), (hud.homeScoreText!.Text, hud.roadScoreText!.Text));
        Assert.Equal(homeGold ? Utilities.accentColor : Utilities.primaryColor, hud.homeScoreText.Color);
        Assert.Equal(roadGold ? Utilities.accentColor : Utilities.primaryColor, hud.roadScoreText!.Color);
        // The upper panel's banner is the one turned upside down.
        Assert.Equal(homeY > 0f ? -1f : 1f, hud.homeScoreBg!.Transform.LocalScale.Y);
        Assert.Equal(roadY > 0f ? -1f : 1f, hud.roadScoreBg!.Transform.LocalScale.Y);
        // The banners mirror each other horizontally whoever scored; only the vertical flip
        // depends on which panel is on top.
        Assert.Equal((-1f, 1f), (hud.homeScoreBg.Transform.LocalScale.X, hud.roadScoreBg.Transform.LocalScale.X));

        // Delay 0.2 s, flight in 0.4 s and the requested hold of 0.6 s: the moment the slow drift
        // ends and the panels are about to leave.
        rig.Wait(0.2f + 0.4f + 0.6f);
        Assert.Equal(BallGameHUD.SwooshDriftX, hud.homeScoreRect.AnchoredPosition.X, 1);
        Assert.Equal(-BallGameHUD.SwooshDriftX, hud.roadScoreRect.AnchoredPosition.X, 1);
        Assert.Equal(new[] { "ScoreSwoosh 0", "ScoreSwoosh 1" }, rig.Sound.Calls);
        // The flight out takes another 0.4 s, and the extra frame lets the panels be switched off.
        rig.Wait(0.4f + Frame);
        Assert.False(hud.homeScoreRect.Owner.ActiveSelf || hud.roadScoreRect.Owner.ActiveSelf);
    }

    [Fact]
    public void A_new_swoosh_takes_the_panels_over_without_the_old_one_hiding_them()
    {
        using var rig = new HudRig();
        BallGameHUD hud = rig.Hud;
        hud.DisplayScore(0, 0, 1f, false, false, 0f);
        // With no delay and a flight in of 0.4 s, the first swoosh holds from 0.4 to 1.4 s, so the
        // second call at 1.2 s interrupts one that is still running.
        rig.Wait(1.2f);
        hud.DisplayScore(2, 0, 0.6f, true, false, 0.2f);
        rig.Wait(0.5f);
        Assert.True(hud.homeScoreRect!.Owner.ActiveSelf && hud.roadScoreRect!.Owner.ActiveSelf);
        Assert.Equal("2", hud.homeScoreText!.Text);
    }

    /// <summary>
    /// 4 and 3 lie on either side of the colour change, and 9 shows that a single digit gets no
    /// leading zero.
    /// </summary>
    public static TheoryData<int, string, bool> Clock() => new()
    {
        { 30, "30", false },
        { 9, "9", false },
        { 4, "4", false },
        { 3, "3", true },
        { 0, "0", true },
    };

    [Theory]
    [MemberData(nameof(Clock))]
    public void The_clock_is_a_plain_number_red_for_the_last_three_seconds(int time, string text, bool red)
    {
        using var rig = new HudRig();
        rig.Hud.UpdateTime(time);
        Assert.Equal(text, rig.Hud.timeText!.Text);
        Assert.Equal(red ? Utilities.redColor : Utilities.secondaryColor, rig.Hud.timeText.Color);
    }

    [Theory]
    [InlineData(0, "Q1")]
    [InlineData(3, "Q4")]
    [InlineData(4, "OT")]
    public void A_quarter_start_names_the_quarter_and_calls_the_announcer(int quarter, string label)
    {
        // Quarters count from 0, so index 3 reads "Q4" and index 4 is the first overtime. The
        // exact list of sounds also rules out a second announcer call.
        using var rig = new HudRig();
        rig.Hud.StartQuarter(quarter);
        Assert.Equal(label, rig.Hud.quarterText!.Text);
        Assert.Equal(new[] { "StartOfQuarter " + quarter }, rig.Sound.Calls);
    }

    [Fact]
    public void A_new_score_fades_in_on_game_time()
    {
        using var rig = new HudRig();
        BallGameHUD hud = rig.Hud;
        hud.UpdateRoadTeamScore(4, 3);
        // The two arguments are added, 4 + 3 = 7. The text changes at once, but it starts fully
        // transparent.
        Assert.Equal(("7", 0f), (hud.roadTeamScoreText!.Text, hud.roadTeamScoreText.Color.A));

        // A whole real second with game time stopped must not advance the fade; once time runs
        // again, it completes within 0.5 s.
        rig.Host.Runtime.Time.TimeScale = 0f;
        rig.Wait(1f);
        Assert.Equal(0f, hud.roadTeamScoreText.Color.A);
        rig.Host.Runtime.Time.TimeScale = 1f;
        rig.Wait(0.5f + Frame);
        Assert.Equal(1f, hud.roadTeamScoreText.Color.A);
    }

    public static TheoryData<bool, bool> Sides() => new()
    {
        { false, false },
        { true, false },
        { false, true },
        { true, true },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void Only_human_sides_get_an_action_button_and_the_pause_button_always_shows(bool homeHuman, bool roadHuman)
    {
        using var rig = new HudRig(homeHuman, roadHuman);
        BallGameHUD hud = rig.Hud;
        // ActiveInHierarchy also takes the parents into account, so a button inside a hidden panel
        // would count as not shown.
        Assert.Equal((homeHuman, roadHuman, true), (hud.homeTeamButton!.Owner.ActiveInHierarchy, hud.roadTeamButton!.Owner.ActiveInHierarchy, hud.pauseButton!.Owner.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 0)]
    public void Each_side_wears_the_base_colour_of_the_kit_it_plays_in(int homeKit, int roadKit)
    {
        // The kit indexes reach the HUD through the match set-up that the rig builds the interface
        // from; the Init call is given only the teams and who plays them.
        using var rig = new HudRig(homeKit: homeKit, roadKit: roadKit);
        BallGameHUD hud = rig.Hud;
        ContentDataManager content = rig.Host.Runtime.RequireService<ContentDataManager>();
        // A kit stores its colour as an item number, so the expected colour is looked up through
        // the content manager. The score bar and the swoosh banner must both use it.
        ColorF home = content.GetItemColor(rig.Home.GetKitFromIndex(homeKit).baseColor);
        ColorF road = content.GetItemColor(rig.Road.GetKitFromIndex(roadKit).baseColor);
        Assert.Equal((home, home), (hud.homeTeamBG!.Color, hud.homeScoreBg!.Color));
        Assert.Equal((road, road), (hud.roadTeamBG!.Color, hud.roadScoreBg!.Color));
        Assert.Equal((rig.Home.acronym, rig.Road.acronym), (hud.homeTeamNameText!.Text, hud.roadTeamNameText!.Text));
        Assert.Equal(rig.Road.teamName, hud.roadTeamDisplay!.teamNameText!.Text);
    }

    [Fact]
    public void Pressing_the_button_swaps_its_sprite_and_dims_its_icon()
    {
        using var rig = new HudRig();
        ZVJumpButton button = rig.Hud.homeTeamButton!;
        button.ButtonDown();
        Assert.Same(button.pressedSprite, button.image!.Sprite);
        Assert.Equal(0.5f, button.icon!.Color.A);
        button.ButtonUp();
        Assert.Same(button.normalSprite, button.image.Sprite);
        // Releasing restores full white, alpha included, so the dimming does not build up over
        // repeated presses.
        Assert.Equal(ColorF.White, button.icon.Color);
    }

    /// <summary>
    /// Reads only the X axis as the measure of the badge's size.
    /// </summary>
    private static float Scale(BallGameHUD hud) => hud.titleIconRect!.Transform.LocalScale.X;
}

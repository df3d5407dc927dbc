/*
 * Checks the main menu: the backdrop colours taken from the home team, the title and arena, the
 * settings panel, the community link, and moving about by keyboard. The first test calls the
 * colour function on hand-made data; the others build a MenuRig, which runs the menu with its
 * managers. Scene changes take time, so tests step the host by seconds before reading the active
 * scene. Links go to a replaced opener that records the request and starts no process.
 */
using System.Diagnostics;
using BallGame.Core;
using BallGame.Engine.Input;
using BallGame.Engine.Platform;
using BallGame.Engine.Rendering;
using BallGame.Engine.UI;
using BallGame.Flow;
using BallGame.Interface.Art;
using BallGame.Interface.Menus;
using BallGame.Presentation;
using BallGame.Tests.Core;

namespace BallGame.Tests.Interface.Menus;

public class MainMenuTests
{
    /// <summary>
    /// There are two teams, so 7 is shown as team 1 and -2 as team 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 1)]
    [InlineData(-2, 0)]
    public void The_backdrop_takes_the_home_teams_home_kit_washed_out_and_a_stray_index_is_clamped_for_show(int homeId, int shownTeam)
    {
        using var core = new CoreHost();
        // Manifest reading is turned off and the palette is set by hand below, so kit indexes
        // refer to known colours.
        ContentDataManager content = core.Add<ContentDataManager>(c => c.readManifest = false);
        content.itemColors = [new ColorF(1f, 0f, 0f, 1f), new ColorF(0f, 1f, 0f, 1f), new ColorF(0f, 0f, 1f, 1f), new ColorF(1f, 1f, 1f, 1f)];
        var teams = new List<TeamData> { new(), new() };
        // Base 2, primary 0 and secondary 3 mean blue, red and white. The road kit is green
        // throughout, so using the wrong kit gives a different result.
        teams[1].homeKit = new KitData { baseColor = 2, primaryColor = 0, secondaryColor = 3 };
        teams[1].roadKit = new KitData { baseColor = 1, primaryColor = 1, secondaryColor = 1 };
        var ballGame = new BallGameData();
        ballGame.homeTeam.id = homeId;
        // The set-up asks for kit 1, yet the backdrop must still use the home kit.
        ballGame.homeTeam.kitIndex = 1;

        ColorF[] colors = ShellColors.Backdrop(ballGame, teams, content);

        KitData kit = teams[shownTeam].homeKit;
        // The order is base, primary, secondary; the result is compared position by position.
        ColorF[] expected = Utilities.WashOutArenaColors([content.itemColors[kit.baseColor], content.itemColors[kit.primaryColor], content.itemColors[kit.secondaryColor]], 0.5f);
        Assert.Equal(expected, colors);
        // Clamping is for display: a saved 7 is still 7 afterwards.
        Assert.Equal(homeId, ballGame.homeTeam.id);
    }

    [Fact]
    public void The_scene_colours_its_arena_in_the_home_teams_washed_out_kit()
    {
        using var rig = new MenuRig();
        ColorF[] expected = ShellColors.Backdrop(rig.Runtime.RequireService<GameManager>().ballGame, rig.Runtime.RequireService<GameDataManager>().teams, rig.Runtime.RequireService<ContentDataManager>());

        BallGame.Presentation.Actionworld arena = rig.Menu.actionworld!;

        // Entry 1, which comes from the kit's primary colour, is the one the floor takes.
        Assert.Equal(expected[1], arena.floorSr!.Color);
        // Rules out a floor that matches merely because both colours are plain white.
        Assert.NotEqual(ColorF.White, arena.floorSr.Color);
    }

    [Fact]
    public void The_arena_stands_empty_and_quiet_under_the_saved_post_processing()
    {
        // Bloom is switched on before the menu starts, because the scene is expected to pick the
        // saved setting up as it opens.
        using var rig = new MenuRig(c => c.Runtime.RequireService<SettingsManager>().data.bloom = true);
        Actionworld arena = rig.Menu.actionworld!;
        Assert.Equal(0, arena.AmbienceIndex);
        // All spectator sprites must be the same one. Single also fails on an empty list, so the
        // arena must have spectator renderers.
        Assert.Single(arena.spectatorSrs.Select(s => s.Sprite).Distinct());
        Assert.Equal((true, false), (rig.Runtime.Render.PostProcess.BloomActive, rig.Runtime.Render.PostProcess.VignetteActive));
    }

    [Fact]
    public void The_menu_starts_with_the_version_and_a_title_that_pulses_on_real_time()
    {
        using var rig = new MenuRig();
        // Scaled time stands still from here, so the title can grow only if its pulse runs on
        // unscaled time.
        rig.Runtime.Time.TimeScale = 0f;
        float start = rig.Menu.titleRect!.Transform.LocalScale.X;

        rig.Core.Host.StepSeconds(MainMenu.TitlePulseSeconds / 2f);
        float half = rig.Menu.titleRect.Transform.LocalScale.X;
        rig.Core.Host.StepSeconds(MainMenu.TitlePulseSeconds / 2f);
        float top = rig.Menu.titleRect.Transform.LocalScale.X;

        Assert.Equal(1f, start, 3);
        Assert.InRange(half, 1.02f, 1.03f);
        Assert.Equal(MainMenu.TitlePulseScale, top, 2);
        Assert.Equal("Early Access\nv" + AppInfo.Version, rig.Menu.versionText!.Text);
        Assert.Equal((true, false), (rig.Menu.startMenuRect!.Owner.ActiveSelf, rig.Menu.settingsMenu!.Owner.ActiveSelf));
    }

    [Fact]
    public void Each_close_of_the_settings_runs_the_close_handler_once()
    {
        using var rig = new MenuRig();
        int closes = 0;
        // Counts closes alongside the menu's own handler, to tell how often the event fires from
        // how often the menu reacts.
        rig.Menu.settingsMenu!.closed += () => closes++;

        for (int i = 0; i < 3; i++)
        {
            rig.Menu.SettingsMenuButtonClicked();
            Assert.Equal((false, true), (rig.Menu.startMenuRect!.Owner.ActiveSelf, rig.Menu.settingsMenu.Owner.ActiveSelf));
            rig.Menu.settingsMenu.Close();
            Assert.Equal((true, false), (rig.Menu.startMenuRect.Owner.ActiveSelf, rig.Menu.settingsMenu.Owner.ActiveSelf));
        }

        // The close handler unsubscribes itself: a stray close with the panel shut changes nothing.
        rig.Menu.settingsMenu.Close();
        // Three closes in the loop and the stray one make 4: the event still fires with the panel
        // shut, and the start menu stays visible.
        Assert.Equal((4, true), (closes, rig.Menu.startMenuRect!.Owner.ActiveSelf));
        Assert.Equal(
            new[] { UISound.Open, UISound.Close, UISound.Open, UISound.Close, UISound.Open, UISound.Close, UISound.Close },
            rig.Sound.Sounds);
    }

    [Theory]
    [InlineData("https://example.com/join", 1)]
    [InlineData("", 0)]
    [InlineData("javascript:alert(1)", 0)]
    [InlineData("xdg-open; rm -rf ~", 0)]
    public void The_community_button_opens_only_a_web_address_and_always_sounds(string link, int opened)
    {
        using var rig = new MenuRig();
        var started = new List<ProcessStartInfo>();
        rig.Menu.communityLink = link;
        // The delegate stands where a process would be started: it records the request and answers
        // true, as if the start had worked.
        rig.Menu.linkOpener = new UrlOpener(rig.Core.Log, i => { started.Add(i); return true; });

        rig.Menu.DiscordButtonClicked();

        Assert.Equal(opened, started.Count);
        // Whatever is started must not go through the shell. With nothing started this passes, and
        // the count above carries the check.
        Assert.All(started, s => Assert.False(s.UseShellExecute));
        Assert.Equal(new[] { UISound.Open }, rig.Sound.Sounds);
    }

    public static TheoryData<string, string> KeyPaths => new()
    {
        // Arrows pressed from nothing selected (the first selects Exhibition), then Enter -> what happens
        { "D", SceneNames.ExhibitionMenu },
        { "DD", SceneNames.Practice },
        { "DDD", SceneNames.CustomizationMenu },
        { "DDDD", "settings" },
        { "DDDDD", "link" },

        // The community button sits alone in a corner: up and right lead back to the column it came from.
        { "DDDDDU", "settings" },
        { "DDDDDR", "settings" },
    };

    [Theory]
    [MemberData(nameof(KeyPaths))]
    public void Arrows_and_enter_reach_every_button(string arrows, string outcome)
    {
        using var rig = new MenuRig();
        var started = new List<ProcessStartInfo>();
        rig.Menu.linkOpener = new UrlOpener(rig.Core.Log, i => { started.Add(i); return true; });

        foreach (char arrow in arrows)
        {
            // U and R are the special letters; any other one counts as a press of Down.
            rig.Tap(arrow switch { 'U' => Key.UpArrow, 'R' => Key.RightArrow, _ => Key.DownArrow });
        }

        rig.Tap(Key.Enter);
        // Gives a scene change time to complete. The link and settings outcomes are already in
        // place by then.
        rig.Core.Host.StepSeconds(1f);

        // Link and settings are tested first because neither leaves the main menu, so the scene
        // name alone could not tell them apart.
        string happened = started.Count > 0 ? "link"
            : rig.Menu.settingsMenu!.Owner.ActiveSelf ? "settings"
            : rig.Runtime.Scenes.ActiveScene.Name;
        Assert.Equal(outcome, happened);
    }

    [Fact]
    public void The_loading_overlay_keeps_clicks_from_the_menu_below()
    {
        using var rig = new MenuRig();
        ScriptedInputSource input = rig.Input;
        int clicks = 0;
        rig.Menu.practiceButton!.onClick.AddListener(() => clicks++);
        System.Numerics.Vector2 onPractice = rig.Menu.practiceButton.RectTransform.Canvas!.CanvasToScreen(rig.Menu.practiceButton.RectTransform.CanvasBounds.Center);
        // The pointer already rests on Practice before loading starts, so the later press would
        // hit that button if nothing covered it.
        input.PointerPosition = onPractice;

        // Invoked directly, so that the pointer need not leave Practice to start the load.
        rig.Menu.exhibitionButton!.onClick.Invoke();
        rig.Core.Host.Step(3);
        // Press and release both fall while the load is still under way, three frames after it
        // began.
        input.Press(MouseButton.Left, rig.Core.Host.Frames + 1);
        input.Release(MouseButton.Left, rig.Core.Host.Frames + 2);
        rig.Core.Host.Step(3);

        Assert.Equal(0, clicks);
        rig.Core.Host.StepSeconds(1f);
        // The load must still end in the scene first asked for, not in Practice.
        Assert.Equal(SceneNames.ExhibitionMenu, rig.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_settings_close_with_the_keyboard_and_give_the_selection_back()
    {
        using var rig = new MenuRig();
        // Four presses of Down reach the settings button, the same path as "DDDD" in KeyPaths.
        for (int i = 0; i < 4; i++)
        {
            rig.Tap(Key.DownArrow);
        }

        rig.Tap(Key.Enter);

        // The menu opens on its first setting; the close button lies below the page.
        for (int i = 0; i < 10 && rig.Runtime.EventSystem.CurrentSelected != rig.Menu.settingsMenu!.closeButton; i++)
        {
            // The loop stops after ten presses, so a close button that cannot be reached fails the
            // test instead of hanging it.
            rig.Tap(Key.DownArrow);
        }

        rig.Tap(Key.Enter);

        Assert.Equal((true, false), (rig.Menu.startMenuRect!.Owner.ActiveSelf, rig.Menu.settingsMenu!.Owner.ActiveSelf));
        // The selection returns to the button that opened the panel, so the keyboard carries on
        // from there.
        Assert.Same(rig.Menu.settingsButton, rig.Runtime.EventSystem.CurrentSelected);
    }
}

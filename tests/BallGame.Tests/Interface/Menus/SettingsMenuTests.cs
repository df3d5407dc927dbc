/*
 * Drives the settings menu inside the real main-menu scene and checks what its pages show, store,
 * apply, play and save. A test builds its own MenuRig, opens the menu through Opened, or by hand
 * when the record must be seeded first, and then compares the live SettingsData, the sound log,
 * the display or the saved file. Gameplay toggles and volume sliders write to the record at once,
 * display choices wait for ApplySettings, and the file is written on closing.
 */
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Gameplay;
using BallGame.Gameplay.Match;
using BallGame.Interface.Menus;
using BallGame.Interface.Widgets;
using BallGame.Presentation;

namespace BallGame.Tests.Interface.Menus;

public class SettingsMenuTests
{
    /// <summary>
    /// Hands back the manager's live record, not a copy: a field set through it is what the menu
    /// reads next.
    /// </summary>
    private static SettingsData Data(MenuRig rig) => rig.Runtime.RequireService<SettingsManager>().data;

    /// <summary>
    /// One string comparison catches a change in any serialized field. The indented form matters,
    /// since the closing test compares this text with the saved file.
    /// </summary>
    private static string Snapshot(MenuRig rig) => GameJson.Serialize(Data(rig), indented: true);

    /// <summary>The main menu with its settings opened as the player opens them, the opening sound forgotten.</summary>
    private static MenuRig Opened()
    {
        var rig = new MenuRig();
        rig.Menu.SettingsMenuButtonClicked();
        rig.Sound.Sounds.Clear();
        return rig;
    }

    private static SettingsMenu Settings(MenuRig rig) => rig.Menu.settingsMenu!;

    [Fact]
    public void Opening_the_gameplay_page_shows_the_record_and_writes_nothing_back_silently()
    {
        // Built by hand rather than with Opened, because the record has to be seeded and the
        // listeners attached before the page fills its controls.
        using var rig = new MenuRig();
        Data(rig).showPlayerShotAim = true;
        Data(rig).showCPUShotAim = true;
        Data(rig).showPlayerActionIndicators = false;
        Data(rig).showCPUShotPercentage = true;
        string before = Snapshot(rig);
        SettingsMenuGameplay page = Settings(rig).gameplayMenu!;
        int raised = 0;
        foreach (Toggle t in new[] { page.playerShotIndicatorToggle!, page.cpuShotIndicatorToggle!, page.playerShotPercentageToggle!, page.cpuShotPercentageToggle!, page.playerActionIndicatorsToggle!, page.cpuActionIndicatorsToggle! })
        {
            t.onValueChanged.AddListener(_ => raised++);
        }

        rig.Menu.SettingsMenuButtonClicked();

        Assert.Equal(0, raised);
        // The order differs from the array above: player action indicators come fourth and the CPU
        // percentage fifth. The third and sixth values were not seeded; they come from the record
        // the rig starts with.
        Assert.Equal(
            (true, true, true, false, true, false),
            (page.playerShotIndicatorToggle!.IsOn, page.cpuShotIndicatorToggle!.IsOn, page.playerShotPercentageToggle!.IsOn,
             page.playerActionIndicatorsToggle!.IsOn, page.cpuShotPercentageToggle!.IsOn, page.cpuActionIndicatorsToggle!.IsOn));
        Assert.Equal("Normal", page.exhibitionDifficultySelector!.text!.Text);
        Assert.Equal(before, Snapshot(rig));
        Assert.Equal(new[] { UISound.Open }, rig.Sound.Sounds);
    }

    public static TheoryData<string> GameplayToggles => new()
    {
        nameof(SettingsData.showPlayerShotAim),
        nameof(SettingsData.showCPUShotAim),
        nameof(SettingsData.showPlayerShotPercentage),
        nameof(SettingsData.showCPUShotPercentage),
        nameof(SettingsData.showPlayerActionIndicators),
        nameof(SettingsData.showCPUActionIndicators),
    };

    [Theory]
    [MemberData(nameof(GameplayToggles))]
    public void Each_gameplay_toggle_writes_its_own_field_at_once_with_a_click(string field)
    {
        using MenuRig rig = Opened();
        SettingsMenuGameplay page = Settings(rig).gameplayMenu!;
        // The last arm takes any name not listed above it, so a field added to GameplayToggles
        // without its own arm would click the CPU action indicators toggle and fail.
        Toggle toggle = field switch
        {
            nameof(SettingsData.showPlayerShotAim) => page.playerShotIndicatorToggle!,
            nameof(SettingsData.showCPUShotAim) => page.cpuShotIndicatorToggle!,
            nameof(SettingsData.showPlayerShotPercentage) => page.playerShotPercentageToggle!,
            nameof(SettingsData.showCPUShotPercentage) => page.cpuShotPercentageToggle!,
            nameof(SettingsData.showPlayerActionIndicators) => page.playerActionIndicatorsToggle!,
            _ => page.cpuActionIndicatorsToggle!,
        };
        System.Reflection.FieldInfo info = typeof(SettingsData).GetField(field)!;
        bool was = (bool)info.GetValue(Data(rig))!;
        // The field already holds this value, so the text is the record as it stands. After the
        // click the same call puts the old value back in a copy, which cancels the expected change
        // and leaves only stray writes to other fields to differ.
        string others = GameJson.Serialize(WithField(Data(rig), field, was), indented: true);

        rig.Click(toggle);

        Assert.Equal(!was, (bool)info.GetValue(Data(rig))!);
        Assert.Equal(others, GameJson.Serialize(WithField(Data(rig), field, was), indented: true));
        Assert.Equal(new[] { UISound.Click }, rig.Sound.Sounds);
    }

    /// <summary>
    /// A stored 7 or -3 shows as Hard, the last option, so one step right wraps to 0; a stored 0
    /// shows as Easy and steps to 1.
    /// </summary>
    [Theory]
    [InlineData(7, "Hard", 0)]
    [InlineData(-3, "Hard", 0)]
    [InlineData(0, "Easy", 1)]
    public void A_stray_difficulty_is_shown_as_the_cpu_plays_it_and_kept_until_the_player_steps(int stored, string shown, int afterStep)
    {
        using var rig = new MenuRig();
        Data(rig).exhibitionDifficulty = stored;

        rig.Menu.SettingsMenuButtonClicked();
        IndexCycleSelector selector = Settings(rig).gameplayMenu!.exhibitionDifficultySelector!;
        Assert.Equal((shown, stored), (selector.text!.Text, Data(rig).exhibitionDifficulty));
        // Compares the timings for the raw stored number with those for the index shown, so the
        // label cannot name a difficulty other than the one played.
        Assert.Equal(CpuTimings.ForDifficulty(stored), CpuTimings.ForDifficulty(selector.currentIndex));

        selector.OnRightPressed();

        Assert.Equal(afterStep, Data(rig).exhibitionDifficulty);
    }

    [Fact]
    public void Opening_the_audio_page_changes_no_volume_and_plays_nothing()
    {
        using MenuRig rig = Opened();
        // Written while the gameplay page is open, so the audio page must read the record when it
        // opens. The slider shows the 12 below as 10, while the record keeps 12.
        Data(rig).masterVolume = 3;
        Data(rig).musicVolume = 12;
        string before = Snapshot(rig);
        // Read from the sound manager itself, since a page could push its slider values into the
        // channels without touching the record.
        float[] channels = Channels(rig.Sound);
        SettingsMenuAudio page = Settings(rig).audioMenu!;
        int raised = 0;
        page.masterVolumeSlider!.onValueChanged.AddListener(_ => raised++);
        page.musicVolumeSlider!.onValueChanged.AddListener(_ => raised++);

        Settings(rig).OpenAudioMenu();
        rig.Core.Host.Step();

        Assert.Equal(0, raised);
        Assert.Equal((3f, 10f), (page.masterVolumeSlider.Value, page.musicVolumeSlider.Value));
        Assert.Equal("3", page.masterVolumeSlider.Owner.GetComponent<SliderValueLabel>()!.label!.Text);
        Assert.Equal(before, Snapshot(rig));
        Assert.Equal(channels, Channels(rig.Sound));
        Assert.Equal(new[] { UISound.Tab }, rig.Sound.Sounds);
        Assert.Empty(rig.Sound.Jumps);
    }

    /// <summary>
    /// The halves pin rounding to the even neighbour: 7.5 gives 8 and 9.5 gives 10, but 6.5 gives
    /// 6. Rounding halves up would break that row.
    /// </summary>
    public static TheoryData<int, float, int> VolumeMoves => new()
    {
        // slider (master, music, sfx, voice, ambience), value given, volume stored
        { 0, 7.5f, 8 },
        { 0, 6.5f, 6 },
        { 1, 3f, 3 },
        { 2, 0f, 0 },
        { 3, 4.4f, 4 },
        { 4, 9.5f, 10 },
    };

    [Theory]
    [MemberData(nameof(VolumeMoves))]
    public void A_volume_slider_stores_the_rounded_volume_and_sets_its_channel_at_once(int slider, float value, int stored)
    {
        using MenuRig rig = Opened();
        Settings(rig).OpenAudioMenu();
        rig.Sound.Sounds.Clear();
        SettingsMenuAudio page = Settings(rig).audioMenu!;
        // The slider number indexes this array, the volumes, the scales and the result of
        // Channels, so all four must keep the same order.
        Slider[] sliders = [page.masterVolumeSlider!, page.musicVolumeSlider!, page.sfxVolumeSlider!, page.voiceVolumeSlider!, page.ambienceVolumeSlider!];

        // Dragged, the slider would hand over any float; whole steps are the toolkit's business.
        sliders[slider].WholeNumbers = false;
        sliders[slider].Value = value;

        int[] volumes = [Data(rig).masterVolume, Data(rig).musicVolume, Data(rig).sfxVolume, Data(rig).voiceVolume, Data(rig).ambienceVolume];
        float[] scales = [0.1f, 0.05f, 0.1f, 0.1f, 0.05f];
        Assert.Equal(stored, volumes[slider]);
        // Music and ambience run at half the scale of the others: ambience at 9.5 is stored as 10
        // and gives 10 × 0.05 = 0.5, while master at 8 gives 0.8.
        Assert.Equal(stored * scales[slider], Channels(rig.Sound)[slider], 5);
        Assert.Equal(new[] { UISound.Click }, rig.Sound.Sounds);
        Assert.Equal(slider == 3 ? 1 : 0, rig.Sound.Jumps.Count);
    }

    [Fact]
    public void The_voice_sample_is_heard_where_the_menu_camera_stands()
    {
        using MenuRig rig = Opened();
        Settings(rig).OpenAudioMenu();
        // Moved after the page is open, so the position has to be read when the slider changes;
        // one cached on opening would give the wrong point.
        Settings(rig).cameraTr!.Position = new Vector3(1.5f, -2f, -10f);

        Settings(rig).audioMenu!.voiceVolumeSlider!.Value = 3f;

        Assert.Equal(new[] { new Vector3(1.5f, -2f, -10f) }, rig.Sound.Jumps);
    }

    [Fact]
    public void Display_choices_wait_for_apply_and_are_dropped_when_the_page_is_left()
    {
        using MenuRig rig = Opened();
        var display = rig.Core.Host.Display;
        string before = Snapshot(rig);
        Settings(rig).OpenDisplayMenu();
        SettingsMenuDisplay page = Settings(rig).displayMenu!;

        // Two steps left go from 100% through 75% to 50%, seen on the selector but not yet in the
        // record or the display.
        page.resolutionScalingSelector!.OnLeftPressed();
        page.resolutionScalingSelector.OnLeftPressed();
        rig.Click(page.bloomToggle!);
        Assert.Equal("50%", page.resolutionScalingSelector.text!.Text);
        Settings(rig).OpenAudioMenu();

        Assert.Equal(before, Snapshot(rig));
        Assert.Equal((1280, 720), (display.RenderWidth, display.RenderHeight));
        // The page refills from the record when it opens again, hence 100% and bloom off despite
        // the earlier clicks.
        Settings(rig).OpenDisplayMenu();
        Assert.Equal(("100%", false), (page.resolutionScalingSelector.text.Text, page.bloomToggle!.IsOn));
    }

    [Fact]
    public void Apply_stores_and_applies_what_changed_and_confirms()
    {
        using MenuRig rig = Opened();
        var display = rig.Core.Host.Display;
        Settings(rig).OpenDisplayMenu();
        SettingsMenuDisplay page = Settings(rig).displayMenu!;
        page.resolutionScalingSelector!.OnLeftPressed();
        page.targetFpsSelector!.OnRightPressed();
        rig.Click(page.vignetteToggle!);
        rig.Sound.Sounds.Clear();

        page.ApplySettings();

        // Scaling index 1 is 75%, so 1280 × 720 becomes 960 × 540 below, and frame-rate index 2 is
        // 90. Bloom was not clicked and must stay false.
        Assert.Equal((1, 2, false, true), (Data(rig).resolutionScaling, Data(rig).targetFps, Data(rig).bloom, Data(rig).vignette));
        Assert.Equal((960, 540, 90), (display.RenderWidth, display.RenderHeight, display.TargetFrameRate));
        Assert.Equal(new[] { UISound.Confirm }, rig.Sound.Sounds);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Apply_switches_the_scenes_post_processing_when_there_is_one_and_stores_either_way(bool hasPostProcess)
    {
        using MenuRig rig = Opened();
        if (!hasPostProcess)
        {
            // Destroyed at once and before the display page opens, so the page has no chance to
            // pick it up first.
            rig.Runtime.Scenes.FindObjectOfType<CameraPostProcess>()!.Owner.DestroyImmediate();
        }

        Settings(rig).OpenDisplayMenu();
        rig.Core.Host.Step();
        SettingsMenuDisplay page = Settings(rig).displayMenu!;
        rig.Click(page.bloomToggle!);
        rig.Click(page.vignetteToggle!);

        page.ApplySettings();

        Assert.Equal((true, true), (Data(rig).bloom, Data(rig).vignette));
        // The record gets both effects in either case, while the renderer's flags follow the
        // component: with none in the scene they must stay off.
        Assert.Equal((hasPostProcess, hasPostProcess), (rig.Runtime.Render.PostProcess.BloomActive, rig.Runtime.Render.PostProcess.VignetteActive));
    }

    /// <summary>
    /// A stored 7 or -1 shows as 120, so applying replaces it with index 3; a stored 1 shows as 60
    /// and stays 1.
    /// </summary>
    [Theory]
    [InlineData(7, "120", 3)]
    [InlineData(-1, "120", 3)]
    [InlineData(1, "60", 1)]
    public void Apply_without_a_change_stores_the_shown_frame_rate_and_still_confirms(int stored, string shown, int applied)
    {
        using var rig = new MenuRig();
        Data(rig).targetFps = stored;
        rig.Menu.SettingsMenuButtonClicked();
        Settings(rig).OpenDisplayMenu();
        SettingsMenuDisplay page = Settings(rig).displayMenu!;
        Assert.Equal(shown, page.targetFpsSelector!.text!.Text);
        rig.Sound.Sounds.Clear();

        page.ApplySettings();

        Assert.Equal(applied, Data(rig).targetFps);

        // Applying what is shown keeps the cap that was in force.
        Assert.Equal(SettingsManager.FrameRateFor(stored), SettingsManager.FrameRateFor(applied));
        Assert.Equal(SettingsManager.FrameRateFor(applied), rig.Core.Host.Display.TargetFrameRate);
        Assert.Equal(new[] { UISound.Confirm }, rig.Sound.Sounds);
    }

    /// <summary>
    /// Each number picks a page in the order gameplay, controls, display, audio; the arrays it
    /// indexes must follow that order.
    /// </summary>
    public static TheoryData<int> Tabs => new() { 0, 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void A_tab_shows_its_page_alone_and_cannot_be_pressed_again(int tab)
    {
        using MenuRig rig = Opened();
        SettingsMenu menu = Settings(rig);
        Button[] buttons = [menu.gameplayBtn!, menu.controlsBtn!, menu.displayBtn!, menu.audioBtn!];
        Component[] pages = [menu.gameplayMenu!, menu.controlsMenu!, menu.displayMenu!, menu.audioMenu!];

        // Start from another page, so that the gameplay tab is a real change too.
        rig.Click(buttons[(tab + 1) % 4]);
        rig.Sound.Sounds.Clear();
        rig.Click(buttons[tab]);
        // The second click falls on a tab that is no longer interactable, so it must add no second
        // Tab sound.
        rig.Click(buttons[tab]);

        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == tab), pages.Select(p => p.Owner.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i != tab), buttons.Select(b => b.Interactable));
        Assert.Same(buttons[tab], menu.activeBtn);
        Assert.Equal(new[] { UISound.Tab }, rig.Sound.Sounds);

        // The pressed tab took the selection and cannot show it now: the page has it instead.
        Selectable?[] first = [menu.gameplayMenu!.firstControl, menu.controlsMenu!.firstControl, menu.displayMenu!.firstControl, menu.audioMenu!.firstControl];
        Assert.NotNull(first[tab]);
        Assert.Same(first[tab], rig.Runtime.EventSystem.CurrentSelected);
    }

    [Fact]
    public void Reopening_the_menu_starts_on_the_gameplay_page_and_frees_the_last_tab()
    {
        using MenuRig rig = Opened();
        SettingsMenu menu = Settings(rig);
        // The audio tab is disabled when the menu closes; reopening has to enable it again as well
        // as switch the page.
        rig.Click(menu.audioBtn!);
        rig.Click(menu.closeButton!);

        rig.Menu.SettingsMenuButtonClicked();

        Assert.Equal((true, false), (menu.gameplayMenu!.Owner.ActiveSelf, menu.audioMenu!.Owner.ActiveSelf));
        Assert.Equal((false, true), (menu.gameplayBtn!.Interactable, menu.audioBtn!.Interactable));
        Assert.Same(menu.gameplayMenu.firstControl, rig.Runtime.EventSystem.CurrentSelected);
    }

    [Fact]
    public void Closing_saves_the_file_even_unchanged_and_nothing_reaches_it_before()
    {
        using MenuRig rig = Opened();
        string path = rig.Core.PathOf(SettingsManager.FileName);
        // With the file gone, its presence later proves a save. The toggle below changes the
        // record in memory only, until the menu closes.
        File.Delete(path);
        SettingsMenu menu = Settings(rig);
        rig.Click(menu.gameplayMenu!.cpuActionIndicatorsToggle!);
        Assert.False(File.Exists(path));

        rig.Click(menu.closeButton!);

        Assert.Equal(Snapshot(rig), rig.Core.Read(SettingsManager.FileName));
        Assert.True(GameJson.Parse<SettingsData>(rig.Core.Read(SettingsManager.FileName)).showCPUActionIndicators);

        rig.Menu.SettingsMenuButtonClicked();
        // Nothing is changed after this reopening, so a file that comes back shows that closing
        // writes even without a difference.
        File.Delete(path);
        rig.Click(menu.closeButton!);
        Assert.True(File.Exists(path));
        Assert.Equal(new[] { UISound.Click, UISound.Close, UISound.Open, UISound.Close }, rig.Sound.Sounds);
    }

    [Theory]
    [MemberData(nameof(Tabs))]
    public void Arrows_reach_every_control_of_each_page_the_tabs_and_the_close_button(int tab)
    {
        using MenuRig rig = Opened();
        SettingsMenu menu = Settings(rig);
        Action[] open = [menu.OpenGameplayMenu, () => menu.OpenControlsMenu(true), menu.OpenDisplayMenu, menu.OpenAudioMenu];
        open[tab]();
        rig.Core.Host.Step();

        var shown = rig.Runtime.EventSystem.Selectables.Where(s => rig.Runtime.EventSystem.IsReachable(s)).ToHashSet();
        var reached = new HashSet<Selectable>();
        var todo = new Queue<Selectable>([menu.closeButton!]);
        while (todo.TryDequeue(out Selectable? s))
        {
            // Arrow links can lead back, as down and then up may do, so a control already seen is
            // skipped; otherwise the queue might never empty.
            if (!reached.Add(s))
            {
                continue;
            }

            foreach (Selectable? next in new[] { s.FindSelectableOnUp(), s.FindSelectableOnDown(), s.FindSelectableOnLeft(), s.FindSelectableOnRight() })
            {
                if (next is not null)
                {
                    todo.Enqueue(next);
                }
            }
        }

        // Each control reached must be a shown one, and with equal counts the two sets are the
        // same: none is cut off and no arrow leads to a hidden one.
        Assert.Subset(shown, reached);
        Assert.Equal(shown.Count, reached.Count);
        Assert.Contains(menu.closeButton!, shown);
        // Of the four tabs, the open page's own is not interactable, which leaves three.
        Assert.Equal(3, shown.OfType<Button>().Count(b => b.Owner.Name.EndsWith(" Tab", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Builds a new array on each call, so a result taken earlier keeps the old levels for
    /// comparison.
    /// </summary>
    private static float[] Channels(SoundManager s) => [s.masterVolume, s.musicVolume, s.sfxVolume, s.voiceVolume, s.ambienceVolume];

    /// <summary>
    /// Goes through JSON to get a separate object, so setting the field leaves the live record
    /// alone.
    /// </summary>
    private static SettingsData WithField(SettingsData data, string field, bool value)
    {
        SettingsData copy = GameJson.Parse<SettingsData>(GameJson.Serialize(data, indented: true));
        typeof(SettingsData).GetField(field)!.SetValue(copy, value);
        return copy;
    }
}

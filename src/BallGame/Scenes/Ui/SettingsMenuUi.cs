/*
 * Builds the settings menu as a tree of objects and wires its controls to the components that act
 * on them. Build makes the panel, the menu component, the tabs and the close button, then one
 * builder per page lays out rows through the small helpers at the end and returns the page's
 * component for the menu to hold. Handlers are methods of those components, so a component has to
 * exist before the buttons or listeners that call it. Positions are measured from the middle of
 * the parent, with y growing upward. The whole menu and each page are left inactive.
 */
using System.Numerics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Interface.Art;
using BallGame.Interface.Menus;
using BallGame.Interface.Widgets;

namespace BallGame.Scenes.Ui;

/// <summary>
/// The settings menu of "Main-Menu" in the shell's look: a panel with its title, the four category
/// tabs on an orange rule, the page area and the close button; each page is laid out in rows of a
/// name on the left and its control on the right.
/// </summary>
public static class SettingsMenuUi
{
    public static readonly Vector2 PanelSize = new(1000f, 640f);
    public static readonly Vector2 TabSize = new(210f, 56f);
    /// <summary>
    /// Tab width plus a gap of 16. Four tabs take 3 * 226 + 210 = 888 of the panel's 1000, so a
    /// fifth would not fit at this size.
    /// </summary>
    public const float TabStep = 226f;
    public const float TabY = 196f;
    public static readonly Vector2 PageSize = new(900f, 360f);
    /// <summary>
    /// Puts the page between 152 and -208 on the panel: its top meets the lower edge of the rule
    /// and its bottom stays 22 above the close button. Changing the tab or page size means checking
    /// both ends.
    /// </summary>
    public const float PageY = -28f;
    public static readonly Vector2 BoxSize = new(64f, 52f);
    public static readonly Vector2 SelectorSize = new(400f, 76f);
    public const float SliderWidth = 440f;

    /// <summary>Where a row's name starts and where its control sits, from the middle of the page.</summary>
    public const float NameX = -430f;
    /// <summary>
    /// A selector 400 wide centred here spans 0 to 400, which keeps it clear of a name ending at
    /// -30 and inside the page's edge at 450.
    /// </summary>
    public const float ControlX = 200f;

    public static SettingsMenu Build(SceneObject root, Camera2D camera)
    {
        SceneObject obj = ShellUi.Fill(root, "SettingsMenu");

        // Dims the backdrop, and takes the clicks that miss the panel.
        obj.AddComponent<Image>(i => i.Color = ShellUi.NavyDark.WithAlpha(0.55f));
        Image panel = ShellUi.Panel(obj, "Panel", ShellUi.Center, Vector2.Zero, PanelSize, ShellUi.Navy);
        SceneObject p = panel.Owner;
        ShellUi.Text(p, "Title", "Settings", ShellUi.Center, new Vector2(0f, 268f), new Vector2(600f, 60f), 40f, ShellUi.Accent);
        // Works out to 196 - 28 - 14 = 154, which is 14 below the tabs' lower edge.
        Rule(p, TabY - (TabSize.Y / 2f) - 14f);

        // Added before the tabs because their click handlers are its methods.
        SettingsMenu menu = obj.AddComponent<SettingsMenu>(m => m.cameraTr = camera.Transform);
        menu.gameplayBtn = Tab(p, "Gameplay", 0, menu.OpenGameplayMenu);
        // This handler takes an argument, so it needs a lambda where the other tabs pass the
        // method itself.
        menu.controlsBtn = Tab(p, "Controls", 1, () => menu.OpenControlsMenu(true));
        menu.displayBtn = Tab(p, "Display", 2, menu.OpenDisplayMenu);
        menu.audioBtn = Tab(p, "Audio", 3, menu.OpenAudioMenu);
        menu.closeButton = ShellUi.Button(p, "Close", "Close", ShellUi.Center, new Vector2(0f, -262f), new Vector2(260f, 64f), menu.Close);
        BackKey.For(menu.closeButton);

        SceneObject pages = ShellUi.Node(p, "Pages", ShellUi.Center, new Vector2(0f, PageY), PageSize);
        menu.gameplayMenu = Gameplay(pages, menu);
        // Must come after the close button is assigned, because this page copies it as its first
        // control.
        menu.controlsMenu = Controls(pages, menu);
        menu.displayMenu = Display(pages, camera);
        menu.audioMenu = Audio(pages, menu);

        // The pages were hidden one by one as well, so activating this object alone shows the tabs
        // with an empty page area until a page is activated too.
        obj.SetActive(false);
        return menu;
    }

    private static SettingsMenuGameplay Gameplay(SceneObject pages, SettingsMenu menu)
    {
        SceneObject page = Page(pages, "Gameplay");
        const float PlayerX = 100f, CpuX = 300f;
        ShellUi.Text(page, "Player Heading", "Player", ShellUi.Center, new Vector2(PlayerX, 150f), new Vector2(170f, 36f), 20f, ShellUi.Muted);
        ShellUi.Text(page, "CPU Heading", "CPU", ShellUi.Center, new Vector2(CpuX, 150f), new Vector2(170f, 36f), 20f, ShellUi.Muted);

        string[] names = ["Shot aim", "Shot percentage", "Block and steal rings"];
        // Two toggles per row, player at the even index and CPU at the odd one, so row 1 fills 2
        // and 3. The size, the fields and the listeners below all depend on this order; a fourth
        // name would run past the end of the array.
        var toggles = new Toggle[6];
        for (int row = 0; row < names.Length; row++)
        {
            float y = 94f - (row * 70f);
            Name(page, names[row], y);
            toggles[row * 2] = Box(page, names[row] + " Player", new Vector2(PlayerX, y));
            toggles[(row * 2) + 1] = Box(page, names[row] + " CPU", new Vector2(CpuX, y));
        }

        Name(page, "CPU difficulty", -136f);
        IndexCycleSelector difficulty = Selector(page, "Difficulty", -136f);

        SettingsMenuGameplay gameplay = page.AddComponent<SettingsMenuGameplay>(g =>
        {
            g.settingsMenu = menu;
            g.playerShotIndicatorToggle = toggles[0];
            g.cpuShotIndicatorToggle = toggles[1];
            g.playerShotPercentageToggle = toggles[2];
            g.cpuShotPercentageToggle = toggles[3];
            g.playerActionIndicatorsToggle = toggles[4];
            g.cpuActionIndicatorsToggle = toggles[5];
            g.exhibitionDifficultySelector = difficulty;
            g.firstControl = toggles[0];
        });
        // Attached once the component exists. The handlers hear only changes made from here on,
        // not the values the toggles were built with.
        toggles[0].onValueChanged.AddListener(gameplay.TogglePlayerShotIndicator);
        toggles[1].onValueChanged.AddListener(gameplay.ToggleOpponentShotIndicator);
        toggles[2].onValueChanged.AddListener(gameplay.TogglePlayerShotPercentage);
        toggles[3].onValueChanged.AddListener(gameplay.ToggleOpponentShotPercentage);
        toggles[4].onValueChanged.AddListener(gameplay.TogglePlayerActionIndicators);
        toggles[5].onValueChanged.AddListener(gameplay.ToggleOpponentActionIndicators);
        page.SetActive(false);
        return gameplay;
    }

    private static SettingsMenuControls Controls(SceneObject pages, SettingsMenu menu)
    {
        SceneObject page = Page(pages, "Controls");
        int rows = SettingsMenuControls.KeyRows.Length;
        var keys = new Label[rows];
        for (int i = 0; i < rows; i++)
        {
            // Rows step down by 36 from 156. The eighth row sits at -96 and its label ends at
            // -116, just above the how-to text, which starts at -122; a ninth would run into it.
            float y = 156f - (i * 36f);
            (string what, string keyText) = SettingsMenuControls.KeyRows[i];
            Left(page, what + " Name", what, new Vector2(NameX, y), 380f, ShellUi.Muted);
            keys[i] = Left(page, what + " Keys", keyText, new Vector2(-30f, y), 460f, ShellUi.Ink);
        }

        ShellUi.Text(page, "How To Play", SettingsMenuControls.HowToPlay, ShellUi.Center, new Vector2(0f, -154f), new Vector2(860f, 64f), 20f, ShellUi.Accent);
        SettingsMenuControls controls = page.AddComponent<SettingsMenuControls>(c =>
        {
            c.keyTexts = keys;
            // The page holds nothing but text, so the menu's close button stands in as the control
            // to start from.
            c.firstControl = menu.closeButton;
        });
        page.SetActive(false);
        return controls;
    }

    private static SettingsMenuDisplay Display(SceneObject pages, Camera2D camera)
    {
        SceneObject page = Page(pages, "Display");
        Name(page, "Render scale", 130f);
        IndexCycleSelector scaling = Selector(page, "Render Scale", 130f);
        Name(page, "Frame-rate cap", 40f);
        IndexCycleSelector fps = Selector(page, "Frame Rate", 40f);
        Name(page, "Bloom", -40f);
        Toggle bloom = Box(page, "Bloom", new Vector2(40f, -40f));
        // Bloom and vignette share one row. The name helper pins its text to the left column, so
        // this second name is placed directly, between the bloom box ending at 72 and the vignette
        // box starting at 328.
        Left(page, "Vignette Name", "Vignette", new Vector2(120f, -40f), 200f, ShellUi.Ink, 30f);
        Toggle vignette = Box(page, "Vignette", new Vector2(360f, -40f));

        SettingsMenuDisplay display = page.AddComponent<SettingsMenuDisplay>(d =>
        {
            d.cam = camera;
            d.resolutionScalingSelector = scaling;
            d.targetFpsSelector = fps;
            d.bloomToggle = bloom;
            d.vignetteToggle = vignette;
            d.firstControl = scaling;
        });
        // Only the toggles get listeners here; the two selectors are just handed to the component.
        bloom.onValueChanged.AddListener(display.ToggleBloom);
        vignette.onValueChanged.AddListener(display.ToggleVignette);
        // Centred at -150 and 560 wide, the note starts at -430, in line with the row names, and
        // ends at 130, 20 short of the Apply button.
        ShellUi.Text(page, "Apply Note", "These take effect when you apply them.", ShellUi.Center, new Vector2(-150f, -130f), new Vector2(560f, 36f), 20f, ShellUi.Muted, TextAlignment.Left);
        VelmoraButton apply = ShellUi.Button(page, "Apply", "Apply", ShellUi.Center, new Vector2(ControlX + 60f, -130f), new Vector2(220f, 60f), display.ApplySettings);
        apply.Colors = ShellUi.ActionColors;
        page.SetActive(false);
        return display;
    }

    private static SettingsMenuAudio Audio(SceneObject pages, SettingsMenu menu)
    {
        SceneObject page = Page(pages, "Audio");
        // The order is a contract: the fields and listeners below pick sliders by index, so moving
        // a name without moving them would label one volume and change another.
        string[] names = ["Master", "Music", "Sound effects", "Voices", "Ambience"];
        var sliders = new Slider[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            float y = 140f - (i * 68f);
            Name(page, names[i], y);
            sliders[i] = Volume(page, names[i], y);
        }

        SettingsMenuAudio audio = page.AddComponent<SettingsMenuAudio>(a =>
        {
            a.settingsMenu = menu;
            a.masterVolumeSlider = sliders[0];
            a.musicVolumeSlider = sliders[1];
            a.sfxVolumeSlider = sliders[2];
            a.voiceVolumeSlider = sliders[3];
            a.ambienceVolumeSlider = sliders[4];
            a.firstControl = sliders[0];
        });
        sliders[0].onValueChanged.AddListener(audio.OnMasterVolumeChanged);
        sliders[1].onValueChanged.AddListener(audio.OnMusicVolumeChanged);
        sliders[2].onValueChanged.AddListener(audio.OnSFXVolumeChanged);
        sliders[3].onValueChanged.AddListener(audio.OnVoiceVolumeChanged);
        sliders[4].onValueChanged.AddListener(audio.OnAmbienceVolumeChanged);
        page.SetActive(false);
        return audio;
    }

    /// <summary>
    /// Every page fills the same area, so pages lie on top of one another and each builder hides
    /// its own when done.
    /// </summary>
    private static SceneObject Page(SceneObject pages, string name) => ShellUi.Fill(pages, name);

    /// <summary>A thin orange line across the panel under the tabs.</summary>
    private static void Rule(SceneObject panel, float y)
    {
        SceneObject line = ShellUi.Node(panel, "Rule", ShellUi.Center, new Vector2(0f, y), new Vector2(PanelSize.X - 8f, 4f));
        ShellUi.Shade(line, ShellUi.Orange);
    }

    /// <summary>A category tab: the page shown cannot be pressed and shows gold with dark text.</summary>
    private static VelmoraButton Tab(SceneObject panel, string label, int index, Action onClick)
    {
        // Centres four tabs round the middle: indexes 0 to 3 give -339, -113, 113 and 339. The 1.5
        // is half of the last index and has to change with the number of tabs.
        float x = (index - 1.5f) * TabStep;
        VelmoraButton tab = ShellUi.Button(panel, label + " Tab", label, ShellUi.Center, new Vector2(x, TabY), TabSize, onClick);
        return ShellUi.AsChoice(tab);
    }

    private static Label Name(SceneObject page, string text, float y) =>
        Left(page, text + " Name", text, new Vector2(NameX, y), 400f, ShellUi.Ink, 30f);

    private static Label Left(SceneObject page, string name, string text, Vector2 at, float width, ColorF color, float size = 20f)
    {
        Label label = ShellUi.Text(page, name, text, ShellUi.Center, at, new Vector2(width, 40f), size, color, TextAlignment.Left);
        // Moves the pivot to the left edge, so that the given x is where the text starts and
        // labels of different widths line up. With a centred pivot, a name 400 wide placed at -430
        // would start at -630, outside the panel.
        label.RectTransform.Pivot = new Vector2(0f, 0.5f);
        return label;
    }

    /// <summary>An on/off box in the buttons' look: its fill turns orange under the pointer or the selection, a white tick shows it on.</summary>
    private static Toggle Box(SceneObject page, string name, Vector2 at)
    {
        SceneObject obj = ShellUi.Node(page, name, ShellUi.Center, at, BoxSize);
        obj.AddComponent<Image>(i => i.Color = ShellUi.NavyDark);
        SceneObject fillObj = ShellUi.Fill(obj, "Fill");
        // Shrinks the stretched fill by 4 on each side, which leaves the darker image behind it
        // visible as a border.
        fillObj.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-8f, -8f);
        Image fill = fillObj.AddComponent<Image>(i => i.RaycastTarget = false);
        SceneObject markObj = ShellUi.Node(obj, "Check", ShellUi.Center, Vector2.Zero, new Vector2(32f, 24f));
        Image mark = markObj.AddComponent<Image>(i =>
        {
            i.Sprite = UiArt.Check;
            i.Color = ShellUi.Ink;
            i.RaycastTarget = false;
        });
        Toggle toggle = obj.AddComponent<Toggle>(t =>
        {
            // The state colours tint the inner fill, so the border keeps its own colour.
            t.TargetGraphic = fill;
            t.Colors = new ColorBlock(ShellUi.Navy, ShellUi.Orange, ShellUi.OrangeDark, ShellUi.Orange, ShellUi.NavyDark);
        });
        toggle.Graphic = mark;
        return toggle;
    }

    private static IndexCycleSelector Selector(SceneObject page, string name, float y) =>
        ShellWidgets.IndexSelector(page, name, ShellUi.Center, new Vector2(ControlX, y), SelectorSize);

    /// <summary>
    /// A volume slider from 0 to 10 in whole steps with its number beside it; its frame lights up under
    /// the pointer or the selection.
    /// </summary>
    private static Slider Volume(SceneObject page, string name, float y)
    {
        SceneObject obj = ShellUi.Node(page, name + " Slider", ShellUi.Center, new Vector2(ControlX - 50f, y), new Vector2(SliderWidth, 44f));
        Image frame = obj.AddComponent<Image>();
        SceneObject well = ShellUi.Fill(obj, "Well");
        well.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-8f, -8f);
        ShellUi.Shade(well, ShellUi.NavyDark);
        RectTransform area = ShellUi.Fill(obj, "Fill Area").GetComponent<RectTransform>()!;
        // The side inset of 14 leaves room for half of the 16-wide handle at either end of its
        // travel, with 6 to spare before the slider's edge.
        area.OffsetMin = new Vector2(14f, 12f);
        area.OffsetMax = new Vector2(-14f, -12f);
        RectTransform fill = ShellUi.Fill(area.Owner, "Fill").GetComponent<RectTransform>()!;
        ShellUi.Shade(fill.Owner, ShellUi.Accent);
        RectTransform handle = area.Owner.CreateChild("Handle").AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = new Vector2(0f, 0f);
            r.AnchorMax = new Vector2(0f, 1f);
            r.Pivot = ShellUi.Center;
            // The handle is stretched vertically, so the 24 is added to the area's height of 20
            // and makes it 44, as tall as the slider.
            r.SizeDelta = new Vector2(16f, 24f);
        });
        ShellUi.Shade(handle.Owner, ShellUi.Ink);
        // The slider is centred at 150 and ends at 370; the number starts 16 further on, at 386,
        // and its 60 units end at 446, just inside the page's edge at 450.
        Label number = ShellUi.Text(page, name + " Value", "0", ShellUi.Center, new Vector2(ControlX - 50f + (SliderWidth / 2f) + 16f, y), new Vector2(60f, 40f), 30f, ShellUi.Ink, TextAlignment.Right);
        number.RectTransform.Pivot = new Vector2(0f, 0.5f);
        Slider slider = obj.AddComponent<Slider>(s =>
        {
            s.TargetGraphic = frame;
            s.Colors = new ColorBlock(ShellUi.NavyDark, ShellUi.Orange, ShellUi.OrangeDark, ShellUi.Orange, ShellUi.NavyDark);
            s.FillRect = fill;
            s.HandleRect = handle;
        });
        // The range is set before the audio page attaches its listeners, so any change of value
        // this causes does not reach the volume handlers.
        slider.MaxValue = SettingsMenuAudio.MaxVolume;
        slider.WholeNumbers = true;
        obj.AddComponent<SliderValueLabel>(l =>
        {
            l.slider = slider;
            l.label = number;
        });
        return slider;
    }
}

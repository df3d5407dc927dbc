using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Input;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Gameplay;

namespace BallGame.Interface;

/// <summary>
/// Keeps the match's toolkit panels (built by the match scene) in step with the HUD and the menus, and
/// turns keys and pads into taps of the on-screen action buttons: one human side takes Space, Up, W and
/// any pad's South; two human sides split them (home W, Left Shift, pad 0 South; road Up, Right Ctrl,
/// pad 1 South). A key held since before a button showed, or repeating, presses nothing new; a lost
/// focus lets every held button go. Escape or a pad's Start clicks the pause button while it shows.
/// </summary>
public sealed class MatchScreen : Component
{
    public const int PointerSource = 0;

    private static readonly InputControl[] PauseKeys = { Key.Escape, InputControl.Of(GamepadButton.Start) };

    public BallGameManager? manager;
    public BallGameHUD? hud;
    public BallGamePauseMenu? pauseMenu;
    public EndOfQuarterMenu? endOfQuarterMenu;
    public ZVJumpButton? homeButton;
    public ZVJumpButton? roadButton;
    public bool homeIsPlayer = true;
    public bool roadIsPlayer;

    // The panels
    public SceneObject? hudRoot;
    public Label? homeName;
    public Label? roadName;
    public Image? homeBar;
    public Image? roadBar;
    public Label? scoreText;
    public Label? clockText;
    public Label? titleText;
    public Image? homeButtonFace;
    public Image? roadButtonFace;
    public Label? homeButtonKeys;
    public Label? roadButtonKeys;
    public Button? pauseButton;

    private (InputControl Control, ZVJumpButton Button, int Source)[] keyBindings = Array.Empty<(InputControl, ZVJumpButton, int)>();
    private int shownTime = int.MinValue;
    private int shownQuarter = int.MinValue;
    private int shownHome = int.MinValue;
    private int shownRoad = int.MinValue;
    private string shownTitle = string.Empty;
    private readonly string[] clockTexts = new string[BallGameManager.QuarterSeconds + 1];
    private int clockQuarter = int.MinValue;
    private bool pauseShown;
    private bool endShown;

    /// <summary>First in the frame, so a press reaches the ballers in the frame it is made.</summary>
    public override int UpdateOrder => UpdateOrders.MatchScreen;

    public bool PauseButtonVisible => hud is { visible: true };

    /// <summary>Where a side's button sits on screen, in render-target pixels.</summary>
    public Vector2 ScreenCenterOf(ZVJumpButton button)
    {
        RectTransform? rect = button.Owner.GetComponent<RectTransform>();
        Canvas? canvas = rect?.Canvas;
        if (rect is null || canvas is null)
        {
            return Vector2.Zero;
        }

        return canvas.CanvasToScreen(rect.CanvasBounds.Center);
    }

    protected override void Start()
    {
        var keys = new List<(InputControl, ZVJumpButton, int)>();
        void Bind(ZVJumpButton? button, Label? label, string text, params InputControl[] controls)
        {
            if (button is null)
            {
                return;
            }

            button.keyLabel = text;
            if (label is not null)
            {
                label.Text = "ACTION\n" + text;
            }

            foreach (InputControl c in controls)
            {
                keys.Add((c, button, keys.Count + 1));
            }
        }

        if (homeButton is not null)
        {
            homeButton.visible = homeIsPlayer;
            homeButton.Owner.SetActive(homeIsPlayer);
        }

        if (roadButton is not null)
        {
            roadButton.visible = roadIsPlayer;
            roadButton.Owner.SetActive(roadIsPlayer);
        }

        if (homeIsPlayer && roadIsPlayer)
        {
            Bind(homeButton, homeButtonKeys, "W / L-Shift", Key.W, Key.LeftShift, InputControl.Of(GamepadButton.South, 0));
            Bind(roadButton, roadButtonKeys, "Up / R-Ctrl", Key.UpArrow, Key.RightControl, InputControl.Of(GamepadButton.South, 1));
        }
        else if (homeIsPlayer || roadIsPlayer)
        {
            Bind(homeIsPlayer ? homeButton : roadButton, homeIsPlayer ? homeButtonKeys : roadButtonKeys, "Space", Key.Space, Key.UpArrow, Key.W, InputControl.Of(GamepadButton.South));
        }

        keyBindings = keys.ToArray();
        pauseButton?.onClick.AddListener(OnPauseButton);
        Refresh();
    }

    protected override void OnDestroy()
    {
        homeButton?.ReleaseAll();
        roadButton?.ReleaseAll();
    }

    protected override void Update()
    {
        IInputSource source = Runtime.Input.Source;
        if (!source.HasFocus)
        {
            homeButton?.ReleaseAll();
            roadButton?.ReleaseAll();
        }
        else
        {
            HandleKeys(source);
        }

        Refresh();
    }

    private void OnPauseButton()
    {
        // Clicked, never kept selected: a later Space would submit it again.
        Runtime.EventSystem.SetSelected(null);
        manager?.PauseButtonClicked();
    }

    private void HandleKeys(IInputSource source)
    {
        bool buttonsShown = hud is { visible: true };
        foreach ((InputControl control, ZVJumpButton button, int id) in keyBindings)
        {
            if (button.IsHeldBy(id))
            {
                if (!source.IsDown(control))
                {
                    button.Release(id);
                }
            }
            else if (buttonsShown && button.visible && source.WasPressed(control))
            {
                button.Press(id);
                if (!source.IsDown(control))
                {
                    button.Release(id);
                }
            }
        }

        if (PauseButtonVisible && source.WasAnyPressed(PauseKeys))
        {
            manager?.PauseButtonClicked();
        }
    }

    /// <summary>Shows what changed since the last frame; unchanged text is not rewritten.</summary>
    private void Refresh()
    {
        if (hud is null)
        {
            return;
        }

        if (hudRoot is not null && hudRoot.ActiveSelf != hud.visible)
        {
            hudRoot.SetActive(hud.visible);
        }

        if (hud.time != shownTime || hud.quarter != shownQuarter)
        {
            shownTime = hud.time;
            shownQuarter = hud.quarter;
            SetText(clockText, ClockText(hud.quarter, hud.time));
            if (clockText is not null)
            {
                clockText.Color = hud.time <= 3 ? Scenes.ShellUi.Accent : Scenes.ShellUi.Muted;
            }
        }

        if (hud.homeTeamScore != shownHome || hud.roadTeamScore != shownRoad)
        {
            shownHome = hud.homeTeamScore;
            shownRoad = hud.roadTeamScore;
            SetText(scoreText, $"{hud.homeTeamScore}  -  {hud.roadTeamScore}");
        }

        if (!ReferenceEquals(hud.title, shownTitle))
        {
            shownTitle = hud.title;
            SetText(titleText, hud.title);
        }

        SetText(homeName, hud.homeTeamName);
        SetText(roadName, hud.roadTeamName);
        Face(homeButton, homeButtonFace, homeBar);
        Face(roadButton, roadButtonFace, roadBar);
        RefreshMenus();
    }

    /// <summary>The menus open themselves; a closed menu's canvas goes, and the selection with it.</summary>
    private void RefreshMenus()
    {
        bool pause = pauseMenu is { visible: true };
        if (pause != pauseShown)
        {
            pauseShown = pause;
            pauseMenu?.root?.SetActive(pause);
            if (!pause)
            {
                Select(null);
            }
        }

        bool end = endOfQuarterMenu is { visible: true };
        if (end != endShown)
        {
            endShown = end;
            endOfQuarterMenu?.root?.SetActive(end);
            if (!end)
            {
                Select(null);
            }
        }
    }

    /// <summary>
    /// The clock line, from a table made once per quarter: it changes every second, and a new
    /// string each time would be garbage in steady play.
    /// </summary>
    private string ClockText(int quarter, int time)
    {
        if (quarter != clockQuarter)
        {
            clockQuarter = quarter;
            for (int t = 0; t < clockTexts.Length; t++)
            {
                clockTexts[t] = FormatClock(quarter, t);
            }
        }

        return time >= 0 && time < clockTexts.Length ? clockTexts[time] : FormatClock(quarter, time);
    }

    private static string FormatClock(int quarter, int time) => BallGameHUD.QuarterLabel(quarter) + " " + BallGameHUD.TimeText(time);

    private void Select(Selectable? selectable) => Runtime.EventSystem.SetSelected(selectable);

    private static void SetText(Label? label, string text)
    {
        if (label is not null && label.Text != text)
        {
            label.Text = text;
        }
    }

    private static void Face(ZVJumpButton? button, Image? face, Image? bar)
    {
        if (button is null)
        {
            return;
        }

        ColorF c = button.Color;
        if (bar is not null && bar.Color != c)
        {
            bar.Color = c;
        }

        ColorF look = button.LooksPressed ? new ColorF(c.R * 0.6f, c.G * 0.6f, c.B * 0.6f, 0.95f) : new ColorF(c.R, c.G, c.B, 0.9f);
        if (face is not null && face.Color != look)
        {
            face.Color = look;
        }
    }
}

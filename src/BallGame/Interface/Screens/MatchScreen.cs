using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Input;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Gameplay;
using BallGame.Gameplay.Match;
using BallGame.Interface.Hud;
using BallGame.Interface.Menus;

namespace BallGame.Interface.Screens;

/// <summary>
/// Shows the match's toolkit panels (built by the match scene) as the match puts up its HUD or a menu, and
/// turns keys and pads into taps of the on-screen action buttons: one human side takes Space, Up, W and
/// any pad's South; two human sides split them (home W, Left Shift, pad 0 South; road Up, Right Ctrl,
/// pad 1 South). A key held since before a button showed, or repeating, presses nothing new; a lost
/// focus lets every held button go. Escape or a pad's Start clicks the pause button while it shows.
/// </summary>
public sealed class MatchScreen : Component
{
    public const int PointerSource = 0;

    private static readonly InputControl[] PauseKeys = { Key.Escape, InputControl.Of(GamepadButton.Start) };

    // A lone human side takes the whole single set; two human sides take one set each, home first.
    private static readonly (string Text, InputControl[] Controls) OneHumanKeys =
        ("Space", new InputControl[] { Key.Space, Key.UpArrow, Key.W, InputControl.Of(GamepadButton.South) });

    private static readonly (string Text, InputControl[] Controls)[] TwoHumanKeys =
    {
        ("W / L-Shift", new InputControl[] { Key.W, Key.LeftShift, InputControl.Of(GamepadButton.South, 0) }),
        ("Up / R-Ctrl", new InputControl[] { Key.UpArrow, Key.RightControl, InputControl.Of(GamepadButton.South, 1) }),
    };

    public BallGameManager? manager;
    public BallGameHUD? hud;
    public BallGamePauseMenu? pauseMenu;
    public EndOfQuarterMenu? endOfQuarterMenu;

    // The panels
    public SceneObject? hudRoot;

    /// <summary>The keys tag on each side's button, home at 0 and road at 1.</summary>
    public Label?[] buttonKeys = new Label?[2];

    public Button? pauseButton;

    private (InputControl Control, ZVJumpButton Button, int Source)[] keyBindings = Array.Empty<(InputControl, ZVJumpButton, int)>();
    private ZVJumpButton[] buttons = Array.Empty<ZVJumpButton>();
    private bool pauseShown;
    private bool endShown;
    private BallGameManager? listened;

    /// <summary>First in the frame, so a press reaches the ballers in the frame it is made.</summary>
    public override int UpdateOrder => UpdateOrders.MatchScreen;

    public bool PauseButtonVisible => hud is not null && HudShown;

    // A screen with no match manager (a HUD on its own) shows the HUD throughout.
    private bool HudShown => (manager?.ShownPanel ?? MatchPanel.Hud) == MatchPanel.Hud;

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
                label.Text = text;
            }

            foreach (InputControl c in controls)
            {
                keys.Add((c, button, keys.Count + 1));
            }
        }

        // Each side's button is the one its input adapter presses, shown only for a human side.
        IReadOnlyList<MatchSide> sides = manager?.Sides ?? Array.Empty<MatchSide>();
        bool[] human = sides.Select(s => s.SetupIn(manager!.ballGame).isPlayer).ToArray();
        int humans = human.Count(h => h);
        var shown = new List<ZVJumpButton>();
        for (int i = 0; i < sides.Count; i++)
        {
            if (sides[i].Button is { } button)
            {
                shown.Add(button);
                button.visible = human[i];
                button.Owner.SetActive(human[i]);
            }
        }

        for (int i = 0; i < sides.Count; i++)
        {
            if (human[i])
            {
                (string text, InputControl[] controls) = humans > 1 ? TwoHumanKeys[i] : OneHumanKeys;
                Bind(sides[i].Button, i < buttonKeys.Length ? buttonKeys[i] : null, text, controls);
            }
        }

        buttons = shown.ToArray();
        keyBindings = keys.ToArray();
        pauseButton?.onClick.AddListener(OnPauseButton);
        if (manager is not null)
        {
            manager.panelShown += ShowPanel;
            listened = manager;
        }

        ShowPanel(manager?.ShownPanel ?? MatchPanel.Hud);
    }

    protected override void OnDestroy()
    {
        if (listened is not null)
        {
            listened.panelShown -= ShowPanel;
            listened = null;
        }

        ReleaseAll();
    }

    protected override void Update()
    {
        IInputSource source = Runtime.Input.Source;
        if (!source.HasFocus)
        {
            ReleaseAll();
        }
        else
        {
            HandleKeys(source);
        }
    }

    private void ReleaseAll()
    {
        foreach (ZVJumpButton button in buttons)
        {
            button.ReleaseAll();
        }
    }

    private void OnPauseButton()
    {
        // Clicked, never kept selected: a later Space would submit it again.
        Runtime.EventSystem.SetSelected(null);
        manager?.PauseButtonClicked();
    }

    private void HandleKeys(IInputSource source)
    {
        bool buttonsShown = hud is not null && HudShown;
        foreach ((InputControl control, ZVJumpButton button, int id) in keyBindings)
        {
            ActionButtonKeys.Follow(button, source, control, id, buttonsShown && button.visible);
        }

        if (PauseButtonVisible && source.WasAnyPressed(PauseKeys))
        {
            manager?.PauseButtonClicked();
        }
    }

    /// <summary>
    /// The HUD's panel shows while the match shows the HUD; a menu's canvas while the match shows it,
    /// and a closed menu's canvas takes the selection with it.
    /// </summary>
    private void ShowPanel(MatchPanel panel)
    {
        bool hudShown = panel == MatchPanel.Hud;
        if (hud is not null && hudRoot is not null && hudRoot.ActiveSelf != hudShown)
        {
            hudRoot.SetActive(hudShown);
        }

        bool pause = pauseMenu is not null && panel == MatchPanel.PauseMenu;
        if (pause != pauseShown)
        {
            pauseShown = pause;
            pauseMenu?.root?.SetActive(pause);
            if (!pause)
            {
                Select(null);
            }
        }

        bool end = endOfQuarterMenu is not null && panel == MatchPanel.EndOfQuarterMenu;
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

    private void Select(Selectable? selectable) => Runtime.EventSystem.SetSelected(selectable);
}

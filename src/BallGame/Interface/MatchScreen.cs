using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Input;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;

namespace BallGame.Interface;

/// <summary>
/// The match's screen: draws the HUD (names, clock, score, title), the action buttons of the human
/// sides, the pause button and the two menus as plain panels, and turns the mouse and keys into
/// presses of those controls. The mouse is one finger: pointer-up goes to the control that got
/// pointer-down, and a lost focus lets every held button go. Keys and pad buttons tap a visible action
/// button: one human side takes Space, Up, W and any pad's South; two human sides split them (home W,
/// Left Shift, pad 0 South; road Up, Right Ctrl, pad 1 South). Escape or a pad's Start clicks the pause
/// button while it shows.
/// </summary>
public sealed class MatchScreen : Component, IScreenLayer
{
    public const int PointerSource = 0;

    private static readonly ColorF Panel = new(0.07f, 0.09f, 0.14f, 0.92f);
    private static readonly ColorF PanelEdge = new(0.97f, 0.78f, 0.2f);
    private static readonly ColorF Text = new(0.95f, 0.96f, 0.98f);
    private static readonly ColorF Dim = new(0.62f, 0.66f, 0.74f);
    private static readonly ColorF ItemIdle = new(0.2f, 0.24f, 0.33f);
    private static readonly ColorF ItemSelected = new(0.97f, 0.78f, 0.2f);

    public BallGameManager? manager;
    public BallGameHUD? hud;
    public BallGamePauseMenu? pauseMenu;
    public EndOfQuarterMenu? endOfQuarterMenu;
    public ZVJumpButton? homeButton;
    public ZVJumpButton? roadButton;
    public bool homeIsPlayer = true;
    public bool roadIsPlayer;

    private readonly List<MenuItem> items = new();
    private (InputControl Control, ZVJumpButton Button, int Source)[] keyBindings = Array.Empty<(InputControl, ZVJumpButton, int)>();
    private ZVJumpButton? pointerButton;
    private int pointerItem = -1;
    private bool pointerOnPause;
    private int selected;
    private object? openMenu;
    private RenderSystem? renderSystem;
    private float width = 1280f;
    private float height = 720f;

    private int shownTime = int.MinValue;
    private int shownHome = int.MinValue;
    private int shownRoad = int.MinValue;
    private string scoreText = string.Empty;
    private string clockText = string.Empty;

    public int SortOrder => 100;

    public Vector2 PauseButtonCenter => new(width - 56f, 56f);

    public bool PauseButtonVisible => hud is { visible: true };

    /// <summary>The labels of the open menu's buttons, in order; empty with no menu open.</summary>
    public IReadOnlyList<string> MenuLabels => items.Select(i => i.Label).ToArray();

    public void Draw(IRenderer renderer)
    {
        if (hud is { visible: true })
        {
            DrawHud(renderer, hud);
            DrawButton(renderer, homeButton);
            DrawButton(renderer, roadButton);
            DrawPauseButton(renderer);
        }

        if (openMenu is not null)
        {
            DrawMenu(renderer);
        }
    }

    protected override void Start()
    {
        if (Runtime.GetService<IDisplay>() is { } display)
        {
            width = display.RenderWidth;
            height = display.RenderHeight;
        }

        Layout();
        renderSystem = Runtime.Render;
        renderSystem?.AddScreenLayer(this);
    }

    protected override void OnDestroy()
    {
        renderSystem?.RemoveScreenLayer(this);
        homeButton?.ReleaseAll();
        roadButton?.ReleaseAll();
    }

    /// <summary>First in the frame, so a press reaches the ballers in the frame it is made.</summary>
    public override int UpdateOrder => UpdateOrders.MatchScreen;

    protected override void Update()
    {
        IInputSource source = Runtime.Input.Source;
        SyncMenu();
        if (!source.HasFocus)
        {
            homeButton?.ReleaseAll();
            roadButton?.ReleaseAll();
            pointerButton = null;
            pointerItem = -1;
            pointerOnPause = false;
            return;
        }

        HandlePointer(source);
        HandleKeys(source);
        HandleMenuKeys(source);
    }

    private static readonly InputControl[] PauseKeys = { Key.Escape, InputControl.Of(GamepadButton.Start) };
    private static readonly InputControl[] PreviousKeys = { Key.UpArrow, Key.W, Key.LeftArrow, Key.A, InputControl.Of(GamepadButton.DPadUp), InputControl.Of(GamepadButton.DPadLeft) };
    private static readonly InputControl[] NextKeys = { Key.DownArrow, Key.S, Key.RightArrow, Key.D, InputControl.Of(GamepadButton.DPadDown), InputControl.Of(GamepadButton.DPadRight) };
    private static readonly InputControl[] SubmitKeys = { Key.Enter, Key.KeypadEnter, Key.Space, InputControl.Of(GamepadButton.South) };

    private static bool AnyPressed(IInputSource source, InputControl[] controls)
    {
        foreach (InputControl c in controls)
        {
            if (source.WasPressed(c))
            {
                return true;
            }
        }

        return false;
    }

    private void Layout()
    {
        float r = 78f;
        if (homeButton is not null)
        {
            homeButton.center = new Vector2(40f + r, height - 40f - r);
            homeButton.size = new Vector2(r * 2f, r * 2f);
            homeButton.visible = homeIsPlayer;
        }

        if (roadButton is not null)
        {
            roadButton.center = new Vector2(width - 40f - r, height - 40f - r);
            roadButton.size = new Vector2(r * 2f, r * 2f);
            roadButton.visible = roadIsPlayer;
        }

        var keys = new List<(InputControl, ZVJumpButton, int)>();
        void Bind(ZVJumpButton? button, string label, params InputControl[] controls)
        {
            if (button is null)
            {
                return;
            }

            button.keyLabel = label;
            foreach (InputControl c in controls)
            {
                keys.Add((c, button, keys.Count + 1));
            }
        }

        if (homeIsPlayer && roadIsPlayer)
        {
            Bind(homeButton, "W / L-Shift", Key.W, Key.LeftShift, InputControl.Of(GamepadButton.South, 0));
            Bind(roadButton, "Up / R-Ctrl", Key.UpArrow, Key.RightControl, InputControl.Of(GamepadButton.South, 1));
        }
        else if (homeIsPlayer || roadIsPlayer)
        {
            Bind(homeIsPlayer ? homeButton : roadButton, "Space", Key.Space, Key.UpArrow, Key.W, InputControl.Of(GamepadButton.South));
        }

        keyBindings = keys.ToArray();
    }

    private void HandlePointer(IInputSource source)
    {
        var left = InputControl.Of(MouseButton.Left);
        Vector2 p = source.PointerPosition;
        if (source.WasPressed(left) && pointerButton is null && pointerItem < 0 && !pointerOnPause)
        {
            if (openMenu is not null)
            {
                pointerItem = items.FindIndex(i => Contains(i.Rect, p));
            }
            else if (PauseButtonVisible && Vector2.Distance(p, PauseButtonCenter) <= 32f)
            {
                pointerOnPause = true;
            }
            else if (hud is { visible: true } && HitButton(p) is { } button)
            {
                pointerButton = button;
                button.Press(PointerSource);
            }
        }

        if (source.IsDown(left))
        {
            return;
        }

        // Up goes to what got the down, wherever the pointer is now.
        if (pointerButton is not null)
        {
            pointerButton.Release(PointerSource);
            pointerButton = null;
        }

        if (pointerItem >= 0)
        {
            int item = pointerItem;
            pointerItem = -1;
            if (item < items.Count && Contains(items[item].Rect, p))
            {
                items[item].Click();
            }
        }

        if (pointerOnPause)
        {
            pointerOnPause = false;
            if (PauseButtonVisible && Vector2.Distance(p, PauseButtonCenter) <= 32f)
            {
                manager?.PauseButtonClicked();
            }
        }
    }

    private ZVJumpButton? HitButton(Vector2 p) =>
        homeButton is { visible: true } && homeButton.Contains(p) ? homeButton
        : roadButton is { visible: true } && roadButton.Contains(p) ? roadButton
        : null;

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
                // A key held since before the button showed, or repeating, presses nothing new.
                button.Press(id);
                if (!source.IsDown(control))
                {
                    button.Release(id);
                }
            }
        }

        if (PauseButtonVisible && AnyPressed(source, PauseKeys))
        {
            manager?.PauseButtonClicked();
        }
    }

    private void HandleMenuKeys(IInputSource source)
    {
        if (openMenu is null || items.Count == 0)
        {
            return;
        }

        if (AnyPressed(source, PreviousKeys))
        {
            selected = (selected + items.Count - 1) % items.Count;
        }
        else if (AnyPressed(source, NextKeys))
        {
            selected = (selected + 1) % items.Count;
        }
        else if (AnyPressed(source, SubmitKeys))
        {
            items[Math.Clamp(selected, 0, items.Count - 1)].Click();
        }
    }

    /// <summary>Builds the open menu's buttons when a menu opens or closes.</summary>
    private void SyncMenu()
    {
        object? menu = pauseMenu is { visible: true } ? pauseMenu : endOfQuarterMenu is { visible: true } ? endOfQuarterMenu : null;
        if (menu == openMenu)
        {
            return;
        }

        openMenu = menu;
        items.Clear();
        selected = 0;
        pointerItem = -1;
        if (menu == pauseMenu && pauseMenu is not null)
        {
            items.Add(new MenuItem("Resume", pauseMenu.Resume));
            if (pauseMenu.restartAllowed)
            {
                items.Add(new MenuItem("Restart", pauseMenu.Restart));
            }

            items.Add(new MenuItem("Quit", pauseMenu.Quit));
        }
        else if (menu == endOfQuarterMenu && endOfQuarterMenu is not null)
        {
            if (!endOfQuarterMenu.gameEnded)
            {
                items.Add(new MenuItem(endOfQuarterMenu.quarter >= 3 ? "Overtime" : "Next quarter", endOfQuarterMenu.Resume));
            }

            items.Add(new MenuItem("Restart", endOfQuarterMenu.Restart));
            items.Add(new MenuItem("Quit", endOfQuarterMenu.Quit));
        }

        float itemWidth = 240f;
        float top = (height / 2f) + 40f;
        float gap = 16f;
        float total = (items.Count * itemWidth) + ((items.Count - 1) * gap);
        for (int i = 0; i < items.Count; i++)
        {
            items[i].Rect = new RectF((width - total) / 2f + (i * (itemWidth + gap)), top, itemWidth, 56f);
        }
    }

    private void DrawHud(IRenderer r, BallGameHUD h)
    {
        if (h.time != shownTime)
        {
            shownTime = h.time;
            clockText = BallGameHUD.TimeText(h.time);
        }

        if (h.homeTeamScore != shownHome || h.roadTeamScore != shownRoad)
        {
            shownHome = h.homeTeamScore;
            shownRoad = h.roadTeamScore;
            scoreText = $"{h.homeTeamScore}  -  {h.roadTeamScore}";
        }

        float cx = width / 2f;
        FillRect(r, new RectF(cx - 260f, 14f, 520f, 92f), Panel);
        // Names in white over a bar of the side's kit colour: a dark kit stays readable.
        FillRect(r, new RectF(cx - 245f, 74f, 110f, 8f), homeButton?.Color ?? Text);
        FillRect(r, new RectF(cx + 135f, 74f, 110f, 8f), roadButton?.Color ?? Text);
        Centered(r, h.homeTeamName, new Vector2(cx - 190f, 30f), 34f, Text);
        Centered(r, h.roadTeamName, new Vector2(cx + 190f, 30f), 34f, Text);
        Centered(r, scoreText, new Vector2(cx, 22f), 44f, Text);
        Centered(r, BallGameHUD.QuarterLabel(h.quarter) + "   " + clockText, new Vector2(cx, 70f), 26f, h.time <= 3 ? PanelEdge : Dim);
        if (h.title.Length > 0)
        {
            Centered(r, h.title, new Vector2(cx, height * 0.3f), 56f, PanelEdge);
        }
    }

    private void DrawButton(IRenderer r, ZVJumpButton? b)
    {
        if (b is not { visible: true })
        {
            return;
        }

        float radius = b.size.X / 2f;
        r.FillCircle(b.center, radius + 4f, new ColorF(0f, 0f, 0f, 0.45f));
        ColorF face = b.LooksPressed ? b.Color * 0.65f : b.Color;
        r.FillCircle(b.center, b.LooksPressed ? radius - 6f : radius, new ColorF(face.R, face.G, face.B, 0.9f));
        Centered(r, "ACTION", b.center - new Vector2(0f, 22f), 30f, Text);
        Centered(r, b.keyLabel, b.center + new Vector2(0f, 14f), 20f, Text);
    }

    private void DrawPauseButton(IRenderer r)
    {
        Vector2 c = PauseButtonCenter;
        r.FillCircle(c, 30f, Panel);
        FillRect(r, new RectF(c.X - 11f, c.Y - 13f, 7f, 26f), Text);
        FillRect(r, new RectF(c.X + 4f, c.Y - 13f, 7f, 26f), Text);
    }

    private void DrawMenu(IRenderer r)
    {
        FillRect(r, new RectF(0f, 0f, width, height), new ColorF(0f, 0f, 0f, 0.45f));
        var box = new RectF((width / 2f) - 420f, (height / 2f) - 230f, 840f, 380f);
        FillRect(r, new RectF(box.X - 3f, box.Y - 3f, box.Width + 6f, box.Height + 6f), PanelEdge);
        FillRect(r, box, Panel);
        float cx = width / 2f;
        BallGameData? data = manager?.ballGame;
        int h = manager?.homeTeamPoints ?? 0;
        int road = manager?.roadTeamPoints ?? 0;
        if (openMenu == pauseMenu)
        {
            Centered(r, "Paused", new Vector2(cx, box.Y + 26f), 48f, Text);
            Centered(r, $"{hud?.homeTeamName} {h}  -  {road} {hud?.roadTeamName}   ({BallGameHUD.QuarterLabel(manager?.quarter ?? 0)})", new Vector2(cx, box.Y + 100f), 30f, Dim);
        }
        else if (endOfQuarterMenu is not null)
        {
            string caption = endOfQuarterMenu.gameEnded ? "Final" : "End of the " + BallGameHUD.QuarterLabel(endOfQuarterMenu.quarter);
            Centered(r, caption, new Vector2(cx, box.Y + 20f), 44f, Text);
            DrawScoreSheet(r, data, box);
        }

        for (int i = 0; i < items.Count; i++)
        {
            MenuItem item = items[i];
            FillRect(r, item.Rect, i == selected ? ItemSelected : ItemIdle);
            Centered(r, item.Label, new Vector2(item.Rect.X + (item.Rect.Width / 2f), item.Rect.Y + 12f), 32f, i == selected ? Panel : Text);
        }
    }

    private void DrawScoreSheet(IRenderer r, BallGameData? data, RectF box)
    {
        if (data is null)
        {
            return;
        }

        string[] heads = { string.Empty, "1st", "2nd", "3rd", "4th", "OT", "Total" };
        float x0 = box.X + 60f;
        float step = (box.Width - 120f) / heads.Length;
        float y = box.Y + 82f;
        for (int c = 0; c < heads.Length; c++)
        {
            Centered(r, heads[c], new Vector2(x0 + (step * (c + 0.5f)), y), 24f, Dim);
        }

        for (int row = 0; row < 2; row++)
        {
            float ry = y + 34f + (row * 34f);
            Centered(r, row == 0 ? hud?.homeTeamName ?? string.Empty : hud?.roadTeamName ?? string.Empty, new Vector2(x0 + (step * 0.5f), ry), 26f, Text);
            int total = 0;
            for (int q = 0; q < BallGameData.QuarterSlots; q++)
            {
                BallGameQuarterTeamStatsData s = row == 0 ? data.quarterStats[q].homeTeamStats : data.quarterStats[q].roadTeamStats;
                total += s.points;
                Centered(r, s.points.ToString(), new Vector2(x0 + (step * (q + 1.5f)), ry), 26f, Text);
            }

            Centered(r, total.ToString(), new Vector2(x0 + (step * 6.5f), ry), 26f, PanelEdge);
        }
    }

    private static bool Contains(RectF rect, Vector2 p) => p.X >= rect.X && p.X <= rect.Right && p.Y >= rect.Y && p.Y <= rect.Bottom;

    private static void FillRect(IRenderer r, RectF rect, ColorF color)
    {
        ReadOnlySpan<Vector2> corners = stackalloc Vector2[]
        {
            new(rect.X, rect.Y),
            new(rect.Right, rect.Y),
            new(rect.Right, rect.Bottom),
            new(rect.X, rect.Bottom),
        };
        r.FillPolygon(corners, color);
    }

    private static void Centered(IRenderer r, string text, Vector2 top, float size, ColorF color)
    {
        if (text.Length == 0)
        {
            return;
        }

        Vector2 m = r.MeasureText(text, size);
        r.DrawText(text, new Vector2(top.X - (m.X / 2f), top.Y), size, color);
    }

    private sealed class MenuItem
    {
        public MenuItem(string label, Action click)
        {
            Label = label;
            Click = click;
        }

        public string Label { get; }

        public Action Click { get; }

        public RectF Rect { get; set; }
    }
}

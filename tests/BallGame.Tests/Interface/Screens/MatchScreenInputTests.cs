/*
 * Runs a match on scripted mouse and keyboard input and checks how the action buttons and menus
 * answer. Each test steps a MatchRig until play begins, schedules presses and releases on coming
 * frames, then steps the host through them. The button tests count pointerDown and pointerUp
 * events, since a press that is let go or cut short must end in exactly one release.
 * PointerPosition and HasFocus are set directly rather than scheduled, so frames are stepped in
 * between where the order matters.
 */
using System.Numerics;
using BallGame.Engine.Input;
using BallGame.Gameplay;
using BallGame.Gameplay.Match;
using BallGame.Interface.Hud;
using BallGame.Tests.Gameplay.Match;

namespace BallGame.Tests.Interface.Screens;

/// <summary>The mouse, keys and pads on the match's on-screen controls.</summary>
public sealed class MatchScreenInputTests
{
    /// <summary>
    /// The name picks the input script in the test's switch, and the numbers are event totals when
    /// the run ends. With two humans nothing is released, so home ends with one down, no up and
    /// still held.
    /// </summary>
    public static TheoryData<string, bool, int, int, int, bool> Cases() => new()
    {
        // case, road human too, home downs, home ups, road downs, still held at the end
        { "a key tap", false, 1, 1, 0, false },
        { "a click inside one frame", false, 1, 1, 0, false },
        { "a key held then let go", false, 1, 1, 0, false },
        { "mouse and key hold together", false, 1, 1, 0, false },
        { "the pointer dragged off before letting go", false, 1, 1, 0, false },
        { "focus lost while held", false, 1, 1, 0, false },
        { "the road side's keys with one human side", false, 0, 0, 0, false },
        { "two humans: W for home, Up for road", true, 1, 0, 1, true },
        { "a key held while the pause menu opens", false, 1, 1, 0, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_press_of_an_action_button_ends_in_one_release(string name, bool roadHuman, int homeDowns, int homeUps, int roadDowns, bool held)
    {
        using var rig = new MatchRig(homeIsPlayer: true, roadIsPlayer: roadHuman);
        rig.StepUntilPlaying();
        ZVJumpButton home = rig.Manager.HomeSide.Button!;
        ZVJumpButton road = rig.Manager.RoadSide.Button!;
        int hd = 0, hu = 0, rd = 0;
        home.pointerDown += () => hd++;
        home.pointerUp += () => hu++;
        road.pointerDown += () => rd++;
        ScriptedInputSource input = rig.Input;
        // Input is scheduled relative to this count, so f + 1 lies just after the current frame.
        long f = rig.Host.Frames;
        var left = InputControl.Of(MouseButton.Left);

        switch (name)
        {
            case "a key tap":
                input.Tap(Key.Space, f + 1);
                break;
            case "a click inside one frame":
                input.PointerPosition = rig.Screen.ScreenCenterOf(home);
                input.Tap(left, f + 1);
                break;
            case "a key held then let go":
                input.Press(Key.W, f + 1);
                input.Release(Key.W, f + 20);
                break;
            case "mouse and key hold together":
                input.PointerPosition = rig.Screen.ScreenCenterOf(home);
                input.Press(left, f + 1);
                // The key goes down while the mouse still holds the button and outlasts it: f + 3
                // to f + 10 against f + 1 to f + 6. The overlap must count as one press, with no
                // second down.
                input.Press(Key.Space, f + 3);
                input.Release(left, f + 6);
                input.Release(Key.Space, f + 10);
                break;
            case "the pointer dragged off before letting go":
                input.PointerPosition = rig.Screen.ScreenCenterOf(home);
                input.Press(left, f + 1);
                // The press has to land before the pointer moves, or the click would start away
                // from the button.
                rig.Host.Step(3);
                input.PointerPosition = new Vector2(640f, 300f);
                input.Release(left, rig.Host.Frames + 3);
                break;
            case "focus lost while held":
                // No release is scheduled, so the one expected up can come only from losing focus,
                // and regaining it must not bring a second down.
                input.Press(Key.Space, f + 1);
                rig.Host.Step(3);
                input.HasFocus = false;
                rig.Host.Step(2);
                input.HasFocus = true;
                break;
            case "the road side's keys with one human side":
                input.Tap(Key.RightControl, f + 1);
                break;
            case "two humans: W for home, Up for road":
                input.Press(Key.W, f + 1);
                input.Press(Key.UpArrow, f + 1);
                break;
            // Takes the pause-menu case and any name without its own arm. Space is held from f + 1
            // to f + 12, and Escape opens the menu in between, at f + 4.
            default:
                input.Press(Key.Space, f + 1);
                input.Tap(Key.Escape, f + 4);
                input.Release(Key.Space, f + 12);
                break;
        }

        // Runs past the latest scheduled event, the release at f + 20.
        rig.Host.Step(25);

        Assert.True((homeDowns, homeUps, roadDowns) == (hd, hu, rd), $"{name}: home {hd} down {hu} up, road {rd} down");
        Assert.Equal(held, home.IsHeld);
        if (name.StartsWith("a key held while", StringComparison.Ordinal))
        {
            Assert.True(rig.Manager.PauseMenuOpen);
        }
    }

    public static TheoryData<string> MenusOverAHeldButton() => new() { "pause", "end of quarter" };

    [Theory]
    [MemberData(nameof(MenusOverAHeldButton))]
    public void A_button_held_by_the_pointer_as_a_menu_hides_it_is_let_go_and_its_keys_work_after(string menu)
    {
        using var rig = new MatchRig(homeIsPlayer: true);
        rig.StepUntilPlaying();
        ZVJumpButton home = rig.Manager.HomeSide.Button!;
        int downs = 0, ups = 0;
        home.pointerDown += () => downs++;
        home.pointerUp += () => ups++;
        ScriptedInputSource input = rig.Input;
        var left = InputControl.Of(MouseButton.Left);
        input.PointerPosition = rig.Screen.ScreenCenterOf(home);
        input.Press(left, rig.Host.Frames + 1);
        rig.Host.Step(3);
        Assert.True(home.LooksPressed);

        if (menu == "pause")
        {
            rig.Manager.PauseButtonClicked();
        }
        else
        {
            rig.Manager.OpenEndOfQuarterMenu(0, false);
        }

        rig.Host.Step(3);
        Assert.False(home.LooksPressed, "the hidden button still looks pressed");

        // The mouse lets go somewhere over the menu.
        input.PointerPosition = new Vector2(640f, 100f);
        input.Release(left, rig.Host.Frames + 1);
        rig.Host.Step(3);
        if (menu == "pause")
        {
            rig.Manager.pauseMenu!.ResumeButtonClicked();
        }
        else
        {
            rig.Manager.endOfQuarterMenu!.ResumeButtonClicked();
        }

        rig.StepUntilPlaying();
        // The hold cut off by the menu ends once; the mouse release over the menu must not add a
        // second up.
        Assert.Equal((1, 1), (downs, ups));
        // Five separate taps with frames between them: a button stuck from the earlier hold would
        // lose some. With the first press that makes 6 downs and 6 ups.
        for (int i = 0; i < 5; i++)
        {
            input.Tap(Key.Space, rig.Host.Frames + 1);
            rig.Host.Step(5);
        }

        Assert.True((6, 6) == (downs, ups), $"{menu}: {downs - 1} of 5 Space presses got through");
        Assert.False(home.LooksPressed || home.IsHeld);
    }

    [Fact]
    public void Escape_opens_the_pause_menu_and_enter_resumes()
    {
        using var rig = new MatchRig(homeIsPlayer: true);
        rig.StepUntilPlaying();
        rig.Input.Tap(Key.Escape, rig.Host.Frames + 1);
        rig.Host.Step(2);
        Assert.True(rig.Manager.PauseMenuOpen);
        Assert.Equal(0f, rig.Host.Runtime.Time.TimeScale);

        // The time scale is 0 here, yet frames still step and the key must still be handled, or
        // Enter could not resume the match.
        rig.Input.Tap(Key.Enter, rig.Host.Frames + 1);
        rig.Host.Step(2);

        Assert.False(rig.Manager.PauseMenuOpen);
        Assert.Equal(BallGameState.Playing, rig.Manager.gameState);
        Assert.Equal(1f, rig.Host.Runtime.Time.TimeScale);
    }
}

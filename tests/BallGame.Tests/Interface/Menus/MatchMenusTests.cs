/*
 * Tests the two menus a match can put over play, pause and end of quarter, together with the
 * yes/no dialog they ask through. A test builds a MatchRig with a human home side, steps it until
 * play has begun, and opens a menu by key or through the match manager. It then checks which
 * panel, buttons and selection are shown, and which events and sounds follow. Key and pointer
 * input is booked for later frames and takes effect once the host is stepped, while direct calls
 * are checked at once.
 */
using BallGame.Core;
using BallGame.Engine.Input;
using BallGame.Engine.UI;
using BallGame.Flow;
using BallGame.Gameplay;
using BallGame.Gameplay.Match;
using BallGame.Interface.Menus;
using BallGame.Presentation;
using BallGame.Tests.Gameplay.Match;

namespace BallGame.Tests.Interface.Menus;

public sealed class MatchMenusTests
{
    /// <summary>
    /// Both menus ask through this one dialog, held by the game manager, so a handler left over
    /// from one question could answer the next.
    /// </summary>
    private static ConfirmationModal Dialog(MatchRig rig) => rig.Host.Runtime.RequireService<GameManager>().confirmationModal!;

    [Fact]
    public void Escape_opens_the_pause_menu_on_resume_and_enter_gives_full_speed_back()
    {
        using var rig = new MatchRig(homeIsPlayer: true);
        rig.StepUntilPlaying();
        rig.QuietCpus();
        BallGamePauseMenu menu = rig.Manager.pauseMenu!;

        rig.Input.Tap(Key.Escape, rig.Host.Frames + 1);
        rig.Host.Step(3);
        Assert.True(rig.Manager.PauseMenuOpen);
        Assert.True(menu.root!.ActiveSelf);
        // Resume is preselected, so Enter alone leads back to play.
        Assert.Same(menu.resumeBtn, rig.Host.Runtime.EventSystem.CurrentSelected);
        Assert.Equal(0f, rig.Host.Runtime.Time.TimeScale);

        // The pause menu takes Enter a few frames after opening and with the time scale at 0. The
        // end of quarter menu ignores presses for its first second.
        rig.Input.Tap(Key.Enter, rig.Host.Frames + 1);
        rig.Host.Step(3);
        Assert.False(rig.Manager.PauseMenuOpen);
        Assert.False(menu.root.ActiveSelf);
        Assert.Equal(1f, rig.Host.Runtime.Time.TimeScale);
        Assert.Equal(BallGameState.Playing, rig.Manager.gameState);
    }

    public static TheoryData<MatchPanel> Menus() => new() { MatchPanel.PauseMenu, MatchPanel.EndOfQuarterMenu };

    /// <summary>The screen shows what the match puts up as it says so, with nothing left polling a flag a frame later.</summary>
    [Theory]
    [MemberData(nameof(Menus))]
    public void A_menu_the_match_opens_takes_the_huds_place_at_once_and_closing_it_gives_the_hud_back(MatchPanel panel)
    {
        using var rig = new MatchRig(homeIsPlayer: true);
        rig.StepUntilPlaying();
        BallGameManager m = rig.Manager;
        MatchMenu shown = panel == MatchPanel.PauseMenu ? m.pauseMenu! : m.endOfQuarterMenu!;
        MatchMenu other = panel == MatchPanel.PauseMenu ? m.endOfQuarterMenu! : m.pauseMenu!;
        var reported = new List<MatchPanel>();
        // Subscribed once play has begun, so the list holds just the changes this test causes.
        m.panelShown += reported.Add;
        (bool Hud, bool Shown, bool Other) Canvases() => (rig.Screen.hudRoot!.ActiveSelf, shown.root!.ActiveSelf, other.root!.ActiveSelf);
        // Canvases reads the three roots again at each call, so the same helper serves before,
        // during and after.
        Assert.Equal((true, false, false), Canvases());

        if (panel == MatchPanel.PauseMenu)
        {
            m.OpenPauseMenu();
        }
        else
        {
            m.OpenEndOfQuarterMenu(0, gameEnded: false);
        }

        // No frame is stepped since the opening, so a screen that waited for the next update would
        // fail here.
        Assert.Equal((false, true, false), Canvases());
        Assert.Equal(panel, m.ShownPanel);
        Assert.False(rig.Screen.PauseButtonVisible);

        if (panel == MatchPanel.PauseMenu)
        {
            m.ClosePauseMenu();
        }
        else
        {
            m.CloseEndOfQuarterMenu();
        }

        Assert.Equal((true, false, false), Canvases());
        // One report for the opening and one for the return of the HUD, in that order, with no
        // repeats.
        Assert.Equal(new[] { panel, MatchPanel.Hud }, reported);
        Assert.True(rig.Screen.PauseButtonVisible);
    }

    public static TheoryData<string, string> Questions() => new()
    {
        { "restart", MatchMenuQuestion.Restart },
        { "quit", MatchMenuQuestion.Quit },
    };

    [Theory]
    [MemberData(nameof(Questions))]
    public void No_on_the_pause_menus_question_hides_the_dialog_and_gives_the_selection_back_raising_nothing(string button, string question)
    {
        using var rig = new MatchRig(homeIsPlayer: true);
        rig.StepUntilPlaying();
        rig.Manager.PauseButtonClicked();
        BallGamePauseMenu menu = rig.Manager.pauseMenu!;
        var raised = new List<string>();
        menu.resumed += () => raised.Add("resumed");
        menu.restarted += () => raised.Add("restarted");
        menu.quit += () => raised.Add("quit");
        Button asker = button == "restart" ? menu.restartBtn! : menu.quitBtn!;
        // Cleared after the pause menu has opened, so the first entry below is the sound of
        // asking.
        rig.Sound.Calls.Clear();

        Ask(menu, button);
        Assert.True(Dialog(rig).Owner.ActiveSelf);
        Assert.Equal(question, Dialog(rig).choiceText!.Text);
        // No is preselected, so a hasty Enter does not restart or quit the match.
        Assert.Same(Dialog(rig).declineButton, rig.Host.Runtime.EventSystem.CurrentSelected);
        Assert.Equal($"UI {(int)UISound.Open}", rig.Sound.Calls[0]);

        // False is the answer no. It must raise nothing and put the selection back on the button
        // that asked.
        Dialog(rig).ButtonPressed(false);
        Assert.False(Dialog(rig).Owner.ActiveSelf);
        Assert.Same(asker, rig.Host.Runtime.EventSystem.CurrentSelected);
        Assert.True(rig.Manager.PauseMenuOpen);
        Assert.Empty(raised);

        // The answered question no longer listens: asking again and saying yes raises exactly once.
        Ask(menu, button);
        // If the handler of the declined question were still attached, the list would hold two
        // entries instead of one.
        Dialog(rig).ButtonPressed(true);
        Assert.Equal(new[] { button == "restart" ? "restarted" : "quit" }, raised);
        // A yes leaves the dialog up, unlike a no.
        Assert.True(Dialog(rig).Owner.ActiveSelf);
    }

    [Fact]
    public void The_pause_menus_restart_is_hidden_when_the_game_cannot_be_restarted()
    {
        using var rig = new MatchRig(homeIsPlayer: true);
        rig.StepUntilPlaying();
        // Set before the menu opens, because the restart button is shown or hidden for that
        // opening.
        rig.Manager.ballGameCanBeRestarted = false;
        rig.Manager.PauseButtonClicked();
        Assert.False(rig.Manager.pauseMenu!.restartBtn!.Owner.ActiveSelf);
        // Closes the pause menu before the other is opened.
        rig.Manager.pauseMenu.ResumeButtonClicked();

        rig.Manager.OpenEndOfQuarterMenu(0, false);
        // The flag is still false here, yet the end of quarter menu offers restart: the flag
        // governs just the pause menu's button.
        Assert.True(rig.Manager.endOfQuarterMenu!.restartBtn!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Buttons stand 260 apart, centred on 0. Three give -260, 0 and 260; with one hidden, the
    /// other two close up to -130 and 130.
    /// </summary>
    public static TheoryData<string, float[]> ButtonRows() => new()
    {
        { "pause", new[] { -260f, 0f, 260f } },
        { "pause without restart", new[] { -130f, 130f } },
        { "end of quarter", new[] { -260f, 0f, 260f } },
        { "game ended", new[] { -130f, 130f } },
    };

    [Theory]
    [MemberData(nameof(ButtonRows))]
    public void A_match_menus_shown_buttons_sit_evenly_about_its_middle(string menu, float[] xs)
    {
        using var rig = new MatchRig(homeIsPlayer: true);
        rig.StepUntilPlaying();
        Button[] buttons;
        if (menu.StartsWith("pause", StringComparison.Ordinal))
        {
            // True for plain "pause" and false for "pause without restart", which hides the middle
            // button.
            rig.Manager.ballGameCanBeRestarted = menu == "pause";
            rig.Manager.PauseButtonClicked();
            BallGamePauseMenu pause = rig.Manager.pauseMenu!;
            buttons = [pause.resumeBtn!, pause.restartBtn!, pause.quitBtn!];
        }
        else
        {
            // When the game has ended the resume button is hidden, which leaves restart and quit.
            rig.Manager.OpenEndOfQuarterMenu(3, menu == "game ended");
            EndOfQuarterMenu end = rig.Manager.endOfQuarterMenu!;
            buttons = [end.resumeBtn!, end.restartBtn!, end.quitBtn!];
        }

        // Hidden buttons are filtered out first, since the positions they keep do not matter. The
        // rest are compared in left-to-right order.
        Assert.Equal(xs, buttons.Where(b => b.Owner.ActiveSelf).Select(b => b.RectTransform.AnchoredPosition.X));
    }

    /// <summary>
    /// The quarter is counted from 0, so 2 is Q3 and 3 is Q4; above 3, or below 0, it reads as
    /// overtime. An ended game replaces the title whatever the number. The resume caption turns to
    /// "Overtime" from index 3 on, because no regular quarter follows.
    /// </summary>
    public static TheoryData<int, bool, string, string> Captions() => new()
    {
        { 2, false, "End of Q3", "Next quarter" },
        { 3, true, "Game Ended", "Overtime" },
        { 3, false, "End of Q4", "Overtime" },
        { 4, false, "End of Overtime", "Overtime" },
        { 6, true, "Game Ended", "Overtime" },
        { -1, false, "End of Overtime", "Overtime" },
    };

    [Theory]
    [MemberData(nameof(Captions))]
    public void The_end_of_quarter_menu_names_the_quarter_and_offers_resume_only_while_the_game_goes_on(int quarter, bool ended, string caption, string resume)
    {
        using var rig = new MatchRig(homeIsPlayer: true);
        rig.StepUntilPlaying();
        rig.Manager.OpenEndOfQuarterMenu(quarter, ended);
        EndOfQuarterMenu menu = rig.Manager.endOfQuarterMenu!;

        Assert.Equal((caption, resume), (menu.titleText!.Text, menu.resumeText!.Text));
        Assert.Equal(BallGameStatsDisplay.SubTitleText, menu.statsDisplay!.subTitle!.Text);
        Assert.Equal(!ended, menu.resumeBtn!.Owner.ActiveSelf);
        // The selection needs a visible button, so it falls to restart when resume is hidden.
        Assert.Same(ended ? menu.restartBtn : menu.resumeBtn, rig.Host.Runtime.EventSystem.CurrentSelected);
    }

    public static TheoryData<string, UISound> EndedExits() => new()
    {
        { "restart", UISound.Confirm },
        { "quit", UISound.Decline },
    };

    [Theory]
    [MemberData(nameof(EndedExits))]
    public void Once_the_game_has_ended_restart_and_quit_act_without_asking(string button, UISound sound)
    {
        using var rig = new MatchRig(homeIsPlayer: true);
        rig.StepUntilPlaying();
        rig.Manager.OpenEndOfQuarterMenu(3, true);
        EndOfQuarterMenu menu = rig.Manager.endOfQuarterMenu!;
        var raised = new List<string>();
        menu.restarted += () => raised.Add("restart");
        menu.quit += () => raised.Add("quit");
        // Drops the sounds of play and of the menu opening, so the exit's own sound must be the
        // single entry.
        rig.Sound.Calls.Clear();

        if (button == "restart")
        {
            menu.RestartButtonClicked();
        }
        else
        {
            menu.QuitButtonClicked();
        }

        Assert.Equal(new[] { button }, raised);
        // With the game over there is no progress to lose, so the event is raised without the
        // dialog.
        Assert.False(Dialog(rig).Owner.ActiveSelf);
        Assert.Equal(new[] { $"UI {(int)sound}" }, rig.Sound.Calls);
    }

    /// <summary>
    /// The opening words of a name choose the input played in the test below. A name that matches
    /// no branch there gets no input beyond what was held from play, so a renamed row can pass
    /// without testing anything.
    /// </summary>
    public static TheoryData<string, bool, string?> PressesAsTheMenuOpens() => new()
    {
        // case, game ended, what the menu raises
        { "the action key held from play through the opening and on", true, null },
        { "the action key held from play, let go and pressed again after the guard", true, "restart" },
        { "a tap just inside the guard", true, null },
        { "a tap just inside the guard while the game goes on", false, null },
        { "a click begun inside the guard and let go after it", true, null },
        { "a tap after the guard", true, "restart" },
        { "a tap after the guard while the game goes on", false, "resume" },
        { "a click after the guard", true, "restart" },
    };

    /// <summary>
    /// A menu the match opens over play acts only on a press begun after it has been up for its guard:
    /// a player still pressing to shoot as the buzzer goes must not restart the game.
    /// </summary>
    [Theory]
    [MemberData(nameof(PressesAsTheMenuOpens))]
    public void The_end_of_quarter_menu_acts_only_on_a_press_begun_after_its_guard(string name, bool ended, string? raises)
    {
        using var rig = new MatchRig(homeIsPlayer: true);
        rig.StepUntilPlaying();
        ScriptedInputSource input = rig.Input;
        // Long enough to read the table: a second of real time.
        const float guard = 1f;
        int frameRate = rig.Host.Options.FrameRate;
        bool heldFromPlay = name.StartsWith("the action key held from play", StringComparison.Ordinal);
        if (heldFromPlay)
        {
            // Pressed before the menu opens and not released here. In the first row it stays down
            // to the end; in the second it is let go later.
            input.Press(Key.Space, rig.Host.Frames + 1);
            rig.Host.Step(5);
        }

        rig.Manager.OpenEndOfQuarterMenu(3, ended);
        EndOfQuarterMenu menu = rig.Manager.endOfQuarterMenu!;
        var raised = new List<string>();
        menu.restarted += () => raised.Add("restart");
        menu.resumed += () => raised.Add("resume");
        var left = InputControl.Of(MouseButton.Left);
        long opened = rig.Host.Frames;
        // Two frames either side of the guard keep the cases clear of its exact edge. At 60 frames
        // a second, the early press falls 58 frames after the opening and the late one 62.
        long justInside = opened + (long)(guard * frameRate) - 2;
        long after = opened + (long)(guard * frameRate) + 2;
        // The pointer waits on the button expected to be selected: restart for an ended game,
        // since resume is hidden then, else resume.
        input.PointerPosition = CentreOf(ended ? menu.restartBtn! : menu.resumeBtn!);

        if (name.Contains("let go and pressed again", StringComparison.Ordinal))
        {
            // The old press ends after the guard and a new one begins five frames later; that
            // second press is what must count.
            input.Release(Key.Space, after);
            input.Tap(Key.Space, after + 5);
        }
        else if (name.StartsWith("a tap just inside", StringComparison.Ordinal))
        {
            input.Tap(Key.Space, justInside);
        }
        else if (name.StartsWith("a click begun inside", StringComparison.Ordinal))
        {
            // The release comes after the guard but the press began inside it, so the click must
            // not act.
            input.Press(left, justInside);
            input.Release(left, after);
        }
        else if (name.StartsWith("a tap after", StringComparison.Ordinal))
        {
            input.Tap(Key.Space, after);
        }
        else if (name.StartsWith("a click after", StringComparison.Ordinal))
        {
            input.Press(left, after);
            input.Release(left, after + 1);
        }

        // Three guard lengths run past the last booked input, and long enough for a held key to
        // show whether it ever acts.
        rig.Host.StepSeconds(guard * 3f);

        // Comparing the whole list also catches one press that raises twice.
        Assert.Equal(raises is null ? [] : new[] { raises }, raised);
        // An ignored press must not disturb the menu either: the selection is still on its first
        // button.
        if (raises is null)
        {
            Assert.Same(ended ? menu.restartBtn : menu.resumeBtn, rig.Host.Runtime.EventSystem.CurrentSelected);
        }
    }

    /// <summary>
    /// Gives the button's centre in screen coordinates, as the scripted pointer needs; the button
    /// must sit on a canvas.
    /// </summary>
    private static System.Numerics.Vector2 CentreOf(Button button)
    {
        RectTransform rect = button.RectTransform;
        return rect.Canvas!.CanvasToScreen(rect.CanvasBounds.Center);
    }

    [Fact]
    public void While_the_game_goes_on_the_end_of_quarter_menu_asks_before_quitting()
    {
        using var rig = new MatchRig(homeIsPlayer: true);
        rig.StepUntilPlaying();
        rig.Manager.OpenEndOfQuarterMenu(1, false);
        EndOfQuarterMenu menu = rig.Manager.endOfQuarterMenu!;
        int quits = 0;
        menu.quit += () => quits++;

        menu.QuitButtonClicked();
        // The click has so far just asked: the question is up and no quit has been raised.
        Assert.Equal((0, MatchMenuQuestion.Quit), (quits, Dialog(rig).choiceText!.Text));
        Dialog(rig).ButtonPressed(false);
        Assert.Equal(0, quits);
        Assert.Same(menu.quitBtn, rig.Host.Runtime.EventSystem.CurrentSelected);
        // Declining returns to the end of quarter menu and not to play.
        Assert.True(rig.Manager.EndOfQuarterMenuOpen);
    }

    /// <summary>
    /// Calls the click handler itself, without pointer or frames, so the dialog can be checked
    /// straight after. Any word other than "restart" asks to quit.
    /// </summary>
    private static void Ask(BallGamePauseMenu menu, string button)
    {
        if (button == "restart")
        {
            menu.RestartButtonClicked();
        }
        else
        {
            menu.QuitButtonClicked();
        }
    }
}

/*
 * Checks how the confirmation dialog takes one answer per question. Init readies a question and
 * drops the listeners of the one before, so a test subscribes to confirmed only after calling it.
 * ButtonPressed then plays a sound and raises confirmed once, with hasPressed blocking further
 * presses until the next Init. Most tests call ButtonPressed directly; the last two go through the
 * keyboard and the event system to check the wiring as well.
 */
using BallGame.Core;
using BallGame.Engine.Input;
using BallGame.Engine.UI;
using BallGame.Presentation;
using BallGame.Tests.Core;

namespace BallGame.Tests.Flow;

public class ConfirmationModalTests
{
    [Theory]
    [InlineData(true, UISound.Confirm)]
    [InlineData(false, UISound.Decline)]
    public void The_first_press_answers_once_with_its_sound_and_later_presses_do_nothing(bool yes, UISound sound)
    {
        using var rig = new ModalRig();
        var answers = new List<bool>();
        rig.Modal.Init("Are you sure you want to quit?");
        rig.Modal.confirmed += answers.Add;

        rig.Modal.ButtonPressed(yes);
        rig.Modal.ButtonPressed(!yes);
        rig.Modal.ButtonPressed(yes);

        // A plain tuple comparison would compare the arrays by reference, so SequencePair is
        // passed as the comparer.
        Assert.Equal((new[] { yes }, new[] { sound }), (answers.ToArray(), rig.Sound.Sounds.ToArray()), new SequencePair<bool, UISound>());
    }

    [Fact]
    public void A_press_with_nobody_listening_still_plays_and_answers()
    {
        using var rig = new ModalRig();
        rig.Modal.Init("Are you sure you want to restart?");

        rig.Modal.ButtonPressed(true);

        Assert.Equal((true, new[] { UISound.Confirm }), (rig.Modal.hasPressed, rig.Sound.Sounds.ToArray()), new SequencePair<bool, UISound>());
    }

    [Fact]
    public void A_handler_that_unsubscribes_itself_while_raised_is_not_called_again()
    {
        using var rig = new ModalRig();
        int calls = 0;
        void Handler(bool answer)
        {
            rig.Modal.confirmed -= Handler;
            calls++;
        }

        rig.Modal.Init("Reset all teams and players to default?");
        rig.Modal.confirmed += Handler;
        rig.Modal.ButtonPressed(true);
        // Clearing the flag by hand lets the second press through. Otherwise it would be ignored,
        // and the count would be 1 even if the handler were still subscribed.
        rig.Modal.hasPressed = false;
        rig.Modal.ButtonPressed(true);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_stale_listener_from_an_unanswered_question_misses_the_next_answer()
    {
        using var rig = new ModalRig();
        var heard = new List<string>();
        rig.Modal.Init("Are you sure you want to restart?");
        rig.Modal.confirmed += a => heard.Add("old pause menu");
        rig.Modal.confirmed += a => heard.Add("old pause menu");

        // Nobody answered the first question, so both of its listeners are still attached when
        // Init is called again.
        rig.Modal.Init("Reset all teams and players to default?");
        rig.Modal.confirmed += a => heard.Add("reset panel");
        rig.Modal.ButtonPressed(false);

        Assert.Equal(new[] { "reset panel" }, heard);
    }

    [Fact]
    public void A_follow_up_question_asked_from_the_handler_stays_open()
    {
        using var rig = new ModalRig();
        var answers = new List<string>();
        rig.Modal.Init("First?");
        rig.Modal.confirmed += a =>
        {
            answers.Add($"first {a}");
            // Init runs here while ButtonPressed is still raising the event. The second press is
            // heard only if hasPressed was set before the raise; setting it afterwards would undo
            // this Init and swallow the answer.
            rig.Modal.Init("Second?");
            rig.Modal.confirmed += b => answers.Add($"second {b}");
        };

        rig.Modal.ButtonPressed(true);
        rig.Modal.ButtonPressed(false);

        Assert.Equal(new[] { "first True", "second False" }, answers);
    }

    [Fact]
    public void Init_readies_a_new_question_and_a_plain_submit_answers_no()
    {
        using var rig = new ModalRig();
        rig.Ask("Are you sure you want to quit?");
        // Leaves the dialog in its answered state, which the next Ask has to clear.
        rig.Modal.ButtonPressed(true);
        var answers = new List<bool>();

        rig.Ask("Are you sure you want to restart?");
        rig.Modal.confirmed += answers.Add;
        rig.Core.Host.Step();
        // The tap is set for the coming frame, and two steps carry it through. Enter acts on the
        // selected button, which is the decline button, hence the answer false.
        rig.Input.Tap(Key.Enter, rig.Core.Host.Frames + 1);
        rig.Core.Host.Step(2);

        Assert.Equal(new[] { false }, answers);
        Assert.Same(rig.Modal.declineButton, rig.Core.Runtime.EventSystem.CurrentSelected);
        Assert.Equal("Are you sure you want to restart?", rig.Modal.choiceText!.Text);
        Assert.Equal(("Yes", "No"), (rig.Modal.confirmButtonText!.Text, rig.Modal.declineButtonText!.Text));
    }

    [Fact]
    public void A_click_on_yes_answers_yes()
    {
        using var rig = new ModalRig();
        rig.Ask("Are you sure you want to quit?");
        var answers = new List<bool>();
        rig.Modal.confirmed += answers.Add;

        // Clicks the button's object, so the answer true has to come from the button's own
        // connection to the dialog.
        rig.Core.Runtime.EventSystem.SimulateClick(rig.Modal.confirmButton!.Owner);

        Assert.Equal(new[] { true }, answers);
    }
}

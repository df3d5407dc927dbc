using System.Numerics;
using BallGame.Gameplay;

namespace BallGame.Tests.Gameplay;

public sealed class BallerInputTests
{
    // S started, P performed, C canceled, X switched off, A switched on; all inside frame 1.
    [Theory]
    [InlineData("XSPC", BallerState.Idle, BallerInputDirection.None, false, false, false)] // inactive baller
    [InlineData("C", BallerState.Idle, BallerInputDirection.None, false, false, false)]
    [InlineData("SC", BallerState.Idle, BallerInputDirection.None, false, true, false)] // release of an unperformed press
    [InlineData("SPP", BallerState.Blocking, BallerInputDirection.Up, false, true, true)] // second perform of one press
    [InlineData("SPCC", BallerState.Blocking, BallerInputDirection.Up, true, false, false)]
    [InlineData("SSPC", BallerState.Blocking, BallerInputDirection.Up, true, false, false)]
    [InlineData("SPXC", BallerState.Idle, BallerInputDirection.None, false, false, false)] // release after the switch-off
    [InlineData("SPCSPXAC", BallerState.Idle, BallerInputDirection.None, false, false, false)]
    public void Presses_and_releases_that_do_not_count_are_ignored(
        string calls, BallerState state, BallerInputDirection direction, bool ready, bool receiving, bool took)
    {
        using var rig = new BallerRig();
        rig.At(1, r =>
        {
            foreach (char c in calls)
            {
                switch (c)
                {
                    case 'S': r.Baller.OnActionStarted(); break;
                    case 'P': r.Baller.OnActionPerformed(new Vector2(0f, 1f)); break;
                    case 'C': r.Baller.OnActionCanceled(); break;
                    case 'X': r.Baller.ToggleActive(false); break;
                    case 'A': r.Baller.ToggleActive(true); break;
                }
            }
        });
        rig.RunTo(1);

        Baller b = rig.Baller;
        Assert.Equal(state, b.state);
        Assert.Equal(new BallerInput(direction, ready), b.activeBallerInput);
        Assert.Equal(BallerInput.Empty, b.queuedBallerInput);
        Assert.Equal((receiving, took), (b.receivingInput, b.tookAction));
    }

    [Theory]
    [InlineData(0f, 1f, BallerInputDirection.Up, BallerState.Blocking)]
    [InlineData(0f, -1f, BallerInputDirection.Down, BallerState.Idle)]
    [InlineData(1f, 0f, BallerInputDirection.Right, BallerState.Idle)]
    [InlineData(-1f, 0.5f, BallerInputDirection.Left, BallerState.Idle)]
    [InlineData(0.7f, 0.7f, BallerInputDirection.Up, BallerState.Blocking)] // a tie counts as vertical
    [InlineData(-0.7f, -0.7f, BallerInputDirection.Down, BallerState.Idle)]
    public void Press_direction_is_the_dominant_axis(float x, float y, BallerInputDirection direction, BallerState state)
    {
        using var rig = new BallerRig();
        rig.At(1, r =>
        {
            r.Baller.OnActionStarted();
            r.Baller.OnActionPerformed(new Vector2(x, y));
        });
        rig.RunTo(1);

        Assert.Equal(direction, rig.Baller.activeBallerInput.direction);
        Assert.Equal(state, rig.Baller.state);
    }

    // A shot pressed and released at frame 1 leaves at frame 14 and its cool-down ends at frame 46;
    // a block entered there ends its 0.15 s preparation at 56 and its 0.2 s execution at 69 at the earliest.
    [Theory]
    [InlineData(27, 27, true, 69)] // 0.3 s before the end, released at once: the block's execution ends after its 0.2 s
    [InlineData(22, 22, true, 69)] // the last frame whose 0.4 s outlast the state
    [InlineData(21, 21, false, -1)]
    [InlineData(14, 14, false, -1)] // 0.5 s before the end: forgotten
    [InlineData(27, 75, true, 75)] // still held when performed: its release ends the execution
    public void Press_during_a_state_waits_four_tenths_of_a_second(int pressFrame, int releaseFrame, bool performed, int stopFrame)
    {
        using var rig = new BallerRig();
        rig.GiveBall();
        rig.TapAt(1);
        rig.PressAt(pressFrame).ReleaseAt(releaseFrame);

        rig.RunTo(pressFrame);
        Assert.Equal(BallerState.Shooting, rig.Baller.state);
        Assert.Equal(BallerInputDirection.Up, rig.Baller.queuedBallerInput.direction);

        rig.RunTo(46);
        Baller b = rig.Baller;
        Assert.Equal(performed ? BallerState.Blocking : BallerState.Idle, b.state);
        Assert.Equal(BallerInput.Empty, b.queuedBallerInput);
        Assert.Equal(performed && releaseFrame <= 46, b.activeBallerInput.ready);
        Assert.Equal(performed, b.canBlock && b.activeBlock);

        rig.RunTo(120);
        Assert.Equal(stopFrame, rig.FrameOf("state Blocking/CoolDown"));
    }

    [Theory]
    [InlineData(10, 21, 21, false, -1)]
    [InlineData(10, 22, 22, true, 69)] // the replacement restarts the 0.4 s
    [InlineData(22, 30, 80, true, 80)] // the replacement's own release counts, not the replaced one's
    public void New_press_replaces_the_queued_one(int firstFrame, int secondFrame, int secondRelease, bool performed, int stopFrame)
    {
        using var rig = new BallerRig();
        rig.GiveBall();
        rig.TapAt(1);
        rig.TapAt(firstFrame);
        rig.PressAt(secondFrame).ReleaseAt(secondRelease);

        rig.RunTo(46);
        Assert.Equal(performed ? BallerState.Blocking : BallerState.Idle, rig.Baller.state);

        rig.RunTo(120);
        Assert.Equal(stopFrame, rig.FrameOf("state Blocking/CoolDown"));
    }

    [Fact]
    public void Queued_press_performed_after_the_ball_was_lost_is_a_block()
    {
        using var rig = new BallerRig();
        rig.GiveBall();
        rig.TapAt(1).TapAt(3);
        rig.At(5, r => r.Baller.SetBallForTest(null)); // lost before the release could shoot it
        rig.RunTo(15);

        // No ball to shoot: the shot's cool-down runs out at once and the queued press becomes a block.
        Assert.Equal(-1, rig.FrameOf("shotBall 0"));
        Assert.Equal(14, rig.FrameOf("state Shooting/CoolDown"));
        Assert.Equal(15, rig.FrameOf("state Blocking/Preparation"));
        Assert.Equal(BallerState.Blocking, rig.Baller.state);
    }
}

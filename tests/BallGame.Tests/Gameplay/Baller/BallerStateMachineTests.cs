/*
 * Plays scripted presses on a rig with one baller and checks the exact frame on which each state
 * and phase changes. A test first schedules presses, releases and other actions by frame number,
 * and nothing happens until the rig is run. Results are read from the live baller between runs or
 * from the trace afterwards, where FrameOf gives the frame of an entry and -1 if it never came.
 * States pass through Preparation, Execution and CoolDown, and the expected frames are the sums of
 * those phases. Each test builds its own rig, so none depends on another.
 */
using BallGame.Gameplay;
using BallGame.Presentation;

namespace BallGame.Tests.Gameplay;

// Frames are 1/64 s. A press arrives at the input stage of its frame; a state whose phase lasts
// s seconds changes phase ceil(64 s) frames later, counting the press frame as the first.
public sealed class BallerStateMachineTests
{
    /// <summary>
    /// Each 0.1 s phase takes ceil(6.4) = 7 frames, so the earliest shot leaves on frame 14. A
    /// release up to then does not move it; a later release is itself the shot frame, as 15 and 40
    /// show.
    /// </summary>
    [Theory]
    [InlineData(1, 14)] // press and release in one frame: still 0.1 s preparation + 0.1 s aim
    [InlineData(5, 14)]
    [InlineData(14, 14)]
    [InlineData(15, 15)]
    [InlineData(40, 40)] // held: keeps aiming until the release
    public void Shot_leaves_once_aimed_and_released_then_cools_down_half_a_second(int releaseFrame, int shotFrame)
    {
        using var rig = new BallerRig();
        rig.GiveBall();
        rig.PressAt(1).ReleaseAt(releaseFrame);
        // The cool-down takes 32 frames, so 40 past the shot leaves room to see the return to
        // Idle.
        rig.RunTo(shotFrame + 40);

        Assert.Equal(1, rig.FrameOf("startedShooting"));
        Assert.Equal(shotFrame, rig.FrameOf("shotBall 0"));
        Assert.Equal(shotFrame, rig.FrameOf("state Shooting/CoolDown"));
        // This tests the row and not the baller: frame 14 is 14 / 64 = 0.219 s, and a row edited
        // to frame 12 (0.1875 s) would fail here.
        Assert.True(shotFrame / (double)BallerRig.FrameRate >= 0.2, "a shot must not leave before 0.2 s");
        Assert.Equal(shotFrame, rig.FrameOf("gravity 1.6"));
        Assert.Equal(shotFrame + BallerRig.Frames(0.5), rig.FrameOf("state Idle/Preparation", shotFrame));
        Assert.Equal(BallerInput.Empty, rig.Baller.activeBallerInput);
        Assert.False(rig.Baller.HasBall());
    }

    /// <summary>
    /// Preparation ends on frame 7 and the shortest Execution 16 frames (0.25 s) later, on 23; a
    /// later release ends it on its own frame. An empty-handed cool-down is 26 frames, so 23 gives
    /// 49 and 30 gives 56. With a caught ball it is ceil(3.2) = 4 frames, giving 27 and 34.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 23, 49)] // press and release in one frame
    [InlineData(30, 0, 30, 56)]
    [InlineData(1, 12, 23, 27)] // caught the ball during the block: a 0.05 s settle
    [InlineData(30, 12, 30, 34)]
    public void Block_releases_into_its_cool_down_and_leaves(int releaseFrame, int catchFrame, int stopFrame, int exitFrame)
    {
        bool caught = catchFrame > 0;
        using var rig = new BallerRig();
        rig.PressAt(1).ReleaseAt(releaseFrame);
        if (caught)
        {
            rig.At(catchFrame, r => r.GiveBall());
        }

        // Scheduled for the frame after the exit, so that Idle receives it directly; a press
        // during the cool-down would be queued instead.
        rig.PressAt(exitFrame + 1);

        // Stopping one frame short and then on the frame itself pins the change to exactly that
        // frame. The exit below is checked the same way.
        rig.RunTo(stopFrame - 1);
        Assert.Equal((BallerState.Blocking, BallerStatePhase.Execution), (rig.Baller.state, rig.Baller.statePhase));

        rig.RunTo(stopFrame);
        Assert.Equal(BallerStatePhase.CoolDown, rig.Baller.statePhase);
        // Whether a ball was caught decides the whole cool-down: empty hands fall with gravity 1.6
        // and may steal, while a holder has gravity 1 and no steal chance.
        Assert.Equal(caught ? 1f : 1.6f, rig.Baller.GravityScale);
        Assert.Equal(!caught, rig.Baller.canSteal);
        Assert.Equal(caught ? 1 : 2, rig.Icon.IconIndex);
        Assert.Equal(caught ? "Block_In" : "Block_Out", rig.TorsoStateName());

        rig.RunTo(exitFrame - 1);
        Assert.Equal((BallerState.Blocking, BallerStatePhase.CoolDown), (rig.Baller.state, rig.Baller.statePhase));

        rig.RunTo(exitFrame);
        Assert.Equal((BallerState.Idle, BallerStatePhase.Preparation), (rig.Baller.state, rig.Baller.statePhase));
        Assert.False(rig.Baller.canBlock || rig.Baller.activeBlock || rig.Baller.canSteal);

        // The next press with a caught ball is a shot.
        rig.RunTo(exitFrame + 1);
        Assert.Equal(caught ? BallerState.Shooting : BallerState.Blocking, rig.Baller.state);
    }

    /// <summary>
    /// The window is counted from the press, whatever the phase: 0.1, 0.3 and 0.5 s end on frames
    /// 7, 20 and 32. Red needs that end to fall inside Execution. On frame 32 a block released at
    /// once has been cooling down since 23, but one held until 40 is still executing.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 40, 20, 20)]
    [InlineData(0.3f, 1, 20, 20)]
    [InlineData(0.1f, 40, 7, -1)] // the window closes during preparation: no red
    [InlineData(0.5f, 1, 32, -1)] // closes in the cool-down: no red
    [InlineData(0.5f, 40, 32, 32)]
    public void Block_window_closes_after_its_duration_and_turns_the_outline_red_only_in_execution(
        float blockDuration, int releaseFrame, int windowEndFrame, int redFrame)
    {
        using var rig = new BallerRig(blockDuration);
        rig.PressAt(1).ReleaseAt(releaseFrame);

        // RunUntil returns the first frame that meets the condition, so this also proves that the
        // window is open from the press frame on; otherwise the answer would be 1.
        Assert.Equal(windowEndFrame, rig.RunUntil(b => !b.activeBlock, 100));
        rig.RunTo(100);
        Assert.Equal(redFrame, rig.FrameOf("outline 2"));
    }

    /// <summary>
    /// The frames sample each phase of a tapped action. A shot is back in Idle on frame 46, so by
    /// 59 the fade has ended; a block is executing on 10, starts its cool-down on 23 and has just
    /// begun fading to Idle on 49.
    /// </summary>
    public static TheoryData<string, int, string, bool, int, HandPose, HandPose> EntryPoses => new()
    {
        { "shot", 1, "Shoot_In", true, 0, HandPose.Open, HandPose.SideOpen },
        { "shot", 59, "Idle", false, 0, HandPose.Open, HandPose.Fist },
        { "block", 1, "Block_In", true, 1, HandPose.Fist, HandPose.Fist },
        { "block", 10, "Block_In", false, 1, HandPose.Open, HandPose.SideOpen },
        { "block", 23, "Block_Out", false, 2, HandPose.Open, HandPose.SideOpen },
        { "block", 49, "Idle", true, 0, HandPose.Open, HandPose.SideOpen },
    };

    [Theory]
    [MemberData(nameof(EntryPoses))]
    public void States_pose_the_torso_hands_and_icon(
        string action, int frame, string torso, bool fading, int icon, HandPose left, HandPose right)
    {
        using var rig = new BallerRig();
        if (action == "shot")
        {
            rig.GiveBall();
        }

        rig.TapAt(1);
        rig.RunTo(frame);

        Assert.Equal(torso, rig.TorsoStateName());
        Assert.Equal(fading, rig.TorsoAnim.IsInTransition());
        Assert.Equal(icon, rig.Icon.IconIndex);
        Assert.Equal(0, rig.Icon.OutlineType);
        Assert.Equal((left, right), (rig.Character.LeftHandPose, rig.Character.RightHandPose));
        Assert.Equal(rig.Baller.state.ToString(), rig.Baller.DebugText);
    }

    /// <summary>
    /// The expected position is a share of the clip: 0.1 s plus one frame is 0.1156 s, or about
    /// 0.289 of 0.4 s.
    /// </summary>
    [Fact]
    public void Shot_enters_its_torso_state_a_tenth_of_a_second_in()
    {
        using var rig = new BallerRig();
        rig.GiveBall();
        rig.TapAt(1);
        rig.RunTo(1);

        // Shoot_In is 0.4 s long in the rig; one frame has run since the fade began.
        Assert.Equal((0.1f + (1f / 64f)) / 0.4f, rig.TorsoAnim.GetNormalizedTime(), 5);
    }

    /// <summary>
    /// Execution lasts until frame 30 if the press was released by then, otherwise until the
    /// release. The cool-down takes a single frame in all three rows.
    /// </summary>
    public static TheoryData<int, int, int, int, BallerState> DirectIdle => new()
    {
        // Block pressed at frame 1; a tap at the tip-off puts the baller straight into Idle at frame 5.
        { 1, 0, 30, 31, BallerState.Idle },
        { 60, 0, 60, 61, BallerState.Idle }, // still held: Idle waits in Execution for the release
        { 1, 20, 30, 31, BallerState.Blocking }, // a press inside the direct Idle is queued, not performed
    };

    [Theory]
    [MemberData(nameof(DirectIdle))]
    public void Idle_entered_directly_waits_for_the_previous_press_to_be_released(
        int releaseFrame, int extraPressFrame, int coolDownFrame, int exitFrame, BallerState afterExit)
    {
        using var rig = new BallerRig();
        rig.PressAt(1).ReleaseAt(releaseFrame);
        rig.At(5, r => r.Baller.EnterState(BallerState.Idle));
        if (extraPressFrame > 0)
        {
            rig.TapAt(extraPressFrame);
        }

        rig.RunTo(17);
        Assert.Equal((BallerState.Idle, BallerStatePhase.Execution), (rig.Baller.state, rig.Baller.statePhase));
        // Entering Idle directly keeps the press of frame 1 as the active input, and its release
        // is what Idle waits for.
        Assert.Equal(BallerInputDirection.Up, rig.Baller.activeBallerInput.direction);

        rig.RunTo(coolDownFrame - 1);
        Assert.Equal((BallerState.Idle, BallerStatePhase.Execution), (rig.Baller.state, rig.Baller.statePhase));
        rig.RunTo(coolDownFrame);
        Assert.Equal((BallerState.Idle, BallerStatePhase.CoolDown), (rig.Baller.state, rig.Baller.statePhase));
        rig.RunTo(exitFrame);
        Assert.Equal((afterExit, BallerStatePhase.Preparation), (rig.Baller.state, rig.Baller.statePhase));
        // The exit replaces the active input: the tap queued on frame 20 takes over and starts a
        // block, while an empty queue leaves no direction.
        Assert.Equal(afterExit == BallerState.Idle ? BallerInputDirection.None : BallerInputDirection.Up, rig.Baller.activeBallerInput.direction);
    }

    [Fact]
    public void Idle_with_no_press_stays_in_execution()
    {
        using var rig = new BallerRig();

        // The condition covers both ways out of waiting, another state or Idle's own cool-down,
        // and -1 means neither came.
        Assert.Equal(-1, rig.RunUntil(b => b.state != BallerState.Idle || b.statePhase == BallerStatePhase.CoolDown, 200));
        Assert.Equal(BallerStatePhase.Execution, rig.Baller.statePhase);
    }

    /// <summary>
    /// Entered by EnterState alone, the state runs to its cool-down and stays there, so whoever
    /// starts a dunk must also end it.
    /// </summary>
    [Fact]
    public void Dunking_never_leaves_by_itself()
    {
        using var rig = new BallerRig();
        rig.TapAt(1);
        rig.At(5, r => r.Baller.EnterState(BallerState.Dunking));

        rig.RunTo(300);

        Assert.Equal((BallerState.Dunking, BallerStatePhase.CoolDown), (rig.Baller.state, rig.Baller.statePhase));
    }

    /// <summary>
    /// With a 0.5 s window the block stays open until frame 32, so all these cuts, even the one on
    /// frame 30, come while it is open.
    /// </summary>
    public static TheoryData<string, Action<Baller>, int> CutShortBlocks => new()
    {
        { "tap during the block's preparation", b => b.EnterState(BallerState.Idle), 5 },
        { "traveling call during the block's execution", b => b.EnterState(BallerState.Idle), 15 },
        { "dunk starting during the block", b => b.EnterState(BallerState.Dunking), 15 },
        { "switch-off inside the block's window", b => b.ToggleActive(false), 3 },
        { "switch-off in the block's cool-down", b => b.ToggleActive(false), 30 },
    };

    [Theory]
    [MemberData(nameof(CutShortBlocks))]
    public void Block_cut_short_leaves_no_block_open(string what, Action<Baller> cut, int frame)
    {
        using var rig = new BallerRig(blockDuration: 0.5f);
        // The cool-down starts on frame 23 only after an early release, so the cut on frame 30
        // needs the release on 1. The other cuts hold until 40, which also shows that a release
        // after the cut reopens nothing.
        rig.PressAt(1).ReleaseAt(frame < 23 ? 40 : 1);
        rig.At(frame, r => cut(r.Baller));
        rig.RunTo(frame);

        Assert.False(rig.Baller.canBlock || rig.Baller.activeBlock || rig.Baller.canSteal, what);
        Assert.Equal(-1, rig.RunUntil(b => b.canBlock || b.activeBlock || b.canSteal, 200));
    }

    /// <summary>
    /// Without a pause the shot leaves on frame 14 and the queued block starts on 46. A pause
    /// before the shot moves both by 100 frames; one after it moves only the block.
    /// </summary>
    [Theory]
    [InlineData(3, 114)] // shot preparation
    [InlineData(10, 114)] // aiming
    [InlineData(20, 14)] // shot cool-down, nothing queued yet
    [InlineData(30, 14)] // cool-down with a press queued
    [InlineData(45, 14)] // the last frame before the state ends
    public void Time_scale_zero_freezes_the_phases_and_the_queue(int pauseAfter, int shotFrame)
    {
        const int pause = 100;
        // Maps a frame of the unpaused script to the paused one: with a pause after 20, frame 22
        // becomes 122, but with a pause after 30 it stays 22 and its queue timer has to survive
        // the freeze.
        int Shift(int f) => f <= pauseAfter ? f : f + pause;

        using var rig = new BallerRig();
        rig.GiveBall();
        rig.TapAt(1);
        rig.TapAt(Shift(22)); // queued 0.4 s before the shot's cool-down ends: performed as a block
        rig.At(pauseAfter + 1, r => r.Host.Runtime.Time.TimeScale = 0f);
        rig.At(pauseAfter + pause + 1, r => r.Host.Runtime.Time.TimeScale = 1f);

        rig.RunTo(pauseAfter);
        object before = Snapshot(rig);
        rig.RunTo(pauseAfter + pause);
        // The snapshot holds the raw timers, so even one frame's progress during the pause would
        // show.
        Assert.Equal(before, Snapshot(rig));

        rig.RunTo(250);
        Assert.Equal(shotFrame, rig.FrameOf("shotBall 0"));
        Assert.Equal(46 + pause, rig.FrameOf("state Blocking/Preparation"));
    }

    [Fact]
    public void Same_seed_and_presses_give_the_same_trace()
    {
        // The script mixes shots, blocks, queued taps, a direct Idle and a switch-off, so that a
        // difference between runs in any of these paths would reach the trace.
        static List<string> Play()
        {
            using var rig = new BallerRig(seed: 7);
            rig.Probe.Detailed = true;
            rig.GiveBall();
            rig.TapAt(1).TapAt(30);
            rig.At(60, r => r.GiveBall());
            rig.TapAt(80);
            rig.PressAt(150).At(160, r => r.Baller.EnterState(BallerState.Idle)).ReleaseAt(200);
            rig.TapAt(210).TapAt(215);
            rig.At(230, r => r.Baller.ToggleActive(false)).At(240, r => r.Baller.ToggleActive(true));
            rig.TapAt(250);

            // A block flag never outlives the block.
            Assert.Equal(-1, rig.RunUntil(b => b.canBlock && b.state != BallerState.Blocking, 320));
            // The RunUntil above is also what plays the script; up to there everything was only
            // scheduled.
            return rig.Trace;
        }

        List<string> first = Play();
        List<string> second = Play();

        // Equal traces prove little if nothing happened, so the two shots, from the taps on 1 and
        // 80, are counted first.
        Assert.Equal(2, first.Count(l => l.Contains("shotBall")));
        Assert.Equal(first, second);
    }

    /// <summary>
    /// The name picks the part to leave out and is also the word expected in the log. A single
    /// entry after 60 frames shows the problem is not logged again each frame, and the block keeps
    /// its usual frames 23 and 49.
    /// </summary>
    [Theory]
    [InlineData("icon")]
    [InlineData("character")]
    [InlineData("torsoAnim")]
    public void Missing_required_reference_is_logged_and_play_goes_on(string missing)
    {
        using var rig = new BallerRig(withIcon: missing != "icon", withCharacter: missing != "character", withTorso: missing != "torsoAnim");
        rig.TapAt(1);
        rig.RunTo(60);

        Assert.Single(rig.Host.Runtime.Log.Problems, e => e.Message.Contains($"no {missing}"));
        Assert.Equal(23, rig.FrameOf("state Blocking/CoolDown"));
        Assert.Equal(49, rig.FrameOf("state Idle/Preparation"));
    }

    /// <summary>
    /// Returned as a boxed tuple, which compares field by field, so one Assert.Equal covers them
    /// all.
    /// </summary>
    private static object Snapshot(BallerRig rig)
    {
        Baller b = rig.Baller;
        return (b.state, b.statePhase, b.statePhaseTimer, b.stateTimer, b.queuedBallerInputResetTimer,
            b.queuedBallerInput, b.activeBallerInput, rig.TorsoAnim.GetNormalizedTime());
    }
}

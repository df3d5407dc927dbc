/*
 * Runs a whole match on a MatchRig to check the flow around play: the clock, the end of a quarter,
 * pausing, leaving the match and the arena's look. Most tests step the host until the opening toss
 * with StepUntilPlaying, set fields such as time, quarter or the ball's state directly to reach a
 * rare moment, and then call the manager or step on. Results are read from the game state, the
 * HUD, the menus, the time scale and the recorded sound calls. Those calls pile up from the start
 * of the match, so a test that counts sounds clears the list first or filters it.
 */
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Flow;
using BallGame.Gameplay;

using BallGame.Gameplay.Match;
using BallGame.Tests.Interface;
using BallGame.Tests.Interface.Hud;

namespace BallGame.Tests.Gameplay.Match;

public sealed class BallGameManagerFlowTests
{
    /// <summary>
    /// Host frames in one second, matching the 0.02 step of the clock, so durations below are
    /// written as seconds times this.
    /// </summary>
    private const int Fps = 50;

    [Fact]
    public void Nothing_runs_before_the_first_toss()
    {
        using var rig = new MatchRig();
        Assert.Equal(BallGameState.Paused, rig.Manager.gameState);
        Assert.True(rig.Manager.IsPaused());
        // A full second of frames must leave the clock at 30 and the AI timer at zero while the
        // match waits for its toss.
        rig.Host.Step(Fps);

        Assert.Equal(BallGameState.Paused, rig.Manager.gameState);
        Assert.Equal(30, rig.Manager.time);
        Assert.Equal(0f, rig.Home.aiTimer);
    }

    [Fact]
    public void The_clock_ticks_first_one_and_a_half_seconds_after_the_toss_then_every_second()
    {
        using var rig = new MatchRig();
        rig.Host.Step();
        rig.QuietCpus();
        Assert.Equal(30, rig.Manager.hud!.Time());
        Assert.True(rig.Host.StepUntil(() => rig.Manager.hud.Title() == HudReadout.TipOff, Fps * 3) > 0);
        rig.StepUntilPlaying();
        long toss = rig.Host.Frames;
        var ticks = new List<long>();
        int shown = rig.Manager.time;
        // Ticks are taken from the HUD, not from the manager, so the display is tested too. The
        // first is due at 1.5 * 50 = 75 frames and the others 50 apart. Three ticks take the clock
        // from 30 to 27.
        while (ticks.Count < 3)
        {
            rig.Host.Step();
            if (rig.Manager.hud.Time() != shown)
            {
                shown = rig.Manager.hud.Time();
                ticks.Add(rig.Host.Frames - toss);
            }
        }

        // Within a frame: the clock's timer counts down in float steps of 0.02.
        Assert.InRange(ticks[0], 75, 76);
        Assert.InRange(ticks[1] - ticks[0], 50, 51);
        Assert.InRange(ticks[2] - ticks[1], 50, 51);
        Assert.Equal(27, rig.Manager.time);
    }

    [Fact]
    public void The_countdown_sounds_at_three_two_one_and_the_end_sound_at_zero()
    {
        using var rig = new MatchRig();
        rig.StepUntilPlaying();
        rig.QuietCpus();
        // Starting from 4, the clock passes 3, 2 and 1, which gives three countdown sounds, and
        // then 0, which gives the end sound. The list is cleared so that sounds from the opening
        // do not count.
        rig.Manager.time = 4;
        rig.Sound.Calls.Clear();
        rig.Host.StepUntil(() => rig.Manager.time == 0, Fps * 10);

        Assert.Equal(new[] { "GameSound 1", "GameSound 1", "GameSound 1", "GameSound 0" }, rig.Sound.Calls.Where(c => c is "GameSound 1" or "GameSound 0").Take(4));
    }

    /// <summary>
    /// Each row pairs a ball state with whether the quarter may end at once. A ball in flight,
    /// loose or being picked up can still change the score, so those rows expect a wait.
    /// </summary>
    public static TheoryData<BallState, bool> BallStatesAtTheBuzzer() => new()
    {
        { BallState.InPossession, true },
        { BallState.Inactive, true },
        { BallState.Shot, false },
        { BallState.Rebound, false },
        { BallState.Loose, false },
        { BallState.Idle, false },
        { BallState.GettingPickedUp, false },
        { BallState.TipOff, false },
    };

    [Theory]
    [MemberData(nameof(BallStatesAtTheBuzzer))]
    public void The_quarter_ends_at_once_only_with_the_ball_held_or_dead_else_it_waits_for_the_ball_to_change(BallState state, bool endsAtOnce)
    {
        using var rig = new MatchRig();
        rig.StepUntilPlaying();
        int ends = 0;
        rig.Manager.quarterEnded += _ => ends++;
        rig.Manager.time = 0;
        rig.Ball.state = state;

        rig.Manager.EndQuarter();

        Assert.Equal(endsAtOnce ? BallGameState.Paused : BallGameState.BuzzerBeater, rig.Manager.gameState);
        Assert.Equal(endsAtOnce ? 1 : 0, ends);
        // Entering the wait marks the ball with the BuzzerBeater state. While the ball keeps that
        // mark, handling the wait does nothing; once the state is something else, here Scored, the
        // quarter ends and quarterEnded fires once.
        if (!endsAtOnce)
        {
            Assert.Equal(BallState.BuzzerBeater, rig.Ball.state);
            rig.Manager.HandleBuzzerBeater();
            Assert.Equal(0, ends);
            rig.Ball.state = BallState.Scored;
            rig.Manager.HandleBuzzerBeater();
            Assert.Equal(1, ends);
            Assert.Equal(HudReadout.BuzzerBeater, rig.Manager.hud!.Title());
            Assert.Contains("ScorePoints 3", rig.Sound.Calls);
        }
    }

    /// <summary>
    /// Quarters count from zero, so 3 is the fourth and 4 is overtime. A tie after 3 leads to 4,
    /// and a tie after 4 stays at 4. The -1 in the finished rows is never read.
    /// </summary>
    public static TheoryData<int, int, int, bool, int> QuarterEnds() => new()
    {
        // quarter, home, road, game over, next quarter
        { 0, 4, 2, false, 1 },
        { 2, 0, 6, false, 3 },
        { 3, 5, 5, false, 4 },
        { 3, 7, 5, true, -1 },
        { 4, 6, 6, false, 4 },
        { 4, 6, 9, true, -1 },
    };

    [Theory]
    [MemberData(nameof(QuarterEnds))]
    public void The_game_ends_only_after_the_fourth_quarter_or_an_overtime_with_the_scores_apart(int quarter, int home, int road, bool over, int next)
    {
        using var rig = new MatchRig();
        rig.StepUntilPlaying();
        BallGameManager m = rig.Manager;
        m.quarter = quarter;
        m.homeTeamPoints = home;
        m.roadTeamPoints = road;
        // A dead ball lets EndQuarter finish at once; otherwise the buzzer wait would hold the
        // menu back.
        rig.Ball.SetInactive();
        m.time = 0;
        m.EndQuarter();
        // One frame more than the wait, so that the menu has opened by the time it is checked.
        rig.Host.Step((int)(BallGameManager.EndOfQuarterWait * Fps) + 1);

        Assert.True(m.EndOfQuarterMenuOpen);
        Assert.Equal(over, m.endOfQuarterMenu!.gameEnded);
        Assert.Equal(over, rig.Sound.Calls.Contains("GameOver"));
        if (!over)
        {
            m.endOfQuarterMenu.ResumeButtonClicked();
            Assert.Equal(next, m.quarter);
            Assert.Equal(30, m.time);
            // The live stats must be the very object stored in the game record, or later counts
            // would miss it. Index 4 serves overtime.
            Assert.Same(m.ballGame.quarterStats[Math.Min(next, 4)], m.quarterStats);
        }
        else
        {
            // Resuming is tried on purpose after a finished game; the menu must stay open.
            m.endOfQuarterMenu.ResumeButtonClicked();
            Assert.True(m.EndOfQuarterMenuOpen, "a finished game resumed");
        }
    }

    [Fact]
    public void Pausing_ends_slow_motion_and_resuming_restores_full_speed()
    {
        using var rig = new MatchRig();
        rig.StepUntilPlaying();
        BallGameManager m = rig.Manager;
        // Slow motion is still running when the pause comes, so the test can tell a stopped effect
        // from one that has run out.
        m.SlowMotion(0.2f, 0f, 5f);
        rig.Host.Step(2);
        Assert.Equal(0.2f, rig.Host.Runtime.Time.TimeScale);

        m.PauseButtonClicked();

        Assert.True(m.PauseMenuOpen);
        Assert.False(m.SlowMotionRunning);
        Assert.Equal(0f, rig.Host.Runtime.Time.TimeScale);
        // A second of paused frames shows that nothing writes the slow scale back over the zero.
        // After the resume the scale must be 1, not the 0.2 from before the pause.
        rig.Host.Step(Fps);
        Assert.Equal(0f, rig.Host.Runtime.Time.TimeScale);

        m.pauseMenu!.ResumeButtonClicked();
        rig.Host.Step(Fps);
        Assert.Equal(1f, rig.Host.Runtime.Time.TimeScale);
        Assert.Equal(BallGameState.Playing, m.gameState);
    }

    [Fact]
    public void The_pause_button_during_a_stoppage_only_clicks()
    {
        // No toss has happened yet, so the match is already in a stoppage and the menu must not
        // open over it.
        using var rig = new MatchRig();
        Assert.True(rig.Manager.IsPaused());
        rig.Manager.PauseButtonClicked();

        Assert.False(rig.Manager.PauseMenuOpen);
        Assert.Equal(new[] { "UI 0" }, rig.Sound.Calls.Where(c => c.StartsWith("UI", StringComparison.Ordinal)));
    }

    public static TheoryData<string> InterruptionsOfTheBuzzerWait() => new() { "pause and resume", "out of bounds", "travelling" };

    [Theory]
    [MemberData(nameof(InterruptionsOfTheBuzzerWait))]
    public void An_interrupted_buzzer_wait_ends_the_quarter_once_with_the_clock_at_zero(string interruption)
    {
        using var rig = new MatchRig();
        rig.StepUntilPlaying();
        BallGameManager m = rig.Manager;
        int ends = 0;
        m.quarterEnded += _ => ends++;
        // With 0.01 left on the timer, less than one 0.02 step, the next frame takes the clock
        // from 1 to 0. The loose ball then turns the end of the quarter into a buzzer wait.
        m.time = 1;
        m.timeTimer = 0.01f;
        rig.Ball.state = BallState.Loose;
        rig.Host.StepUntil(() => m.gameState == BallGameState.BuzzerBeater, 5);
        Assert.Equal(BallGameState.BuzzerBeater, m.gameState);
        // Puts the mark back in case the ball has changed state by itself, so that the
        // interruption is what the wait meets next.
        rig.Ball.state = BallState.BuzzerBeater;

        switch (interruption)
        {
            case "pause and resume":
                m.PauseButtonClicked();
                m.pauseMenu!.ResumeButtonClicked();
                Assert.Equal(BallGameState.BuzzerBeater, m.gameState);
                break;
            case "out of bounds":
                // The violation is charged to the last baller who touched the ball, so one is set
                // here to ask for an inbound and not a tip-off.
                rig.Ball.lastBaller = rig.Home.ballers[0];
                m.OutOfBounds(rig.Ball);
                break;
            default:
                m.TravelingViolation(rig.Road.ballers[1]);
                break;
        }

        int lowest = m.time;
        bool playedOn = false;
        // Four seconds leave room for a restart that should not come. The lowest value of both the
        // clock and the HUD is kept, so a count below zero fails the test even if it is later
        // reset. Playing is watched for in the two violations, where an inbound would show it.
        for (int i = 0; i < 4 * Fps; i++)
        {
            rig.Host.Step();
            lowest = Math.Min(lowest, m.time);
            lowest = Math.Min(lowest, rig.Manager.hud!.Time());
            playedOn |= interruption != "pause and resume" && m.gameState == BallGameState.Playing;
        }

        Assert.Equal(0, lowest);
        Assert.Equal(1, ends);
        Assert.False(playedOn, "an inbound at 0:00");
        Assert.True(m.EndOfQuarterMenuOpen);
    }

    [Theory]
    [InlineData("restart", GameMode.Exhibition, "Ball-Game")]
    [InlineData("quit", GameMode.Exhibition, "Exhibition-Menu")]
    [InlineData("quit", GameMode.None, "Main-Menu")]
    public void Restart_reloads_the_match_and_quit_goes_back_by_the_game_mode(string exit, GameMode mode, string scene)
    {
        using var rig = new MatchRig(homeIsPlayer: true, viaSceneFlow: true);
        rig.StepUntilPlaying();
        rig.Host.Runtime.RequireService<GameManager>().gameMode = mode;
        // The mode is set on both the game manager and the match, so the two agree whichever is
        // asked for the scene to return to.
        rig.Manager.gameMode = mode;
        var loaded = new List<string>();
        rig.Host.Runtime.Scenes.sceneLoaded += s => loaded.Add(s.Name);
        rig.Manager.PauseButtonClicked();
        if (exit == "restart")
        {
            rig.Manager.pauseMenu!.RestartButtonClicked();
        }
        else
        {
            rig.Manager.pauseMenu!.QuitButtonClicked();
        }

        // Choosing restart or quit just opens the confirmation; no scene may load until it is
        // accepted.
        Assert.Empty(loaded);
        rig.Host.Runtime.RequireService<GameManager>().confirmationModal!.ButtonPressed(true);

        rig.Host.StepUntil(() => loaded.Count > 0, Fps * 20);
        Assert.Equal(new[] { scene }, loaded);
        Assert.Equal(scene, rig.Host.Runtime.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_arena_wears_the_home_teams_home_kit_whichever_kit_the_home_side_plays_in(int kitIndex)
    {
        using var rig = new MatchRig(setup: d => d.homeTeam.kitIndex = kitIndex);
        rig.Host.Step();
        TeamData home = rig.Host.Runtime.RequireService<GameDataManager>().GetTeam(rig.Manager.ballGame.homeTeam.id);
        ContentDataManager content = rig.Host.Runtime.RequireService<ContentDataManager>();
        // The expected colour comes from the home kit of the team data, not from the kit index
        // being played, so all three rows expect the same floor.
        ColorF primary = Utilities.WashOutArenaColors(new[] { content.GetItemColor(home.homeKit.primaryColor) }, 0.5f)[0];

        Assert.Equal(primary, rig.Manager.arena!.floorSr!.Color);
        Assert.InRange(rig.Manager.spectatorDensity, 0.6f, 0.8f);
    }
}

/*
 * Checks what the match manager does with events from play: baskets, three-point range,
 * violations, blocks, steals, shots and rebounds. Each test calls the manager's handler directly
 * on a MatchRig instead of playing the event out, then reads the quarter stats, HUD, sounds and
 * game state. Where a stoppage follows, StepUntilPlaying runs it to the restart, and one more step
 * lets the throw show in the ball's velocity or state. The order matters, because the handlers
 * ignore events while the match is paused.
 */
using BallGame.Core;
using BallGame.Gameplay;

using BallGame.Gameplay.Match;
using BallGame.Tests.Interface;
using BallGame.Tests.Interface.Hud;

namespace BallGame.Tests.Gameplay.Match;

public sealed class BallGameManagerScoringTests
{
    private const int Fps = 50;

    /// <summary>
    /// Six rows: each hoop direction with a two, a three and a dunk. A hoop facing 1 scores for
    /// home and one facing -1 for road. A dunk is worth two points but has its own announcer call.
    /// </summary>
    public static TheoryData<int, int, bool, bool, string> Baskets()
    {
        var data = new TheoryData<int, int, bool, bool, string>();
        foreach (int face in new[] { 1, -1 })
        {
            data.Add(face, 2, false, face > 0, "ScorePoints 1");
            data.Add(face, 3, false, face > 0, "ScorePoints 2");
            data.Add(face, 2, true, face > 0, "ScorePoints 0");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Baskets))]
    public void A_basket_counts_for_the_team_the_hoop_faces_and_gives_the_ball_to_the_other(int hoopFace, int points, bool dunk, bool home, string announcer)
    {
        using var rig = new MatchRig();
        rig.StepUntilPlaying();
        rig.QuietCpus();
        BallGameManager m = rig.Manager;

        m.Score(rig.Ball, hoopFace, points, dunk);

        BallGameQuarterTeamStatsData scorer = home ? m.quarterStats.homeTeamStats : m.quarterStats.roadTeamStats;
        BallGameQuarterTeamStatsData other = home ? m.quarterStats.roadTeamStats : m.quarterStats.homeTeamStats;
        // The made three is counted on top of the made field goal, so a three gives (3, 1, 1) and
        // a two gives (2, 1, 0).
        Assert.Equal((points, 1, points == 3 ? 1 : 0), (scorer.points, scorer.fieldGoalsMade, scorer.threePointersMade));
        Assert.Equal(0, other.points);
        Assert.Equal(points, home ? m.homeTeamPoints : m.roadTeamPoints);
        Assert.Equal(points, home ? m.hud!.HomeScore() : m.hud!.RoadScore());
        // The accent colour marks the side that has just scored, and the other side must not have
        // it.
        Assert.Equal((home, !home), (m.hud!.homeScoreText!.Color == Utilities.accentColor, m.hud.roadScoreText!.Color == Utilities.accentColor));
        Assert.Contains(announcer, rig.Sound.Calls);
        Assert.Equal(BallGameState.Paused, m.gameState);

        // The scorer's team manager faces the way the ball is thrown in: toward the conceding side.
        rig.StepUntilPlaying();
        rig.Host.Step();
        int scorerFace = home ? rig.Home.faceDirection : rig.Road.faceDirection;
        Assert.Equal(scorerFace, Math.Sign(rig.Ball.rb!.Velocity.X));
    }

    [Fact]
    public void A_basket_in_the_buzzer_wait_counts_and_leaves_the_rest_to_the_wait()
    {
        using var rig = new MatchRig();
        rig.StepUntilPlaying();
        BallGameManager m = rig.Manager;
        m.time = 0;
        // The wait is set by hand with the clock at zero. Points and stats must still be recorded,
        // but the state, the announcer and the title belong to the wait, so Score must leave them
        // alone.
        m.gameState = BallGameState.BuzzerBeater;
        rig.Sound.Calls.Clear();

        m.Score(rig.Ball, -1, 3, false);

        Assert.Equal(3, m.roadTeamPoints);
        Assert.Equal(1, m.quarterStats.roadTeamStats.threePointersMade);
        Assert.Equal(BallGameState.BuzzerBeater, m.gameState);
        Assert.DoesNotContain(rig.Sound.Calls, c => c.StartsWith("ScorePoints", StringComparison.Ordinal));
        Assert.NotEqual(HudReadout.ThreePoints, m.hud!.Title());
    }

    /// <summary>
    /// The limit of 1.75 is inclusive and lies on the side opposite to the facing. Facing 1, x =
    /// -1.75 counts and -1.7 does not; x = 2 is far from centre but on the wrong side. Facing -1
    /// mirrors this.
    /// </summary>
    [Theory]
    [InlineData(1, -1.7f, false)]
    [InlineData(1, -1.75f, true)]
    [InlineData(1, -2f, true)]
    [InlineData(1, 2f, false)]
    [InlineData(-1, 1.7f, false)]
    [InlineData(-1, 1.75f, true)]
    [InlineData(-1, 2f, true)]
    [InlineData(-1, -2f, false)]
    public void A_three_point_attempt_is_taken_from_one_seventy_five_past_centre_on_the_far_side(int face, float x, bool three)
    {
        Assert.Equal(three, BallGameManager.IsThreePointAttempt(x, face));
    }

    public static TheoryData<string> Violations() => new() { "out, home touched last", "out, road touched last", "out, nobody touched", "travelling" };

    [Theory]
    [MemberData(nameof(Violations))]
    public void A_violation_restarts_with_an_inbound_against_the_offender_or_a_tip_off(string violation)
    {
        using var rig = new MatchRig();
        rig.StepUntilPlaying();
        rig.QuietCpus();
        BallGameManager m = rig.Manager;
        // Only the road row picks a road baller. The nobody row also gets one here, but its checks
        // never use it.
        Baller offender = violation.Contains("road", StringComparison.Ordinal) ? rig.Road.ballers[0] : rig.Home.ballers[1];
        if (violation == "travelling")
        {
            // Puts the offender in a state other than Idle, so the check that the violation
            // returns it to Idle means something.
            offender.EnterState(BallerState.Shooting, jumpWhenShooting: false);
            m.TravelingViolation(offender);
            Assert.Equal(BallerState.Idle, offender.state);
            Assert.Equal(HudReadout.Travelling, m.hud!.Title());
            Assert.Contains("Violation 1", rig.Sound.Calls);
        }
        else
        {
            rig.Ball.lastBaller = violation.Contains("nobody", StringComparison.Ordinal) ? null : offender;
            m.OutOfBounds(rig.Ball);
            Assert.Equal(HudReadout.OutOfBounds, m.hud!.Title());
            Assert.Contains("Violation 0", rig.Sound.Calls);
        }

        Assert.Equal(BallGameState.Paused, m.gameState);
        Assert.Equal(BallState.Inactive, rig.Ball.state);
        rig.StepUntilPlaying();
        rig.Host.Step();
        if (violation.Contains("nobody", StringComparison.Ordinal))
        {
            // With nobody to charge there is no side to give the ball to, so play restarts with a
            // tip-off, and the title still names the violation.
            Assert.Equal(BallState.TipOff, rig.Ball.state);
            Assert.Equal(HudReadout.OutOfBounds, m.hud.Title());
        }
        else
        {
            // The ball is thrown the way the offender's side faces, just as it follows the
            // scorer's facing after a basket.
            Assert.Equal(offender.faceDirection, Math.Sign(rig.Ball.rb!.Velocity.X));
        }
    }

    public static TheoryData<string> Handlers() => new() { "score", "out of bounds", "travelling" };

    [Theory]
    [MemberData(nameof(Handlers))]
    public void While_paused_the_event_handlers_ignore_their_event(string handler)
    {
        using var rig = new MatchRig();
        // One frame leaves the match in its opening stoppage, before the toss.
        rig.Host.Step();
        BallGameManager m = rig.Manager;
        Assert.True(m.IsPaused());
        BallState before = rig.Ball.state;
        switch (handler)
        {
            case "score": m.Score(rig.Ball, 1, 2, false); break;
            case "out of bounds": m.OutOfBounds(rig.Ball); break;
            default: m.TravelingViolation(rig.Home.ballers[0]); break;
        }

        Assert.Equal((0, 0), (m.homeTeamPoints, m.roadTeamPoints));
        Assert.Equal(before, rig.Ball.state);
        Assert.DoesNotContain(rig.Sound.Calls, c => c.StartsWith("Violation", StringComparison.Ordinal) || c.StartsWith("ScorePoints", StringComparison.Ordinal));
        // An ignored event must also leave the coming restart alone: play still opens with a
        // tip-off and not with an inbound.
        rig.StepUntilPlaying();
        Assert.Equal(BallState.TipOff, rig.Ball.state);
    }

    [Fact]
    public void Blocks_and_steals_count_and_slow_the_play()
    {
        using var rig = new MatchRig();
        rig.StepUntilPlaying();
        BallGameManager m = rig.Manager;
        m.RoadTeamBlockedBall();
        Assert.True(m.SlowMotionRunning);
        // Ten frames, a fifth of a second, are enough for the time scale to reach 0.2.
        rig.Host.Step(Fps / 5);
        Assert.Equal(0.2f, rig.Host.Runtime.Time.TimeScale);
        m.HomeTeamStoleBall();
        // A shot from 2 is beyond three-point range, so this one call raises both the field goal
        // and the three-point attempts to 1.
        m.HomeTeamShotBall(2f);
        m.HomeTeamReboundedBall(rig.Home.ballers[0], rig.Ball);

        Assert.Equal(1, m.quarterStats.roadTeamStats.blocks);
        BallGameQuarterTeamStatsData h = m.quarterStats.homeTeamStats;
        Assert.Equal((1, 1, 1, 1), (h.steals, h.fieldGoalsAttempted, h.threePointersAttempted, h.rebounds));
        // A second later the scale must be back at 1, although a steal followed the block while
        // time was slowed.
        rig.Host.Step(Fps);
        Assert.Equal(1f, rig.Host.Runtime.Time.TimeScale);
    }
}

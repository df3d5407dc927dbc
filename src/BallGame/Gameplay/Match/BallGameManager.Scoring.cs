/*
 * Turns ball and baller events into points, statistics and stoppages. A basket or violation in
 * live play stops slow motion, sets the state to Paused and hands over to the one game routine,
 * which ends in an inbound pass or tip-off that makes play live again. In the buzzer-beater wait a
 * basket only counts, while a violation ends the quarter. Counters go to quarterStats, the set
 * StartQuarter picks for the current quarter, and each side keeps its own running total.
 */
using BallGame.Core;
using BallGame.Engine.Routines;

namespace BallGame.Gameplay.Match;

/// <summary>Baskets, the quarter's statistics and the two violations.</summary>
public sealed partial class BallGameManager
{
    /// <summary>True when a shot from <paramref name="x"/> by a team facing <paramref name="faceDirection"/> is a three-point attempt.</summary>
    public static bool IsThreePointAttempt(float x, int faceDirection)
    {
        float line = CourtGeometry.Standard.ThreePointAttemptX;
        // The facing picks the side of the court: with 1, x must be at or below the negated line;
        // with -1, at or above the line. A shot exactly on it counts as a three, and a facing of 0
        // is judged like -1.
        return faceDirection > 0 ? x <= -line : x >= line;
    }

    public void Score(Ball scoredBall, int hoopFaceDirection, int points, bool dunk)
    {
        // Paused covers stoppages as well as the menu, so a second basket before play restarts
        // adds nothing; the buzzer-beater wait is a state of its own and passes.
        if (IsPaused())
        {
            return;
        }

        bool home = hoopFaceDirection > 0;
        Scored(home ? HomeSide : RoadSide, points);

        // In the buzzer-beater wait the basket only counts; the wait's end shows the rest.
        if (time <= 0)
        {
            return;
        }

        StopSlowMotion();
        gameState = BallGameState.Paused;
        hud?.Score(home, points, dunk);
        hud?.DisplayScore(homeTeamPoints, roadTeamPoints, 0.6f, home, !home, 0.2f);
        Sound.ScorePoints(dunk ? 0 : points == 2 ? 1 : 2);
        // Only one game routine may run at a time, so the current one ends first. ScoreRoutine
        // then stores the scorer before the body needs it.
        StopRoutine(gameRoutine);
        gameRoutine = StartRoutine(ScoreRoutine(home));
    }

    /// <summary>The score sequence for the side that scored; one body kept for the match.</summary>
    public StepRoutine ScoreRoutine(bool homeTeamScored)
    {
        lastScorer = homeTeamScored ? HomeSide : RoadSide;
        return scoreSequence;
    }

    public void HomeTeamScored(int points) => Scored(HomeSide, points);

    public void RoadTeamScored(int points) => Scored(RoadSide, points);

    public void HomeTeamShotBall(float x) => CountShot(HomeSide, x);

    public void RoadTeamShotBall(float x) => CountShot(RoadSide, x);

    public void HomeTeamReboundedBall(Baller baller, Ball reboundedBall) => HomeSide.StatsIn(quarterStats).rebounds++;

    public void RoadTeamReboundedBall(Baller baller, Ball reboundedBall) => RoadSide.StatsIn(quarterStats).rebounds++;

    public void HomeTeamBlockedBall() => CountBlock(HomeSide);

    public void RoadTeamBlockedBall() => CountBlock(RoadSide);

    public void HomeTeamStoleBall() => CountSteal(HomeSide);

    public void RoadTeamStoleBall() => CountSteal(RoadSide);

    public void BlockBallFailed()
    {
    }

    public void OutOfBounds(Ball outBall)
    {
        if (IsPaused())
        {
            return;
        }

        // Read first: taking the ball out of play forgets its last toucher.
        Baller? last = outBall.lastBaller;
        if (gameState == BallGameState.BuzzerBeater)
        {
            FinishQuarterAfterWait(false);
            return;
        }

        StopSlowMotion();
        gameState = BallGameState.Paused;
        outBall.SetInactive();
        hud?.OutOfBounds();
        Sound.GameSound(2, 0f, 0f, 0f);
        Sound.Violation(0);
        // The last toucher's facing is used as the scorer's is after a basket. With no toucher
        // there is no direction to take, so a tip-off restarts play.
        if (last is not null)
        {
            InboundBall(last.faceDirection, 1f);
        }
        else
        {
            TipOff(1f, 0f);
        }
    }

    public void TravelingViolation(Baller baller)
    {
        if (IsPaused())
        {
            return;
        }

        if (gameState == BallGameState.BuzzerBeater)
        {
            baller.EnterState(BallerState.Idle);
            FinishQuarterAfterWait(false);
            return;
        }

        StopSlowMotion();
        gameState = BallGameState.Paused;
        ball?.SetInactive();
        baller.EnterState(BallerState.Idle);
        hud?.TravelingViolation();
        Sound.GameSound(2, 0f, 0f, 0f);
        Sound.Violation(1);
        InboundBall(baller.faceDirection, 1f);
    }

    /// <summary>One side's score keeping: the HUD's score fades in from the points before the basket.</summary>
    private void Scored(MatchSide side, int points)
    {
        if (side.IsHome)
        {
            hud?.UpdateHomeTeamScore(side.points, points);
        }
        else
        {
            hud?.UpdateRoadTeamScore(side.points, points);
        }

        // Added after the HUD call, which needs the old total: at 12, a three sends 12 and 3, then
        // the side holds 15.
        side.points += points;
        BallGameQuarterTeamStatsData stats = side.StatsIn(quarterStats);
        if (points == 3)
        {
            stats.threePointersMade++;
        }

        // Threes count here too, so field goals made include them; attempts are counted apart, in
        // CountShot.
        stats.fieldGoalsMade++;
        stats.points += points;
        Sound.AudienceReaction(0);
    }

    private void CountShot(MatchSide side, float x)
    {
        BallGameQuarterTeamStatsData stats = side.StatsIn(quarterStats);
        stats.fieldGoalsAttempted++;
        if (IsThreePointAttempt(x, side.manager?.faceDirection ?? 0))
        {
            stats.threePointersAttempted++;
        }
    }

    private void CountBlock(MatchSide side)
    {
        side.StatsIn(quarterStats).blocks++;
        // Waits 0.1 s, then runs at a fifth of normal speed for 0.2 s, both in real time; another
        // block or steal starts it afresh.
        SlowMotion(0.2f, 0.1f, 0.2f);
        gameCamera?.ScreenShake(1f);
    }

    private void CountSteal(MatchSide side)
    {
        side.StatsIn(quarterStats).steals++;
        SlowMotion(0.2f, 0.1f, 0.2f);
    }

    /// <summary>A moment of slow motion, then the conceding side inbounds (restarting the game routine, this one).</summary>
    private object? ScoreSteps(int step)
    {
        if (step == 0)
        {
            SlowMotion(0.2f, 0.1f, 0.15f);
            // The slow motion takes 0.1 + 0.15 = 0.25 s of real time, so this wait ends with it.
            return GameRealtimeWait(0.25f);
        }

        // Has to be the last step, because InboundBall stops the running game routine before
        // starting its own. Without a manager the facing falls back to -1 for home and 1 for road.
        InboundBall(lastScorer.manager?.faceDirection ?? (lastScorer.IsHome ? -1 : 1), 1f);
        return StepRoutine.Done;
    }

    private void SubscribeBallers()
    {
        // A second pass would attach each handler twice, and one steal would count as two.
        if (subscribed)
        {
            return;
        }

        subscribed = true;
        foreach (MatchSide side in sides)
        {
            foreach (Baller b in side.Ballers)
            {
                b.traveled += TravelingViolation;
                b.shotBall += side.ShotBall;
                b.reboundedBall += side.ReboundedBall;
                b.blockedBall += side.BlockedBall;
                b.stoleBall += side.StoleBall;
                b.blockBallFailed += BlockBallFailed;
            }
        }
    }

    /// <summary>
    /// Must detach the same handlers that SubscribeBallers attaches, so a change to one list
    /// belongs in both.
    /// </summary>
    private void UnsubscribeBallers()
    {
        if (!subscribed)
        {
            return;
        }

        subscribed = false;
        foreach (MatchSide side in sides)
        {
            foreach (Baller b in side.Ballers)
            {
                b.traveled -= TravelingViolation;
                b.shotBall -= side.ShotBall;
                b.reboundedBall -= side.ReboundedBall;
                b.blockedBall -= side.BlockedBall;
                b.stoleBall -= side.StoleBall;
                b.blockBallFailed -= BlockBallFailed;
            }
        }
    }
}

using BallGame.Core;
using BallGame.Engine.Routines;

namespace BallGame.Gameplay;

/// <summary>Baskets, the quarter's statistics and the two violations.</summary>
public sealed partial class BallGameManager
{
    /// <summary>True when a shot from <paramref name="x"/> by a team facing <paramref name="faceDirection"/> is a three-point attempt.</summary>
    public static bool IsThreePointAttempt(float x, int faceDirection)
    {
        float line = CourtGeometry.Standard.ThreePointAttemptX;
        return faceDirection > 0 ? x <= -line : x >= line;
    }

    public void Score(Ball scoredBall, int hoopFaceDirection, int points, bool dunk)
    {
        if (IsPaused())
        {
            return;
        }

        bool home = hoopFaceDirection > 0;
        if (home)
        {
            HomeTeamScored(points);
        }
        else
        {
            RoadTeamScored(points);
        }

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
        StopRoutine(gameRoutine);
        homeTeamScoredLast = home;
        gameRoutine = StartRoutine(scoreSequence);
    }

    public void HomeTeamScored(int points)
    {
        hud?.UpdateHomeTeamScore(homeTeamPoints, points);
        homeTeamPoints += points;
        Count(quarterStats.homeTeamStats, points);
    }

    public void RoadTeamScored(int points)
    {
        hud?.UpdateRoadTeamScore(roadTeamPoints, points);
        roadTeamPoints += points;
        Count(quarterStats.roadTeamStats, points);
    }

    public void HomeTeamShotBall(float x) => CountShot(quarterStats.homeTeamStats, x, homeTeamManager?.faceDirection ?? 0);

    public void RoadTeamShotBall(float x) => CountShot(quarterStats.roadTeamStats, x, roadTeamManager?.faceDirection ?? 0);

    public void HomeTeamReboundedBall(Baller baller, Ball reboundedBall) => quarterStats.homeTeamStats.rebounds++;

    public void RoadTeamReboundedBall(Baller baller, Ball reboundedBall) => quarterStats.roadTeamStats.rebounds++;

    public void HomeTeamBlockedBall() => CountBlock(quarterStats.homeTeamStats);

    public void RoadTeamBlockedBall() => CountBlock(quarterStats.roadTeamStats);

    public void HomeTeamStoleBall() => CountSteal(quarterStats.homeTeamStats);

    public void RoadTeamStoleBall() => CountSteal(quarterStats.roadTeamStats);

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

    private void Count(BallGameQuarterTeamStatsData stats, int points)
    {
        if (points == 3)
        {
            stats.threePointersMade++;
        }

        stats.fieldGoalsMade++;
        stats.points += points;
        Sound.AudienceReaction(0);
    }

    private static void CountShot(BallGameQuarterTeamStatsData stats, float x, int faceDirection)
    {
        stats.fieldGoalsAttempted++;
        if (IsThreePointAttempt(x, faceDirection))
        {
            stats.threePointersAttempted++;
        }
    }

    private void CountBlock(BallGameQuarterTeamStatsData stats)
    {
        stats.blocks++;
        SlowMotion(0.2f, 0.1f, 0.2f);
        gameCamera?.ScreenShake(1f);
    }

    private void CountSteal(BallGameQuarterTeamStatsData stats)
    {
        stats.steals++;
        SlowMotion(0.2f, 0.1f, 0.2f);
    }

    /// <summary>A moment of slow motion, then the conceding side inbounds (restarting the game routine, this one).</summary>
    private object? ScoreSteps(int step)
    {
        if (step == 0)
        {
            SlowMotion(0.2f, 0.1f, 0.15f);
            return GameRealtimeWait(0.25f);
        }

        BallGameTeamManager? scorer = homeTeamScoredLast ? homeTeamManager : roadTeamManager;
        InboundBall(scorer?.faceDirection ?? (homeTeamScoredLast ? -1 : 1), 1f);
        return StepRoutine.Done;
    }

    private void SubscribeBallers()
    {
        if (subscribed)
        {
            return;
        }

        subscribed = true;
        foreach (Baller b in Team(homeTeamManager))
        {
            b.traveled += TravelingViolation;
            b.shotBall += HomeTeamShotBall;
            b.reboundedBall += HomeTeamReboundedBall;
            b.blockedBall += HomeTeamBlockedBall;
            b.stoleBall += HomeTeamStoleBall;
            b.blockBallFailed += BlockBallFailed;
        }

        foreach (Baller b in Team(roadTeamManager))
        {
            b.traveled += TravelingViolation;
            b.shotBall += RoadTeamShotBall;
            b.reboundedBall += RoadTeamReboundedBall;
            b.blockedBall += RoadTeamBlockedBall;
            b.stoleBall += RoadTeamStoleBall;
            b.blockBallFailed += BlockBallFailed;
        }
    }

    private void UnsubscribeBallers()
    {
        if (!subscribed)
        {
            return;
        }

        subscribed = false;
        foreach (Baller b in Team(homeTeamManager))
        {
            b.traveled -= TravelingViolation;
            b.shotBall -= HomeTeamShotBall;
            b.reboundedBall -= HomeTeamReboundedBall;
            b.blockedBall -= HomeTeamBlockedBall;
            b.stoleBall -= HomeTeamStoleBall;
            b.blockBallFailed -= BlockBallFailed;
        }

        foreach (Baller b in Team(roadTeamManager))
        {
            b.traveled -= TravelingViolation;
            b.shotBall -= RoadTeamShotBall;
            b.reboundedBall -= RoadTeamReboundedBall;
            b.blockedBall -= RoadTeamBlockedBall;
            b.stoleBall -= RoadTeamStoleBall;
            b.blockBallFailed -= BlockBallFailed;
        }
    }
}

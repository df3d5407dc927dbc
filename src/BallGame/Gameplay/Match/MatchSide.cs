using BallGame.Core;
using BallGame.Interface.Hud;

namespace BallGame.Gameplay.Match;

/// <summary>
/// One side of a match, home or road: its input adapter, team manager, device, score and the statistics
/// handlers its ballers are subscribed to, so the match's rules are written once for both sides.
/// </summary>
public sealed class MatchSide
{
    public BallGameController? controller;
    public BallGameTeamManager? manager;
    public PlayerDevice? device;
    public int points;

    public MatchSide(bool isHome, Action<float> shotBall, Action<Baller, Ball> reboundedBall, Action blockedBall, Action stoleBall)
    {
        IsHome = isHome;
        ShotBall = shotBall;
        ReboundedBall = reboundedBall;
        BlockedBall = blockedBall;
        StoleBall = stoleBall;
    }

    public bool IsHome { get; }

    // Kept as delegates so subscribing and unsubscribing use the same handler objects.
    public Action<float> ShotBall { get; }

    public Action<Baller, Ball> ReboundedBall { get; }

    public Action BlockedBall { get; }

    public Action StoleBall { get; }

    public Baller[] Ballers => manager?.ballers ?? Array.Empty<Baller>();

    /// <summary>This side's action button, the one its input adapter presses.</summary>
    public ZVJumpButton? Button => controller?.actionBtn;

    /// <summary>This side's half of a set-up.</summary>
    public BallGameTeamData SetupIn(BallGameData game) => IsHome ? game.homeTeam : game.roadTeam;

    /// <summary>This side's counters in a quarter's statistics.</summary>
    public BallGameQuarterTeamStatsData StatsIn(BallGameQuarterStatsData quarter) => IsHome ? quarter.homeTeamStats : quarter.roadTeamStats;
}

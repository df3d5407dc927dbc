namespace BallGame.Core;

/// <summary>Both sides' counts in one quarter (or in the overtimes).</summary>
public sealed class BallGameQuarterStatsData
{
    public BallGameQuarterTeamStatsData homeTeamStats = new();
    public BallGameQuarterTeamStatsData roadTeamStats = new();
}

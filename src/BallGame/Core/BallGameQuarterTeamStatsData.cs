/*
 * Holds plain counters that start at zero; BallGameQuarterStatsData creates one set for each side.
 */
namespace BallGame.Core;

/// <summary>One side's counts in one quarter.</summary>
public sealed class BallGameQuarterTeamStatsData
{
    public int points;
    public int fieldGoalsAttempted;
    public int fieldGoalsMade;
    public int threePointersAttempted;
    public int threePointersMade;
    public int rebounds;
    public int blocks;
    public int steals;
}

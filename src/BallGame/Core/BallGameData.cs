namespace BallGame.Core;

/// <summary>The set-up and score sheet of one exhibition match.</summary>
public sealed class BallGameData
{
    /// <summary>Slots 0 to 3 are the quarters; the last slot is shared by every overtime.</summary>
    public const int QuarterSlots = 5;

    public BallGameTeamData homeTeam = new();
    public BallGameTeamData roadTeam = new();

    // Filled, not empty: readers (the statistics table, a match) index every slot before a match clears them.
    public BallGameQuarterStatsData[] quarterStats = NewQuarterStats();

    public static BallGameQuarterStatsData[] NewQuarterStats()
    {
        var slots = new BallGameQuarterStatsData[QuarterSlots];
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = new BallGameQuarterStatsData();
        }

        return slots;
    }
}

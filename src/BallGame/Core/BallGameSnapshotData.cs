namespace BallGame.Core;

/// <summary>A match result in brief. Nothing uses it yet.</summary>
public sealed class BallGameSnapshotData
{
    public int homeTeamId;
    public int roadTeamId;
    public int homeTeamScore;
    public int roadTeamScore;
}

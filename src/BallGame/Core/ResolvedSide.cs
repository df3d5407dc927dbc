namespace BallGame.Core;

/// <summary>
/// A match side with its team and roster positions made safe to use: see <see cref="SideResolver"/>.
/// <see cref="GuardIndex"/> is -1 when the roster holds a single baller, and both positions are -1 for an
/// empty roster.
/// </summary>
public readonly record struct ResolvedSide(int TeamId, TeamData Team, int CenterIndex, int GuardIndex)
{
    /// <summary>The centre's baller id, or null when the roster has none.</summary>
    public string? CenterBallerId => CenterIndex >= 0 ? Team.ballers[CenterIndex] : null;

    /// <summary>The guard's baller id, or null when the roster has no second baller.</summary>
    public string? GuardBallerId => GuardIndex >= 0 ? Team.ballers[GuardIndex] : null;
}

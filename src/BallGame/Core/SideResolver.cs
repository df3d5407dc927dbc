namespace BallGame.Core;

/// <summary>
/// Turns a stored match side into values that exist: the set-up file and the database change apart
/// (a reset to fewer teams, a new team with one baller, a hand-edited file), and the match, practice and
/// the menus must not index with stale numbers. The stored side is never rewritten.
/// </summary>
public static class SideResolver
{
    /// <summary>
    /// The team id clamped into the team list; both roster positions clamped into the roster; a guard
    /// position equal to the centre's moves to the next position; a one-baller roster plays it as centre
    /// with no guard. Null when there are no teams at all.
    /// </summary>
    public static ResolvedSide? Resolve(BallGameTeamData side, IReadOnlyList<TeamData> teams)
    {
        if (teams.Count == 0)
        {
            return null;
        }

        int teamId = ClampTeamId(side.id, teams.Count);
        TeamData team = teams[teamId];
        int count = team.ballers.Count;
        if (count == 0)
        {
            return new ResolvedSide(teamId, team, -1, -1);
        }

        int center = Math.Clamp(side.centerBallerIndex, 0, count - 1);
        if (count == 1)
        {
            return new ResolvedSide(teamId, team, center, -1);
        }

        int guard = Math.Clamp(side.guardBallerIndex, 0, count - 1);
        if (guard == center)
        {
            guard = (center + 1) % count;
        }

        return new ResolvedSide(teamId, team, center, guard);
    }

    /// <summary>A team id clamped into 0..teamCount-1 (0 when there are no teams).</summary>
    public static int ClampTeamId(int id, int teamCount) => teamCount <= 0 ? 0 : Math.Clamp(id, 0, teamCount - 1);
}

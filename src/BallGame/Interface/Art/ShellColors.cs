using BallGame.Core;
using BallGame.Engine.Rendering;

namespace BallGame.Interface.Art;

/// <summary>The backdrop colours of the front end and practice, and theirs for a database with no team at all.</summary>
public static class ShellColors
{
    public static readonly ColorF Wall = ColorF.FromBytes(0x1E, 0x35, 0x70);
    public static readonly ColorF Band = ColorF.FromBytes(0xE8, 0x78, 0x2A);
    public static readonly ColorF Floor = ColorF.FromBytes(0xC8, 0x8A, 0x4A);

    /// <summary>
    /// The backdrop colours: the set-up's home team's home kit, washed out. An index past the team list
    /// (after a reset in this run) is clamped for the display only; the set-up keeps its value.
    /// </summary>
    public static ColorF[] Backdrop(BallGameData ballGame, IReadOnlyList<TeamData> teams, ContentDataManager content) =>
        teams.Count > 0
            ? content.GetArenaColors(teams[SideResolver.ClampTeamId(ballGame.homeTeam.id, teams.Count)].homeKit)
            : Utilities.WashOutArenaColors([Wall, Band, Floor], 0.5f);
}

/*
 * Checks the statistics table of the match menus: how it adds up the quarters, rounds percentages,
 * highlights the better side and colours its rows. The tests write numbers into the per-quarter
 * statistics, have the table filled through a menu or by calling its Init, then read the texts and
 * colours back. In the stat lists, index 0 is field goals and index 1 their percentage, then the
 * same pair for three-pointers, followed by rebounds, blocks and steals.
 */
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Interface.Menus;
using BallGame.Tests.Gameplay.Match;

namespace BallGame.Tests.Interface.Menus;

public sealed class BallGameStatsDisplayTests
{
    /// <summary>
    /// 1 of 8 is 12.5 and goes down to 12, 3 of 8 is 37.5 and goes up to 38, and 5 of 8 is 62.5 and
    /// goes down to 62. No attempts give 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 3, 33)]
    [InlineData(2, 3, 67)]
    [InlineData(1, 8, 12)]
    [InlineData(3, 8, 38)]
    [InlineData(5, 8, 62)]
    [InlineData(4, 4, 100)]
    public void Percentages_round_halves_to_the_even_neighbour(int made, int attempted, int expected) =>
        Assert.Equal(expected, BallGameStatsDisplay.Percentage(made, attempted));

    [Fact]
    public void The_table_shows_the_totals_of_every_quarter_overtime_included_whatever_caption_is_passed()
    {
        using var rig = new MatchRig(homeIsPlayer: true);
        rig.StepUntilPlaying();
        rig.QuietCpus();
        BallGameData game = rig.Manager.ballGame;
        // Fills the overtime slot along with the four quarters, so five slots of 2 points make the
        // 10 expected below.
        for (int q = 0; q < BallGameData.QuarterSlots; q++)
        {
            BallGameQuarterTeamStatsData home = game.quarterStats[q].homeTeamStats;
            home.points = 2;
            home.fieldGoalsMade = 1;
            home.fieldGoalsAttempted = 2;
            home.steals = 1;
        }

        // Only the overtime slot gives the road side anything.
        BallGameQuarterTeamStatsData road = game.quarterStats[4].roadTeamStats;
        road.points = 3;
        // A made three-pointer is also a field goal, so both counters are set; the table does not
        // derive one from the other.
        road.threePointersMade = road.fieldGoalsMade = 1;
        road.threePointersAttempted = road.fieldGoalsAttempted = 1;
        road.rebounds = 6;

        // Pausing fills the table, so the numbers have to be in place before this call.
        rig.Manager.PauseButtonClicked();
        BallGameStatsDisplay table = rig.Manager.pauseMenu!.statsDisplay!;

        Assert.Equal(BallGameStatsDisplay.SubTitleText, table.subTitle!.Text);
        Assert.Equal(("10", "3"), (table.homeScore!.Text, table.roadScore!.Text));
        Assert.Equal(new[] { "5 / 10", "50%", "0 / 0", "0%", "0", "0", "5" }, table.homeTeamStatTexts.Select(t => t.Text));
        Assert.Equal(new[] { "1 / 1", "100%", "1 / 1", "100%", "6", "0", "0" }, table.roadTeamStatTexts.Select(t => t.Text));

        // Better values stand out; a tie (blocks) leaves both plain.
        bool[] homeAccent = { true, false, false, false, false, false, true };
        bool[] roadAccent = { false, true, true, true, true, false, false };
        Assert.Equal(homeAccent, table.homeTeamStatTexts.Select(t => t.Color == Utilities.accentColor));
        Assert.Equal(roadAccent, table.roadTeamStatTexts.Select(t => t.Color == Utilities.accentColor));
        Assert.Equal(Utilities.accentColor, table.homeScore.Color);
        // The totals must be added up apart from the quarters. Had the sum been written into the
        // first slot, its road points would no longer be 0 and reopening the menu would count them
        // twice.
        Assert.Equal(0, game.quarterStats[0].roadTeamStats.points);
    }

    public static TheoryData<int, int, int, int, bool, bool> PercentageColours() => new()
    {
        // Both at 40 %: neither stands out.
        { 2, 5, 4, 10, false, false },
        // 41 % against 40 %.
        { 41, 100, 2, 5, true, false },
        // 1 of 8 (12.5, shown as 12) against 12 of 100: compared as shown, a tie.
        { 1, 8, 12, 100, false, false },
    };

    [Theory]
    [MemberData(nameof(PercentageColours))]
    public void Percentages_are_compared_as_shown(int homeMade, int homeAttempted, int roadMade, int roadAttempted, bool homeAccent, bool roadAccent)
    {
        using var rig = new MatchRig();
        rig.Host.Step();
        // A fresh game that shares only the teams, so no statistics from the running match get
        // into the totals.
        var game = new BallGameData { homeTeam = rig.Manager.ballGame.homeTeam, roadTeam = rig.Manager.ballGame.roadTeam };
        // Home's shots go into slot 1 and road's into slot 2, so the percentages come out right
        // only if they are worked out from totals over the whole game.
        game.quarterStats[1].homeTeamStats.fieldGoalsMade = homeMade;
        game.quarterStats[1].homeTeamStats.fieldGoalsAttempted = homeAttempted;
        game.quarterStats[2].roadTeamStats.fieldGoalsMade = roadMade;
        game.quarterStats[2].roadTeamStats.fieldGoalsAttempted = roadAttempted;
        BallGameStatsDisplay table = rig.Manager.pauseMenu!.statsDisplay!;

        table.Init(game, BallGamePauseMenu.Caption, 2, false);

        ColorF Expected(bool accent) => accent ? Utilities.accentColor : Utilities.primaryColor;
        Assert.Equal((Expected(homeAccent), Expected(roadAccent)), (table.homeTeamStatTexts[1].Color, table.roadTeamStatTexts[1].Color));
    }

    [Fact]
    public void Each_sides_rows_take_its_home_kit_colour_whichever_kit_it_wears()
    {
        // Kit 2 is not the home kit, so a table that followed the kit being worn would look up a
        // different one from the expected `homeKit`.
        using var rig = new MatchRig(setup: d => d.homeTeam.kitIndex = 2);
        rig.Host.Step();
        rig.Manager.OpenEndOfQuarterMenu(0, false);
        BallGameStatsDisplay table = rig.Manager.endOfQuarterMenu!.statsDisplay!;
        ContentDataManager content = rig.Host.Runtime.RequireService<ContentDataManager>();
        GameDataManager data = rig.Host.Runtime.RequireService<GameDataManager>();
        ColorF home = content.GetItemColor(data.GetTeam(rig.Manager.ballGame.homeTeam.id).homeKit.baseColor);
        ColorF road = content.GetItemColor(data.GetTeam(rig.Manager.ballGame.roadTeam.id).homeKit.baseColor);

        // Compares red, green and blue only, which leaves the rows free to have their own
        // transparency.
        Assert.All(table.homeBgs, bg => Assert.Equal((home.R, home.G, home.B), (bg.Color.R, bg.Color.G, bg.Color.B)));
        Assert.All(table.roadBgs, bg => Assert.Equal((road.R, road.G, road.B), (bg.Color.R, bg.Color.G, bg.Color.B)));
    }
}

/*
 * Covers the exhibition set-up from disk to court: ExhibitionFile loads and saves Exhibition.json
 * in the host's own folder, and SideResolver turns a stored side into a team and roster positions
 * that exist. Loading falls back in steps, from the saved file to the default text to a new
 * set-up, and the tests check what each step returns, writes and logs.
 */
using BallGame.Core;

namespace BallGame.Tests.Core;

public class ExhibitionFileTests
{
    private const string DefaultText =
        """{"homeTeam":{"id":0,"centerBallerIndex":0,"guardBallerIndex":1,"isPlayer":true,"kitIndex":0},"roadTeam":{"id":1,"centerBallerIndex":0,"guardBallerIndex":1,"isPlayer":false,"kitIndex":1}}""";

    [Fact]
    public void A_first_visit_writes_the_default_texts_values()
    {
        using var host = new CoreHost();
        BallGameData game = ExhibitionFile.Load(host.Runtime, DefaultText);

        Assert.True(game.homeTeam.isPlayer);
        Assert.Equal((1, 1), (game.roadTeam.id, game.roadTeam.kitIndex));
        // The file is compared with the game serialized again, not with DefaultText, whose layout
        // differs from what is written.
        Assert.Equal(GameJson.Serialize(game), host.Read("Exhibition.json"));
        Assert.Empty(host.Problems);
    }

    [Fact]
    public void Save_then_load_gives_equal_sides()
    {
        using var host = new CoreHost();
        var game = new BallGameData();
        // The values differ from those in DefaultText, so a load that fell back to the default
        // couldn't pass.
        game.homeTeam = new BallGameTeamData { id = 3, centerBallerIndex = 2, guardBallerIndex = 4, isPlayer = true, kitIndex = 2, substitionBallerIndices = [1, 3] };
        game.roadTeam = new BallGameTeamData { id = 5, centerBallerIndex = 1, guardBallerIndex = 0, isPlayer = true, kitIndex = 5 };
        game.quarterStats[2].roadTeamStats.rebounds = 4;

        Assert.True(ExhibitionFile.Save(host.Runtime, game));
        BallGameData loaded = ExhibitionFile.Load(host.Runtime, DefaultText);

        Assert.Equal(GameJson.Serialize(game), GameJson.Serialize(loaded));
        // Pins the layout on disk too: indented, one array item a line, with \n line ends on every
        // platform.
        Assert.Contains("\"substitionBallerIndices\": [\n      1,\n      3\n    ],", host.Read("Exhibition.json"));
        Assert.Empty(host.Problems);
    }

    /// <summary>
    /// The cases fail in different ways: cut-off JSON, a valid null that yields no object, an array
    /// for a root, and a string where a bool belongs.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{"homeTeam":{"isPlayer":"yes"}}""")]
    public void A_bad_file_gives_the_default_which_is_saved_and_the_old_file_is_kept(string content)
    {
        using var host = new CoreHost();
        host.Write("Exhibition.json", content);

        BallGameData game = ExhibitionFile.Load(host.Runtime, DefaultText);

        Assert.Equal(1, game.homeTeam.guardBallerIndex);
        Assert.StartsWith("Failed to load exhibition set-up: ", Assert.Single(host.Problems));
        Assert.Equal(GameJson.Serialize(game), host.Read("Exhibition.json"));
        // The unreadable text moves to the .bak file before the default takes its place, so the
        // player's data isn't lost.
        Assert.Equal(content, host.Read("Exhibition.json.bak"));
    }

    /// <summary>
    /// No Exhibition.json exists here, so only the default's failure is logged, and the new set-up
    /// is still saved.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{")]
    public void A_missing_or_bad_default_gives_a_new_set_up(string? defaultText)
    {
        using var host = new CoreHost();
        BallGameData game = ExhibitionFile.Load(host.Runtime, defaultText);

        Assert.Equal(5, game.quarterStats.Length);
        Assert.StartsWith("Failed to load default exhibition set-up: ", Assert.Single(host.Problems));
        Assert.True(File.Exists(host.PathOf("Exhibition.json")));
    }

    [Fact]
    public void The_shipped_default_is_home_human_in_its_home_kit_against_the_road_cpu()
    {
        BallGameData game = GameJson.Parse<BallGameData>(ExhibitionFile.DefaultText!);
        Assert.Equal((0, 0, 1, true, 0), (game.homeTeam.id, game.homeTeam.centerBallerIndex, game.homeTeam.guardBallerIndex, game.homeTeam.isPlayer, game.homeTeam.kitIndex));
        Assert.Equal((1, 0, 1, false, 1), (game.roadTeam.id, game.roadTeam.centerBallerIndex, game.roadTeam.guardBallerIndex, game.roadTeam.isPlayer, game.roadTeam.kitIndex));
    }

    /// <summary>
    /// Ids and indices are clamped first: with three teams, 9 becomes 2 and -4 becomes 0. If the
    /// guard then equals the centre, he becomes the next in the roster, wrapping round: 5 and 9 in
    /// a roster of two both clamp to 1, so the guard goes to 0. A roster of one leaves the guard at
    /// -1, an empty one leaves both at -1.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, int> Sides() => new()
    {
        // side id, centre, guard, roster size of that team -> team id, centre, guard
        { 1, 0, 1, 3, 1, 0, 1 },
        { 9, 0, 1, 3, 2, 0, 1 },
        { -4, 0, 1, 3, 0, 0, 1 },
        { 0, 0, 1, 1, 0, 0, -1 },
        { 0, 3, 7, 1, 0, 0, -1 },
        { 0, 1, 1, 3, 0, 1, 2 },
        { 0, 2, 2, 3, 0, 2, 0 },
        { 0, 5, 9, 2, 0, 1, 0 },
        { 0, -1, -2, 2, 0, 0, 1 },
        { 0, 4, 0, 5, 0, 4, 0 },
        { 0, 0, 1, 0, 0, -1, -1 },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_side_is_resolved_to_a_team_and_roster_positions_that_exist(
        int id, int center, int guard, int rosterSize, int teamId, int centerIndex, int guardIndex)
    {
        var teams = new List<TeamData>();
        for (int t = 0; t < 3; t++)
        {
            // Ids hold team and position, such as "2-1", so a baller taken from the wrong team
            // shows up.
            teams.Add(new TeamData { ballers = Enumerable.Range(0, rosterSize).Select(i => $"{t}-{i}").ToList() });
        }

        var side = new BallGameTeamData { id = id, centerBallerIndex = center, guardBallerIndex = guard };
        ResolvedSide resolved = SideResolver.Resolve(side, teams)!.Value;

        Assert.Equal((teamId, centerIndex, guardIndex), (resolved.TeamId, resolved.CenterIndex, resolved.GuardIndex));
        Assert.Same(teams[teamId], resolved.Team);
        Assert.Equal(guardIndex < 0 ? null : $"{teamId}-{guardIndex}", resolved.GuardBallerId);
        // Resolving must leave the stored side as it was, out-of-range numbers included.
        Assert.Equal((id, center, guard), (side.id, side.centerBallerIndex, side.guardBallerIndex));
    }

    [Fact]
    public void No_teams_resolve_to_nothing() => Assert.Null(SideResolver.Resolve(new BallGameTeamData(), []));
}

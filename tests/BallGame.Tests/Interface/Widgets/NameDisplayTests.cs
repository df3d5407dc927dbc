using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Engine.UI;
using BallGame.Gameplay;
using BallGame.Interface.Editors;
using BallGame.Interface.Hud;
using BallGame.Interface.Menus;
using BallGame.Interface.Widgets;
using BallGame.Tests.Gameplay.Match;
using BallGame.Tests.Interface.Menus;
using BallGame.Tests.Interface.Editors;

namespace BallGame.Tests.Interface.Widgets;

/// <summary>
/// Names out of the database in every display that shows one, read back from what each display lays
/// out to draw: a name is drawn as it stands, brackets and all, never read as colour tags; one longer
/// than its field's limit (a hand-edited file) is drawn cut at the limit with "...", and kept whole.
/// </summary>
public sealed class NameDisplayTests
{
    // Named, so that a case's name stays readable however long the name is.
    private static readonly Dictionary<string, string> Names = new()
    {
        ["red tag"] = "<color=#FF0000>R", // a red "R" if read as a tag: the whole of a 16-character field
        ["short hex"] = "Go<color=#0F0>!",
        ["stray close"] = "R</color>ed",
        ["brackets and equals"] = "A<B>=C d=<e>",
        ["17 characters"] = "Harbor City North",
        ["a hundred thousand characters"] = new string('N', 100_000),
    };

    // Each scene that shows names, and what it shows them in.
    private static readonly string[] Screens = ["exhibition set-up", "customisation start", "team editor", "player editor", "match"];

    public static TheoryData<string, string> Cases
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (string screen in Screens)
            {
                foreach (string name in Names.Keys)
                {
                    cases.Add(screen, name);
                }
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_stored_name_is_drawn_as_it_stands_and_cut_only_past_its_limit(string screen, string names)
    {
        string name = Names[names];
        List<(string Display, string Drawn)> shown = screen switch
        {
            "exhibition set-up" => Exhibition(name),
            "customisation start" => Customisation(name, menu => { }, menu => [.. Team("team selector", menu.teamSelector!.teamNameDisplay!), Tag("preview", menu.baller!)]),
            "team editor" => Customisation(name, menu => menu.EditTeamButtonClicked(), menu => [.. Team("header", menu.teamMenu!.teamNameDisplay!)]),
            "player editor" => Customisation(name, menu => menu.EditPlayersButtonClicked(), menu =>
            [
                .. Team("header", menu.playersMenu!.teamNameDisplay!),
                .. menu.playersMenu.playerBtnTexts.Where(l => l is { Owner.ActiveInHierarchy: true }).Select(l => ("player button", Drawn(l!))),
            ]),
            _ => Match(name),
        };

        // The editors' limits: 16 for the city, the team's name and a baller's names, 3 for the acronym.
        string city = Cut(name, 16), team = Cut(name, 16), acronym = Cut(name, 3), baller = "<. " + Cut(name, 16);
        Assert.NotEmpty(shown);
        Assert.All(shown, s =>
        {
            string expected = s.Display switch
            {
                _ when s.Display.EndsWith("city", StringComparison.Ordinal) => city,
                _ when s.Display.EndsWith("team", StringComparison.Ordinal) => team,
                _ when s.Display.EndsWith("acronym", StringComparison.Ordinal) => acronym,
                _ => baller,
            };
            Assert.True(expected == s.Drawn, $"{s.Display} drew '{s.Drawn}' for '{expected}'");
        });
    }

    private static string Cut(string name, int limit) => name.Length <= limit ? name : name[..limit] + "...";

    /// <summary>Every team and baller of the database named after <paramref name="name"/>; first names start with "&lt;".</summary>
    private static void Rename(GameDataManager data, string name)
    {
        foreach (TeamData team in data.teams)
        {
            team.cityName = team.teamName = team.acronym = name;
        }

        foreach (BallerData baller in data.ballers)
        {
            baller.firstName = "<color=#FF0000>";
            baller.lastName = name;
        }
    }

    private static List<(string, string)> Exhibition(string name)
    {
        using var rig = new ExhibitionRig(c => Rename(c.Runtime.RequireService<GameDataManager>(), name));
        Render(rig.Core.Host);
        ExhibitionMenu menu = rig.Menu;
        AssertKept(rig.Runtime.RequireService<GameDataManager>(), name);
        return
        [
            .. Team("home selector", menu.homeTeamSelector!.teamNameDisplay!),
            .. Team("road selector", menu.roadTeamSelector!.teamNameDisplay!),
            .. new[] { menu.homeCenterBaller, menu.homeGuardBaller, menu.roadCenterBaller, menu.roadGuardBaller }.Select(b => Tag("preview", b!)),
        ];
    }

    private static List<(string, string)> Customisation(string name, Action<CustomizationMenu> open, Func<CustomizationMenu, List<(string, string)>> read)
    {
        using var rig = new CustomizationRig(c => Rename(c.Runtime.RequireService<GameDataManager>(), name));
        open(rig.Menu);
        Render(rig.Core.Host);
        List<(string, string)> shown = read(rig.Menu);

        // Closing an editor writes the database: the names go back to the file as they were read.
        if (rig.Menu.teamMenu!.Owner.ActiveSelf)
        {
            rig.Menu.teamMenu.BackButtonClicked();
            Assert.True(rig.Saved);
        }

        if (rig.Menu.playersMenu!.Owner.ActiveSelf)
        {
            rig.Click(rig.Menu.playersMenu.backButton!);
            Assert.True(rig.Saved);
        }

        AssertKept(rig.Runtime.RequireService<GameDataManager>(), name);
        if (rig.Saved)
        {
            GameDatabase stored = rig.Stored;
            AssertKept(stored.teams, stored.ballers, name);
        }

        return shown;
    }

    private static void AssertKept(GameDataManager data, string name) => AssertKept(data.teams, data.ballers, name);

    private static void AssertKept(List<TeamData> teams, List<BallerData> ballers, string name)
    {
        Assert.All(teams, t => Assert.True(t.cityName == name && t.teamName == name && t.acronym == name));
        Assert.All(ballers, b => Assert.True(b.lastName == name));
    }

    private static List<(string, string)> Match(string name)
    {
        using var rig = new MatchRig(homeIsPlayer: true);
        Rename(rig.Runtime.RequireService<GameDataManager>(), name);
        rig.StepUntilPlaying();
        BallGameHUD hud = rig.Screen.hud!;
        Render(rig.Host);
        List<(string, string)> shown =
        [
            ("scoreboard acronym", Drawn(hud.homeTeamNameText!)),
            ("scoreboard acronym", Drawn(hud.roadTeamNameText!)),
            .. Team("swoosh", hud.homeTeamDisplay!),
            .. Team("swoosh", hud.roadTeamDisplay!),
            .. rig.Ballers.Select(b => Tag("name tag", b)),
        ];

        rig.Manager.PauseButtonClicked();
        Render(rig.Host);
        BallGameStatsDisplay table = rig.Screen.pauseMenu!.statsDisplay!;
        shown.AddRange(Team("statistics", table.homeTeamNameDisplay!));
        shown.AddRange(Team("statistics", table.roadTeamNameDisplay!));
        AssertKept(rig.Runtime.RequireService<GameDataManager>(), name);
        return shown;
    }

    /// <summary>A frame drawn, so every label showing lays its text out as it draws it.</summary>
    private static void Render(HeadlessHost host)
    {
        host.Render = true;
        host.Step();
        host.Render = false;
    }

    private static IEnumerable<(string, string)> Team(string where, TeamNameDisplay display) =>
        [(where + " city", Drawn(display.cityNameText!)), (where + " team", Drawn(display.teamNameText!))];

    private static (string, string) Tag(string where, Baller baller) => (where + " name tag", Drawn(baller.nameTag!));

    private static string Drawn(Label label) => string.Join('\n', label.LaidOutLines);

    // The runs a world text draws; a run in a colour of its own (read from a tag) is marked.
    private static string Drawn(TextRenderer text) =>
        string.Join('\n', text.Lines.Select(line => string.Concat(line.Select(r => r.Color.ToHexRgb() == text.Color.ToHexRgb() ? r.Text : $"[{r.Text}]"))));
}

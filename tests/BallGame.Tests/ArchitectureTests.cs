using System.Reflection;
using System.Text.RegularExpressions;
using BallGame.Core;
using BallGame.Engine.Hosting;
using NetArchTest.Rules;

namespace BallGame.Tests;

/// <summary>
/// The floors drawn in docs/ARCHITECTURE.md: no folder of the game names one above it, every folder is on
/// a floor, the engine names nothing of the game, and only the engine's raylib platform names raylib.
/// </summary>
public class ArchitectureTests
{
    private static readonly Assembly Game = typeof(GameDatabase).Assembly;
    private static readonly Assembly Engine = typeof(GameRuntime).Assembly;

    private const string Bootstrap = "BallGame";

    /// <summary>The game's folders by namespace, one floor each, lowest first: a folder uses only those below it.</summary>
    private static readonly string[] Floors =
    [
        "BallGame.Core",
        "BallGame.Content",
        "BallGame.Input",
        "BallGame.Presentation",
        "BallGame.Interface.Art",
        "BallGame.Interface.Widgets",
        "BallGame.Services",
        "BallGame.Flow",
        "BallGame.Gameplay",
        "BallGame.Interface.Hud",
        "BallGame.Interface.Menus",
        "BallGame.Interface.Editors",
        "BallGame.Gameplay.Match",
        "BallGame.Gameplay.Practice",
        "BallGame.Interface.Screens",
        "BallGame.Scenes.Court",
        "BallGame.Scenes.Ui",
        "BallGame.Scenes.Development",
        "BallGame.Scenes",
        Bootstrap,
    ];

    /// <summary>Each folder and the floors above it (the bootstrap, on top, has none).</summary>
    public static TheoryData<string, string[]> FoldersAndWhatIsAbove()
    {
        var data = new TheoryData<string, string[]>();
        for (int i = 0; i < Floors.Length - 1; i++)
        {
            data.Add(Floors[i], Floors[(i + 1)..]);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(FoldersAndWhatIsAbove))]
    public void A_folder_uses_nothing_on_a_floor_above_it(string folder, string[] above)
    {
        string[] forbidden = above.SelectMany(TypesOf).ToArray();
        AssertNoneUse(Game, $"^{Regex.Escape(folder)}$", forbidden, folder);
    }

    [Fact]
    public void Every_folder_of_the_game_is_on_a_floor()
    {
        string[] unplaced = GameNamespaces().Except(Floors).ToArray();
        string[] empty = Floors.Where(n => TypesOf(n).Length == 0).ToArray();

        Assert.True(unplaced.Length == 0, $"on no floor: {string.Join(", ", unplaced)}");
        Assert.True(empty.Length == 0, $"a floor names what the game lacks: {string.Join(", ", empty)}");
        Assert.Equal(Floors.Length, Floors.Distinct().Count());
    }

    [Fact]
    public void The_engine_names_nothing_of_the_game()
    {
        string[] game = Game.GetTypes()
            .Where(t => !t.IsNested && t.Namespace is { Length: > 0 })
            .Select(t => t.Namespace == Bootstrap ? t.FullName! : t.Namespace!)
            .Distinct()
            .ToArray();

        AssertNoneUse(Engine, @"^BallGame\.Engine(\.|$)", game, "the engine");
    }

    [Theory]
    [InlineData("game")]
    [InlineData("engine")]
    public void Only_the_raylib_platform_names_raylib(string assembly)
    {
        Assembly inspected = assembly == "game" ? Game : Engine;
        AssertNoneUse(inspected, @"^(?!BallGame\.Engine\.Platform\.Raylib(\.|$))", ["Raylib_cs"], assembly);
    }

    /// <summary>
    /// The planted fault: a rule over a folder that does use what it names (the match drives its HUD)
    /// must fail, naming the type; and a folder's rule must not see its sub-folders' types as its own.
    /// </summary>
    [Fact]
    public void A_folder_that_reaches_up_fails_naming_the_type()
    {
        TestResult result = Types.InAssembly(Game)
            .That().ResideInNamespaceMatching(@"^BallGame\.Gameplay\.Match$")
            .ShouldNot().HaveDependencyOnAny(TypesOf("BallGame.Interface.Hud"))
            .GetResult();

        Assert.False(result.IsSuccessful);
        Assert.Contains(result.FailingTypes, t => t.FullName == typeof(BallGame.Gameplay.Match.BallGameManager).FullName);
        Assert.DoesNotContain(TypesOf("BallGame.Gameplay"), n => n == typeof(BallGame.Gameplay.Match.BallGameManager).FullName);
    }

    private static void AssertNoneUse(Assembly assembly, string namespacePattern, string[] forbidden, string what)
    {
        PredicateList selected = Types.InAssembly(assembly).That().ResideInNamespaceMatching(namespacePattern);
        Assert.NotEmpty(selected.GetTypes());

        TestResult result = selected.ShouldNot().HaveDependencyOnAny(forbidden).GetResult();
        string failing = string.Join(", ", result.FailingTypes?.Select(t => t.FullName) ?? []);
        Assert.True(result.IsSuccessful, $"{what} uses what is above it: {failing}");
    }

    // Named type by type: a dependency on a namespace would also match its sub-folders, which stand on
    // other floors (and the bootstrap's namespace is everyone's root).
    private static string[] TypesOf(string ns) =>
        Game.GetTypes().Where(t => !t.IsNested && t.Namespace == ns).Select(t => t.FullName!).ToArray();

    private static IEnumerable<string> GameNamespaces() =>
        Game.GetTypes().Where(t => !t.IsNested && t.Namespace is { } n && (n == Bootstrap || n.StartsWith(Bootstrap + ".", StringComparison.Ordinal)))
            .Select(t => t.Namespace!)
            .Distinct();
}

using System.Reflection;
using System.Text.RegularExpressions;
using BallGame.Core;
using BallGame.Engine.Hosting;
using NetArchTest.Rules;

namespace BallGame.Tests;

/// <summary>
/// The floors drawn in docs/ARCHITECTURE.md: no folder of the game names one above it, the engine names
/// nothing of the game, and only the engine's raylib platform names raylib.
/// </summary>
public class ArchitectureTests
{
    private static readonly Assembly Game = typeof(GameDatabase).Assembly;
    private static readonly Assembly Engine = typeof(GameRuntime).Assembly;

    private const string Bootstrap = "the bootstrap";

    private static readonly string[] MiddleFloor =
        ["BallGame.Flow", "BallGame.Interface", "BallGame.Gameplay", "BallGame.Presentation", "BallGame.Services", "BallGame.Input"];

    /// <summary>Each floor of the game and what it must not use: everything above it.</summary>
    public static TheoryData<string, string[]> Floors => new()
    {
        { "BallGame.Core", [.. MiddleFloor, "BallGame.Scenes", Bootstrap] },
        { "BallGame.Content", [.. MiddleFloor, "BallGame.Scenes", Bootstrap] },
        { "BallGame.Flow", ["BallGame.Scenes", Bootstrap] },
        { "BallGame.Interface", ["BallGame.Scenes", Bootstrap] },
        { "BallGame.Gameplay", ["BallGame.Scenes", Bootstrap] },
        { "BallGame.Presentation", ["BallGame.Scenes", Bootstrap] },
        { "BallGame.Services", ["BallGame.Scenes", Bootstrap] },
        { "BallGame.Input", ["BallGame.Scenes", Bootstrap] },
        { "BallGame.Scenes", [Bootstrap] },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public void A_floor_uses_nothing_above_it(string floor, string[] above)
    {
        string[] forbidden = above.SelectMany(Expand).ToArray();
        foreach (string name in forbidden)
            Assert.True(GameHas(name), $"'{name}' names nothing in the game: the rule would hold vacuously.");

        AssertNoneUse(Game, InNamespace(floor), forbidden, floor);
    }

    [Fact]
    public void The_engine_names_nothing_of_the_game()
    {
        string[] game = Game.GetTypes()
            .Where(t => !t.IsNested && t.Namespace is { Length: > 0 })
            .Select(t => t.Namespace == "BallGame" ? t.FullName! : t.Namespace!)
            .Distinct()
            .ToArray();

        AssertNoneUse(Engine, InNamespace("BallGame.Engine"), game, "the engine");
    }

    [Theory]
    [InlineData("game")]
    [InlineData("engine")]
    public void Only_the_raylib_platform_names_raylib(string assembly)
    {
        Assembly inspected = assembly == "game" ? Game : Engine;
        AssertNoneUse(inspected, @"^(?!BallGame\.Engine\.Platform\.Raylib(\.|$))", ["Raylib_cs"], assembly);
    }

    /// <summary>The planted fault: a rule over a floor that does use what it names must fail, naming the type.</summary>
    [Fact]
    public void A_floor_that_reaches_up_fails_naming_the_type()
    {
        TestResult result = Types.InAssembly(Game)
            .That().ResideInNamespaceMatching(InNamespace("BallGame.Flow"))
            .ShouldNot().HaveDependencyOnAny("BallGame.Core")
            .GetResult();

        Assert.False(result.IsSuccessful);
        Assert.Contains(result.FailingTypes, t => t.FullName == typeof(BallGame.Flow.GameManager).FullName);
    }

    private static void AssertNoneUse(Assembly assembly, string namespacePattern, string[] forbidden, string what)
    {
        PredicateList selected = Types.InAssembly(assembly).That().ResideInNamespaceMatching(namespacePattern);
        Assert.NotEmpty(selected.GetTypes());

        TestResult result = selected.ShouldNot().HaveDependencyOnAny(forbidden).GetResult();
        string failing = string.Join(", ", result.FailingTypes?.Select(t => t.FullName) ?? []);
        Assert.True(result.IsSuccessful, $"{what} uses what is above it: {failing}");
    }

    private static string InNamespace(string ns) => $"^{Regex.Escape(ns)}(\\.|$)";

    // The bootstrap shares the root namespace with everything, so it is named type by type.
    private static IEnumerable<string> Expand(string name) =>
        name == Bootstrap
            ? Game.GetTypes().Where(t => !t.IsNested && t.Namespace == "BallGame").Select(t => t.FullName!)
            : [name];

    private static bool GameHas(string name) =>
        Game.GetTypes().Any(t => t.FullName == name || t.Namespace == name || t.Namespace?.StartsWith(name + ".", StringComparison.Ordinal) == true);
}

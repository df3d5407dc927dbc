using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using BallGame.Core;
using BallGame.Engine.Hosting;

namespace BallGame.Tests;

/// <summary>
/// Several runtimes play side by side in one process, so neither the engine nor the game may keep state in
/// a static: what one runtime writes there another would read.
/// </summary>
public sealed class StaticStateTests
{
    // Raylib's C log callback has no context argument; the flag lives for one call on one thread.
    private const string RaylibLogFlag = "BallGame.Engine.Platform.Raylib.RaylibInputSource.probeHeardRefusal";

    private static readonly Type[] GrowingCollections =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(LinkedList<>),
        typeof(SortedDictionary<,>), typeof(ConcurrentDictionary<,>), typeof(ConditionalWeakTable<,>),
    ];

    public static TheoryData<string> Assemblies => new() { "BallGame.Engine", "BallGame" };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void No_static_can_be_written_or_holds_a_collection_that_grows_but_the_raylib_log_flag(string assembly)
    {
        Assembly code = assembly == "BallGame" ? typeof(GameDatabase).Assembly : typeof(GameRuntime).Assembly;
        IEnumerable<string> state = code.GetTypes()
            .Where(t => !IsCompilerMade(t))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !IsCompilerMade(f) && (!f.IsInitOnly || Grows(f.FieldType)))
            .Select(f => $"{f.DeclaringType!.FullName}.{f.Name}")
            .Where(name => name != RaylibLogFlag);

        Assert.Empty(state);
    }

    private static bool Grows(Type type) => type.IsGenericType && GrowingCollections.Contains(type.GetGenericTypeDefinition());

    private static bool IsCompilerMade(MemberInfo member) =>
        member.IsDefined(typeof(CompilerGeneratedAttribute)) || (member.DeclaringType is { } outer && IsCompilerMade(outer));
}

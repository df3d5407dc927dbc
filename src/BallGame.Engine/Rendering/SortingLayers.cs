using BallGame.Engine.Diagnostics;
using BallGame.Engine.Hosting;

namespace BallGame.Engine.Rendering;

/// <summary>
/// The ordered sorting-layer names of a game: renderers on a later layer draw over earlier ones.
/// "Default" is always a layer. A renderer naming an unknown layer draws on "Default" (logged once).
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultLayer = "Default";

    private readonly List<string> names = new() { DefaultLayer };
    private readonly Dictionary<string, int> indices = new(StringComparer.Ordinal) { [DefaultLayer] = 0 };
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private readonly DebugLog? log;

    public SortingLayers(DebugLog? log = null) => this.log = log;

    public IReadOnlyList<string> Names => names;

    /// <summary>Changes whenever the order changes, so a sorted draw list knows to sort again.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the list, back to front. "Default" is put first when it is not named.</summary>
    public void Set(IEnumerable<string> backToFront)
    {
        names.Clear();
        foreach (string name in backToFront)
        {
            if (!string.IsNullOrEmpty(name) && !names.Contains(name))
            {
                names.Add(name);
            }
        }

        if (!names.Contains(DefaultLayer))
        {
            names.Insert(0, DefaultLayer);
        }

        Reindex();
    }

    /// <summary>Adds a layer in front of every existing one; an existing name stays where it is.</summary>
    public void Add(string name)
    {
        if (string.IsNullOrEmpty(name) || indices.ContainsKey(name))
        {
            return;
        }

        names.Add(name);
        Reindex();
    }

    public bool Contains(string name) => indices.ContainsKey(name);

    /// <summary>Position from the back; an unknown or empty name counts as "Default".</summary>
    public int IndexOf(string? name)
    {
        if (name is not null && indices.TryGetValue(name, out int index))
        {
            return index;
        }

        if (reportedUnknown.Add(name ?? string.Empty))
        {
            log?.Warning($"Unknown sorting layer '{name}'; drawing it on '{DefaultLayer}'.");
        }

        return indices[DefaultLayer];
    }

    private void Reindex()
    {
        Version++;
        indices.Clear();
        for (int i = 0; i < names.Count; i++)
        {
            indices[names[i]] = i;
        }
    }
}

using System.Reflection;

namespace BallGame.Engine.Rendering;

/// <summary>Content embedded in an assembly, each resource's logical name being its path below the content folder.</summary>
public sealed class EmbeddedContent : IContentRoot
{
    private readonly Assembly assembly;
    private readonly Dictionary<string, string> names = new(StringComparer.Ordinal);

    public EmbeddedContent(Assembly assembly)
    {
        this.assembly = assembly;
        foreach (string name in assembly.GetManifestResourceNames())
        {
            // Built on Windows, the folder separator in a logical name is a backslash.
            names[ContentPath.Normalize(name)] = name;
        }
    }

    public Stream? Open(string path) =>
        names.TryGetValue(ContentPath.Normalize(path), out string? name) ? assembly.GetManifestResourceStream(name) : null;

    public IEnumerable<string> List() => names.Keys;

    /// <summary>Whether the file is there, from the assembly's table of resources alone (none of its bytes is read).</summary>
    public bool Contains(string path) => names.ContainsKey(ContentPath.Normalize(path));
}

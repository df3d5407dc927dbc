/*
 * Serves content from a directory: Open maps a normalized path to a file below the root, and List
 * yields relative paths in the same form.
 */
namespace BallGame.Engine.Rendering;

/// <summary>Content read from a folder on disk (for art being edited, and for tests).</summary>
public sealed class FolderContent : IContentRoot
{
    private readonly string root;

    public FolderContent(string root) => this.root = Path.GetFullPath(root);

    public Stream? Open(string path)
    {
        string normalized = ContentPath.Normalize(path);
        // Only a whole ".." segment, which could climb above the root, is refused; a name like
        // "a..b" passes.
        if (normalized.Length == 0 || normalized.Split('/').Contains(".."))
        {
            return null;
        }

        string full = Path.Combine(root, normalized.Replace('/', Path.DirectorySeparatorChar));
        try
        {
            return File.Exists(full) ? File.OpenRead(full) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The file may vanish or be locked after the existence check, so that also reads as no
            // file.
            return null;
        }
    }

    public IEnumerable<string> List() =>
        Directory.Exists(root)
            ? Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Select(f => ContentPath.Normalize(Path.GetRelativePath(root, f)))
            : Enumerable.Empty<string>();
}

/*
 * Brings paths to one spelling, so ".\Art\a.svg" and "/Art/a.svg" both become "Art/a.svg" and
 * match as keys.
 */
namespace BallGame.Engine.Rendering;

public static class ContentPath
{
    /// <summary>'/' separators, no leading "./" or '/'.</summary>
    public static string Normalize(string path)
    {
        string p = path.Replace('\\', '/').Trim();
        while (p.StartsWith("./", StringComparison.Ordinal))
        {
            p = p[2..];
        }

        return p.TrimStart('/');
    }
}

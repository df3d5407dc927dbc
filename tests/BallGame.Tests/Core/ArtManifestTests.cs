/*
 * Opens the game's content root, parses the manifest and compares it with the SVG files in two
 * ways: by the hash of their bytes, and by the size the rasterizer draws them at. Both tests read
 * through the same root, so they see the content as the game lists it.
 */
using BallGame.Content;
using BallGame.Engine.Rendering;

namespace BallGame.Tests.Core;

/// <summary>
/// The shipped art manifest against the shipped SVGs: a headless run takes every sprite's size from it,
/// so an SVG changed without running tools/artgen again must fail here, not in a match.
/// </summary>
public sealed class ArtManifestTests
{
    private static readonly IContentRoot Root = GameContent.CreateRoot();

    private static ArtManifest Manifest()
    {
        using Stream? stream = Root.Open(GameContent.ArtManifestPath);
        Assert.NotNull(stream);
        return ArtManifest.Parse(stream);
    }

    private static byte[] Bytes(string path)
    {
        using Stream stream = Root.Open(path)!;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    private static string[] Svgs() => Root.List().Where(p => p.EndsWith(".svg", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void Every_shipped_svg_is_listed_with_the_hash_of_its_bytes_and_nothing_else_is()
    {
        ArtManifest manifest = Manifest();

        // A path without an entry counts as stale before its hash is looked at, so the message
        // names missing and changed files together.
        string[] stale = Svgs().Where(p => !manifest.TryGet(p, out ArtManifestEntry e) || e.Sha256 != ArtManifest.HashOf(Bytes(p))).ToArray();

        Assert.True(stale.Length == 0, "run tools/artgen/manifest.py: stale or missing for " + string.Join(", ", stale));
        // The check above can't see an entry whose SVG is gone; comparing both lists in ordinal
        // order does.
        Assert.Equal(Svgs(), manifest.Entries.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_listed_size_is_the_size_the_vectors_draw_at()
    {
        ArtManifest manifest = Manifest();

        foreach ((string path, ArtManifestEntry entry) in manifest.Entries)
        {
            // Drawing the file catches a wrong size even where the hash matches.
            SpriteImage drawn = SvgRasterizer.Rasterize(path, new MemoryStream(Bytes(path)));
            Assert.True((entry.Width, entry.Height) == (drawn.Width, drawn.Height), $"{path}: listed {entry.Width}x{entry.Height}, draws {drawn.Width}x{drawn.Height}");
        }
    }
}

using BallGame.Engine.Diagnostics;
using BallGame.Engine.Rendering;

namespace BallGame.Content;

/// <summary>The game's own content, embedded in this assembly under paths like "Art/Test/palette-test.svg".</summary>
public static class GameContent
{
    /// <summary>Every SVG's size and hash, written by tools/artgen with the art.</summary>
    public const string ArtManifestPath = "Art/manifest.json";

    /// <summary>Every sound file's length (tools/soundgen/manifest.py writes it).</summary>
    public const string SoundManifestPath = "Sounds/manifest.json";

    public static IContentRoot CreateRoot() => new EmbeddedContent(typeof(GameContent).Assembly);

    /// <summary>The game's art, sized from its manifest; rasters are kept under <paramref name="cacheFolder"/> when one is given.</summary>
    public static SvgSpriteSource CreateSpriteSource(DebugLog log, string? cacheFolder = null)
    {
        IContentRoot root = CreateRoot();
        return new(root, log, cache: cacheFolder is null ? null : new RasterCache(Path.Combine(cacheFolder, "rasters"), log), manifest: ArtManifest.Load(root, ArtManifestPath, log));
    }
}

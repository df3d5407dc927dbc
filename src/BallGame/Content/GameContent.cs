using BallGame.Engine.Diagnostics;
using BallGame.Engine.Rendering;

namespace BallGame.Content;

/// <summary>The game's own content, embedded in this assembly under paths like "Art/Test/palette-test.svg".</summary>
public static class GameContent
{
    public static IContentRoot CreateRoot() => new EmbeddedContent(typeof(GameContent).Assembly);

    /// <summary>The game's art; rasters are kept under <paramref name="cacheFolder"/> when one is given.</summary>
    public static SvgSpriteSource CreateSpriteSource(DebugLog log, string? cacheFolder = null) =>
        new(CreateRoot(), log, cache: cacheFolder is null ? null : new RasterCache(Path.Combine(cacheFolder, "rasters"), log));
}

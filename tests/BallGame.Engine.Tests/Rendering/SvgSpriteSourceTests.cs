/*
 * Checks how SvgSpriteSource finds, rasterizes, caches and reports SVG assets, whether they come
 * from a folder or from resources embedded in the test assembly. The constructor writes one good
 * and one broken file into a temporary folder, and Dispose deletes it again. A test builds its own
 * log and source, so cached sprites and logged problems do not carry over from another test.
 */
using System.Numerics;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Rendering;

namespace BallGame.Engine.Tests.Rendering;

public sealed class SvgSpriteSourceTests : IDisposable
{
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="4" shape-rendering="crispEdges"><rect width="8" height="4" fill="#00FF00"/></svg>""";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the random part of the name
    /// gives each case a folder of its own, even when cases run side by side.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "svg-source-" + Guid.NewGuid().ToString("N"));

    public SvgSpriteSourceTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Art", "Test"));
        File.WriteAllText(Path.Combine(folder, "Art", "Test", "square.svg"), Square);
        File.WriteAllText(Path.Combine(folder, "Art", "Test", "broken.svg"), "<svg><rect");
    }

    /// <summary>
    /// A leading "./" or "/" and backslashes must lead to the same cache entry as the plain path.
    /// </summary>
    [Theory]
    [InlineData("Art/Test/square.svg")]
    [InlineData("./Art/Test/square.svg")]
    [InlineData("Art\\Test\\square.svg")]
    [InlineData("/Art/Test/square.svg")]
    public void Loads_and_caches_by_path(string path)
    {
        var log = new DebugLog(false);
        var source = new SvgSpriteSource(new FolderContent(folder), log);

        Sprite sprite = source.Load(path, new Vector2(4f, 4f));

        Assert.Equal((8, 4), (sprite.Image.Width, sprite.Image.Height));
        // The size is in world units: 8 and 4 pixels at 64 pixels per unit give 0.125 and 0.0625.
        Assert.Equal(new Vector2(0.125f, 0.0625f), sprite.Size);
        // The same path and pivot return the same sprite. Another pivot needs its own sprite but
        // shares the image, so the file is not rasterized twice.
        Assert.Same(sprite, source.Load("Art/Test/square.svg", new Vector2(4f, 4f)));
        Assert.Same(sprite.Image, source.Load("Art/Test/square.svg", Vector2.Zero).Image);
        Assert.Empty(log.Problems);
    }

    /// <summary>
    /// A path that climbs out of the content folder is treated like a missing file and gives a
    /// warning; a file that is present but cannot be read as SVG gives an error.
    /// </summary>
    [Theory]
    [InlineData("Art/Test/missing.svg", LogLevel.Warning)]
    [InlineData("Art/Test/broken.svg", LogLevel.Error)]
    [InlineData("../outside.svg", LogLevel.Warning)]
    public void A_missing_or_broken_asset_is_logged_once_and_draws_empty(string path, LogLevel level)
    {
        var log = new DebugLog(false);
        var source = new SvgSpriteSource(new FolderContent(folder), log);

        Sprite first = source.Load(path, Vector2.Zero);
        // The second load uses another pivot, so the failure has to be remembered by path for the
        // log to stay at one entry.
        Sprite again = source.Load(path, new Vector2(1f, 1f));

        Assert.Equal((1, 1), (first.Image.Width, first.Image.Height));
        // The fallback is a single pixel whose four bytes are zero, which is fully transparent.
        Assert.All(first.Image.Rgba, b => Assert.Equal(0, b));
        Assert.Equal((1, 1), (again.Image.Width, again.Image.Height));
        LogEntry entry = Assert.Single(log.Problems);
        Assert.Equal(level, entry.Level);
        // Trimming turns "../outside.svg" into "outside.svg", so the message may name the path
        // with or without its leading part.
        Assert.Contains(path.TrimStart('.', '/'), entry.Message);
    }

    [Fact]
    public void Embedded_resources_are_found_by_their_content_path()
    {
        var log = new DebugLog(false);
        var source = new SvgSpriteSource(new EmbeddedContent(typeof(SvgSpriteSourceTests).Assembly), log, scale: 2f);

        Sprite sprite = source.Load("Art/Test/embedded-square.svg", new Vector2(2f, 2f));

        Assert.Equal((8, 8), (sprite.Image.Width, sprite.Image.Height));
        // Callers give the pivot in unscaled SVG units: at scale 2, (2, 2) becomes pixel (4, 4).
        Assert.Equal(new Vector2(4f, 4f), sprite.Pivot);
        // Eight pixels make 0.0625 units here, against 0.125 for the square loaded from the
        // folder. Pixels per unit grow with the scale, so a finer image does not make a larger
        // sprite.
        Assert.Equal(new Vector2(0.0625f, 0.0625f), sprite.Size);
        Assert.Equal((0, 0, 255, 255), ((int)sprite.Image.Rgba[0], (int)sprite.Image.Rgba[1], (int)sprite.Image.Rgba[2], (int)sprite.Image.Rgba[3]));
        Assert.Empty(log.Problems);
    }

    public void Dispose()
    {
        try
        {
            // Deletion is best effort: an IOException, such as from a file still in use, must not
            // fail a test that has already passed.
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

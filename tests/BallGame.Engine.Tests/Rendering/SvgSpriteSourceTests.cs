/*
 * Checks how sprites are made from SVG files: path lookup, scaling, failures, and the work put off
 * by an art manifest and a raster cache. A source loads a file through a content root, keeps one
 * image per path and wraps it in sprites that differ by pivot. Without a manifest the size comes
 * from the SVG; with one it comes from the listing, and the SVG is not drawn until Rgba is read.
 * Each test builds its own sources over a temporary folder holding one good and one broken file,
 * and reads failures from the log.
 */
using System.Numerics;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Rendering;

namespace BallGame.Engine.Tests.Rendering;

public sealed class SvgSpriteSourceTests : IDisposable
{
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="4" shape-rendering="crispEdges"><rect width="8" height="4" fill="#00FF00"/></svg>""";

    /// <summary>
    /// The GUID gives each test instance its own folder, so parallel runs do not meet.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "svg-source-" + Guid.NewGuid().ToString("N"));

    public SvgSpriteSourceTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Art", "Test"));
        File.WriteAllText(Path.Combine(folder, "Art", "Test", "square.svg"), Square);
        File.WriteAllText(Path.Combine(folder, "Art", "Test", "broken.svg"), "<svg><rect");
    }

    /// <summary>
    /// Four spellings of one path: plain, with "./", with backslashes and with a leading slash. All
    /// must end at the same cache entry.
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
        // 64 pixels make one world unit: 8 / 64 = 0.125 and 4 / 64 = 0.0625.
        Assert.Equal(new Vector2(0.125f, 0.0625f), sprite.Size);
        // The same path and pivot give the same sprite object. Another pivot, as on the next line,
        // needs its own sprite but shares the image, so the art is drawn only once.
        Assert.Same(sprite, source.Load("Art/Test/square.svg", new Vector2(4f, 4f)));
        Assert.Same(sprite.Image, source.Load("Art/Test/square.svg", Vector2.Zero).Image);
        Assert.Empty(log.Problems);
    }

    /// <summary>
    /// A missing file and a path leading out of the folder are warnings; a file that exists but
    /// cannot be parsed is an error.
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
        // A different pivot misses any sprite kept for the first call, yet the failure must not be
        // logged again.
        Sprite again = source.Load(path, new Vector2(1f, 1f));

        Assert.Equal((1, 1), (first.Image.Width, first.Image.Height));
        Assert.All(first.Image.Rgba, b => Assert.Equal(0, b));
        Assert.Equal((1, 1), (again.Image.Width, again.Image.Height));
        LogEntry entry = Assert.Single(log.Problems);
        Assert.Equal(level, entry.Level);
        // TrimStart turns "../outside.svg" into "outside.svg", so the check does not depend on how
        // the message writes the leading dots.
        Assert.Contains(path.TrimStart('.', '/'), entry.Message);
    }

    [Fact]
    public void Embedded_resources_are_found_by_their_content_path()
    {
        var log = new DebugLog(false);
        var source = new SvgSpriteSource(new EmbeddedContent(typeof(SvgSpriteSourceTests).Assembly), log, scale: 2f);

        Sprite sprite = source.Load("Art/Test/embedded-square.svg", new Vector2(2f, 2f));

        // At scale 2 the image has twice the pixels and the pivot moves from 2 to 4 with them. The
        // world size stays that of the unscaled art: 8 / 2 / 64 = 0.0625.
        Assert.Equal((8, 8), (sprite.Image.Width, sprite.Image.Height));
        Assert.Equal(new Vector2(4f, 4f), sprite.Pivot);
        Assert.Equal(new Vector2(0.0625f, 0.0625f), sprite.Size);
        Assert.Equal((0, 0, 255, 255), ((int)sprite.Image.Rgba[0], (int)sprite.Image.Rgba[1], (int)sprite.Image.Rgba[2], (int)sprite.Image.Rgba[3]));
        Assert.Empty(log.Problems);
    }

    public static TheoryData<string, int, int, string?> ManifestCases => new()
    {
        // Listed at its true size: sized without the vectors, drawn as without a manifest on first use.
        { "Art/Test/square.svg", 8, 4, null },
        // Listed at a size the vectors no longer draw at: the listed size, transparent, logged on first use.
        { "Art/Test/square.svg", 9, 4, "draws at 16x8, not the 18x8" },
        // Listed but unreadable: nothing is parsed until the pixels are wanted.
        { "Art/Test/broken.svg", 8, 4, "Broken art" },
    };

    [Theory]
    [MemberData(nameof(ManifestCases))]
    public void A_listed_sprite_takes_its_size_from_the_manifest_and_its_pixels_on_first_use(string path, int width, int height, string? problemOnUse)
    {
        File.WriteAllText(Path.Combine(folder, "manifest.json"), $$"""{ "{{path}}": {"width": {{width}}, "height": {{height}}, "sha256": "{{new string('0', 64)}}"} }""");
        var log = new DebugLog(false);
        var content = new FolderContent(folder);
        // Sizes in the manifest are unscaled; the source multiplies them by 2, so a listed 9x4
        // becomes 18x8 while the vectors draw 16x8.
        var source = new SvgSpriteSource(content, log, scale: 2f, manifest: ArtManifest.Load(content, "manifest.json", log));

        SpriteImage image = source.Load(path, Vector2.Zero).Image;

        Assert.Equal((width * 2, height * 2), (image.Width, image.Height));
        // Even for the broken file nothing is logged up to here, which shows that Load has not
        // parsed the SVG.
        Assert.False(image.IsLoaded);
        Assert.Empty(log.Problems);

        // The first read of Rgba draws the vectors, and problems with them surface only now.
        byte[] pixels = image.Rgba;

        if (problemOnUse is null)
        {
            Assert.Equal(new SvgSpriteSource(content, new DebugLog(false), scale: 2f).Load(path, Vector2.Zero).Image.Rgba, pixels);
            Assert.Empty(log.Problems);
        }
        else
        {
            // The size was already promised to callers, so a failed drawing keeps it and fills it
            // with transparent pixels.
            Assert.All(pixels, b => Assert.Equal(0, b));
            Assert.Contains(problemOnUse, Assert.Single(log.Problems).Message);
        }
    }

    [Fact]
    public void Art_the_manifest_does_not_list_is_sized_from_its_svg_and_logged()
    {
        // An empty object is a valid manifest without entries, so the one problem logged comes
        // from the unlisted sprite and not from the manifest.
        File.WriteAllText(Path.Combine(folder, "manifest.json"), "{}");
        var log = new DebugLog(false);
        var content = new FolderContent(folder);
        var source = new SvgSpriteSource(content, log, manifest: ArtManifest.Load(content, "manifest.json", log));

        SpriteImage image = source.Load("Art/Test/square.svg", Vector2.Zero).Image;

        Assert.Equal((8, 4), (image.Width, image.Height));
        Assert.Contains("not in the art manifest", Assert.Single(log.Problems).Message);
    }

    /// <summary>
    /// The listed hash lets the cache file be found without reading the SVG. The test proves it by
    /// deleting the SVG between two starts and still getting the same pixels.
    /// </summary>
    [Fact]
    public void With_a_cache_a_listed_sprite_is_drawn_and_kept_on_first_use_and_read_back_by_the_next_start_without_its_svg()
    {
        File.WriteAllText(Path.Combine(folder, "manifest.json"), $$"""{ "Art/Test/square.svg": {"width": 8, "height": 4, "sha256": "{{new string('0', 64)}}"} }""");
        string cacheFolder = Path.Combine(folder, "cache");
        var log = new DebugLog(false);
        var content = new FolderContent(folder);
        // Stands for one start of the program: a new source, cache and manifest with nothing in
        // memory, sharing only what is on disk.
        SvgSpriteSource Start() => new(content, log, cache: new RasterCache(cacheFolder, log), manifest: ArtManifest.Load(content, "manifest.json", log));

        byte[] vectors = new SvgSpriteSource(content, new DebugLog(false)).Load("Art/Test/square.svg", Vector2.Zero).Image.Rgba;
        SpriteImage first = Start().Load("Art/Test/square.svg", Vector2.Zero).Image;
        // Load alone writes nothing; the folder and its one file appear once Rgba has been read.
        Assert.False(Directory.Exists(cacheFolder));
        byte[] drawn = first.Rgba;
        string kept = Assert.Single(Directory.GetFiles(cacheFolder));
        // An old date that a rewrite would replace; finding it unchanged at the end shows the
        // second start only read the file.
        File.SetLastWriteTimeUtc(kept, new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        File.Delete(Path.Combine(folder, "Art", "Test", "square.svg"));

        SpriteImage again = Start().Load("Art/Test/square.svg", Vector2.Zero).Image;

        Assert.Equal(drawn, again.Rgba);
        Assert.Equal(new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc), File.GetLastWriteTimeUtc(kept));
        Assert.Equal(vectors, drawn);
        Assert.Empty(log.Problems);
    }

    public void Dispose()
    {
        // An IOException, such as one for a file still in use, leaves the folder behind instead of
        // failing the test. Other exceptions still get through.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

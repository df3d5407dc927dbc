/*
 * Checks the disk cache that keeps drawn SVG pixels between program starts. A start is imitated by
 * building a new SvgSpriteSource and RasterCache over the same two temporary folders, one for
 * content and one for cache files. The first load draws from the vectors and writes a file; later
 * ones take the size from that file and read its pixels on demand. Pixels drawn by a source
 * without a cache serve as the reference.
 */
using System.Numerics;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Rendering;

namespace BallGame.Engine.Tests.Rendering;

public sealed class RasterCacheTests : IDisposable
{
    /// <summary>
    /// Green with a red 2x2 corner, so swapped channels or a shifted row would change the bytes.
    /// Crisp edges keep antialiasing out.
    /// </summary>
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="4" shape-rendering="crispEdges"><rect width="8" height="4" fill="#00FF00"/><rect width="2" height="2" fill="#FF0000"/></svg>""";

    private readonly TempFolder contentRoot = new();
    private readonly TempFolder cacheRoot = new();

    public RasterCacheTests()
    {
        Directory.CreateDirectory(Path.Combine(ContentDirectory, "Art"));
        File.WriteAllText(Path.Combine(ContentDirectory, "Art", "square.svg"), Square);
    }

    public void Dispose()
    {
        contentRoot.Dispose();
        cacheRoot.Dispose();
    }

    [Fact]
    public void A_second_start_reads_the_same_pixels_only_when_they_are_first_used()
    {
        var log = new DebugLog(false);
        // Loading and reading Rgba draws the art and leaves one file in the cache folder for the
        // second source to find.
        byte[] drawn = Source(log).Load("Art/square.svg", Vector2.Zero).Image.Rgba;
        Assert.Single(Directory.GetFiles(CacheDirectory));

        SpriteImage cached = Source(log).Load("Art/square.svg", Vector2.Zero).Image;

        // The size below is known while the pixels are still unread; reading Rgba is what loads
        // them.
        Assert.False(cached.IsLoaded);
        Assert.Equal((8, 4), (cached.Width, cached.Height));
        Assert.Equal(drawn, cached.Rgba);
        Assert.Equal(Uncached().Load("Art/square.svg", Vector2.Zero).Image.Rgba, cached.Rgba);
        Assert.Empty(log.Problems);
    }

    /// <summary>
    /// The first three are found when a new source opens the file. The last one strikes later,
    /// after the image was handed out but before its pixels were read.
    /// </summary>
    public static TheoryData<string> Damage => new() { "truncated", "bad magic", "wrong size", "gone before use" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_vanished_cache_file_falls_back_to_the_vectors(string damage)
    {
        var log = new DebugLog(false);
        byte[] drawn = Source(log).Load("Art/square.svg", Vector2.Zero).Image.Rgba;
        string file = Assert.Single(Directory.GetFiles(CacheDirectory));
        byte[] bytes = File.ReadAllBytes(file);
        SpriteImage? early = null;
        switch (damage)
        {
            case "truncated":
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                break;
            case "bad magic":
                // Flipping the bits of the first byte guarantees a different value, whatever it
                // was.
                bytes[0] ^= 0xFF;
                File.WriteAllBytes(file, bytes);
                break;
            case "wrong size":
                // 9 is neither the width nor the height of the 8x4 image.
                bytes[4] = 9;
                File.WriteAllBytes(file, bytes);
                break;
            case "gone before use":
                // The order matters: the image is made while the file exists and Rgba is not
                // touched, so the read after the delete has to fall back to drawing.
                early = Source(log).Load("Art/square.svg", Vector2.Zero).Image;
                File.Delete(file);
                break;
        }

        // Only the "gone before use" case has an image already; the others load through a fresh
        // source that meets the damaged file.
        SpriteImage image = early ?? Source(log).Load("Art/square.svg", Vector2.Zero).Image;

        Assert.Equal((8, 4), (image.Width, image.Height));
        Assert.Equal(drawn, image.Rgba);
    }

    [Fact]
    public void The_key_follows_the_content_and_the_scale()
    {
        byte[] a = "<svg a/>"u8.ToArray(), b = "<svg b/>"u8.ToArray();

        // ToArray makes a second array with equal bytes, so the key must come from the content and
        // not from the array's identity.
        Assert.Equal(RasterCache.KeyOf(a, 1f), RasterCache.KeyOf(a.ToArray(), 1f));
        Assert.NotEqual(RasterCache.KeyOf(a, 1f), RasterCache.KeyOf(b, 1f));
        Assert.NotEqual(RasterCache.KeyOf(a, 1f), RasterCache.KeyOf(a, 2f));

        string hash = new('a', 64), other = new('b', 64);
        Assert.Equal(RasterCache.KeyOfListed(hash, 1f), RasterCache.KeyOfListed(new string('a', 64), 1f));
        Assert.NotEqual(RasterCache.KeyOfListed(hash, 1f), RasterCache.KeyOfListed(other, 1f));
        Assert.NotEqual(RasterCache.KeyOfListed(hash, 1f), RasterCache.KeyOfListed(hash, 2f));
        // The same 64 characters give different keys as a listed hash and as file content, so the
        // two kinds of key cannot be mixed up in one cache folder.
        Assert.NotEqual(RasterCache.KeyOfListed(hash, 1f), RasterCache.KeyOf(System.Text.Encoding.ASCII.GetBytes(hash), 1f));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_once_and_the_art_still_draws()
    {
        // An ordinary file takes the name of the cache folder, so the folder cannot be created.
        string blocked = Path.Combine(CacheDirectory, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var log = new DebugLog(false);
        // A second picture with different content, and so a different key, makes the cache try to
        // write again; the log must still hold just one problem.
        File.WriteAllText(Path.Combine(ContentDirectory, "Art", "other.svg"), Square.Replace("#FF0000", "#0000FF"));
        var source = new SvgSpriteSource(new FolderContent(ContentDirectory), log, cache: new RasterCache(blocked, log));

        SpriteImage square = source.Load("Art/square.svg", Vector2.Zero).Image;
        SpriteImage other = source.Load("Art/other.svg", Vector2.Zero).Image;

        Assert.Equal(Uncached().Load("Art/square.svg", Vector2.Zero).Image.Rgba, square.Rgba);
        Assert.Equal((8, 4), (other.Width, other.Height));
        Assert.Single(log.Problems);
    }

    private string ContentDirectory => contentRoot.Path;

    private string CacheDirectory => cacheRoot.Path;

    private SvgSpriteSource Source(DebugLog log) => new(new FolderContent(ContentDirectory), log, cache: new RasterCache(CacheDirectory, log));

    private SvgSpriteSource Uncached() => new(new FolderContent(ContentDirectory), new DebugLog(false));
}

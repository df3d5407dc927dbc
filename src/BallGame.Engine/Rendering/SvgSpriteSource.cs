using System.Numerics;
using BallGame.Engine.Diagnostics;

namespace BallGame.Engine.Rendering;

/// <summary>
/// Sprites from SVG files of a content root at <see cref="PixelsPerUnit"/> pixels per world unit (one
/// SVG unit is one pixel at scale 1). A sprite in the art manifest takes its size from there and its
/// pixels when first used: from the raster cache, else drawn from the vectors (and then kept in the
/// cache), so a run that never draws parses no SVG. Art the manifest does not list is drawn when
/// loaded, or sized from the cached file. A missing or broken file is logged once and draws as an
/// empty sprite.
/// </summary>
public sealed class SvgSpriteSource : ISpriteSource
{
    private readonly IContentRoot root;
    private readonly DebugLog log;
    private readonly Dictionary<string, SpriteImage?> images = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Path, Vector2 Pivot), Sprite> sprites = new();

    private readonly RasterCache? cache;
    private readonly ArtManifest? manifest;

    public SvgSpriteSource(IContentRoot root, DebugLog log, float scale = 1f, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit, RasterCache? cache = null, ArtManifest? manifest = null)
    {
        this.root = root;
        this.log = log;
        this.cache = cache;
        this.manifest = manifest;
        Scale = scale > 0f && float.IsFinite(scale) ? scale : 1f;
        PixelsPerUnit = pixelsPerUnit * Scale;
    }

    /// <summary>Pixels per SVG unit.</summary>
    public float Scale { get; }

    public float PixelsPerUnit { get; }

    /// <summary>
    /// The sprite at <paramref name="path"/>; <paramref name="pivot"/> is in SVG units from the
    /// top-left (so it does not change with <see cref="Scale"/>).
    /// </summary>
    public Sprite Load(string path, Vector2 pivot)
    {
        string key = ContentPath.Normalize(path);
        if (sprites.TryGetValue((key, pivot), out Sprite? cached))
        {
            return cached;
        }

        SpriteImage? image = LoadImage(key);
        Sprite sprite = image is null
            ? Sprite.Empty(key)
            : new Sprite(key, image, pivot * Scale, PixelsPerUnit);
        sprites[(key, pivot)] = sprite;
        return sprite;
    }

    /// <summary>The sprite with its pivot at the bottom centre, where most of the game's art stands.</summary>
    public Sprite LoadBottomCentered(string path)
    {
        SpriteImage? image = LoadImage(ContentPath.Normalize(path));
        return image is null
            ? Load(path, Vector2.Zero)
            : Load(path, new Vector2(image.Width / Scale * 0.5f, image.Height / Scale));
    }

    public bool Exists(string path) => LoadImage(ContentPath.Normalize(path)) is not null;

    private SpriteImage? LoadImage(string path)
    {
        if (images.TryGetValue(path, out SpriteImage? known))
        {
            return known;
        }

        SpriteImage? image = manifest is not null && manifest.TryGet(path, out ArtManifestEntry entry)
            ? FromManifest(path, entry)
            : ReadNow(path);
        images[path] = image;
        return image;
    }

    private SpriteImage FromManifest(string path, ArtManifestEntry entry)
    {
        int width = SvgRasterizer.PixelsOf(entry.Width, Scale);
        int height = SvgRasterizer.PixelsOf(entry.Height, Scale);
        return new SpriteImage(path, width, height, () => FirstUse(path, entry.Sha256, width, height));
    }

    /// <summary>
    /// The pixels of a sprite sized by the manifest: the cached raster, else the vectors drawn (and cached).
    /// The manifest's hash of the file stands for its bytes (a test holds it to them), so a cached raster
    /// is found without reading the SVG at all.
    /// </summary>
    private byte[]? FirstUse(string path, string hash, int width, int height)
    {
        string? key = cache is null ? null : RasterCache.KeyOfListed(hash, Scale);
        if (key is not null && cache!.ReadPixels(key, width, height) is { } cached)
        {
            return cached;
        }

        byte[]? svg = ReadBytes(path);
        return svg is null ? null : Draw(path, svg, width, height, key);
    }

    private SpriteImage? ReadNow(string path)
    {
        byte[]? svg = ReadBytes(path);
        if (svg is null)
        {
            return null;
        }

        if (manifest is not null)
        {
            log.Warning($"Art '{path}' is not in the art manifest; its size is read from the SVG.");
        }

        try
        {
            if (cache is null)
            {
                return SvgRasterizer.Rasterize(path, new MemoryStream(svg, writable: false), Scale);
            }

            string key = RasterCache.KeyOf(svg, Scale);
            if (cache.TryGetSize(key, out int width, out int height))
            {
                return new SpriteImage(path, width, height, () => cache.ReadPixels(key, width, height) ?? Draw(path, svg, width, height, key: null));
            }

            SpriteImage image = SvgRasterizer.Rasterize(path, new MemoryStream(svg, writable: false), Scale);
            cache.Write(key, image);
            return image;
        }
        catch (InvalidDataException ex)
        {
            log.Error($"Broken art '{path}' ({ex.Message}); drawing nothing in its place.");
            return null;
        }
    }

    private byte[]? ReadBytes(string path)
    {
        try
        {
            using Stream? stream = root.Open(path);
            if (stream is null)
            {
                log.Warning($"Missing art '{path}'; drawing nothing in its place.");
                return null;
            }

            return ContentBytes.ReadAll(stream);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Broken art '{path}' ({ex.Message}); drawing nothing in its place.");
            return null;
        }
    }

    /// <summary>
    /// The vectors drawn at the size the sprite was given (by the manifest or a cached file), kept in the
    /// cache under <paramref name="key"/> when one is given; null (logged) when they no longer draw at that size.
    /// </summary>
    private byte[]? Draw(string path, byte[] svg, int width, int height, string? key)
    {
        SpriteImage image;
        try
        {
            image = SvgRasterizer.Rasterize(path, new MemoryStream(svg, writable: false), Scale);
        }
        catch (InvalidDataException ex)
        {
            log.Error($"Broken art '{path}' ({ex.Message}); drawing nothing in its place.");
            return null;
        }

        if (image.Width != width || image.Height != height)
        {
            log.Error($"Art '{path}' draws at {image.Width}x{image.Height}, not the {width}x{height} it was given; drawing nothing in its place.");
            return null;
        }

        if (key is not null)
        {
            cache!.Write(key, image);
        }

        return image.Rgba;
    }
}

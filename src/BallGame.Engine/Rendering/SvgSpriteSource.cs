using System.Numerics;
using BallGame.Engine.Diagnostics;

namespace BallGame.Engine.Rendering;

/// <summary>
/// Sprites from SVG files of a content root, rasterised once per path at
/// <see cref="PixelsPerUnit"/> pixels per world unit (one SVG unit is one pixel at scale 1).
/// With a raster cache, art drawn on an earlier start is not drawn again: its size comes from the
/// cached file and its pixels are read when first used. A missing or broken file is logged once and
/// draws as an empty sprite.
/// </summary>
public sealed class SvgSpriteSource : ISpriteSource
{
    private readonly IContentRoot root;
    private readonly DebugLog log;
    private readonly Dictionary<string, SpriteImage?> images = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Path, Vector2 Pivot), Sprite> sprites = new();

    private readonly RasterCache? cache;

    public SvgSpriteSource(IContentRoot root, DebugLog log, float scale = 1f, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit, RasterCache? cache = null)
    {
        this.root = root;
        this.log = log;
        this.cache = cache;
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

        SpriteImage? image = null;
        try
        {
            using Stream? stream = root.Open(path);
            if (stream is null)
            {
                log.Warning($"Missing art '{path}'; drawing nothing in its place.");
            }
            else if (cache is null)
            {
                image = SvgRasterizer.Rasterize(path, stream, Scale);
            }
            else
            {
                image = FromCache(path, stream, cache);
            }
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Broken art '{path}' ({ex.Message}); drawing nothing in its place.");
        }

        images[path] = image;
        return image;
    }

    private SpriteImage FromCache(string path, Stream stream, RasterCache rasters)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        byte[] svg = copy.ToArray();
        string key = RasterCache.KeyOf(svg, Scale);
        if (rasters.TryGetSize(key, out int width, out int height))
        {
            return new SpriteImage(path, width, height, () => rasters.ReadPixels(key, width, height) ?? Redraw(path, svg, width, height));
        }

        SpriteImage image = SvgRasterizer.Rasterize(path, new MemoryStream(svg, writable: false), Scale);
        rasters.Write(key, image);
        return image;
    }

    /// <summary>The cached file went between start and first use: draw the vectors after all.</summary>
    private byte[]? Redraw(string path, byte[] svg, int width, int height)
    {
        try
        {
            SpriteImage image = SvgRasterizer.Rasterize(path, new MemoryStream(svg, writable: false), Scale);
            if (image.Width == width && image.Height == height)
            {
                return image.Rgba;
            }
        }
        catch (InvalidDataException ex)
        {
            log.Error($"Broken art '{path}' ({ex.Message}); drawing nothing in its place.");
            return null;
        }

        log.Error($"Art '{path}' no longer matches its cached size; drawing nothing in its place.");
        return null;
    }
}

using System.Numerics;
using BallGame.Engine.Diagnostics;

namespace BallGame.Engine.Rendering;

/// <summary>
/// Sprites from SVG files of a content root, rasterised once per path at
/// <see cref="PixelsPerUnit"/> pixels per world unit (one SVG unit is one pixel at scale 1).
/// A missing or broken file is logged once and draws as an empty sprite.
/// </summary>
public sealed class SvgSpriteSource : ISpriteSource
{
    private readonly IContentRoot root;
    private readonly DebugLog log;
    private readonly Dictionary<string, SpriteImage?> images = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Path, Vector2 Pivot), Sprite> sprites = new();

    public SvgSpriteSource(IContentRoot root, DebugLog log, float scale = 1f, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        this.root = root;
        this.log = log;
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
            else
            {
                image = SvgRasterizer.Rasterize(path, stream, Scale);
            }
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Broken art '{path}' ({ex.Message}); drawing nothing in its place.");
        }

        images[path] = image;
        return image;
    }
}

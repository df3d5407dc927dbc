namespace BallGame.Engine.Rendering;

/// <summary>
/// Pixels of one rasterised image in memory (RGBA, 8 bits a channel, rows top to bottom, not
/// premultiplied). The headless host needs them as much as the window: sizes, hit tests, tests.
/// </summary>
public sealed class SpriteImage
{
    private byte[]? rgba;
    private Func<byte[]?>? loader;

    public SpriteImage(string name, int width, int height, byte[] rgba)
    {
        if (width < 0 || height < 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Image '{name}': {rgba.Length} bytes do not make {width}x{height} RGBA pixels.");
        }

        Name = name;
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    /// <summary>
    /// An image whose size is known and whose pixels are fetched when first read (from a raster cache):
    /// a scene pays only for the art it shows. A loader that gives nothing or the wrong size leaves the
    /// image transparent.
    /// </summary>
    public SpriteImage(string name, int width, int height, Func<byte[]?> loader)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Name = name;
        Width = width;
        Height = height;
        this.loader = loader;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba => rgba ??= Load();

    /// <summary>False until the pixels of a lazily loaded image were first read.</summary>
    public bool IsLoaded => rgba is not null;

    /// <summary>Bumped when the pixels are changed in place, so a GPU copy is refreshed.</summary>
    public int Version { get; private set; }

    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public void MarkChanged() => Version++;

    /// <summary>
    /// Lets go of the pixels of an image that can read them again (one loaded lazily and never changed
    /// in place): a renderer that keeps its own copy on the graphics side holds them once, not twice.
    /// The next read loads them again.
    /// </summary>
    public void ReleasePixels()
    {
        if (loader is not null && Version == 0 && rgba is not null)
        {
            rgba = null;
        }
    }

    private byte[] Load()
    {
        byte[]? pixels = loader?.Invoke();
        if (pixels is null || pixels.Length != Width * Height * 4)
        {
            // Nothing to read again: the transparent stand-in stays.
            loader = null;
            return new byte[Width * Height * 4];
        }

        return pixels;
    }

    /// <summary>A 1x1 transparent image, for a missing asset.</summary>
    public static SpriteImage Empty(string name) => new(name, 1, 1, new byte[4]);
}

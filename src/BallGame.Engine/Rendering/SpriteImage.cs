namespace BallGame.Engine.Rendering;

/// <summary>
/// Pixels of one rasterised image in memory (RGBA, 8 bits a channel, rows top to bottom, not
/// premultiplied). The headless host needs them as much as the window: sizes, hit tests, tests.
/// </summary>
public sealed class SpriteImage
{
    public SpriteImage(string name, int width, int height, byte[] rgba)
    {
        if (width < 0 || height < 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Image '{name}': {rgba.Length} bytes do not make {width}x{height} RGBA pixels.");
        }

        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>Bumped when the pixels are changed in place, so a GPU copy is refreshed.</summary>
    public int Version { get; private set; }

    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public void MarkChanged() => Version++;

    /// <summary>A 1x1 transparent image, for a missing asset.</summary>
    public static SpriteImage Empty(string name) => new(name, 1, 1, new byte[4]);
}

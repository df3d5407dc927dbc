using SkiaSharp;
using Svg.Skia;

namespace BallGame.Engine.Rendering;

/// <summary>
/// Turns SVG text into pixels without a GPU: one SVG user unit becomes <c>scale</c> pixels. Output is
/// straight (not premultiplied) RGBA, so art drawn with shape-rendering="crispEdges" keeps its exact
/// key colours.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>Larger images are refused: a broken width would otherwise take all memory.</summary>
    public const int MaxSide = 8192;

    /// <summary>Rasterises the SVG; throws <see cref="InvalidDataException"/> when it cannot be read or drawn.</summary>
    public static SpriteImage Rasterize(string name, Stream svg, float scale = 1f)
    {
        using var doc = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = doc.Load(svg);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            throw new InvalidDataException($"'{name}' is not a readable SVG: {ex.Message}", ex);
        }

        if (picture is null)
        {
            throw new InvalidDataException($"'{name}' is not a readable SVG.");
        }

        SKRect bounds = picture.CullRect;
        int width = PixelsOf(bounds.Width, scale);
        int height = PixelsOf(bounds.Height, scale);
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
        {
            throw new InvalidDataException($"'{name}' has an unusable size {bounds.Width}x{bounds.Height}.");
        }

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidDataException($"'{name}': no surface of {width}x{height}.");
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();

        var rgba = new byte[width * height * 4];
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = rgba)
            {
                if (!surface.ReadPixels(straight, (IntPtr)p, width * 4, 0, 0))
                {
                    throw new InvalidDataException($"'{name}': the pixels could not be read back.");
                }
            }
        }

        return new SpriteImage(name, width, height, rgba);
    }

    /// <summary>The pixels a side of <paramref name="units"/> SVG units takes at a scale (a sliver over a whole pixel is dropped).</summary>
    public static int PixelsOf(float units, float scale) => (int)MathF.Ceiling((units * scale) - 1e-3f);

    public static SpriteImage Rasterize(string name, string svgText, float scale = 1f)
    {
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svgText));
        return Rasterize(name, stream, scale);
    }
}

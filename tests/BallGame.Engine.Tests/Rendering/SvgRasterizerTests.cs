/*
 * Checks that SvgRasterizer.Rasterize turns SVG text into a SpriteImage with the expected size,
 * colours and errors. The drawing tests share one 4 x 4 picture of four swatches and probe single
 * pixels by column and row, counted from the top left. Exact colours matter for the opaque
 * swatches, while the half transparent one is given a small tolerance.
 */
using BallGame.Engine.Rendering;

namespace BallGame.Engine.Tests.Rendering;

public class SvgRasterizerTests
{
    // Four 2x2 swatches on a 4x4 canvas: a key shade of each key colour and a plain skin tone.
    private const string Swatches = """
        <svg xmlns="http://www.w3.org/2000/svg" width="4" height="4" viewBox="0 0 4 4" shape-rendering="crispEdges">
          <rect x="0" y="0" width="2" height="2" fill="#FF0000"/>
          <rect x="2" y="0" width="2" height="2" fill="#00E000"/>
          <rect x="0" y="2" width="2" height="2" fill="#0000A0"/>
          <rect x="2" y="2" width="2" height="2" fill="#C89070" fill-opacity="0.5"/>
        </svg>
        """;

    /// <summary>
    /// Two pixels are probed in each opaque swatch, including ones that touch a neighbour, where
    /// edge smoothing would blend two colours. The hex fills E0 and A0 are the 224 and 160 expected
    /// here.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 255, 0, 0, 255)]
    [InlineData(1, 1, 255, 0, 0, 255)]
    [InlineData(2, 0, 0, 224, 0, 255)]
    [InlineData(3, 1, 0, 224, 0, 255)]
    [InlineData(0, 2, 0, 0, 160, 255)]
    [InlineData(1, 3, 0, 0, 160, 255)]
    public void Crisp_art_keeps_exact_key_colours(int x, int y, int r, int g, int b, int a)
    {
        SpriteImage image = SvgRasterizer.Rasterize("swatches", Swatches);

        Assert.Equal((4, 4), (image.Width, image.Height));
        Assert.Equal((r, g, b, a), ToInts(image.GetPixel(x, y)));
    }

    [Fact]
    public void Translucent_pixels_are_not_premultiplied()
    {
        SpriteImage image = SvgRasterizer.Rasterize("swatches", Swatches);

        (byte r, byte g, byte b, byte a) = image.GetPixel(3, 3);
        // Half opacity is about 127.5 of 255, so either rounding passes. The colour must stay near
        // the fill C89070, which is 200, 144, 112; premultiplied values would be roughly half of
        // that and fall outside the ranges.
        Assert.InRange(a, 126, 129);
        Assert.InRange(r, 198, 202);
        Assert.InRange(g, 142, 146);
        Assert.InRange(b, 110, 114);
    }

    [Fact]
    public void Scale_multiplies_the_pixel_size()
    {
        SpriteImage image = SvgRasterizer.Rasterize("swatches", Swatches, scale: 2f);

        Assert.Equal((8, 8), (image.Width, image.Height));
        // At scale 2 the lower left swatch covers columns 0 to 3 and rows 4 to 7, so (3, 7) is its
        // last pixel and must still be pure blue.
        Assert.Equal((0, 0, 160, 255), ToInts(image.GetPixel(3, 7)));
    }

    /// <summary>
    /// Plain text, markup cut off inside an element, and well-formed markup with a width of 90000
    /// must end in the same exception type, so a caller has one kind of failure to handle.
    /// </summary>
    [Theory]
    [InlineData("not svg at all")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"><rect")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"90000\" height=\"4\"><rect width=\"90000\" height=\"4\"/></svg>")]
    public void Unreadable_svg_is_reported_as_invalid_data(string text)
    {
        Assert.Throws<InvalidDataException>(() => SvgRasterizer.Rasterize("bad", text));
    }

    /// <summary>
    /// Widens the bytes to int so that the tuple has the same type as the int values from the test
    /// data.
    /// </summary>
    private static (int, int, int, int) ToInts((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B, p.A);
}

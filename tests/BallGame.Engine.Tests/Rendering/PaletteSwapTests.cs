/*
 * Pins down how PaletteSwap recolours pixels: exact key colours are exchanged for outputs set on a
 * MaterialPropertyBlock, and other pixels are multiplied by tint and renderer colour. Each test
 * fills a block, turns it into PaletteParams with From, and passes pixel bytes and a renderer
 * colour to Apply. Fog, alpha, missing outputs and out-of-range shades are checked on single
 * pixels, and one baked image covers the conversion to bytes. The last tests cover the params as
 * values: when they count as identity and when two of them are equal.
 */
using BallGame.Engine.Rendering;

namespace BallGame.Engine.Tests.Rendering;

public class PaletteSwapTests
{
    private static readonly ColorF Orange = new(1f, 0.5f, 0f);

    /// <summary>
    /// The key number selects the channel, red, green or blue, and the shade its strength: 255,
    /// 224, 192, 160 and 128 for shades 1 to 5. Bytes (0, 160, 0) are therefore key 2, shade 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 255, 0, 0)]
    [InlineData(1, 3, 192, 0, 0)]
    [InlineData(1, 5, 128, 0, 0)]
    [InlineData(2, 2, 0, 224, 0)]
    [InlineData(2, 4, 0, 160, 0)]
    [InlineData(3, 1, 0, 0, 255)]
    [InlineData(3, 5, 0, 0, 128)]
    public void Each_key_shade_is_replaced_by_its_own_output(int key, int shade, byte r, byte g, byte b)
    {
        // Every slot gets a different colour, so a key read as another slot shows.
        var block = new MaterialPropertyBlock();
        for (int k = 1; k <= 3; k++)
        {
            for (int s = 1; s <= 5; s++)
            {
                // The slot is written into the colour itself: key 2, shade 4 yields (0.2, 0.4,
                // 0.5), so a wrong lookup names the slot it hit.
                block.SetColor(PaletteSwap.OutputProperty(k, s), new ColorF(k / 10f, s / 10f, 0.5f));
            }
        }

        ColorF c = PaletteSwap.Apply(r, g, b, 255, PaletteParams.From(block), ColorF.White);

        Assert.Equal(new ColorF(key / 10f, shade / 10f, 0.5f), c);
        Assert.Equal((r, g, b), PaletteSwap.KeyColor(key, shade));
    }

    /// <summary>
    /// Matching is exact. One step off in the strong channel, a 1 in a channel that should be 0,
    /// two lit channels, grey and black must all give -1, or ordinary art would be recoloured.
    /// </summary>
    [Theory]
    [InlineData(254, 0, 0)]
    [InlineData(255, 1, 0)]
    [InlineData(127, 0, 0)]
    [InlineData(129, 0, 0)]
    [InlineData(128, 128, 128)]
    [InlineData(255, 255, 0)]
    [InlineData(0, 0, 0)]
    public void Near_misses_are_ordinary_pixels(byte r, byte g, byte b)
    {
        Assert.Equal(-1, PaletteSwap.SlotOf(r, g, b));
    }

    [Fact]
    public void Key_pixels_ignore_renderer_colour_and_tint_but_fade_with_its_alpha()
    {
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color2Out1", Orange);
        block.SetColor("_Tint", new ColorF(0.5f, 0.5f, 0.5f));
        PaletteParams p = PaletteParams.From(block);
        var rendererColor = new ColorF(0.2f, 0.4f, 0.6f, 0.5f);

        ColorF key = PaletteSwap.Apply(0, 255, 0, 255, p, rendererColor);
        ColorF plain = PaletteSwap.Apply(255, 255, 255, 255, p, rendererColor);

        // Only the renderer's alpha reaches a key pixel: the colour stays orange and 1 * 0.5 gives
        // the alpha.
        Assert.Equal(Orange.WithAlpha(0.5f), key);
        // White takes both factors, 0.2 * 0.5 = 0.1 in red, while the alpha stays at the
        // renderer's 0.5.
        Assert.Equal(new ColorF(0.1f, 0.2f, 0.3f, 0.5f), plain);
    }

    /// <summary>
    /// Outputs are looked up per shade, not per colour. Red 255 is key 1, shade 1, but only shade 2
    /// is set; blue 224 is key 3, shade 2, but only shade 1 is set. Both fall back to the plain
    /// multiplication.
    /// </summary>
    [Theory]
    [InlineData("_Color1Out2", 255, 0, 0)]
    [InlineData("_Color3Out1", 0, 0, 224)]
    public void A_key_whose_output_is_not_set_is_drawn_as_an_ordinary_pixel(string setProperty, byte r, byte g, byte b)
    {
        var block = new MaterialPropertyBlock();
        block.SetColor(setProperty, Orange);
        var rendererColor = new ColorF(0.5f, 1f, 1f);

        ColorF c = PaletteSwap.Apply(r, g, b, 255, PaletteParams.From(block), rendererColor);

        Assert.Equal(ColorF.FromBytes(r, g, b) * rendererColor, c);
    }

    [Fact]
    public void A_transparent_key_pixel_stays_transparent()
    {
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color1Out1", Orange);

        // The pixel's own alpha is a factor of the result, so an opaque output colour cannot make
        // a zero-alpha pixel visible.
        Assert.Equal(0f, PaletteSwap.Apply(255, 0, 0, 0, PaletteParams.From(block), ColorF.White).A);
    }

    /// <summary>
    /// The blend starts from the replaced white, not from the red key. At 0.25 green goes from 1
    /// towards 0.5 and reaches 0.875; a blend of 3 gives the same as 1, so the factor is capped.
    /// The fog's own alpha of 0.2 has no effect.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 1f)]
    [InlineData(0.25f, 0.75f, 0.875f, 1f)]
    [InlineData(1f, 0f, 0.5f, 1f)]
    [InlineData(3f, 0f, 0.5f, 1f)]
    public void Fog_blends_after_replacement_and_keeps_alpha(float blend, float r, float g, float b)
    {
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color1Out1", ColorF.White);
        block.SetColor("_Fog", new ColorF(0f, 0.5f, 1f, 0.2f));
        block.SetFloat("_Blend", blend);

        ColorF c = PaletteSwap.Apply(255, 0, 0, 200, PaletteParams.From(block), ColorF.White);

        Assert.Equal(r, c.R, 5);
        Assert.Equal(g, c.G, 5);
        Assert.Equal(b, c.B, 5);
        Assert.Equal(200 / 255f, c.A, 5);
    }

    [Fact]
    public void Shades_below_zero_are_kept_until_the_bytes()
    {
        // The game's darkest replace shades go below 0; only the texture clamps.
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color1Out5", new ColorF(-0.3f, -0.1f, 0.1f));
        PaletteParams p = PaletteParams.From(block);

        Assert.Equal(-0.3f, PaletteSwap.Apply(128, 0, 0, 255, p, ColorF.White).R);
        // The image overload has to store bytes, so the two negative channels end at 0 and 0.1 *
        // 255 = 25.5 rounds to 26.
        SpriteImage baked = PaletteSwap.Apply(new SpriteImage("px", 1, 1, new byte[] { 128, 0, 0, 255 }), p, ColorF.White);
        Assert.Equal((0, 0, 26, 255), ((int)baked.Rgba[0], (int)baked.Rgba[1], (int)baked.Rgba[2], (int)baked.Rgba[3]));
    }

    [Fact]
    public void Blocks_without_colour_replacement_properties_are_the_identity()
    {
        var block = new MaterialPropertyBlock();
        block.SetFloat("_Unrelated", 3f);
        block.SetColor("_Tint", ColorF.White);

        // Being identity depends on effect, not on an empty block: an unknown property and a white
        // tint change no pixel. A null block counts the same.
        Assert.True(PaletteParams.From(block).IsIdentity);
        Assert.True(PaletteParams.From(null).IsIdentity);
    }

    [Fact]
    public void Equal_property_sets_compare_equal_whatever_their_order()
    {
        var a = new MaterialPropertyBlock();
        a.SetColor("_Color1Out1", Orange);
        a.SetColor("_Tint", ColorF.Grey);
        var b = new MaterialPropertyBlock();
        b.SetColor("_Tint", ColorF.Grey);
        b.SetColor("_Color1Out1", Orange);
        var c = new MaterialPropertyBlock();
        c.SetColor("_Color1Out2", Orange);
        c.SetColor("_Tint", ColorF.Grey);

        Assert.Equal(PaletteParams.From(a), PaletteParams.From(b));
        // Equal values must hash alike, or a lookup keyed by the params would miss an entry it
        // already holds.
        Assert.Equal(PaletteParams.From(a).GetHashCode(), PaletteParams.From(b).GetHashCode());
        // The same orange sits in another slot here, so equality has to cover which output is set
        // as well as its colour.
        Assert.NotEqual(PaletteParams.From(a), PaletteParams.From(c));
    }
}

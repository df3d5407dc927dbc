using BallGame.Engine.Rendering;
using BallGame.Engine.UI;

namespace BallGame.Engine.Tests.Rendering;

public class PixelFontTests
{
    private static bool[,] Pixels(char ch)
    {
        PixelFont font = PixelFont.Default;
        PixelGlyph g = font.Glyph(ch);
        var px = new bool[PixelFont.CellRows, g.Width];
        for (int y = 0; y < PixelFont.CellRows; y++)
        {
            for (int x = 0; x < g.Width; x++)
            {
                px[y, x] = font.Atlas.GetPixel(g.Source.X + x, g.Source.Y + y).A > 0;
            }
        }

        return px;
    }

    private static bool RowLit(bool[,] px, int row) => Enumerable.Range(0, px.GetLength(1)).Any(x => px[row, x]);

    [Fact]
    public void Every_character_a_text_field_takes_has_its_own_glyph()
    {
        var typeable = Enumerable.Range(0, 0x100).Where(InputField.IsPrintableLatin1).ToList();
        Assert.All(typeable, cp => Assert.True(PixelFont.Covers(cp), $"U+{cp:X4} has no glyph"));
        Assert.False(PixelFont.Covers(0x20AC));
        Assert.Equal(PixelFont.Default.Fallback, PixelFont.Default.Glyph(0x20AC));
    }

    [Theory]
    [InlineData('É', 'E')]
    [InlineData('Å', 'A')]
    [InlineData('ñ', 'n')]
    [InlineData('ü', 'u')]
    [InlineData('ï', 'i')]
    public void Accented_letters_keep_their_base_and_carry_a_mark_above_it(char accented, char plain)
    {
        bool[,] a = Pixels(accented), p = Pixels(plain);
        int firstBaseRow = Enumerable.Range(0, PixelFont.CellRows).First(r => RowLit(p, r));
        if (plain == 'i')
        {
            // The dotted i gives way to a dotless one under the mark.
            firstBaseRow += 2;
        }

        Assert.True(Enumerable.Range(0, firstBaseRow - 1).Any(r => RowLit(a, r)), "no mark");
        for (int r = firstBaseRow; r < PixelFont.CellRows; r++)
        {
            Assert.Equal(RowLit(p, r), RowLit(a, r));
        }
    }

    // Strings as their UTF-16 units: a lone surrogate would not survive the test runner's own text.
    public static TheoryData<int[], int[]> Surrogates => new()
    {
        { [0x61, 0xD83D, 0xDE00, 0x62], [0x61, 0x1F600, 0x62] },
        { [0xD83D, 0xDE00, 0xD83D, 0xDE00], [0x1F600, 0x1F600] },
        { [0x61, 0xD83D, 0x62], [0x61, 0xD83D, 0x62] },
        { [0xDE00, 0xD83D], [0xDE00, 0xD83D] },
    };

    /// <summary>A character past the basic plane is read and measured once however it is stored; a stray half of a pair is a character of its own.</summary>
    [Theory]
    [MemberData(nameof(Surrogates))]
    public void A_pair_of_surrogates_is_one_character(int[] units, int[] codePoints)
    {
        string text = new(units.Select(u => (char)u).ToArray());
        var read = new List<int>();
        for (int i = 0; i < text.Length; i++)
        {
            read.Add(PixelFont.CodePointAt(text, ref i));
        }

        PixelFont font = PixelFont.Default;
        Assert.Equal(codePoints, read);
        Assert.Equal(codePoints.Sum(cp => font.Glyph(cp).Width + PixelFont.Spacing), font.Measure(text));
    }

    [Fact]
    public void Widths_add_up_run_by_run()
    {
        PixelFont font = PixelFont.Default;
        Assert.Equal(font.Measure("Zoë") + font.Measure(" Ngozi"), font.Measure("Zoë Ngozi"));
        Assert.Equal(0, font.Measure(string.Empty));
    }

    public static TheoryData<float, float, float> PixelSizes => new()
    {
        // line height in target pixels, render scale, target pixels per font pixel
        { 28f, 1f, 3f },
        { 25f, 1f, 2f },
        { 4f, 1f, 1f },

        // Below full size the font keeps its full-size multiple: never snapped up to a bigger one...
        { 15f, 0.5f, 1.5f },
        { 30f * 0.75f, 0.75f, 2.25f },

        // ...nor held at one pixel when the full-size text is that small.
        { 7f, 0.5f, 0.5f },

        // A scale off by float error keeps the size a half step would round to.
        { 35f * 0.74999994f, 0.75f, 3f },
        { 25f * 0.50000006f, 0.5f, 1f },
    };

    [Theory]
    [MemberData(nameof(PixelSizes))]
    public void A_smaller_render_target_draws_the_full_size_font_coarser(float linePixels, float renderScale, float expected)
    {
        Assert.Equal(expected, PixelFont.PixelSize(linePixels, renderScale), 4);
    }
}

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
    public void EveryCharacterATextFieldTakesHasItsOwnGlyph()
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
    public void AccentedLettersKeepTheirBaseAndCarryAMarkAboveIt(char accented, char plain)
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

    [Fact]
    public void WidthsAddUpRunByRun()
    {
        PixelFont font = PixelFont.Default;
        Assert.Equal(font.Measure("Zoë") + font.Measure(" Ngozi"), font.Measure("Zoë Ngozi"));
        Assert.Equal(0, font.Measure(string.Empty));
    }
}

namespace BallGame.Engine.Rendering;

/// <summary>
/// The game's own pixel font, in the chunky style of its art: printable ASCII and Latin-1 (the
/// names players type), on a grid of twelve rows: marks over capitals, seven rows of capitals, two
/// below the baseline. A line of text is <see cref="LineRows"/> rows tall; marks over capitals
/// rise into the gap above it. Anything else draws as '?'. Immutable, so one copy serves every runtime.
/// </summary>
public sealed class PixelFont
{
    public const int CellRows = 12;

    /// <summary>The row of a glyph that lines up with the top of a line of text.</summary>
    public const int LineTopRow = 2;

    public const int LineRows = 10;

    /// <summary>Pixels of space after every glyph.</summary>
    public const int Spacing = 1;

    private const int CapTopRow = 3;
    private const int CellWidth = 9;
    private const int CellHeight = CellRows + 1;
    private const int Columns = 16;

    private readonly Dictionary<int, PixelGlyph> glyphs = new();

    private PixelFont()
    {
        var bitmaps = new List<(int Code, bool[,] Pixels)>();
        var baseRows = new Dictionary<char, string>();
        foreach ((char ch, string pattern) in PixelFontGlyphs.Glyphs)
        {
            baseRows[ch] = pattern;
            bitmaps.Add((ch, Place(pattern, null)));
        }

        var marks = PixelFontGlyphs.Marks.ToDictionary(m => m.Name, m => m.Rows);
        foreach ((char ch, char baseChar, string mark) in PixelFontGlyphs.Composed)
        {
            bitmaps.Add((ch, Place(baseRows[baseChar], marks[mark])));
        }

        int rows = (bitmaps.Count + Columns - 1) / Columns;
        int width = Columns * CellWidth, height = rows * CellHeight;
        byte[] rgba = new byte[width * height * 4];
        for (int i = 0; i < bitmaps.Count; i++)
        {
            (int code, bool[,] px) = bitmaps[i];
            int ox = (i % Columns) * CellWidth, oy = (i / Columns) * CellHeight;
            int w = px.GetLength(1);
            for (int y = 0; y < CellRows; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    if (px[y, x])
                    {
                        int at = (((oy + y) * width) + ox + x) * 4;
                        rgba[at] = rgba[at + 1] = rgba[at + 2] = rgba[at + 3] = 255;
                    }
                }
            }

            glyphs[code] = new PixelGlyph(new RectI(ox, oy, w, CellRows), w);
        }

        Atlas = new SpriteImage("pixel-font", width, height, rgba);
        Fallback = glyphs['?'];
    }

    public static PixelFont Default { get; } = new();

    /// <summary>White glyphs on transparent pixels; tint them with the vertex colour.</summary>
    public SpriteImage Atlas { get; }

    public PixelGlyph Fallback { get; }

    public static bool Covers(int codePoint) => Default.glyphs.ContainsKey(codePoint);

    public PixelGlyph Glyph(int codePoint) => glyphs.TryGetValue(codePoint, out PixelGlyph g) ? g : Fallback;

    /// <summary>
    /// The character at <paramref name="i"/>; a surrogate pair is read whole and <paramref name="i"/> left
    /// on its second half, so a loop's increment steps past it.
    /// </summary>
    public static int CodePointAt(ReadOnlySpan<char> text, ref int i)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(text[i - 1], text[i]);
        }

        return text[i];
    }

    /// <summary>
    /// Target pixels per font pixel for a line this many target pixels tall: a whole multiple of the
    /// font at the full-size picture, times <paramref name="renderScale"/>. A smaller target then draws
    /// the text it would draw at full size, only coarser, never bigger or smaller.
    /// </summary>
    public static float PixelSize(float linePixels, float renderScale = 1f)
    {
        if (renderScale == 1f || !float.IsFinite(renderScale) || renderScale <= 0f)
        {
            return Math.Max(1, (int)MathF.Round(linePixels / LineRows));
        }

        // The canvas's own scale carries float error; it must not tip a size over a rounding step.
        float full = MathF.Round(linePixels / renderScale * 16f) / 16f;
        return Math.Max(1, (int)MathF.Round(full / LineRows)) * renderScale;
    }

    /// <summary>Width in font pixels, counting the space after the last glyph (runs laid side by side keep their gap).</summary>
    public int Measure(string text) => Measure(text.AsSpan());

    /// <summary>
    /// The width of <paramref name="text"/> at a line height, in the line height's units, before any snapping
    /// to whole screen pixels: for laying things out in the world away from a draw.
    /// </summary>
    public static float WidthAt(ReadOnlySpan<char> text, float lineHeight) => Default.Measure(text) * lineHeight / LineRows;

    public int Measure(ReadOnlySpan<char> text)
    {
        int width = 0;
        for (int i = 0; i < text.Length; i++)
        {
            width += Glyph(CodePointAt(text, ref i)).Width + Spacing;
        }

        return width;
    }

    /// <summary>The glyph's pixels on the twelve-row grid, a mark centred over the letter.</summary>
    private static bool[,] Place(string baseRows, string? markRows)
    {
        string[] rows = baseRows.Split('|');
        string[] mark = markRows?.Split('|') ?? Array.Empty<string>();
        int baseWidth = rows[0].Length, markWidth = mark.Length > 0 ? mark[0].Length : 0;
        int width = Math.Max(baseWidth, markWidth);
        var px = new bool[CellRows, width];
        int bx = (width - baseWidth) / 2;
        int firstLit = -1;
        for (int r = 0; r < rows.Length && CapTopRow + r < CellRows; r++)
        {
            for (int x = 0; x < rows[r].Length && x < baseWidth; x++)
            {
                if (rows[r][x] == '#')
                {
                    px[CapTopRow + r, bx + x] = true;
                    if (firstLit < 0)
                    {
                        firstLit = CapTopRow + r;
                    }
                }
            }
        }

        if (mark.Length > 0)
        {
            // One clear row between the mark and the letter.
            int bottom = Math.Max(mark.Length - 1, (firstLit < 0 ? CapTopRow : firstLit) - 2);
            int mx = (width - markWidth) / 2;
            for (int r = 0; r < mark.Length; r++)
            {
                int y = bottom - (mark.Length - 1) + r;
                for (int x = 0; x < mark[r].Length; x++)
                {
                    if (mark[r][x] == '#' && y >= 0)
                    {
                        px[y, mx + x] = true;
                    }
                }
            }
        }

        return px;
    }
}

using System.Numerics;
using BallGame.Engine.Rendering;

namespace BallGame.Interface.Art;

/// <summary>
/// A small grid of art pixels (y down, like the image) that HUD pieces are drawn on in code and then
/// turned into a sprite, each art pixel a square of image pixels.
/// </summary>
public sealed class PixelCanvas
{
    private readonly ColorF[] cells;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        cells = new ColorF[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public ColorF this[int x, int y]
    {
        get => Inside(x, y) ? cells[(y * Width) + x] : ColorF.Clear;
        set
        {
            if (Inside(x, y))
            {
                cells[(y * Width) + x] = value;
            }
        }
    }

    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public bool IsSet(int x, int y) => this[x, y].A > 0f;

    public void Fill(int x, int y, int w, int h, ColorF color)
    {
        for (int j = y; j < y + h; j++)
        {
            for (int i = x; i < x + w; i++)
            {
                this[i, j] = color;
            }
        }
    }

    /// <summary>Paints every cell the test accepts.</summary>
    public void Paint(Func<int, int, bool> test, ColorF color)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (test(x, y))
                {
                    this[x, y] = color;
                }
            }
        }
    }

    /// <summary>Recolours the set cells the test accepts.</summary>
    public void Recolor(Func<int, int, bool> test, ColorF color) => Paint((x, y) => IsSet(x, y) && test(x, y), color);

    /// <summary>Rings everything drawn so far with <paramref name="color"/>, on the clear cells that touch it.</summary>
    public void Outline(ColorF color, bool diagonals = false)
    {
        // Read from a snapshot of what is set, so the ring drawn does not grow itself; a match's HUD
        // draws a few of these per runtime, so the cells are read straight from the array.
        bool[] set = new bool[cells.Length];
        for (int i = 0; i < cells.Length; i++)
        {
            set[i] = cells[i].A > 0f;
        }

        for (int y = 0; y < Height; y++)
        {
            int row = y * Width;
            for (int x = 0; x < Width; x++)
            {
                if (set[row + x])
                {
                    continue;
                }

                bool left = x > 0, right = x < Width - 1, down = y > 0, up = y < Height - 1;
                bool touches = (left && set[row + x - 1]) || (right && set[row + x + 1]) || (down && set[row - Width + x]) || (up && set[row + Width + x])
                    || (diagonals && ((left && down && set[row - Width + x - 1]) || (right && down && set[row - Width + x + 1])
                        || (left && up && set[row + Width + x - 1]) || (right && up && set[row + Width + x + 1])));
                if (touches)
                {
                    cells[row + x] = color;
                }
            }
        }
    }

    /// <summary>Draws another canvas on this one, its clear cells left out.</summary>
    public void Stamp(PixelCanvas other, int atX, int atY)
    {
        for (int y = 0; y < other.Height; y++)
        {
            for (int x = 0; x < other.Width; x++)
            {
                ColorF c = other.cells[(y * other.Width) + x];
                if (c.A > 0f)
                {
                    this[atX + x, atY + y] = c;
                }
            }
        }
    }

    /// <summary>
    /// Writes <paramref name="text"/> in the game's pixel font, each font pixel <paramref name="size"/>
    /// art pixels, the capitals' top at <paramref name="y"/>; the colour may vary by the row within a capital (0 to 6).
    /// </summary>
    public void Text(string text, int x, int y, int size, Func<int, ColorF> colorOfRow)
    {
        PixelFont font = PixelFont.Default;
        int top = 3;
        foreach (char ch in text)
        {
            PixelGlyph glyph = font.Glyph(ch);
            for (int gy = 0; gy < glyph.Source.Height; gy++)
            {
                for (int gx = 0; gx < glyph.Width; gx++)
                {
                    if (font.Atlas.GetPixel(glyph.Source.X + gx, glyph.Source.Y + gy).A == 0)
                    {
                        continue;
                    }

                    ColorF c = colorOfRow(gy - top);
                    Fill(x + (gx * size), y + ((gy - top) * size), size, size, c);
                }
            }

            x += (glyph.Width + PixelFont.Spacing) * size;
        }
    }

    /// <summary>The width of <paramref name="text"/> in art pixels at <paramref name="size"/>.</summary>
    public static int TextWidth(string text, int size) => Math.Max(0, (PixelFont.Default.Measure(text) - PixelFont.Spacing) * size);

    /// <summary>
    /// A picture of <paramref name="width"/> by <paramref name="height"/> art pixels as <see cref="ToSprite"/>
    /// makes it, drawn by <paramref name="draw"/> on a fresh canvas only when its pixels are first read.
    /// </summary>
    public static Sprite Deferred(string name, int width, int height, int scale, Action<PixelCanvas> draw)
    {
        int w = width * scale, h = height * scale;
        var image = new SpriteImage(name, w, h, () =>
        {
            var cv = new PixelCanvas(width, height);
            draw(cv);
            return cv.Pixels(scale);
        });
        return new Sprite(name, image, new Vector2(w / 2f, h / 2f));
    }

    /// <summary>
    /// The picture, each art pixel <paramref name="scale"/> image pixels square, pivot in the middle. The
    /// image keeps the art's own pixels and widens them when its pixels are read, so a window's renderer
    /// that holds them in a texture can let go of them (a scale-3 picture is nine times its art).
    /// </summary>
    public Sprite ToSprite(string name, int scale, int border = 0)
    {
        int w = Width * scale, h = Height * scale, width = Width, height = Height;
        byte[] art = ArtBytes();
        var sprite = new Sprite(name, new SpriteImage(name, w, h, () => Widen(art, width, height, scale)), new Vector2(w / 2f, h / 2f));
        float px = border * scale;
        return border > 0 ? sprite.WithBorder(new Vector4(px, px, px, px)) : sprite;
    }

    /// <summary>The picture's straight RGBA rows, each art pixel <paramref name="scale"/> image pixels square.</summary>
    private byte[] Pixels(int scale) => Widen(ArtBytes(), Width, Height, scale);

    /// <summary>The cells as straight RGBA, one art pixel each.</summary>
    private byte[] ArtBytes()
    {
        byte[] art = new byte[cells.Length * 4];
        for (int i = 0; i < cells.Length; i++)
        {
            (art[i * 4], art[(i * 4) + 1], art[(i * 4) + 2], art[(i * 4) + 3]) = cells[i].ToBytes();
        }

        return art;
    }

    private static byte[] Widen(byte[] art, int width, int height, int scale)
    {
        int w = width * scale, h = height * scale, rowBytes = w * 4;
        byte[] rgba = new byte[rowBytes * h];

        // Each art row is widened, then copied down for the rest of its image rows.
        for (int cy = 0; cy < height; cy++)
        {
            int first = cy * scale * rowBytes;
            for (int cx = 0; cx < width; cx++)
            {
                int at = ((cy * width) + cx) * 4;
                for (int i = first + (cx * scale * 4), end = i + (scale * 4); i < end; i += 4)
                {
                    rgba[i] = art[at];
                    rgba[i + 1] = art[at + 1];
                    rgba[i + 2] = art[at + 2];
                    rgba[i + 3] = art[at + 3];
                }
            }

            for (int k = 1; k < scale; k++)
            {
                Buffer.BlockCopy(rgba, first, rgba, first + (k * rowBytes), rowBytes);
            }
        }

        return rgba;
    }
}

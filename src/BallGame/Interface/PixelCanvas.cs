using System.Numerics;
using BallGame.Engine.Rendering;

namespace BallGame.Interface;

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
        var ring = new List<(int, int)>();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (IsSet(x, y))
                {
                    continue;
                }

                bool touches = IsSet(x - 1, y) || IsSet(x + 1, y) || IsSet(x, y - 1) || IsSet(x, y + 1)
                    || (diagonals && (IsSet(x - 1, y - 1) || IsSet(x + 1, y - 1) || IsSet(x - 1, y + 1) || IsSet(x + 1, y + 1)));
                if (touches)
                {
                    ring.Add((x, y));
                }
            }
        }

        foreach ((int x, int y) in ring)
        {
            this[x, y] = color;
        }
    }

    /// <summary>Draws another canvas on this one, its clear cells left out.</summary>
    public void Stamp(PixelCanvas other, int atX, int atY)
    {
        for (int y = 0; y < other.Height; y++)
        {
            for (int x = 0; x < other.Width; x++)
            {
                if (other.IsSet(x, y))
                {
                    this[atX + x, atY + y] = other[x, y];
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

    /// <summary>The picture, each art pixel <paramref name="scale"/> image pixels square, pivot in the middle.</summary>
    public Sprite ToSprite(string name, int scale, int border = 0)
    {
        int w = Width * scale, h = Height * scale;
        byte[] rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                (byte r, byte g, byte b, byte a) = cells[((y / scale) * Width) + (x / scale)].ToBytes();
                int i = ((y * w) + x) * 4;
                rgba[i] = r;
                rgba[i + 1] = g;
                rgba[i + 2] = b;
                rgba[i + 3] = a;
            }
        }

        var sprite = new Sprite(name, new SpriteImage(name, w, h, rgba), new Vector2(w / 2f, h / 2f));
        float px = border * scale;
        return border > 0 ? sprite.WithBorder(new Vector4(px, px, px, px)) : sprite;
    }
}

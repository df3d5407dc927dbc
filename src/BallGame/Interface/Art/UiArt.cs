using System.Numerics;
using BallGame.Engine.Rendering;

namespace BallGame.Interface.Art;

/// <summary>
/// The menus' pixel-art pieces, drawn here in the chunky style of the game's sprites: one art pixel
/// is <see cref="Scale"/> image pixels. Greys on the pieces that take a colour (buttons) so that an
/// image's colour and a button's state tint shade them.
/// </summary>
public static class UiArt
{
    public const int Scale = 3;

    private static readonly IReadOnlyDictionary<char, ColorF> Inks = new Dictionary<char, ColorF>
    {
        ['.'] = ColorF.Clear,
        ['k'] = new ColorF(0.05f, 0.06f, 0.09f),
        ['K'] = new ColorF(0.16f, 0.16f, 0.16f),
        ['h'] = new ColorF(0.25f, 0.28f, 0.37f),
        ['f'] = new ColorF(0.17f, 0.19f, 0.26f),
        ['s'] = new ColorF(0.12f, 0.14f, 0.2f),
        ['W'] = ColorF.White,
        ['F'] = new ColorF(0.86f, 0.86f, 0.86f),
        ['S'] = new ColorF(0.6f, 0.6f, 0.6f),
        ['d'] = new ColorF(0.07f, 0.08f, 0.12f),
        ['l'] = new ColorF(0.42f, 0.46f, 0.56f),
        ['Y'] = new ColorF(0.97f, 0.78f, 0.2f),
    };

    /// <summary>A dark panel with a lit top edge.</summary>
    public static Sprite Panel { get; } = Build("ui-panel", 3, new[]
    {
        ".kkkkkk.",
        "khhhhhhk",
        "kffffffk",
        "kffffffk",
        "kffffffk",
        "kffffffk",
        "kssssssk",
        ".kkkkkk.",
    });

    /// <summary>A raised button face in greys, to be coloured by the image colour.</summary>
    public static Sprite Button { get; } = Build("ui-button", 3, new[]
    {
        ".KKKKKK.",
        "KWWWWWWK",
        "KFFFFFFK",
        "KFFFFFFK",
        "KFFFFFFK",
        "KSSSSSSK",
        "KSSSSSSK",
        ".KKKKKK.",
    });

    /// <summary>A sunken well for text fields, toggle boxes and slider tracks.</summary>
    public static Sprite Well { get; } = Build("ui-well", 2, new[]
    {
        ".kkkk.",
        "kddddk",
        "kddddk",
        "kddddk",
        "kllllk",
        ".kkkk.",
    });

    /// <summary>The ring around the control the keyboard is on, in the headings' gold.</summary>
    public static Sprite Frame { get; } = Build("ui-frame", 2, new[]
    {
        ".YYYY.",
        "YY..YY",
        "Y....Y",
        "Y....Y",
        "YY..YY",
        ".YYYY.",
    });

    public static Sprite Check { get; } = Build("ui-check", 0, new[]
    {
        ".......W",
        "......WW",
        "W....WW.",
        "WW..WW..",
        ".WWWW...",
        "..WW....",
    });

    public static Sprite Knob { get; } = Build("ui-knob", 0, new[]
    {
        ".KKKK.",
        "KWWWWK",
        "KFFFFK",
        "KFFFFK",
        "KSSSSK",
        ".KKKK.",
    });

    /// <summary>A plain block of white, for fills that an image colour paints.</summary>
    public static Sprite Block { get; } = Build("ui-block", 1, new[]
    {
        "WWW",
        "WWW",
        "WWW",
    });

    private static Sprite Build(string name, int border, string[] rows)
    {
        var canvas = new PixelCanvas(rows[0].Length, rows.Length);
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < rows[y].Length; x++)
            {
                canvas[x, y] = Inks[rows[y][x]];
            }
        }

        return canvas.ToSprite(name, Scale, border);
    }
}

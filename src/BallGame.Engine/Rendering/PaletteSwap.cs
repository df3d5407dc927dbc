namespace BallGame.Engine.Rendering;

/// <summary>
/// The colour replacement on the CPU: the reference the GPU path is checked against, and what the
/// recoloured-texture path bakes with. Key colours are exact 8-bit values: key 1 pure red, key 2
/// pure green, key 3 pure blue, each at 255, 224, 192, 160 and 128 for shades 1 to 5.
/// </summary>
public static class PaletteSwap
{
    public const int KeyCount = 3;
    public const int ShadeCount = 5;
    public const int SlotCount = KeyCount * ShadeCount;

    public const string TintProperty = "_Tint";
    public const string FogProperty = "_Fog";
    public const string BlendProperty = "_Blend";

    /// <summary>Channel value of shades 1..5.</summary>
    public static readonly byte[] ShadeLevels = { 255, 224, 192, 160, 128 };

    /// <summary>"_Color1Out1" .. "_Color3Out5", by slot (k-1)*5 + (s-1).</summary>
    public static readonly string[] OutputPropertyNames = BuildNames();

    /// <summary>The property that replaces key <paramref name="key"/> (1..3), shade <paramref name="shade"/> (1..5).</summary>
    public static string OutputProperty(int key, int shade)
    {
        if (key is < 1 or > KeyCount || shade is < 1 or > ShadeCount)
        {
            throw new ArgumentOutOfRangeException(nameof(key), $"No key colour {key} shade {shade}.");
        }

        return OutputPropertyNames[((key - 1) * ShadeCount) + shade - 1];
    }

    /// <summary>The exact colour of key 1..3, shade 1..5 in the art.</summary>
    public static (byte R, byte G, byte B) KeyColor(int key, int shade)
    {
        _ = OutputProperty(key, shade);
        byte v = ShadeLevels[shade - 1];
        return key switch
        {
            1 => (v, (byte)0, (byte)0),
            2 => ((byte)0, v, (byte)0),
            _ => ((byte)0, (byte)0, v),
        };
    }

    /// <summary>The slot (0..14) of a key colour, or -1 for every other colour.</summary>
    public static int SlotOf(byte r, byte g, byte b)
    {
        int key;
        byte level;
        if (g == 0 && b == 0)
        {
            key = 0;
            level = r;
        }
        else if (r == 0 && b == 0)
        {
            key = 1;
            level = g;
        }
        else if (r == 0 && g == 0)
        {
            key = 2;
            level = b;
        }
        else
        {
            return -1;
        }

        int shade = level switch
        {
            255 => 0,
            224 => 1,
            192 => 2,
            160 => 3,
            128 => 4,
            _ => -1,
        };
        return shade < 0 ? -1 : (key * ShadeCount) + shade;
    }

    /// <summary>
    /// One pixel (straight alpha) as drawn by a renderer of colour <paramref name="rendererColor"/>.
    /// A key pixel whose output is set takes that output's colour (not tinted, not multiplied by the
    /// renderer colour; its alpha still fades with the renderer's alpha); any other pixel is
    /// multiplied by the renderer colour and the tint. Then the colour moves toward the fog by the
    /// blend, alpha kept. Not clamped: the drawing target clamps.
    /// </summary>
    public static ColorF Apply(byte r, byte g, byte b, byte a, PaletteParams p, ColorF rendererColor)
    {
        ColorF pixel = ColorF.FromBytes(r, g, b, a);
        ColorF c;
        int slot = a == 0 ? -1 : SlotOf(r, g, b);
        if (slot >= 0 && p.IsUsed(slot))
        {
            ColorF o = p.Output(slot);
            c = new ColorF(o.R, o.G, o.B, pixel.A * o.A * rendererColor.A);
        }
        else
        {
            c = pixel * rendererColor * p.Tint;
        }

        if (p.Blend == 0f)
        {
            return c;
        }

        float t = p.Blend;
        return new ColorF(c.R + ((p.Fog.R - c.R) * t), c.G + ((p.Fog.G - c.G) * t), c.B + ((p.Fog.B - c.B) * t), c.A);
    }

    /// <summary>Recolours a whole image, clamping to bytes: the texture a baked draw uses.</summary>
    public static SpriteImage Apply(SpriteImage image, PaletteParams p, ColorF rendererColor)
    {
        byte[] src = image.Rgba;
        byte[] dst = new byte[src.Length];
        ApplyInto(src, dst, p, rendererColor);
        return new SpriteImage(image.Name, image.Width, image.Height, dst);
    }

    public static void ApplyInto(ReadOnlySpan<byte> src, Span<byte> dst, PaletteParams p, ColorF rendererColor)
    {
        for (int i = 0; i + 3 < src.Length; i += 4)
        {
            ColorF c = Apply(src[i], src[i + 1], src[i + 2], src[i + 3], p, rendererColor);
            (byte R, byte G, byte B, byte A) bytes = c.ToBytes();
            dst[i] = bytes.R;
            dst[i + 1] = bytes.G;
            dst[i + 2] = bytes.B;
            dst[i + 3] = bytes.A;
        }
    }

    private static string[] BuildNames()
    {
        var names = new string[SlotCount];
        for (int k = 1; k <= KeyCount; k++)
        {
            for (int s = 1; s <= ShadeCount; s++)
            {
                names[((k - 1) * ShadeCount) + s - 1] = $"_Color{k}Out{s}";
            }
        }

        return names;
    }
}

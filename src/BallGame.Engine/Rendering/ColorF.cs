namespace BallGame.Engine.Rendering;

/// <summary>
/// An RGBA colour in floats. Not clamped: the colour-replacement shades go below 0, and only the
/// boundary to the drawing API converts to bytes.
/// </summary>
public readonly record struct ColorF(float R, float G, float B, float A = 1f)
{
    public static readonly ColorF White = new(1f, 1f, 1f, 1f);
    public static readonly ColorF Black = new(0f, 0f, 0f, 1f);
    public static readonly ColorF Clear = new(0f, 0f, 0f, 0f);
    public static readonly ColorF Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public static ColorF operator *(ColorF a, ColorF b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static ColorF operator *(ColorF a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public static ColorF operator +(ColorF a, ColorF b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>From 8-bit channels.</summary>
    public static ColorF FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; null when the text is not such a colour.</summary>
    public static ColorF? FromHex(string? hex) => hex is null ? null : FromHex(hex.AsSpan());

    /// <inheritdoc cref="FromHex(string?)"/>
    public static ColorF? FromHex(ReadOnlySpan<char> hex)
    {
        ReadOnlySpan<char> h = hex.StartsWith('#') ? hex[1..] : hex;
        if ((h.Length != 6 && h.Length != 8) || !uint.TryParse(h, System.Globalization.NumberStyles.HexNumber, null, out uint v))
        {
            return null;
        }

        if (h.Length == 6)
        {
            v = (v << 8) | 0xFF;
        }

        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>Unclamped linear blend, as colour lerps in the game's maths.</summary>
    public static ColorF LerpUnclamped(ColorF a, ColorF b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    public static ColorF Lerp(ColorF a, ColorF b, float t) => LerpUnclamped(a, b, Math.Clamp(t, 0f, 1f));

    public ColorF WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>"RRGGBB" in upper-case hex, channels clamped to 0..1, for rich-text colour tags.</summary>
    public string ToHexRgb() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

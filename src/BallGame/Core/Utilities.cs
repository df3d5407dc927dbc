using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using BallGame.Engine.Hosting;
using BallGame.Engine.Randomness;
using BallGame.Engine.Rendering;
using BallGame.Engine.UI;

namespace BallGame.Core;

/// <summary>
/// The constants several parts of the game share and small pure helpers: the skill remap, angle wrap,
/// skill colours, display names, ids, slugs, arena wash-out, the save folder and the palette-swap colouring.
/// </summary>
public static partial class Utilities
{
    public const float pixelUnit = 1f / 64f;
    public const int maxSkillValue = 99;
    public const int minSkillValue = 50;
    /// <summary>The standard rim height; play reads it through the court it is on (<c>CourtGeometry.RimHeight</c>).</summary>
    public const float hoopHeight = 2.7f;
    public const int maxTeamSize = 5;
    public const int minTeamSize = 2;

    public static readonly ColorF primaryColor = new(1f, 1f, 1f, 1f);
    public static readonly ColorF secondaryColor = new(0.7f, 0.7f, 0.7f, 1f);
    public static readonly ColorF accentColor = new(1f, 0.75f, 0.078f, 1f);
    public static readonly ColorF redColor = new(1f, 0f, 0f, 1f);
    public static readonly ColorF greenColor = new(0f, 1f, 0f, 1f);
    public static readonly ColorF darkenColor = new(0.666f, 0.733f, 0.733f, 1f);

    private const float ReplaceShadeStep = 0.125f;
    private static readonly ColorF washOutGrey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// Clamped linear map of <paramref name="value"/> from [oldMin, oldMax] onto [newMin, newMax]
    /// (newMin may exceed newMax). Evaluated in single precision, quotient, then product, then sum, so
    /// the top of the range maps exactly onto <paramref name="newMax"/>.
    /// </summary>
    public static float RemapRange(float value, float oldMin, float oldMax, float newMin, float newMax)
    {
        float v = value;
        if (v > oldMax)
        {
            v = oldMax;
        }

        if (value < oldMin)
        {
            v = oldMin;
        }

        // An empty source range (a scene-tuned time of 0, say) would give 0/0; every clamped value
        // sits on that one point, so it maps to its end.
        if (oldMax == oldMin)
        {
            return newMax;
        }

        float quotient = (newMax - newMin) / (oldMax - oldMin);
        float product = quotient * (v - oldMax);
        return newMax + product;
    }

    /// <summary>A z rotation as the engine reports it (0 to 360 degrees) in signed form (-180 to 180); one wrap only.</summary>
    public static float GetTrueZRotation(float z)
    {
        if (z > 0f)
        {
            return z < 180f ? z : z - 360f;
        }

        return z > -180f ? z : z + 360f;
    }

    /// <summary>The colour band of a stored skill rating.</summary>
    public static ColorF GetColorForSkill(int skill)
    {
        if (skill >= 90)
        {
            return new ColorF(0f, 1f, 0f, 1f);
        }

        if (skill >= 80)
        {
            return new ColorF(0.6784314f, 1f, 0.1843137f, 1f);
        }

        if (skill >= 70)
        {
            return new ColorF(1f, 0.92156863f, 0.015686275f, 1f);
        }

        if (skill >= 60)
        {
            return new ColorF(1f, 0.6470588f, 0f, 1f);
        }

        return new ColorF(1f, 0f, 0f, 1f);
    }

    /// <summary>
    /// "B. Baller": the first letter of the first name, ". ", the last name. A blank first name gives the
    /// last name alone. The letter is a whole text element, so an emoji or accented initial stays intact.
    /// </summary>
    public static string FormatBallerName(BallerData baller) => FormatBallerName(baller.firstName, baller.lastName ?? string.Empty);

    /// <summary>The display name as the name tag and the roster buttons show it: the last name cut at its field's limit.</summary>
    public static string ShownBallerName(BallerData baller) =>
        FormatBallerName(baller.firstName, ShownName(baller.lastName, NameLimits.Baller));

    /// <summary>
    /// A name as a display shows it: whole up to <paramref name="limit"/> characters, else the first of them
    /// and "...", so what a display lays out never grows with what a hand-edited file holds. The record
    /// keeps the whole name.
    /// </summary>
    public static string ShownName(string? name, int limit) => EllipsisText.Cut(name, limit);

    private static string FormatBallerName(string? firstName, string lastName)
    {
        // Only the initial is shown, so only the start of the first name is looked at, however long it is.
        ReadOnlySpan<char> first = (firstName ?? string.Empty).AsSpan().TrimStart();
        if (first.IsEmpty || first.IsWhiteSpace())
        {
            return lastName;
        }

        return string.Concat(first[..StringInfo.GetNextTextElementLength(first)], ". ", lastName);
    }

    /// <summary><paramref name="length"/> (0 to 32) random lower-case hex digits from the process's shared source: a new record's id.</summary>
    public static string GenerateGUID(int length) => RandomSource.UnseededHexDigits(Math.Clamp(length, 0, 32));

    /// <summary>
    /// <paramref name="length"/> (0 to 32) random lower-case hex digits from a runtime's identifier stream
    /// (<see cref="GameRuntime.Identifiers"/>), so a seed replays them and the game's own draws are left alone.
    /// </summary>
    public static string GenerateGUID(RandomSource identifiers, int length) => identifiers.HexDigits(Math.Clamp(length, 0, 32));

    /// <summary>Lower-case ASCII slug: accents dropped, every other run of characters turned into one "-".</summary>
    public static string ToSlug(string? input)
    {
        if (string.IsNullOrWhiteSpace(input))
        {
            return string.Empty;
        }

        // The game runs without the ICU library (invariant globalization), where Normalize decomposes
        // nothing: the Latin-1 letters the pixel font draws fold to their base letters from a table.
        var kept = new StringBuilder(input.Length);
        foreach (char c in input)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark)
            {
                continue;
            }

            kept.Append(c >= '\u00C0' && c <= '\u00FF' && Latin1BaseLetters[c - 0xC0] != '-' ? Latin1BaseLetters[c - 0xC0] : c);
        }

        string lower = kept.ToString().ToLowerInvariant();
        return NonSlugRun().Replace(lower, "-").Trim('-');
    }

    // U+00C0 to U+00FF; "-" where a letter has no base letter of its own (Æ, Ð, ×, Ø, Þ, ß and their kin).
    private const string Latin1BaseLetters = "AAAAAA-CEEEEIIII-NOOOOO--UUUUY--aaaaaa-ceeeeiiii-nooooo--uuuuy-y";

    /// <summary>A new array of the colours moved toward grey (alpha toward 1) by <paramref name="amount"/> clamped to 0..1.</summary>
    public static ColorF[] WashOutArenaColors(ColorF[] colors, float amount)
    {
        float t = amount;
        if (amount > 1f)
        {
            t = 1f;
        }

        if (amount < 0f)
        {
            t = 0f;
        }

        var result = new ColorF[colors.Length];
        for (int i = 0; i < colors.Length; i++)
        {
            ColorF c = colors[i];
            result[i] = new ColorF(
                c.R + (t * (washOutGrey.R - c.R)),
                c.G + (t * (washOutGrey.G - c.G)),
                c.B + (t * (washOutGrey.B - c.B)),
                c.A + (t * (washOutGrey.A - c.A)));
        }

        return result;
    }

    /// <summary>
    /// The folder of every save file followed by "/". The folder is the runtime's data folder (created
    /// by the runtime from --data-dir, the environment override or the platform's user data folder), so
    /// tests and parallel hosts never share one.
    /// </summary>
    public static string GetSaveFilePath(GameRuntime runtime) =>
        Path.TrimEndingDirectorySeparator(runtime.DataPath) + "/";

    /// <summary>The five shades of a key colour: it, then r, g and b lowered by 0.125 steps, unclamped, alpha 1.</summary>
    public static ColorF[] GetReplaceColors(ColorF color)
    {
        var shades = new ColorF[PaletteSwap.ShadeCount];
        for (int i = 0; i < PaletteSwap.ShadeCount; i++)
        {
            float offset = ReplaceShadeStep * i;
            shades[i] = new ColorF(color.R - offset, color.G - offset, color.B - offset, 1f);
        }

        return shades;
    }

    /// <summary>Colours a renderer's first key colour and tint; its other properties keep their values.</summary>
    public static void AssignReplaceColorTint(IPropertyBlockRenderer sr, ColorF color, ColorF tint)
    {
        var block = new MaterialPropertyBlock();
        sr.GetPropertyBlock(block);
        SetShades(block, 0, color);
        block.SetColor(PaletteSwap.TintProperty, tint);
        sr.SetPropertyBlock(block);
    }

    /// <summary>Colours a renderer's three key colours and tint; its other properties keep their values.</summary>
    public static void AssignReplaceColorsTint(IPropertyBlockRenderer sr, ColorF color1, ColorF color2, ColorF color3, ColorF tint)
    {
        var block = new MaterialPropertyBlock();
        sr.GetPropertyBlock(block);
        SetThreeKeys(block, color1, color2, color3, tint);
        sr.SetPropertyBlock(block);
    }

    /// <summary>As <see cref="AssignReplaceColorsTint"/>, then the fog colour and how far the sprite blends into it.</summary>
    public static void AssignReplaceColorsTintFog(
        IPropertyBlockRenderer sr, ColorF color1, ColorF color2, ColorF color3, ColorF tint, ColorF fog, float blend)
    {
        var block = new MaterialPropertyBlock();
        sr.GetPropertyBlock(block);
        SetThreeKeys(block, color1, color2, color3, tint);
        block.SetColor(PaletteSwap.FogProperty, fog);
        block.SetFloat(PaletteSwap.BlendProperty, blend);
        sr.SetPropertyBlock(block);
    }

    private static void SetThreeKeys(MaterialPropertyBlock block, ColorF color1, ColorF color2, ColorF color3, ColorF tint)
    {
        SetShades(block, 0, color1);
        SetShades(block, 1, color2);
        SetShades(block, 2, color3);
        block.SetColor(PaletteSwap.TintProperty, tint);
    }

    private static void SetShades(MaterialPropertyBlock block, int key, ColorF color)
    {
        ColorF[] shades = GetReplaceColors(color);
        for (int i = 0; i < shades.Length; i++)
        {
            block.SetColor(PaletteSwap.OutputProperty(key + 1, i + 1), shades[i]);
        }
    }

    [GeneratedRegex("[^a-z0-9]+")]
    private static partial Regex NonSlugRun();
}

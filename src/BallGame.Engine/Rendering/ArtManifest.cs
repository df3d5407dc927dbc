using System.Security.Cryptography;
using System.Text.Json;
using BallGame.Engine.Diagnostics;

namespace BallGame.Engine.Rendering;

/// <summary>
/// The size and content hash of every SVG of a content root, written with the art: a run that never
/// draws knows its sprites' sizes without parsing vectors, and a window reads or draws the pixels
/// only when a sprite is first shown. The file is one JSON object of content paths to
/// <c>{"width", "height", "sha256"}</c>.
/// </summary>
public sealed class ArtManifest
{
    private readonly Dictionary<string, ArtManifestEntry> entries;

    private ArtManifest(Dictionary<string, ArtManifestEntry> entries) => this.entries = entries;

    public IReadOnlyDictionary<string, ArtManifestEntry> Entries => entries;

    /// <summary>The manifest at <paramref name="path"/>, or null (logged) when it is missing or unreadable.</summary>
    public static ArtManifest? Load(IContentRoot root, string path, DebugLog log) =>
        ManifestFile.Load(root, path, log, "art manifest", "every sprite's size is read from its SVG", Parse);

    /// <summary>Throws <see cref="JsonException"/> or <see cref="InvalidDataException"/> on anything but a well-formed manifest.</summary>
    public static ArtManifest Parse(Stream json) => new(ManifestFile.ParseEntries<ArtManifestEntry>(json, "entry", static e =>
        e.ValueKind == JsonValueKind.Object
        && e.TryGetProperty("width", out JsonElement w) && w.ValueKind == JsonValueKind.Number && w.TryGetInt32(out int width)
        && e.TryGetProperty("height", out JsonElement h) && h.ValueKind == JsonValueKind.Number && h.TryGetInt32(out int height)
        && e.TryGetProperty("sha256", out JsonElement s) && s.ValueKind == JsonValueKind.String && s.GetString() is { Length: 64 } sha
        && width > 0 && height > 0 && width <= SvgRasterizer.MaxSide && height <= SvgRasterizer.MaxSide
            ? new ArtManifestEntry(width, height, sha)
            : null));

    public bool TryGet(string path, out ArtManifestEntry entry) => entries.TryGetValue(ContentPath.Normalize(path), out entry);

    /// <summary>The hash a manifest keeps of an SVG's bytes.</summary>
    public static string HashOf(ReadOnlySpan<byte> svg) => Convert.ToHexStringLower(SHA256.HashData(svg));
}

using System.Text.Json;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Rendering;

namespace BallGame.Engine.Audio;

/// <summary>
/// The length of every sound file of a content root, written with the sounds: a start knows how long
/// each clip plays without reading the files (the game's sounds are many, and a file read for its
/// length is read whole into the working set). The file is one JSON object of content paths to seconds.
/// </summary>
public sealed class SoundManifest
{
    private readonly Dictionary<string, float> lengths;

    private SoundManifest(Dictionary<string, float> lengths) => this.lengths = lengths;

    public IReadOnlyDictionary<string, float> Lengths => lengths;

    /// <summary>The manifest at <paramref name="path"/>, or null (logged) when it is missing or unreadable.</summary>
    public static SoundManifest? Load(IContentRoot root, string path, DebugLog log) =>
        ManifestFile.Load(root, path, log, "sound manifest", "every clip's length is read from its file", Parse);

    /// <summary>Throws <see cref="JsonException"/> or <see cref="InvalidDataException"/> on anything but a well-formed manifest.</summary>
    public static SoundManifest Parse(Stream json)
    {
        using JsonDocument doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the manifest is not a JSON object");
        }

        var lengths = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (JsonProperty file in doc.RootElement.EnumerateObject())
        {
            // Written as the double the file's counts give; the clip's length is that double as a float,
            // as reading the file gives it.
            if (file.Value.ValueKind != JsonValueKind.Number || !file.Value.TryGetDouble(out double seconds) || !double.IsFinite(seconds) || seconds <= 0.0)
            {
                throw new InvalidDataException($"a bad length for '{file.Name}'");
            }

            lengths[ContentPath.Normalize(file.Name)] = (float)seconds;
        }

        return new SoundManifest(lengths);
    }

    public bool TryGet(string path, out float seconds) => lengths.TryGetValue(ContentPath.Normalize(path), out seconds);
}

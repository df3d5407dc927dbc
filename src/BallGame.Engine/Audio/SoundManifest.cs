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
    public static SoundManifest Parse(Stream json) => new(ManifestFile.ParseEntries<float>(json, "length", static e =>
        // Written as the double the file's counts give; the clip's length is that double as a float,
        // as reading the file gives it.
        e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out double seconds) && double.IsFinite(seconds) && seconds > 0.0
            ? (float)seconds
            : null));

    public bool TryGet(string path, out float seconds) => lengths.TryGetValue(ContentPath.Normalize(path), out seconds);
}

using System.Text.Json;
using BallGame.Engine.Diagnostics;

namespace BallGame.Engine.Rendering;

/// <summary>
/// Reads a manifest written with a content root's files, one JSON object of content paths to entries:
/// null, with one log line saying what the game does instead, when it is missing or unreadable.
/// </summary>
public static class ManifestFile
{
    /// <param name="what">The manifest's name in the log ("art manifest").</param>
    /// <param name="instead">What the game does without it ("every sprite's size is read from its SVG").</param>
    public static T? Load<T>(IContentRoot root, string path, DebugLog log, string what, string instead, Func<Stream, T> parse)
        where T : class
    {
        try
        {
            using Stream? stream = root.Open(path);
            if (stream is null)
            {
                log.Warning($"No {what} at '{path}'; {instead}.");
                return null;
            }

            return parse(stream);
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            log.Error($"The {what} '{path}' is unreadable ({ex.Message}); {instead}.");
            return null;
        }
    }

    /// <summary>
    /// The manifest's entries by normalised content path, each read by <paramref name="read"/> (null for a
    /// bad one). Throws <see cref="JsonException"/> or <see cref="InvalidDataException"/> (naming the bad
    /// <paramref name="entry"/>) on anything but a well-formed manifest.
    /// </summary>
    public static Dictionary<string, T> ParseEntries<T>(Stream json, string entry, Func<JsonElement, T?> read)
        where T : struct
    {
        using JsonDocument doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the manifest is not a JSON object");
        }

        var entries = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (JsonProperty file in doc.RootElement.EnumerateObject())
        {
            entries[ContentPath.Normalize(file.Name)] = read(file.Value) ?? throw new InvalidDataException($"a bad {entry} for '{file.Name}'");
        }

        return entries;
    }
}

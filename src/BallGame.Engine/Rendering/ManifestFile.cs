using System.Text.Json;
using BallGame.Engine.Diagnostics;

namespace BallGame.Engine.Rendering;

/// <summary>
/// Reads a manifest written with a content root's files: null, with one log line saying what the game
/// does instead, when it is missing or unreadable.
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
}

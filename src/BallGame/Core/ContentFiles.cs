using System.Reflection;

namespace BallGame.Core;

/// <summary>
/// The game's own content, embedded in the game assembly under its path below Content/ (for example
/// "Catalogue/catalogue.json"), so every host and every test reads exactly what ships.
/// </summary>
public static class ContentFiles
{
    public const string GameDatabaseDefault = "Data/game-database-default.json";
    public const string SettingsDefault = "Data/settings-default.json";
    public const string ExhibitionDefault = "Data/exhibition-default.json";
    public const string CatalogueManifest = "Catalogue/catalogue.json";
    public const string FirstNames = "Names/first-names.txt";
    public const string LastNames = "Names/last-names.txt";
    public const string GameInput = "Data/game-input.json";

    private static readonly Assembly gameAssembly = typeof(ContentFiles).Assembly;

    /// <summary>The resource's text (UTF-8), or null when the game holds no such resource.</summary>
    public static string? ReadText(string name)
    {
        using Stream? stream = Open(name);
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The resource's bytes in a fresh stream, or null when the game holds no such resource.</summary>
    public static Stream? Open(string name) => gameAssembly.GetManifestResourceStream(name.Replace('\\', '/'));

    public static bool Exists(string name) => gameAssembly.GetManifestResourceInfo(name.Replace('\\', '/')) is not null;
}

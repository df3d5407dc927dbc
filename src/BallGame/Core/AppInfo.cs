using System.Reflection;
using System.Text.Json;

namespace BallGame.Core;

/// <summary>The application's own settings (not the player's): its version and the community link.</summary>
public static class AppInfo
{
    public const string ApplicationFile = "Data/application.json";

    /// <summary>The version the build stamps on the game, without any build metadata after a '+'.</summary>
    public static string Version
    {
        get
        {
            Assembly game = typeof(AppInfo).Assembly;
            string? version = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                ?? game.GetName().Version?.ToString(3);
            version ??= "0.0.0";
            int plus = version.IndexOf('+', StringComparison.Ordinal);
            return plus >= 0 ? version[..plus] : version;
        }
    }

    /// <summary>The community page the main menu opens; empty when the shipped file holds none.</summary>
    public static string CommunityLink
    {
        get
        {
            string? text = ContentFiles.ReadText(ApplicationFile);
            if (text is null)
            {
                return string.Empty;
            }

            try
            {
                using JsonDocument doc = JsonDocument.Parse(text);
                return doc.RootElement.TryGetProperty("communityLink", out JsonElement link) && link.ValueKind == JsonValueKind.String
                    ? link.GetString() ?? string.Empty
                    : string.Empty;
            }
            catch (JsonException)
            {
                return string.Empty;
            }
        }
    }
}

namespace BallGame.Engine.Storage;

/// <summary>
/// Where the save files live: the platform's user data folder under the game's name, an override,
/// or a temporary folder that the runtime removes when it goes.
/// </summary>
public static class DataFolder
{
    /// <summary>The environment variable that overrides the user data folder: "BALLGAME_DATA_DIR" for "BallGame".</summary>
    public static string OverrideVariable(string appName) => appName.ToUpperInvariant() + "_DATA_DIR";

    /// <summary>
    /// The folder to use: <paramref name="explicitPath"/> (the --data-dir switch), else the override
    /// variable, else the platform's user data folder. The folder is created.
    /// </summary>
    public static string Resolve(string? explicitPath, string appName)
    {
        string path = !string.IsNullOrWhiteSpace(explicitPath)
            ? explicitPath
            : Environment.GetEnvironmentVariable(OverrideVariable(appName)) is { Length: > 0 } fromEnv
                ? fromEnv
                : PlatformDefault(appName);
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>A new empty folder under the system's temporary folder.</summary>
    public static string CreateTemporary(string appName) =>
        Directory.CreateTempSubdirectory(appName + "-").FullName;

    /// <summary>
    /// As <see cref="Resolve"/>, but a folder that cannot be created is logged and a temporary one is
    /// used instead, so the game still runs (its saves then last for the session only).
    /// <paramref name="temporary"/> tells the caller to remove it afterwards.
    /// </summary>
    public static string ResolveOrTemp(string? explicitPath, string appName, Diagnostics.DebugLog log, out bool temporary)
    {
        temporary = false;
        try
        {
            return Resolve(explicitPath, appName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string fallback = CreateTemporary(appName);
            temporary = true;
            log.Error($"Cannot use the save folder ({ex.Message}); saving to {fallback} for this session.");
            return fallback;
        }
    }

    public static string PlatformDefault(string appName)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, appName);
            }

            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", appName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), appName);
    }
}

namespace BallGame.Engine.Storage;

/// <summary>Where the save files live: the platform's user data folder, or an override for tests.</summary>
public static class DataFolder
{
    public const string OverrideVariable = "BALLGAME_DATA_DIR";
    public const string FolderName = "BallGame";

    /// <summary>
    /// The folder to use: <paramref name="explicitPath"/> (the --data-dir switch), else
    /// $BALLGAME_DATA_DIR, else the platform's user data folder. The folder is created.
    /// </summary>
    public static string Resolve(string? explicitPath = null)
    {
        string path = !string.IsNullOrWhiteSpace(explicitPath)
            ? explicitPath
            : Environment.GetEnvironmentVariable(OverrideVariable) is { Length: > 0 } fromEnv
                ? fromEnv
                : PlatformDefault();
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>
    /// As <see cref="Resolve"/>, but a folder that cannot be created is logged and a temporary one is
    /// used instead, so the game still runs (its saves then last for the session only).
    /// </summary>
    public static string ResolveOrTemp(string? explicitPath, Diagnostics.DebugLog log)
    {
        try
        {
            return Resolve(explicitPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string fallback = Path.Combine(Path.GetTempPath(), FolderName + "-" + Environment.ProcessId);
            Directory.CreateDirectory(fallback);
            log.Error($"Cannot use the save folder ({ex.Message}); saving to {fallback} for this session.");
            return fallback;
        }
    }

    public static string PlatformDefault()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, FolderName);
            }

            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", FolderName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName);
    }
}

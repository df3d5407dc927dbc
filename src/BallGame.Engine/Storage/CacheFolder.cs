namespace BallGame.Engine.Storage;

/// <summary>
/// Where files that can be made again live (rasterised art): the platform's user cache folder under
/// the game's name, or the override variable ("BALLGAME_CACHE_DIR" for "BallGame").
/// </summary>
public static class CacheFolder
{
    public static string OverrideVariable(string appName) => appName.ToUpperInvariant() + "_CACHE_DIR";

    /// <summary>The override variable, else $XDG_CACHE_HOME/NAME, else ~/.cache/NAME (the local application data folder elsewhere).</summary>
    public static string Resolve(string appName)
    {
        if (Environment.GetEnvironmentVariable(OverrideVariable(appName)) is { Length: > 0 } fromEnv)
        {
            return Path.GetFullPath(fromEnv);
        }

        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, appName);
            }

            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", appName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), appName, "Cache");
    }
}

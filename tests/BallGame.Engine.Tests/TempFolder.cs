/*
 * Makes a new folder under a random name, so tests running in parallel don't share files.
 */
namespace BallGame.Engine.Tests;

public static class TempFolder
{
    public static string Create()
    {
        string path = Path.Combine(Path.GetTempPath(), "ballgame-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}

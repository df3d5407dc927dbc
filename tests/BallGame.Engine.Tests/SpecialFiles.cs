using System.Diagnostics;

namespace BallGame.Engine.Tests;

/// <summary>What a damaged machine or a prank leaves where a file should be: made for the tests, and a way out of a read that blocks on one.</summary>
public static class SpecialFiles
{
    /// <summary>Lays "pipe", "link to zeros" (an endless device) or "folder" at <paramref name="path"/>; false for any other name.</summary>
    public static bool TryLay(string path, string entry)
    {
        switch (entry)
        {
            case "pipe":
                using (Process mkfifo = Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                }

                return true;
            case "link to zeros":
                File.CreateSymbolicLink(path, "/dev/zero");
                return true;
            case "folder":
                Directory.CreateDirectory(path);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Whether <paramref name="work"/> ends within 10 s. If not and a pipe stands at <paramref name="path"/>, the
    /// pipe is opened for reading and writing (which never blocks), which lets a blocked open go on, so the
    /// failing test does not hang the run.
    /// </summary>
    public static async Task<bool> FinishesWithoutBlocking(Task work, string path)
    {
        if (await Task.WhenAny(work, Task.Delay(TimeSpan.FromSeconds(10))) == work)
        {
            return true;
        }

        if (!File.Exists(path) || (File.GetAttributes(path) & FileAttributes.Directory) != 0)
        {
            return false;
        }

        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite))
        {
            await Task.WhenAny(work, Task.Delay(TimeSpan.FromSeconds(5)));
        }

        return false;
    }
}

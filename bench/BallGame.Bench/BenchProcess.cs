using System.Diagnostics;

namespace BallGame.Bench;

/// <summary>What the benches that time or weigh a whole process share: starting one and clearing up its folders.</summary>
public static class BenchProcess
{
    /// <summary>Runs an assembly under dotnet with both output streams read by the caller.</summary>
    public static ProcessStartInfo Start(string assembly, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(assembly);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }

    /// <summary>Deletes a scratch folder; one still held open is left for the system's cleaning.</summary>
    public static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (IOException)
        {
        }
    }
}

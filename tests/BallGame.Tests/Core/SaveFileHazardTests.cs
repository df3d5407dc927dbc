using System.Diagnostics;
using System.Text;
using BallGame.Core;
using BallGame.Engine.Tests;

namespace BallGame.Tests.Core;

/// <summary>
/// What a damaged machine or a prank can leave at a save path, against every kind of save file: each must
/// start on its defaults with one log line, and nothing of the player's may be lost on the way.
/// </summary>
public class SaveFileHazardTests
{
    private const string OldBackup = "the backup of an earlier damaged file";

    public enum Hazard
    {
        /// <summary>A regular file one byte past the kind's cap (sparse, so it costs no disk).</summary>
        Oversized,

        /// <summary>A named pipe: opening it for reading blocks until someone writes.</summary>
        Pipe,

        /// <summary>A link to an endless device.</summary>
        LinkToZeros,

        /// <summary>A byte that is no UTF-8, where a lenient decoder would slip in a replacement character.</summary>
        InvalidUtf8,

        /// <summary>A damaged file whose backup cannot be written: a folder stands where the copy goes.</summary>
        BackupBlocked,

        /// <summary>A damaged file, an earlier backup, and a full disk under the new copy.</summary>
        BackupOnFullDisk,
    }

    /// <summary>
    /// One kind of save file: its name, how the game loads it and how its defaults look, and whether its
    /// defaults replace a damaged file at once (once a copy is kept).
    /// </summary>
    public sealed record Kind(string FileName, string What, long MaxBytes, bool SavesDefaults, byte[] WithInvalidUtf8, Func<CoreHost, bool> LoadsDefaults)
    {
        public override string ToString() => FileName;
    }

    private static readonly Kind Database = new(
        GameDataManager.JsonFileName,
        "game database",
        GameDataManager.MaxFileBytes,
        false,
        Encoding.UTF8.GetBytes(Fixtures.SmallDatabaseJson().Replace("Lakeside", "Harbor\u0001City")).Select(b => b == 1 ? (byte)0xFF : b).ToArray(),
        host => host.Add<GameDataManager>(m => m.gameDatabaseDefault = Fixtures.SmallDatabaseJson()).teams[0].cityName == "Lakeside");

    private static readonly Kind Settings = new(
        SettingsManager.FileName,
        "settings",
        SettingsManager.MaxFileBytes,
        false,
        [.. """{"bloom":true,"note":"caf"""u8, 0xE9, .. "\"}"u8],
        host => GameJson.Serialize(host.Add<SettingsManager>().data) == GameJson.Serialize(new SettingsData()));

    private static readonly Kind Exhibition = new(
        ExhibitionFile.FileName,
        "exhibition set-up",
        ExhibitionFile.MaxFileBytes,
        true,
        [.. """{"homeTeam":{"id":1,"kitIndex":2},"note":"caf"""u8, 0xE9, .. "\"}"u8],
        host => ExhibitionFile.Load(host.Runtime, """{"homeTeam":{"guardBallerIndex":7}}""").homeTeam.guardBallerIndex == 7);

    private static readonly Kind GameInfo = new(
        GameInfoFile.FileName,
        "game info",
        GameInfoFile.MaxFileBytes,
        false,
        [],
        host => GameInfoFile.Load(host.Runtime).sessionCount == 0);

    public static TheoryData<Kind, Hazard> Cases()
    {
        var cases = new TheoryData<Kind, Hazard>();
        foreach (Kind kind in new[] { Database, Settings, Exhibition, GameInfo })
        {
            cases.Add(kind, Hazard.Oversized);
            cases.Add(kind, Hazard.Pipe);
            cases.Add(kind, Hazard.LinkToZeros);

            // The launch counter is decoded leniently, as its format asks: a stray byte in it is no failure.
            if (kind.WithInvalidUtf8.Length > 0)
            {
                cases.Add(kind, Hazard.InvalidUtf8);
            }

            cases.Add(kind, Hazard.BackupBlocked);
            cases.Add(kind, Hazard.BackupOnFullDisk);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_defaults_are_used_with_one_line_and_nothing_is_lost(Kind kind, Hazard hazard)
    {
        using var host = new CoreHost();
        string path = host.PathOf(kind.FileName);
        string backup = path + SaveFile.BackupSuffix;
        byte[] damaged = hazard == Hazard.InvalidUtf8 ? kind.WithInvalidUtf8 : "{"u8.ToArray();
        Lay(path, hazard, kind, damaged);

        Assert.True(LoadWithoutBlocking(host, kind, path), $"the {kind.What} did not fall back to its defaults");

        string line = Assert.Single(host.Problems);
        Assert.StartsWith($"Failed to load {kind.What}: ", line);
        switch (hazard)
        {
            case Hazard.Oversized:
                Assert.Equal(kind.MaxBytes + 1, new FileInfo(path).Length);
                Assert.False(File.Exists(backup));
                break;
            case Hazard.Pipe:
                Assert.Equal("p", FileType(path));
                Assert.False(File.Exists(backup));
                break;
            case Hazard.LinkToZeros:
                Assert.Equal("/dev/zero", new FileInfo(path).LinkTarget);
                Assert.False(File.Exists(backup));
                break;
            case Hazard.InvalidUtf8:
                Assert.Equal(damaged, File.ReadAllBytes(backup));
                Assert.Equal(!kind.SavesDefaults, damaged.SequenceEqual(File.ReadAllBytes(path)));
                break;
            case Hazard.BackupBlocked:
                Assert.Contains("no copy could be kept", line);
                Assert.Equal(damaged, File.ReadAllBytes(path));
                Assert.True(Directory.Exists(backup));
                break;
            case Hazard.BackupOnFullDisk:
                Assert.Contains("no copy could be kept", line);
                Assert.Equal(damaged, File.ReadAllBytes(path));
                Assert.Equal(OldBackup, File.ReadAllText(backup));
                Assert.False(File.Exists(backup + ".tmp"));
                break;
        }
    }

    private static void Lay(string path, Hazard hazard, Kind kind, byte[] damaged)
    {
        switch (hazard)
        {
            case Hazard.Oversized:
                using (FileStream big = File.Create(path))
                {
                    big.SetLength(kind.MaxBytes + 1);
                }

                break;
            case Hazard.Pipe:
                SpecialFiles.TryLay(path, "pipe");
                break;
            case Hazard.LinkToZeros:
                SpecialFiles.TryLay(path, "link to zeros");
                break;
            case Hazard.InvalidUtf8:
                File.WriteAllBytes(path, damaged);
                break;
            case Hazard.BackupBlocked:
                File.WriteAllBytes(path, damaged);
                Directory.CreateDirectory(path + SaveFile.BackupSuffix);
                break;
            case Hazard.BackupOnFullDisk:
                File.WriteAllBytes(path, damaged);
                File.WriteAllText(path + SaveFile.BackupSuffix, OldBackup);

                // Every write through the copy's temporary file fails as on a full disk.
                File.CreateSymbolicLink(path + SaveFile.BackupSuffix + ".tmp", "/dev/full");
                break;
        }
    }

    /// <summary>
    /// Runs the load away from the test thread, so a load that blocks on a pipe fails the test instead of
    /// hanging the run: the pipe is then opened (for reading and writing, which never blocks), which lets
    /// a blocked open go on.
    /// </summary>
    private static bool LoadWithoutBlocking(CoreHost host, Kind kind, string path)
    {
        Task<bool> load = Task.Run(() => kind.LoadsDefaults(host));
        if (load.Wait(TimeSpan.FromSeconds(10)))
        {
            return load.Result;
        }

        for (int attempt = 0; attempt < 5 && !load.IsCompleted && FileType(path) == "p"; attempt++)
        {
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite))
            {
            }

            load.Wait(TimeSpan.FromSeconds(1));
        }

        Assert.Fail($"Loading the {kind.What} blocked (on a pipe or an endless read).");
        return false;
    }

    private static string FileType(string path)
    {
        using Process stat = Process.Start(new ProcessStartInfo("stat", ["-c", "%F", path]) { RedirectStandardOutput = true })!;
        string type = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        return type == "fifo" ? "p" : type;
    }
}

using System.IO.Compression;
using System.Text;
using BallGame.Core;

namespace BallGame.Tests.Core;

/// <summary>
/// A save file the game could neither read nor copy, followed by the save that once wrote the defaults over
/// it: for every kind and every way it gets there, the file survives, the save lands in "name.new", the log
/// and the notice for the screen name it, and the next start still reports the file.
/// </summary>
public class UncopiedSaveFileTests
{
    private static readonly byte[] PlayersOwn = Encoding.UTF8.GetBytes(Fixtures.SmallDatabaseJson().Replace("Lakeside", "Custom Town"));

    public enum Cause
    {
        /// <summary>No read permission (a mode-000 file of another user).</summary>
        Unreadable,

        /// <summary>Larger than any real file of its kind (sparse, so it costs no disk).</summary>
        OverTheCap,

        /// <summary>Damaged, and the disk is full when its ".bak" is written.</summary>
        NoRoomForTheBackup,
    }

    public static TheoryData<SaveKind, Cause> Cases()
    {
        var cases = new TheoryData<SaveKind, Cause>();
        foreach (SaveKind kind in SaveKind.All)
        {
            foreach (Cause cause in Enum.GetValues<Cause>())
            {
                cases.Add(kind, cause);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_file_survives_and_the_save_goes_beside_it(SaveKind kind, Cause cause)
    {
        using var host = new CoreHost();
        string path = host.PathOf(kind.FileName);
        string sibling = path + SaveSession.SiblingSuffix;
        var store = new FaultyFileStore();
        byte[] head = Lay(path, kind, cause, store);
        SaveSession.Of(host.Runtime).Store = store;

        kind.Start(host);
        kind.Save(host);

        AssertUntouched(path, head, kind, cause);
        Assert.True(File.Exists(sibling), $"no {Path.GetFileName(sibling)}");
        Assert.True(kind.HoldsTheSave(File.ReadAllBytes(sibling)), "the sibling does not hold the save");
        Assert.False(File.Exists(path + SaveFile.BackupSuffix), "a copy was kept after all");
        Assert.Contains(host.Problems, line => line.StartsWith($"Failed to load {kind.What}: ") && line.Contains($"saves the {kind.What} to {Path.GetFileName(sibling)}"));
        Assert.Contains(host.Problems, line => line.StartsWith($"Saved the {kind.What} to {sibling}"));
        Assert.True(SaveSession.Of(host.Runtime).TryTakeNotice(out string? notice));
        Assert.Contains(sibling, notice);

        // The next start: the file is as unreadable as before, and says so again.
        using var next = new CoreHost(host.Folder);
        SaveSession.Of(next.Runtime).Store = store;
        kind.Start(next);
        Assert.Single(next.Problems, line => line.StartsWith($"Failed to load {kind.What}: "));
        AssertUntouched(path, head, kind, cause);
        Assert.True(kind.HoldsTheSave(File.ReadAllBytes(sibling)), "the next start replaced the last run's sibling");
    }

    [Fact]
    public void An_earlier_runs_sibling_is_kept_and_the_next_number_taken()
    {
        using var host = new CoreHost();
        var store = new FaultyFileStore();
        string path = host.PathOf(SettingsManager.FileName);
        File.WriteAllBytes(path, PlayersOwn);
        store.Unreadable.Add(path);
        File.WriteAllText(path + ".new", "an earlier run's settings");
        SaveSession.Of(host.Runtime).Store = store;

        SaveKind.Settings.Start(host);
        SaveKind.Settings.Save(host);

        Assert.Equal("an earlier run's settings", File.ReadAllText(path + ".new"));
        Assert.True(SaveKind.Settings.HoldsTheSave(File.ReadAllBytes(path + ".new2")));
    }

    [Fact]
    public void The_set_up_shown_again_in_the_run_is_the_one_it_saved_beside_the_file()
    {
        using var host = new CoreHost();
        var store = new FaultyFileStore();
        string path = host.PathOf(ExhibitionFile.FileName);
        File.WriteAllBytes(path, PlayersOwn);
        store.Unreadable.Add(path);
        SaveSession.Of(host.Runtime).Store = store;
        SaveKind.Exhibition.Start(host);
        SaveKind.Exhibition.Save(host);

        // The set-up opened a second time in the run (or a match opened straight from the command line).
        BallGameData again = ExhibitionFile.Load(host.Runtime, ExhibitionFile.DefaultText);

        Assert.Equal(2, again.homeTeam.kitIndex);
        Assert.Equal(PlayersOwn, File.ReadAllBytes(path));
    }

    /// <summary>Lays the file for <paramref name="cause"/> and returns its first bytes (all of them but for the sparse giant).</summary>
    private static byte[] Lay(string path, SaveKind kind, Cause cause, FaultyFileStore store)
    {
        switch (cause)
        {
            case Cause.Unreadable:
                File.WriteAllBytes(path, kind == SaveKind.GameInfo ? GameInfoFile.Encode(new ZVGameInfo { sessionCount = 41 }) : PlayersOwn);
                store.Unreadable.Add(path);
                break;
            case Cause.OverTheCap:
                using (FileStream big = File.Create(path))
                {
                    big.Write(PlayersOwn.AsSpan(0, 64));
                    big.SetLength(kind.MaxBytes + 1);
                }

                return PlayersOwn[..64];
            case Cause.NoRoomForTheBackup:
                File.WriteAllBytes(path, PlayersOwn[..^10]);
                store.Full = file => file == path + SaveFile.BackupSuffix + ".tmp";
                break;
        }

        return File.ReadAllBytes(path);
    }

    private static void AssertUntouched(string path, byte[] head, SaveKind kind, Cause cause)
    {
        if (cause == Cause.OverTheCap)
        {
            Assert.Equal(kind.MaxBytes + 1, new FileInfo(path).Length);
            using FileStream file = File.OpenRead(path);
            byte[] start = new byte[head.Length];
            file.ReadExactly(start);
            Assert.Equal(head, start);
            return;
        }

        Assert.Equal(head, File.ReadAllBytes(path));
    }
}

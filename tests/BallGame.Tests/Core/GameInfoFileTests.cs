/*
 * Checks how GameInfoFile reads and writes the launch counter in gi.zv, which is gzip around a
 * four-byte little-endian length and compact JSON. Gzip, Framed and FramedBytes build sound and
 * damaged files by hand, and Decompress opens what Encode produced. Launch plays one start through
 * Load and Save, while the test of the warning text goes through GameSetup.CreateSceneFlow. The
 * tests then compare the count, the logged lines and the files left on disk.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using BallGame.Core;

namespace BallGame.Tests.Core;

public class GameInfoFileTests
{
    private static byte[] Gzip(byte[] content)
    {
        using var output = new MemoryStream();
        // The gzip stream must be closed before ToArray, as it writes its last block and trailer
        // on disposal. MemoryStream.ToArray still works after that closes the output too.
        using (var gzip = new GZipStream(output, CompressionMode.Compress))
        {
            gzip.Write(content);
        }

        return output.ToArray();
    }

    /// <summary>
    /// The prefix is passed separately from the text so that a row can claim a length the text does
    /// not have.
    /// </summary>
    private static byte[] Framed(int prefix, string json)
    {
        byte[] body = Encoding.UTF8.GetBytes(json);
        byte[] all = new byte[4 + body.Length];
        BinaryPrimitives.WriteInt32LittleEndian(all, prefix);
        body.CopyTo(all, 4);
        return all;
    }

    /// <summary>
    /// The honest prefix counts UTF-8 bytes, not characters; the two differ as soon as the text is
    /// not ASCII.
    /// </summary>
    private static byte[] Framed(string json) => Framed(Encoding.UTF8.GetByteCount(json), json);

    /// <summary>
    /// Takes raw bytes because invalid UTF-8 cannot be expressed through a C# string.
    /// </summary>
    private static byte[] FramedBytes(byte[] body)
    {
        byte[] all = new byte[4 + body.Length];
        BinaryPrimitives.WriteInt32LittleEndian(all, body.Length);
        body.CopyTo(all, 4);
        return all;
    }

    private static byte[] Decompress(byte[] file)
    {
        using var gzip = new GZipStream(new MemoryStream(file), CompressionMode.Decompress);
        using var output = new MemoryStream();
        gzip.CopyTo(output);
        return output.ToArray();
    }

    /// <summary>The launch count as the game manager will do it: load, count one, save.</summary>
    private static int Launch(CoreHost host)
    {
        ZVGameInfo info = GameInfoFile.Load(host.Runtime);
        info.sessionCount += 1;
        Assert.True(GameInfoFile.Save(host.Runtime, info));
        // The count is read back from disk, so a save that reported success without storing the
        // number would show.
        return GameInfoFile.Load(host.Runtime).sessionCount;
    }

    /// <summary>
    /// Each row gives the file, the count after one launch and whether a warning is due. A prefix
    /// past the end reads what is there: 500 over a text with 5 gives 6. A shorter one cuts: 19
    /// bytes cover {"sessionCount":41} and leave out xyz, giving 42. Zero, negative and over-limit
    /// prefixes are refused, so the count restarts at 1. A null payload also gives 1, but without a
    /// warning.
    /// </summary>
    public static TheoryData<string, byte[]?, int, bool> FileStates() => new()
    {
        { "missing", null, 1, false },
        { "count 41", Gzip(Framed("""{"sessionCount":41}""")), 42, false },
        { "plain JSON, not gzip", Encoding.UTF8.GetBytes("""{"sessionCount":3}"""), 1, true },
        { "empty file", [], 1, true },
        { "gzip of nothing", Gzip([]), 1, true },
        { "prefix cut short", Gzip([7, 0]), 1, true },
        { "prefix past a valid text", Gzip(Framed(500, """{"sessionCount":5}""")), 6, false },
        { "prefix past an invalid text", Gzip(Framed(500, """{"sessionCount":""")), 1, true },
        { "trailing bytes ignored", Gzip(Framed(19, """{"sessionCount":41}xyz""")), 42, false },
        { "negative prefix", Gzip(Framed(-1, """{"sessionCount":5}""")), 1, true },
        { "huge prefix", Gzip(Framed(int.MaxValue, """{"sessionCount":5}""")), 1, true },
        { "prefix just over the limit", Gzip(Framed((64 * 1024) + 1, """{"sessionCount":5}""")), 1, true },
        { "zero prefix", Gzip(Framed(0, """{"sessionCount":5}""")), 1, true },
        { "null payload", Gzip(Framed("null")), 1, false },
        { "fractional count", Gzip(Framed("""{"sessionCount":3.0}""")), 1, true },
        { "unknown and miscased keys", Gzip(Framed("""{"SessionCount":9,"x":1,"sessionCount":2}""")), 3, false },
        { "invalid UTF-8 in an unknown key", Gzip(FramedBytes([.. "{\"sessionCount\":4,\""u8, 0xFF, .. "\":1}"u8])), 5, false },
        { "invalid UTF-8 as the value", Gzip(FramedBytes([.. "{\"sessionCount\":"u8, 0xFF, (byte)'}'])), 1, true },
    };

    [Theory]
    [MemberData(nameof(FileStates))]
    public void Each_launch_counts_once_and_a_damaged_file_restarts_with_one_warning(string state, byte[]? file, int count, bool warned)
    {
        using var host = new CoreHost();
        if (file is not null)
        {
            File.WriteAllBytes(host.PathOf("gi.zv"), file);
        }

        Assert.Equal(count, Launch(host));

        if (warned)
        {
            // Launch loads twice, yet one line is expected: the save in between has replaced the
            // damaged file with a sound one.
            Assert.StartsWith("Failed to load game info: ", Assert.Single(host.Problems));
        }
        else
        {
            Assert.Empty(host.Problems);
        }

        // A damaged counter is kept aside before the new count replaces it; a sound one needs no copy.
        Assert.Equal(warned, File.Exists(host.PathOf("gi.zv.bak")));
    }

    /// <summary>A damaged counter, and one too large to copy: the line tells what the start then does with each.</summary>
    public static TheoryData<string, bool, string> Damage() => new()
    {
        { "plain JSON, not gzip", false, "(kept a copy as gi.zv.bak); the launch counter starts again from 1 and the file is replaced." },
        { "past the cap", true, "; the launch counter starts again from 1, the file is left as it is and this run saves the game info to gi.zv.new." },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void The_warning_says_what_happens_to_the_file(string state, bool tooLarge, string tail)
    {
        using var host = new CoreHost();
        string path = host.PathOf("gi.zv");
        byte[] damaged = Encoding.UTF8.GetBytes("""{"sessionCount":3}""");
        using (FileStream file = File.Create(path))
        {
            file.Write(damaged);
            if (tooLarge)
            {
                // Growing the file to one byte over the cap keeps the JSON at its start, so the
                // size is what sets this row apart.
                file.SetLength(GameInfoFile.MaxFileBytes + 1);
            }
        }

        GameSetup.CreateSceneFlow(host.Runtime);

        // The predicate picks out the game info line, so other lines logged by the scene flow do
        // not disturb the check.
        Assert.EndsWith(tail, Assert.Single(host.Problems, line => line.StartsWith("Failed to load game info: ")));
        // A file too large to copy is not overwritten, as its content would be lost; the new count
        // goes beside it.
        string holdsOne = tooLarge ? path + ".new" : path;
        Assert.Equal(GameInfoFile.Encode(new ZVGameInfo { sessionCount = 1 }), File.ReadAllBytes(holdsOne));
        Assert.Equal(tooLarge, new FileInfo(path).Length == GameInfoFile.MaxFileBytes + 1);
        // The range drops the padding of the oversized file, so both rows compare just the bytes
        // written at first.
        Assert.Equal(damaged, File.ReadAllBytes(tooLarge ? path : path + ".bak")[..damaged.Length]);
    }

    [Fact]
    public void The_decompressed_file_is_the_length_then_compact_json()
    {
        byte[] content = Decompress(GameInfoFile.Encode(new ZVGameInfo { sessionCount = 7 }));
        // {"sessionCount":7} is 18 bytes long, so the prefix is 18, 0, 0, 0 and the whole content
        // 4 + 18 = 22 bytes.
        Assert.Equal([18, 0, 0, 0], content[..4]);
        Assert.Equal("""{"sessionCount":7}""", Encoding.UTF8.GetString(content, 4, content.Length - 4));
        Assert.Equal(22, content.Length);
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_count_stays_in_memory()
    {
        using var host = new CoreHost();
        string path = host.PathOf("gi.zv");
        // A directory under the file's name makes the write fail whatever rights the test user
        // has.
        Directory.CreateDirectory(path);

        Assert.False(GameInfoFile.Save(host.Runtime, new ZVGameInfo { sessionCount = 1 }));
        Assert.StartsWith("Failed to save game info: ", Assert.Single(host.Problems));
    }
}

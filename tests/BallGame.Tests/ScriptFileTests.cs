/*
 * Lays files of various kinds at a temporary path and checks how InputScript.Load and the
 * program's start treat them. For a bad file, Lay prepares the path, Load must throw without
 * blocking, and Program.Main must then turn the same file into its bad-arguments code. A separate
 * test reads a good file that begins with a byte order mark. Temporary folders are deleted at the
 * end, in the first case even when an assertion fails.
 */
using BallGame.Engine.Input;
using BallGame.Engine.Tests;

namespace BallGame.Tests;

/// <summary>What can stand at a --script path: each bad one is an error naming the file (and line) and exit code 2, before any window.</summary>
public class ScriptFileTests
{
    public static TheoryData<string, string, int> BadFiles() => new()
    {
        // what stands at the path -> what the error says after the path, and the line it names
        { "nothing", ": there is no such file.", 0 },
        { "pipe", ": it is not a regular file.", 0 },
        { "link to zeros", ": it is not a regular file.", 0 },
        { "folder", ": it is not a regular file.", 0 },
        { "file past 1 MB", $": it holds {InputScript.MaxFileBytes + 1} bytes, more than the {InputScript.MaxFileBytes} a script may.", 0 },
        { "invalid UTF-8 on line 3", " line 3: the text is not valid UTF-8.", 3 },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public async Task A_bad_script_file_stops_the_start_with_exit_code_2(string what, string error, int line)
    {
        string folder = Directory.CreateTempSubdirectory("ballgame-script-").FullName;
        string path = Path.Combine(folder, "flow.txt");
        try
        {
            Lay(path, what);
            // The load runs on its own task because opening something like a pipe can wait for
            // ever; the check below then reports a failure instead of hanging the test run.
            Task<InputScriptException> load = Task.Run(() => Assert.Throws<InputScriptException>(() => InputScript.Load(path)));
            Assert.True(await SpecialFiles.FinishesWithoutBlocking(load, path), "reading the script blocked");

            InputScriptException ex = await load;
            Assert.EndsWith(path + error, ex.Message);
            Assert.Equal(line, ex.Line);
            // The file must still be in place here, since Main reads the path again by itself.
            Assert.Equal(Program.BadArguments, Program.Main(["--headless", "--frames", "1", "--script", path]));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_script_with_a_byte_order_mark_reads_as_without()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("ballgame-script-").FullName, "flow.txt");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "3 type Zoë\n5 tap Enter\n"u8]);

        InputScript script = InputScript.Load(path);

        // The first step must still be read at frame 3, so the three mark bytes cannot have become
        // part of the first line.
        Assert.Equal([(3L, "Zoë"), (5L, string.Empty)], script.Steps.Select(s => (s.Frame, s.Text)));
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }

    private static void Lay(string path, string what)
    {
        if (SpecialFiles.TryLay(path, what))
        {
            return;
        }

        // There is no default case, so a kind that TryLay turns down and that is not listed here
        // leaves the path as it was, without an error.
        switch (what)
        {
            case "file past 1 MB":
                using (FileStream big = File.Create(path))
                {
                    big.Write("1 tap Enter\n"u8);
                    // Setting the length grows the file to one byte past the limit without writing
                    // a megabyte; the valid step at its head leaves the size as the thing to
                    // refuse.
                    big.SetLength(InputScript.MaxFileBytes + 1);
                }

                break;
            case "invalid UTF-8 on line 3":
                // In UTF-8 the byte 0xE9 opens a three-byte sequence, but a line feed follows it,
                // so the text breaks on the third line; the comment on line two has to be counted
                // to get that number.
                File.WriteAllBytes(path, [.. "1 tap Enter\n# the name\n2 type caf"u8, 0xE9, .. "\n4 tap Enter\n"u8]);
                break;
        }
    }
}

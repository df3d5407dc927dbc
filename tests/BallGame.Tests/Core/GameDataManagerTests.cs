/*
 * Checks how GameDataManager loads, repairs, edits and saves the team and baller database inside a
 * CoreHost. Create adds a manager with a fallback text, normally the small fixture database, and
 * the test then looks at its lists, the host's files and host.Problems. A test of the load at
 * start has to write gdb.json before it calls Create, because the load has run by the time Create
 * returns. host.Problems collects the logged failures, so an empty list is as much a part of the
 * expected result as an exact line.
 */
using System.IO.Compression;
using System.Text;
using BallGame.Core;
using BallGame.Engine.Hosting;

namespace BallGame.Tests.Core;

public class GameDataManagerTests
{
    /// <summary>
    /// The text is set in the callback rather than on the returned manager, because the tests read
    /// the loaded lists straight after Add. A null argument means the fixture text, so a test that
    /// needs a null default has to call Add itself.
    /// </summary>
    private static GameDataManager Create(CoreHost host, string? defaultText = null) =>
        host.Add<GameDataManager>(m => m.gameDatabaseDefault = defaultText ?? Fixtures.SmallDatabaseJson());

    [Fact]
    public void First_launch_uses_the_default_and_writes_nothing()
    {
        using var host = new CoreHost();
        GameDataManager m = Create(host);

        Assert.Same(m, host.Runtime.GetService<GameDataManager>());
        Assert.Equal(["Lakeside", "Mont-Réal"], m.teams.Select(t => t.cityName));
        Assert.Equal(4, m.ballersDictionary.Count);
        // List and dictionary must hold the same object, or an edit made through one would not
        // show in the other.
        Assert.Same(m.ballers[2], m.GetBaller("b0000001"));
        Assert.False(File.Exists(host.PathOf("gdb.json")));
        Assert.Empty(host.Problems);
    }

    [Fact]
    public void The_manager_survives_scene_loads_and_a_second_copy_removes_itself()
    {
        using var host = new CoreHost();
        GameDataManager first = Create(host);
        Assert.Same(host.Runtime.Scenes.PersistentScene, first.Owner.Scene);

        // The second copy gets the same default text, so its empty team list shows that it never
        // loaded, not that it had nothing to load. The step gives the removal a frame in which to
        // take effect.
        GameDataManager second = Create(host);
        host.Host.Step();

        Assert.Same(first, host.Runtime.GetService<GameDataManager>());
        Assert.True(second.Owner.IsDestroyed);
        Assert.Empty(second.teams);
    }

    [Fact]
    public void Instance_is_cleared_when_the_host_ends()
    {
        // Kept outside the using block so that the service lookup can still be made after the host
        // has been disposed.
        GameRuntime runtime;
        using (var host = new CoreHost())
        {
            runtime = host.Runtime;
            Create(host);
        }

        Assert.Null(runtime.GetService<GameDataManager>());
    }

    [Fact]
    public void Save_then_load_gives_the_same_database()
    {
        string saved;
        using (var host = new CoreHost())
        {
            GameDataManager m = Create(host);
            // These edits make the saved data differ from the fixture: b0000002 now stands on two
            // rosters, and the new team has a null id.
            m.teams[0].ballers.Add("b0000002");
            m.AddTeam(new TeamData());
            Assert.True(m.SaveCustomGameDatabase());
            saved = host.Read("gdb.json");
        }

        using var again = new CoreHost();
        again.Write("gdb.json", saved);
        // The default has no teams here, so whatever teams turn up can only have come from the
        // file.
        GameDataManager loaded = Create(again, defaultText: "{\"teams\":[]}");

        // Comparing the whole text covers each written field at once; the checks below pin single
        // values, so that a fault shared by both texts would still show.
        Assert.Equal(saved, GameDataManager.GameDatabaseToJson(new GameDatabase(loaded.teams, loaded.ballers)));
        // Null team ids stay null through adding, saving and loading: the second is the fixture's,
        // the third belongs to the added team. Teams are found by index, not by id.
        Assert.Equal(["t1", null, null], loaded.teams.Select(t => t.id));
        Assert.Equal("Éclairs", loaded.GetTeam(1).teamName);
        Assert.Equal(20, loaded.GetBaller("a0000002")!.skills.strength);
        Assert.Contains("\"Ñúñez\"", saved);
        Assert.Contains("  \"teams\": [\n    {\n      \"cityName\": \"Lakeside\",", saved);
        Assert.Empty(again.Problems);
    }

    public static TheoryData<string> MarkedEncodings() => new() { "utf-8", "utf-16", "utf-16BE", "utf-32" };

    [Theory]
    [MemberData(nameof(MarkedEncodings))]
    public void A_file_with_a_byte_order_mark_loads(string encoding)
    {
        using var host = new CoreHost();
        Encoding marked = encoding == "utf-8" ? new UTF8Encoding(true) : Encoding.GetEncoding(encoding);
        // The team name is changed in the file only, so reading Storks proves that the file was
        // used and not the default, which says Herons.
        File.WriteAllText(host.PathOf("gdb.json"), Fixtures.SmallDatabaseJson().Replace("Herons", "Storks"), marked);

        GameDataManager m = Create(host);

        Assert.Equal("Storks", m.teams[0].teamName);
        Assert.Empty(host.Problems);
    }

    /// <summary>
    /// Some rows are valid JSON and still count as bad: a null or array root, and a database
    /// without a single real team, such as a list holding just null or ballers alone. The second
    /// value names the case.
    /// </summary>
    public static TheoryData<string, string> BadFiles() => new()
    {
        { "{", "opening brace only" },
        { "null", "null root" },
        { "[]", "array root" },
        { """{"teams":[null]}""", "no real team" },
        { """{"ballers":[{"id":null}]}""", "a baller without team" },
        { """{"teams":[{"cityName":"X"}],"ballers":[{"skills":{"shooting":"50"}}]}""", "wrong-typed skill" },
        { Fixtures.SmallDatabaseJson()[..200], "truncated" },
        { "\uFEFF{\"teams\":5}", "wrong-typed list" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_gives_the_default_one_log_line_and_a_backup(string content, string what)
    {
        using var host = new CoreHost();
        host.Write("gdb.json", content);

        GameDataManager m = Create(host);

        Assert.Equal(2, m.teams.Count);
        string line = Assert.Single(host.Problems);
        Assert.StartsWith("Failed to load game database: ", line);
        // Bytes are compared, not text, so a changed byte order mark or encoding would be noticed.
        // The bad file stays in place and the backup is an exact copy, which leaves the player's
        // data recoverable after the fallback.
        byte[] original = Encoding.UTF8.GetBytes(content);
        Assert.Equal(original, File.ReadAllBytes(host.PathOf("gdb.json")));
        Assert.Equal(original, File.ReadAllBytes(host.PathOf("gdb.json.bak")));
    }

    [Fact]
    public void A_null_or_repeated_baller_id_is_repaired_without_losing_a_baller()
    {
        GameDatabase db = Fixtures.SmallDatabase();
        // One repeated, one null and one empty id join the four fixture ballers, which gives the
        // seven ballers and the three log lines expected below.
        db.ballers.Add(new BallerData { firstName = "Dup", id = "a0000001" });
        db.ballers.Add(new BallerData { firstName = "NoId", id = null! });
        db.ballers.Add(new BallerData { firstName = "Blank", id = "" });
        using var host = new CoreHost();
        host.Write("gdb.json", GameDataManager.GameDatabaseToJson(db));

        GameDataManager m = Create(host);

        Assert.Equal(7, m.ballers.Count);
        // The first holder keeps a repeated id, so roster entries that name it still lead to the
        // same baller; the later one gets the fresh id.
        Assert.Equal("Ann", m.GetBaller("a0000001")!.firstName);
        Assert.Equal(m.ballers.Count, m.ballers.Select(b => b.id).Distinct().Count());
        Assert.All(m.ballers, b => Assert.Same(b, m.GetBaller(b.id)));
        Assert.Equal(3, host.Problems.Count);
        // A repair is not a failed load: the file was readable, so no backup is made.
        Assert.False(File.Exists(host.PathOf("gdb.json.bak")));
    }

    [Fact]
    public void Many_repeated_ids_are_summarised_after_the_first_few_lines()
    {
        GameDatabase db = Fixtures.SmallDatabase();
        for (int i = 0; i < 50; i++)
        {
            db.ballers.Add(new BallerData { firstName = "Copy" + i, id = "a0000001" });
        }

        using var host = new CoreHost();
        host.Write("gdb.json", GameDataManager.GameDatabaseToJson(db));

        GameDataManager m = Create(host);

        // All 50 copies are kept beside the four fixture ballers, 54 in all. Three repairs are
        // logged singly and the other 50 - 3 = 47 share a fourth line, so a badly damaged file
        // cannot flood the log.
        Assert.Equal(54, m.ballersDictionary.Count);
        Assert.Equal("Ann", m.GetBaller("a0000001")!.firstName);
        Assert.Equal(4, host.Problems.Count);
        Assert.All(host.Problems.Take(3), line => Assert.StartsWith("Baller id a0000001 was used twice; the later baller (Copy", line));
        Assert.Equal("47 more ballers had a missing or repeated id; each now has a fresh id.", host.Problems[3]);
    }

    [Fact]
    public void Add_baller_with_a_taken_id_gets_a_fresh_one()
    {
        using var host = new CoreHost();
        GameDataManager m = Create(host);
        var added = new BallerData { id = "a0000001" };

        m.AddBaller(added);

        // The id is changed on the passed object itself, so a caller must read it after AddBaller
        // and not hold on to the one it set.
        Assert.NotEqual("a0000001", added.id);
        Assert.Matches("^[0-9a-f]{8}$", added.id);
        Assert.Same(added, m.GetBaller(added.id));
        Assert.Equal("Ann", m.GetBaller("a0000001")!.firstName);
    }

    [Fact]
    public void Deleting_a_baller_leaves_the_roster_entry_and_another_record_under_the_same_id()
    {
        using var host = new CoreHost();
        GameDataManager m = Create(host);
        BallerData ann = m.GetBaller("a0000001")!;
        // Never added, it merely carries Ann's id. Deleting has to compare the record and not just
        // the id, or this call would remove Ann.
        var impostor = new BallerData { id = "a0000001" };

        m.DeleteBaller(impostor);
        Assert.Same(ann, m.GetBaller("a0000001"));

        m.DeleteBaller(ann);
        Assert.Null(m.GetBaller("a0000001"));
        Assert.DoesNotContain(ann, m.ballers);
        // The roster keeps the id of the deleted baller, so code that walks a roster must expect
        // GetBaller to return null.
        Assert.Contains("a0000001", m.teams[0].ballers);
    }

    /// <summary>
    /// The last row differs from Ann's id only in the case of its first letter: ids are matched
    /// case-sensitively.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("ffffffff")]
    [InlineData("A0000001")]
    public void Get_baller_of_an_unknown_or_null_id_is_null(string? id)
    {
        using var host = new CoreHost();
        Assert.Null(Create(host).GetBaller(id));
    }

    [Fact]
    public void Add_team_gets_the_next_id_and_free_agents_are_the_unrostered()
    {
        using var host = new CoreHost();
        GameDataManager m = Create(host);
        Assert.Empty(m.GetFreeAgents());

        // The count before the add is the index of the new team, since teams are appended.
        int before = m.teams.Count;
        var team = new TeamData();
        m.AddTeam(team);
        Assert.Same(team, m.GetTeam(before));
        var free = new BallerData();
        m.AddBaller(free);
        m.teams[0].ballers.Remove("a0000002");

        // Free agents come in the order of the baller list, not in the order they became free:
        // a0000002 is second there, the added baller last.
        Assert.Equal(["a0000002", free.id], m.GetFreeAgents().Select(b => b.id));
    }

    [Fact]
    public void Set_game_database_installs_the_lists_themselves()
    {
        using var host = new CoreHost();
        GameDataManager m = Create(host);
        GameDatabase db = Fixtures.SmallDatabase();

        m.SetGameDatabase(db);

        // The lists are taken over, not copied, so later changes to db change the manager's data
        // too. The dictionary must be rebuilt with them: the old data also had a b0000002, but
        // another object.
        Assert.Same(db.teams, m.teams);
        Assert.Same(db.ballers, m.ballers);
        Assert.Same(db.ballers[3], m.GetBaller("b0000002"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{")]
    [InlineData("null")]
    public void A_missing_or_bad_default_gives_an_empty_database_and_one_line(string? defaultText)
    {
        using var host = new CoreHost();
        // Create would replace the null with the fixture text, so the manager is added directly.
        GameDataManager m = host.Add<GameDataManager>(x => x.gameDatabaseDefault = defaultText);

        Assert.Empty(m.teams);
        Assert.Empty(m.ballers);
        Assert.StartsWith("Failed to load default game database: ", Assert.Single(host.Problems));
    }

    [Fact]
    public void A_failed_save_is_logged_and_the_data_stays_in_memory()
    {
        using var host = new CoreHost();
        GameDataManager m = Create(host);
        // A directory standing at the file's path makes the write fail even for a root user, whom
        // file permissions would not stop.
        Directory.CreateDirectory(host.PathOf("gdb.json"));
        m.teams[0].teamName = "Edited";

        Assert.False(m.SaveCustomGameDatabase());

        Assert.StartsWith("Failed to save game database: ", Assert.Single(host.Problems));
        Assert.Equal("Edited", m.teams[0].teamName);
    }

    [Fact]
    public void The_compressed_variant_round_trips_as_one_gzip_stream_without_prefix()
    {
        GameDatabase db = Fixtures.SmallDatabase();
        byte[] bytes = GameDataManager.GameDatabaseToGzip(db);

        // Decompression starts at the very first byte, so a length prefix in front of the gzip
        // data would break it.
        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var reader = new StreamReader(gzip, Encoding.UTF8);
        string text = reader.ReadToEnd();
        Assert.StartsWith("{\"teams\":[{\"cityName\":\"Lakeside\"", text);
        Assert.Equal(GameDataManager.GameDatabaseToJson(db), GameDataManager.GameDatabaseToJson(GameDataManager.GzipToGameDatabase(bytes)));
    }

    [Fact]
    public void The_switched_off_compressed_file_is_used_only_when_switched_on()
    {
        using var host = new CoreHost();
        GameDataManager m = Create(host);
        // Switched after Create, so the load at start still went by the JSON setting; the save and
        // the loads below follow the current value.
        m.useJson = false;
        m.teams[0].teamName = "Zipped";
        Assert.True(m.SaveCustomGameDatabase());
        Assert.True(File.Exists(host.PathOf("gdb.zv")));
        Assert.False(File.Exists(host.PathOf("gdb.json")));

        Assert.Equal("Zipped", m.LoadCustomOrDefaultGameDatabase().teams[0].teamName);
        m.useJson = true;
        // With useJson back on, gdb.zv is passed over, and as there is no gdb.json the default's
        // Herons returns.
        Assert.Equal("Herons", m.LoadCustomOrDefaultGameDatabase().teams[0].teamName);
    }

    [Fact]
    public void A_compressed_file_that_is_not_gzip_falls_back_like_a_bad_json_file()
    {
        using var host = new CoreHost();
        GameDataManager m = Create(host);
        m.useJson = false;
        host.Write("gdb.zv", Fixtures.SmallDatabaseJson());

        Assert.Equal(2, m.LoadCustomOrDefaultGameDatabase().teams.Count);
        // The fixture text has two teams as well, so the count alone would not show the fallback;
        // the logged line does.
        Assert.StartsWith("Failed to load game database: ", Assert.Single(host.Problems));
    }
}

/*
 * Holds the hand-written readers and writers behind GameJson to the result of System.Text.Json's
 * reflection serializer, and pins the defaults and null handling of the records. Reflected builds
 * the reference options, and AssertReadAndWrittenAsReflected sends a record through both sides and
 * compares the texts. Fill gives a record distinctive values first, so that a missed or swapped
 * key changes the text. OddTexts compares the reading of unusual input, where both sides must give
 * the same record or both must fail. AssertNoNullReferences walks a parsed record for nulls that
 * game code would trip over.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using BallGame.Core;

namespace BallGame.Tests.Core;

public class RecordJsonTests
{
    /// <summary>
    /// Records takes the first value of each row, so a record type added here also goes through the
    /// filled round trip. Each call builds new instances, which matters because Fill changes them
    /// in place.
    /// </summary>
    public static TheoryData<object, string[]> KeyOrders() => new()
    {
        { new GameDatabase(new List<TeamData>(), new List<BallerData>()), ["teams", "ballers"] },
        { new TeamData(), ["cityName", "teamName", "acronym", "id", "logoId", "homeKit", "roadKit", "altKit", "ballers"] },
        { new KitData(), ["baseColor", "primaryColor", "secondaryColor", "jerseyPatternOne", "jerseyPatternTwo", "shortsPatternOne", "shortsPatternTwo"] },
        { new BallerData(), ["lastName", "firstName", "id", "appearance", "accessories", "skills"] },
        {
            new CharacterAppearanceData(),
            ["male", "height", "skinColor", "torso", "head", "eyebrows", "eyes", "eyeColor", "nose", "mouth", "ears", "hair", "hairColor", "facialHair", "facialHairColor"]
        },
        {
            new BallerAccessoriesData(),
            ["headgear", "headbandColor", "goggles", "leftArm", "leftArmColor", "rightArm", "rightArmColor", "leftLeg", "leftLegColor", "rightLeg", "rightLegColor", "shoes"]
        },
        { new BallerSkillsData(), ["shooting", "layup", "dunking", "ballHandling", "dribbling", "stealing", "blocking", "jumping", "strength", "stamina"] },
        { new BallGameData(), ["homeTeam", "roadTeam", "quarterStats"] },
        { new BallGameTeamData(), ["id", "centerBallerIndex", "guardBallerIndex", "substitionBallerIndices", "isPlayer", "kitIndex"] },
        { new BallGameQuarterStatsData(), ["homeTeamStats", "roadTeamStats"] },
        {
            new BallGameQuarterTeamStatsData(),
            ["points", "fieldGoalsAttempted", "fieldGoalsMade", "threePointersAttempted", "threePointersMade", "rebounds", "blocks", "steals"]
        },
        { new BallGameSnapshotData(), ["homeTeamId", "roadTeamId", "homeTeamScore", "roadTeamScore"] },
        { new BallGameBallerData(), ["ballerId"] },
        {
            new SettingsData(),
            [
                "vibrate", "showPlayerShotAim", "showCPUShotAim", "showPlayerShotPercentage", "showCPUShotPercentage",
                "showPlayerActionIndicators", "showCPUActionIndicators", "resolutionScaling", "targetFps", "bloom", "vignette",
                "masterVolume", "musicVolume", "sfxVolume", "voiceVolume", "ambienceVolume", "exhibitionDifficulty",
            ]
        },
        { new ZVGameInfo(), ["sessionCount"] },
    };

    /// <summary>Every record file's root, as shipped or as a start makes it, with nulls and escapes in it.</summary>
    public static TheoryData<string> Files() => new() { "database", "settings", "exhibition", "services", "info" };

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_file_is_read_and_written_as_the_reflection_serializer_does(string file)
    {
        // The settings text names just three keys, so the other fields enter the comparison with
        // their defaults.
        object record = file switch
        {
            "database" => GameJson.Parse<GameDatabase>(ContentFiles.ReadText(ContentFiles.GameDatabaseDefault)!),
            "settings" => GameJson.Parse<SettingsData>("""{ "bloom": true, "masterVolume": 3, "exhibitionDifficulty": 2 }"""),
            "exhibition" => new BallGameData(),
            "services" => BallGame.Services.ServicesSettings.LoadShipped(new BallGame.Engine.Diagnostics.DebugLog(false)),
            _ => new ZVGameInfo { sessionCount = 7 },
        };
        if (record is GameDatabase db)
        {
            // Quotes, angle brackets and non-ASCII letters are where JSON writers differ in
            // escaping. The null name below must be written as null and read back as null, not
            // replaced by the default name.
            db.ballers[0].firstName = "Zoë \"Ace\" <Ø>";
            db.ballers[1].lastName = null;
        }

        AssertReadAndWrittenAsReflected(record);
    }

    public static TheoryData<object> Records()
    {
        var records = new TheoryData<object>();
        foreach (object[] row in KeyOrders())
        {
            records.Add(row[0]);
        }

        return records;
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Every_field_is_read_and_written_under_its_own_key(object record)
    {
        // Numbering starts at 1, so no int field is filled with 0, the default of many of them; a
        // key that was skipped would otherwise go unseen.
        int next = 1;
        Fill(record, ref next);
        AssertReadAndWrittenAsReflected(record);
    }

    /// <summary>
    /// No expected result is listed, since the reflection serializer supplies it. A baller in a
    /// text that parses needs an id, because a missing one is generated at random and would differ
    /// between the two reads. The number rows include 2147483648, one above the int range, and
    /// -2147483648, its lowest value. In the row with homeKit twice, the second object replaces the
    /// first instead of merging with it: primaryColor is 4 and baseColor is back at 0.
    /// </summary>
    public static TheoryData<string, string> OddTexts() => new()
    {
        { "baller", """{"id":"a","skills":{"shooting":"50"}}""" },
        { "baller", """{"id":"a","skills":{"shooting":50.5}}""" },
        { "baller", """{"id":"a","skills":{"shooting":5e1}}""" },
        { "baller", """{"id":"a","skills":{"shooting":2147483648}}""" },
        { "baller", """{"id":"a","skills":{"shooting":-2147483648}}""" },
        { "baller", """{"id":"a","skills":{"shooting":null}}""" },
        { "baller", """{"id":"a","appearance":{"male":1}}""" },
        { "baller", """{"id":"a","appearance":{"male":"true"}}""" },
        { "baller", """{"id":"a","appearance":[]}""" },
        { "baller", """{"id":"a","appearance":7}""" },
        { "baller", """{"id":null,"firstName":12}""" },
        { "baller", """{"id":"a","firstName":"x","firstName":"y"}""" },
        { "baller", """{"id":"a","FirstName":"x","skills":{"Stamina":1,"stamina":2}}""" },
        { "baller", """  {"id":"a","firstName":"x"}  """ },
        { "baller", """{"id":"a","firstName":"x"} x""" },
        { "baller", """{"id":"a","firstName":"x",}""" },
        { "baller", """/* note */ {"id":"a"}""" },
        { "baller", "\"text\"" },
        { "baller", "7" },
        { "baller", "null" },
        { "database", """{"teams":{}}""" },
        { "database", """{"teams":[1],"ballers":[]}""" },
        { "database", """{"teams":[{"ballers":[1]}],"ballers":[]}""" },
        { "database", """{"teams":[{"ballers":["a",null]}],"ballers":[{"id":"b","extra":{"deep":[1,{"x":null}]}}]}""" },
        { "database", """{"ballers":[],"teams":[{"homeKit":{"baseColor":3},"homeKit":{"primaryColor":4}}]}""" },
        { "exhibition", """{"quarterStats":{}}""" },
        { "exhibition", """{"quarterStats":[{"homeTeamStats":{"points":true}}]}""" },
        { "exhibition", """{"homeTeam":{"substitionBallerIndices":[1,"2"]}}""" },
        { "exhibition", """{"homeTeam":{"substitionBallerIndices":[1,null]}}""" },
        { "exhibition", """{"homeTeam":{"isPlayer":null}}""" },
        { "settings", """{"bloom":true,"targetFps":3,"unknown":"x"}""" },
        { "settings", """{"vibrate":false,"masterVolume":1.0}""" },
        { "info", """{"sessionCount":-4}""" },
        { "info", """{"sessionCount":"4"}""" },
    };

    [Theory]
    [MemberData(nameof(OddTexts))]
    public void Odd_text_is_read_as_the_reflection_serializer_reads_it(string file, string json)
    {
        // The names must stand for the same types here and in the chain of GameJson calls below,
        // or two different records would be compared.
        Type type = file switch
        {
            "baller" => typeof(BallerData),
            "database" => typeof(GameDatabase),
            "exhibition" => typeof(BallGameData),
            "settings" => typeof(SettingsData),
            _ => typeof(ZVGameInfo),
        };
        string expected;
        try
        {
            object? reflected = JsonSerializer.Deserialize(json, type, Reflected(indented: true));
            if (reflected is not null)
            {
                // Plain deserialization leaves explicit nulls in lists and nested records, while
                // GameJson returns them filled in. The reference therefore needs the same
                // normalizing before the texts can agree. A null root has nothing to normalize and
                // is compared as the text null.
                RecordNormalizer.Normalize(reflected);
            }

            expected = JsonSerializer.Serialize(reflected, type, Reflected(indented: true));
        }
        catch (JsonException)
        {
            // Any JsonException becomes the same word, so the two sides must agree that the text
            // is bad but not on message or position. Another exception type is not caught and
            // fails the test.
            expected = "fails";
        }

        string actual;
        try
        {
            // The type argument must be known at compile time, hence a call for each type.
            // Deserialize is used and not Parse, because a null root must come back as null here,
            // whereas Parse throws on it.
            object? read = type == typeof(BallerData) ? GameJson.Deserialize<BallerData>(json)
                : type == typeof(GameDatabase) ? GameJson.Deserialize<GameDatabase>(json)
                : type == typeof(BallGameData) ? GameJson.Deserialize<BallGameData>(json)
                : type == typeof(SettingsData) ? GameJson.Deserialize<SettingsData>(json)
                : GameJson.Deserialize<ZVGameInfo>(json);
            // Written with the reference serializer on both sides, so a difference can only come
            // from the reading.
            actual = JsonSerializer.Serialize(read, type, Reflected(indented: true));
        }
        catch (JsonException)
        {
            actual = "fails";
        }

        Assert.Equal(expected, actual);
    }

    [Fact]
    public void New_team_defaults()
    {
        // The text is compared up to the roadKit key, which covers the key order, the indent and
        // one whole kit. The cut leaves a line break at the end, which TrimEnd removes.
        string json = GameJson.Serialize(new TeamData());
        Assert.Equal(
            """
            {
              "cityName": "New",
              "teamName": "Team",
              "acronym": "NEW",
              "id": null,
              "logoId": "cow",
              "homeKit": {
                "baseColor": 0,
                "primaryColor": 0,
                "secondaryColor": 0,
                "jerseyPatternOne": 0,
                "jerseyPatternTwo": 0,
                "shortsPatternOne": 0,
                "shortsPatternTwo": 0
              },
            """,
            json[..json.IndexOf("  \"roadKit\"", StringComparison.Ordinal)].TrimEnd('\n'));
        Assert.EndsWith("\"ballers\": []\n}", json);
    }

    [Fact]
    public void New_baller_defaults()
    {
        // Two ballers are made because the id is generated for each instance; a shared default
        // would pass the pattern check but not the comparison.
        var a = new BallerData();
        var b = new BallerData();
        Assert.Equal(("Billy", "Baller"), (a.firstName, a.lastName));
        Assert.Matches("^[0-9a-f]{8}$", a.id);
        Assert.NotEqual(a.id, b.id);
        Assert.True(a.appearance.male);
        JsonObject json = JsonNode.Parse(GameJson.Serialize(a))!.AsObject();
        Assert.All(json["skills"]!.AsObject(), p => Assert.Equal(50, (int)p.Value!));
        Assert.All(json["accessories"]!.AsObject(), p => Assert.Equal(0, (int)p.Value!));
        // The first key is male, a bool that cannot be cast to int, so it is skipped here and
        // checked on the object above.
        Assert.All(json["appearance"]!.AsObject().Skip(1), p => Assert.Equal(0, (int)p.Value!));
    }

    [Theory]
    [InlineData(0, "home")]
    [InlineData(1, "road")]
    [InlineData(2, "alt")]
    [InlineData(5, "alt")]
    [InlineData(7, "alt")]
    [InlineData(-1, "alt")]
    public void Get_kit_from_index(int index, string expected)
    {
        var team = new TeamData();
        KitData kit = team.GetKitFromIndex(index);
        // Only 0 and 1 pick the home and road kits; every other index in the rows, -1 included,
        // gives the alternate kit instead of throwing.
        Assert.Same(expected switch { "home" => team.homeKit, "road" => team.roadKit, _ => team.altKit }, kit);
    }

    [Fact]
    public void A_missing_key_keeps_its_default_and_unknown_or_miscased_keys_are_ignored()
    {
        // The key Shooting does not match shooting, so that skill stays at 50, while layup takes
        // the 20 from the text. A file that lacks newer keys thus still loads with sensible
        // values.
        BallerData b = GameJson.Parse<BallerData>("""{"firstName":"Mo","skills":{"Shooting":99,"layup":20},"extra":[1,2]}""");
        Assert.Equal("Mo", b.firstName);
        Assert.Equal("Baller", b.lastName);
        Assert.Matches("^[0-9a-f]{8}$", b.id);
        Assert.Equal(50, b.skills.shooting);
        Assert.Equal(20, b.skills.layup);
        Assert.Equal(50, b.skills.stamina);
    }

    [Fact]
    public void A_baller_without_skills_has_every_skill_at_fifty()
    {
        BallerData b = GameJson.Parse<BallerData>("""{"id":"0a0b0c0d"}""");
        Assert.Equal("0a0b0c0d", b.id);
        Assert.Equal(50, b.skills.dunking);
    }

    /// <summary>
    /// The rows put null in place of a list, a nested record, a list element and a roster entry,
    /// and leave out both lists in one case.
    /// </summary>
    public static TheoryData<string> NullHoles() => new()
    {
        """{"teams":null,"ballers":null}""",
        """{}""",
        """{"teams":[null,{"homeKit":null,"roadKit":null,"altKit":null,"ballers":null}],"ballers":[null,{"appearance":null,"accessories":null,"skills":null}]}""",
        """{"teams":[{"ballers":[null,"aaaaaaaa",null]}],"ballers":[{}]}""",
    };

    [Theory]
    [MemberData(nameof(NullHoles))]
    public void Explicit_nulls_and_null_elements_read_as_defaults(string json)
    {
        GameDatabase db = GameJson.Parse<GameDatabase>(json);
        AssertNoNullReferences(db);
        // Null roster entries must be gone, as they name no baller: of null, aaaaaaaa, null only
        // the middle one can stay.
        Assert.All(db.teams, t => Assert.DoesNotContain(null, t.ballers));
    }

    /// <summary>
    /// The number is the points expected in the first quarter. Short, missing or null lists are
    /// padded to five slots, a list of seven is cut to five, and a null slot or null team stats
    /// inside a slot are filled in.
    /// </summary>
    public static TheoryData<string, int> QuarterStatsShapes() => new()
    {
        { """{}""", 0 },
        { """{"quarterStats":null}""", 0 },
        { """{"quarterStats":[]}""", 0 },
        { """{"quarterStats":[{"homeTeamStats":{"points":3}},null,{}]}""", 3 },
        { """{"quarterStats":[{"homeTeamStats":{"points":3}},{},{},{},{},{},{}]}""", 3 },
        { """{"quarterStats":[{"homeTeamStats":{"points":3},"roadTeamStats":null},{"homeTeamStats":null}],"homeTeam":null,"roadTeam":{"substitionBallerIndices":null}}""", 3 },
    };

    [Theory]
    [MemberData(nameof(QuarterStatsShapes))]
    public void Quarter_stats_always_read_as_five_filled_slots(string json, int firstQuarterPoints)
    {
        BallGameData game = GameJson.Parse<BallGameData>(json);
        // Code may index the slots 0 to 4 without a length check because of this rule, whatever
        // the file held.
        Assert.Equal(5, game.quarterStats.Length);
        Assert.Equal(firstQuarterPoints, game.quarterStats[0].homeTeamStats.points);
        AssertNoNullReferences(game);
    }

    [Fact]
    public void An_empty_quarter_is_written_with_zero_counts()
    {
        JsonNode json = JsonNode.Parse(GameJson.Serialize(new BallGameData()))!;
        JsonArray slots = json["quarterStats"]!.AsArray();
        Assert.Equal(5, slots.Count);
        // The slots exist in the written text too, with zeros, so an unplayed quarter is neither
        // null nor left out.
        Assert.All(slots, s => Assert.Equal(0, (int)s!["roadTeamStats"]!["steals"]!));
    }

    [Fact]
    public void Non_ascii_text_is_written_readably()
    {
        string json = GameJson.Serialize(new BallerData { firstName = "Zoë", lastName = "Ñúñez 李" });
        Assert.Contains("\"Ñúñez 李\"", json);
        Assert.Equal("Zoë", GameJson.Parse<BallerData>(json).firstName);
    }

    /// <summary>
    /// ThrowsAny is needed because the reader throws a type derived from JsonException for
    /// malformed text, which Throws would not accept. The word null is valid JSON, but Parse
    /// refuses it since there is no record to return.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("""{"skills":{"shooting":"50"}}""")]
    [InlineData("""{"skills":{"shooting":50.5}}""")]
    [InlineData("""{"skills":{"shooting":50""")]
    public void Bad_text_is_a_json_failure(string json) =>
        Assert.ThrowsAny<JsonException>(() => GameJson.Parse<BallerData>(json));


    /// <summary>
    /// The serializer by reflection over the records, set up as the files are written: the reference our
    /// readers and writers are held to.
    /// </summary>
    private static JsonSerializerOptions Reflected(bool indented)
    {
        // The options must follow the file format. IncludeFields is needed because the records
        // keep their data in public fields, which the serializer passes over by default. The fixed
        // line break stops the text from depending on the platform, the relaxed encoder leaves
        // non-ASCII letters readable, and the resolver builds its metadata by reflection.
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            IndentSize = 2,
            NewLine = "\n",
            DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.Never,
            UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Skip,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver(),
        };
        // Enum values are written as names and not as numbers.
        options.Converters.Add(new System.Text.Json.Serialization.JsonStringEnumConverter());
        return options;
    }

    /// <summary>
    /// The reference text serves twice: GameJson must write exactly the same, and a record read
    /// from it must give it again. The second check finds a value that was dropped or put in the
    /// wrong field, provided it differs from the default. ServicesSettings goes through the reading
    /// half alone.
    /// </summary>
    private static void AssertReadAndWrittenAsReflected(object record)
    {
        Type type = record.GetType();
        // Both layouts are tried, as the indented and the compact form are each used for saved
        // data.
        foreach (bool indented in new[] { true, false })
        {
            string text = JsonSerializer.Serialize(record, type, Reflected(indented));
            object read;
            if (record is BallGame.Services.ServicesSettings)
            {
                // Shipped, never written by the game.
                read = BallGame.Services.ServicesSettings.Parse(text);
            }
            else
            {
                Assert.Equal(text, GameJson.Serialize(record, indented));
                // The record type is known only at run time, so Parse is found by its string
                // parameter and closed over that type. Invoke wraps a failure in a
                // TargetInvocationException, so a JSON error appears as the inner exception.
                read = typeof(GameJson).GetMethod(nameof(GameJson.Parse), [typeof(string)])!.MakeGenericMethod(type).Invoke(null, [text])!;
            }

            Assert.Equal(text, JsonSerializer.Serialize(read, type, Reflected(indented)));
        }
    }

    /// <summary>Gives every field of a record (and of the records it holds) a value of its own.</summary>
    private static void Fill(object record, ref int next)
    {
        foreach (System.Reflection.FieldInfo field in record.GetType().GetFields())
        {
            // Constants, statics and readonly fields are passed over: they are not data to be
            // filled.
            if (field.IsStatic || field.IsLiteral || field.IsInitOnly)
            {
                continue;
            }

            Type t = field.FieldType;
            // Each field takes a number, and the shared counter runs on through nested records. A
            // KitData filled on its own gets 1 to 7 in its seven fields, so swapping two keys
            // would change the text.
            int n = next++;
            if (t == typeof(int))
            {
                field.SetValue(record, n);
            }
            else if (t == typeof(bool))
            {
                // A bool has no value of its own to take, so it is turned round; a key that is not
                // read would then fall back to the default and show.
                field.SetValue(record, !(bool)field.GetValue(record)!);
            }
            else if (t == typeof(string))
            {
                field.SetValue(record, $"text {n} ë");
            }
            else if (t == typeof(List<int>))
            {
                // Two elements show whether the order is kept, and the offset of 1000 keeps the
                // second apart from the small running numbers.
                field.SetValue(record, new List<int> { n, n + 1000 });
            }
            else if (t == typeof(List<string>))
            {
                field.SetValue(record, new List<string> { $"a{n}", $"b{n}" });
            }
            else if (t.IsArray)
            {
                // The array keeps its length and its elements are filled in place, since a fixed
                // number of slots is part of the record, as with the five quarters.
                foreach (object? item in (Array)field.GetValue(record)!)
                {
                    Fill(item!, ref next);
                }
            }
            else if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            {
                // Lists of records start empty, so one element is made and filled. This branch
                // must come after those for int and string lists, which are generic lists as well:
                // a string has no parameterless constructor for CreateInstance to call.
                object item = Activator.CreateInstance(t.GetGenericArguments()[0])!;
                Fill(item, ref next);
                var list = (System.Collections.IList)Activator.CreateInstance(t)!;
                list.Add(item);
                field.SetValue(record, list);
            }
            else if (field.GetValue(record) is { } nested && t.IsClass)
            {
                // A nested record is filled in place. A field that is null, or of a value type not
                // handled above, keeps what it has.
                Fill(nested, ref next);
            }
        }
    }

    /// <summary>Walks every public field: a reader must never meet a null list, array, element or nested record.</summary>
    private static void AssertNoNullReferences(object record)
    {
        foreach (System.Reflection.FieldInfo field in record.GetType().GetFields())
        {
            // A null string field is allowed, such as the id of a new team, and value types cannot
            // hold a reference to check.
            if (field.IsStatic || field.FieldType == typeof(string) || field.FieldType.IsValueType)
            {
                continue;
            }

            object? value = field.GetValue(record);
            Assert.True(value is not null, $"{record.GetType().Name}.{field.Name} is null");
            // Covers lists and arrays alike; strings are enumerable too but were passed over
            // above.
            if (value is System.Collections.IEnumerable items)
            {
                foreach (object? item in items)
                {
                    // A string may be null as a field but not as a list element, so a null roster
                    // entry fails here.
                    Assert.True(item is not null, $"{record.GetType().Name}.{field.Name} holds null");
                    // Strings and numbers end the walk. Elements that are records are walked in
                    // turn, which comes to an end because records hold no reference back to their
                    // owner.
                    if (item is not string && !item.GetType().IsValueType)
                    {
                        AssertNoNullReferences(item);
                    }
                }
            }
            else
            {
                AssertNoNullReferences(value);
            }
        }
    }
}

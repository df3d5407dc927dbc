/*
 * Turns UTF-8 JSON text into the game's record objects in one forward pass over a Utf8JsonReader,
 * which is handed on by ref and is the only state the methods share. Read steps to the first
 * token, AnyRecord picks the reader for the requested type, that reader fills fields by calling
 * the readers of nested records and lists, and End checks what follows. One position rule holds it
 * together: a value reader starts on its value's first token and must leave the reader on its
 * last, because NextKey and List then step once to whatever comes next.
 */
using System.Text.Json;

namespace BallGame.Core;

/// <summary>
/// Reads the record files' records straight from the text with the platform's JSON reader, as its
/// serializer reads them: each record made with its defaults and the keys present replacing fields (the last
/// of a repeated key), unknown keys skipped, keys case-sensitive, null accepted for strings, lists and
/// records, and a value of the wrong kind a <see cref="JsonException"/> naming its key. Nothing of the
/// serializer's per-type machinery is built, and keys are matched without making strings of them, so a
/// database of a hundred thousand ballers reads about as fast as the serializer read it.
/// </summary>
public static class RecordJsonReader
{
    /// <summary>Longer than any key of a record: a longer key is one no record has.</summary>
    private const int KeyChars = 64;

    /// <summary>
    /// Objects and lists nested deeper than 64 make the reader throw, even inside a value that is
    /// only skipped. The records need far less: database, list, baller and appearance make four
    /// levels. Comments and trailing commas stay refused, as the reader's defaults have it.
    /// </summary>
    private static readonly JsonReaderOptions Options = new() { MaxDepth = 64 };

    /// <summary>The record a whole UTF-8 text holds; null for the JSON text "null".</summary>
    public static T? Read<T>(ReadOnlySpan<byte> utf8)
        where T : class =>
        Read(utf8, static (ref Utf8JsonReader r, scoped ReadOnlySpan<char> _) => (T?)AnyRecord<T>(ref r));

    /// <summary>The value a whole UTF-8 text holds, read by <paramref name="read"/>; nothing but whitespace may follow it.</summary>
    public static T Read<T>(ReadOnlySpan<byte> utf8, RecordElementReader<T> read)
    {
        var r = new Utf8JsonReader(utf8, Options);
        // Value readers look at the current token at once, so the first one has to be loaded
        // before the call.
        Next(ref r);
        // The root value stands under no key, so it gets an empty one.
        T value = read(ref r, default);
        // Checked even when the value is null, so a text such as "null 5" is refused and not taken
        // for an absent record.
        End(ref r);
        return value;
    }

    /// <summary>
    /// Compares T with each known type at run time and returns object, which Read casts back, so an
    /// arm must return exactly the type it tests for. Only the root record comes through here;
    /// nested ones call each other's readers directly. A record type that is to be read as a root
    /// needs its own arm, or it ends in the NotSupportedException.
    /// </summary>
    private static object? AnyRecord<T>(ref Utf8JsonReader r) =>
        typeof(T) switch
        {
            var t when t == typeof(SettingsData) => Settings(ref r),
            var t when t == typeof(GameDatabase) => Database(ref r),
            var t when t == typeof(TeamData) => Team(ref r),
            var t when t == typeof(KitData) => Kit(ref r),
            var t when t == typeof(BallerData) => Baller(ref r),
            var t when t == typeof(CharacterAppearanceData) => Appearance(ref r),
            var t when t == typeof(BallerAccessoriesData) => Accessories(ref r),
            var t when t == typeof(BallerSkillsData) => Skills(ref r),
            var t when t == typeof(BallGameData) => Game(ref r),
            var t when t == typeof(BallGameTeamData) => Side(ref r),
            var t when t == typeof(BallGameQuarterStatsData) => Quarter(ref r),
            var t when t == typeof(BallGameQuarterTeamStatsData) => QuarterTeam(ref r),
            var t when t == typeof(BallGameSnapshotData) => Snapshot(ref r),
            var t when t == typeof(BallGameBallerData) => GameBaller(ref r),
            var t when t == typeof(ZVGameInfo) => Info(ref r),
            _ => throw new NotSupportedException($"{typeof(T)} is not a record of the save files."),
        };

    /// <summary>The text after the root value holds nothing but whitespace (the reader refuses anything else).</summary>
    public static void End(ref Utf8JsonReader r)
    {
        // This Read is itself the check: trailing whitespace gives false, while stray text after
        // the root value makes the reader throw.
        if (r.Read())
        {
            throw new JsonException("The text holds more than one value.");
        }
    }

    /// <summary>Moves to the next token; the text ending first is a failure.</summary>
    public static void Next(ref Utf8JsonReader r)
    {
        // Read throws by itself on malformed or cut-off text; turning a false into an exception as
        // well lets callers use TokenType right after Next without a test of their own.
        if (!r.Read())
        {
            throw new JsonException("The text ends where a value should be.");
        }
    }

    /// <summary>True for an object to read, false for null; anything else is not a <typeparamref name="T"/>.</summary>
    public static bool IsRecord<T>(ref Utf8JsonReader r) => r.TokenType switch
    {
        JsonTokenType.StartObject => true,
        JsonTokenType.Null => false,
        _ => throw new JsonException($"The JSON value could not be converted to {typeof(T)}."),
    };

    /// <summary>
    /// The next key of the object being read, copied into <paramref name="buffer"/> (its length), the reader
    /// then at its value; -1 at the object's end. A key too long for the buffer comes back empty.
    /// </summary>
    public static int NextKey(ref Utf8JsonReader r, scoped Span<char> buffer)
    {
        Next(ref r);
        if (r.TokenType == JsonTokenType.EndObject)
        {
            // The reader stays on the closing brace, the last token of this object, so the
            // enclosing loop can step past it. The result must differ from 0, which stands for an
            // empty or overlong key and must not end the loop.
            return -1;
        }

        // ValueSpan is the raw key in UTF-8 with its escapes, and unescaping to chars never makes
        // it longer, so a raw length within the buffer proves that CopyString has room. With 64
        // chars, a key of 70 raw bytes gives 0, matches no field and is skipped like an unknown
        // one.
        int length = r.ValueSpan.Length <= buffer.Length ? r.CopyString(buffer) : 0;
        Next(ref r);
        return length;
    }

    /// <summary>
    /// A record where the reader stands: null for null, else <paramref name="record"/> (fresh, with its
    /// defaults) with each key read by <paramref name="field"/>, a key it does not know skipped. The caller
    /// makes the record because <c>new T()</c> in shared generic code is a reflective call that slows a large
    /// database's start measurably; pass a static lambda, so nothing else is made per call.
    /// </summary>
    public static T? Record<T>(ref Utf8JsonReader r, T record, RecordFieldReader<T> field)
        where T : class
    {
        // For null the record made by the caller is dropped, so a field set to null ends up null
        // and does not keep its default object.
        if (!IsRecord<T>(ref r))
        {
            return null;
        }

        // Allocated once, outside the loop, because stack memory is freed only when the method
        // returns. A nested record has a buffer of its own, so reading it leaves this key intact
        // for error messages; the next NextKey overwrites it, so a field reader must not hold on
        // to the span.
        Span<char> buffer = stackalloc char[KeyChars];
        for (int n; (n = NextKey(ref r, buffer)) >= 0;)
        {
            // A field reader that returns false must not have moved the reader, or Skip would
            // start in the wrong place.
            if (!field(record, buffer[..n], ref r))
            {
                // On an opening brace or bracket this moves to the matching end; on a plain value
                // it does nothing, as that token is already the value's last.
                r.Skip();
            }
        }

        return record;
    }

    /// <summary>
    /// Null is refused here, unlike for strings, lists and records: "bloom": null fails the whole
    /// parse and does not keep the default.
    /// </summary>
    public static bool Bool(ref Utf8JsonReader r, scoped ReadOnlySpan<char> key) => r.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw Mismatch(key, typeof(bool)),
    };

    /// <summary>
    /// The token type is tested first because TryGetInt32 throws an InvalidOperationException on
    /// anything but a number. It returns false for numbers outside the int range or not written as
    /// whole digits, so 2147483648, 3.5 and 3.0 are mismatches, as is the quoted "3".
    /// </summary>
    public static int Int(ref Utf8JsonReader r, scoped ReadOnlySpan<char> key) =>
        r.TokenType == JsonTokenType.Number && r.TryGetInt32(out int value) ? value : throw Mismatch(key, typeof(int));

    /// <summary>
    /// Escapes are resolved by GetString. An empty string stays empty and is kept apart from null.
    /// </summary>
    public static string? Text(ref Utf8JsonReader r, scoped ReadOnlySpan<char> key) => r.TokenType switch
    {
        JsonTokenType.String => r.GetString(),
        JsonTokenType.Null => null,
        _ => throw Mismatch(key, typeof(string)),
    };

    /// <summary>A list field: null, or each element read by <paramref name="read"/>.</summary>
    public static List<T>? List<T>(ref Utf8JsonReader r, scoped ReadOnlySpan<char> key, RecordElementReader<T> read)
    {
        // Null is passed on as null, not as an empty list; the caller's field then holds null
        // until GameJson has the record normalised.
        if (r.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        if (r.TokenType != JsonTokenType.StartArray)
        {
            throw Mismatch(key, typeof(List<T>));
        }

        var list = new List<T>();
        while (true)
        {
            Next(ref r);
            // A nested list or record consumes its own end token, so an EndArray seen here closes
            // this very list. An empty list returns on the first turn.
            if (r.TokenType == JsonTokenType.EndArray)
            {
                return list;
            }

            // Elements have no key, so they get the list's: in "substitionBallerIndices": [1, "x"]
            // the second element fails with a message naming substitionBallerIndices. Whether a
            // null element is accepted is up to the element reader.
            list.Add(read(ref r, key));
        }
    }

    /// <summary>
    /// Returns the exception for the caller to throw, which lets it stand in a switch arm or
    /// conditional expression. The key becomes a string only here, on the failing path.
    /// </summary>
    private static JsonException Mismatch(scoped ReadOnlySpan<char> key, Type type) =>
        new($"The JSON value of '{key}' could not be converted to {type}.");

    /// <summary>
    /// The field lambda is static and gets the record as its argument, so it captures nothing and
    /// no delegate is made per call. Numbers are stored as read, with no range check at this point.
    /// </summary>
    private static SettingsData? Settings(ref Utf8JsonReader r) => Record(ref r, new SettingsData(), static (SettingsData d, scoped ReadOnlySpan<char> key, ref Utf8JsonReader r) =>
    {
        // The key span is compared with the constants by exact characters, without a string being
        // made: "Bloom" does not match "bloom" and goes to the default arm. The constants are the
        // names in the files, so changing one makes existing files lose that setting to its
        // default.
        switch (key)
        {
            case "vibrate": d.vibrate = Bool(ref r, key); break;
            case "showPlayerShotAim": d.showPlayerShotAim = Bool(ref r, key); break;
            case "showCPUShotAim": d.showCPUShotAim = Bool(ref r, key); break;
            case "showPlayerShotPercentage": d.showPlayerShotPercentage = Bool(ref r, key); break;
            case "showCPUShotPercentage": d.showCPUShotPercentage = Bool(ref r, key); break;
            case "showPlayerActionIndicators": d.showPlayerActionIndicators = Bool(ref r, key); break;
            case "showCPUActionIndicators": d.showCPUActionIndicators = Bool(ref r, key); break;
            case "resolutionScaling": d.resolutionScaling = Int(ref r, key); break;
            case "targetFps": d.targetFps = Int(ref r, key); break;
            case "bloom": d.bloom = Bool(ref r, key); break;
            case "vignette": d.vignette = Bool(ref r, key); break;
            case "masterVolume": d.masterVolume = Int(ref r, key); break;
            case "musicVolume": d.musicVolume = Int(ref r, key); break;
            case "sfxVolume": d.sfxVolume = Int(ref r, key); break;
            case "voiceVolume": d.voiceVolume = Int(ref r, key); break;
            case "ambienceVolume": d.ambienceVolume = Int(ref r, key); break;
            case "exhibitionDifficulty": d.exhibitionDifficulty = Int(ref r, key); break;
            default: return false;
        }

        return true;
    });

    /// <summary>
    /// Has a loop of its own because Record needs a finished object to fill, while GameDatabase has
    /// only a constructor that takes both lists; they are gathered first, in whichever order the
    /// file has them.
    /// </summary>
    private static GameDatabase? Database(ref Utf8JsonReader r)
    {
        if (!IsRecord<GameDatabase>(ref r))
        {
            return null;
        }

        // Made through its constructor, as the serializer does: a missing list is handed over as null.
        List<TeamData>? teams = null;
        List<BallerData>? ballers = null;
        Span<char> buffer = stackalloc char[KeyChars];
        for (int n; (n = NextKey(ref r, buffer)) >= 0;)
        {
            ReadOnlySpan<char> key = buffer[..n];
            switch (key)
            {
                // A repeated "teams" key replaces the whole earlier list and does not add to it.
                // The element's key is ignored, since Team reports a wrong kind by its type and
                // its fields by their own keys. A null element becomes a null entry in the list.
                case "teams": teams = List(ref r, key, static (ref Utf8JsonReader r, scoped ReadOnlySpan<char> _) => Team(ref r)!); break;
                case "ballers": ballers = List(ref r, key, static (ref Utf8JsonReader r, scoped ReadOnlySpan<char> _) => Baller(ref r)!); break;
                // Unknown keys are skipped right here, as no field reader reports them with false;
                // without it the loop would walk into the contents of an unknown object.
                default: r.Skip(); break;
            }
        }

        // The "!" only quiets the compiler: either list may be null here, whether its key was
        // missing or held null. GameJson passes the database to RecordNormalizer before handing it
        // out.
        return new GameDatabase(teams!, ballers!);
    }

    /// <summary>
    /// The "ballers" list holds baller ids as text, not baller records; GameDataManager matches
    /// them against the ids of the database's own ballers.
    /// </summary>
    private static TeamData? Team(ref Utf8JsonReader r) => Record(ref r, new TeamData(), static (TeamData d, scoped ReadOnlySpan<char> key, ref Utf8JsonReader r) =>
    {
        switch (key)
        {
            case "cityName": d.cityName = Text(ref r, key); break;
            case "teamName": d.teamName = Text(ref r, key); break;
            case "acronym": d.acronym = Text(ref r, key); break;
            case "id": d.id = Text(ref r, key); break;
            case "logoId": d.logoId = Text(ref r, key); break;
            // Each kit is read into a new KitData, so a repeated key replaces the kit and does not
            // merge: "homeKit" given first with baseColor 3 and then with only primaryColor 5 ends
            // with baseColor 0.
            case "homeKit": d.homeKit = Kit(ref r)!; break;
            case "roadKit": d.roadKit = Kit(ref r)!; break;
            case "altKit": d.altKit = Kit(ref r)!; break;
            case "ballers": d.ballers = List(ref r, key, static (ref Utf8JsonReader r, scoped ReadOnlySpan<char> key) => Text(ref r, key)!)!; break;
            default: return false;
        }

        return true;
    });

    /// <summary>
    /// The values are catalogue indices, but none is checked against the catalogue here; a missing
    /// key leaves 0.
    /// </summary>
    private static KitData? Kit(ref Utf8JsonReader r) => Record(ref r, new KitData(), static (KitData d, scoped ReadOnlySpan<char> key, ref Utf8JsonReader r) =>
    {
        switch (key)
        {
            case "baseColor": d.baseColor = Int(ref r, key); break;
            case "primaryColor": d.primaryColor = Int(ref r, key); break;
            case "secondaryColor": d.secondaryColor = Int(ref r, key); break;
            case "jerseyPatternOne": d.jerseyPatternOne = Int(ref r, key); break;
            case "jerseyPatternTwo": d.jerseyPatternTwo = Int(ref r, key); break;
            case "shortsPatternOne": d.shortsPatternOne = Int(ref r, key); break;
            case "shortsPatternTwo": d.shortsPatternTwo = Int(ref r, key); break;
            default: return false;
        }

        return true;
    });

    /// <summary>
    /// A missing, null or repeated id is no error at this stage: GameDataManager.SetGameDatabase
    /// gives such a baller a fresh one when it installs the database.
    /// </summary>
    private static BallerData? Baller(ref Utf8JsonReader r) => Record(ref r, new BallerData(), static (BallerData d, scoped ReadOnlySpan<char> key, ref Utf8JsonReader r) =>
    {
        switch (key)
        {
            case "lastName": d.lastName = Text(ref r, key); break;
            case "firstName": d.firstName = Text(ref r, key); break;
            case "id": d.id = Text(ref r, key)!; break;
            case "appearance": d.appearance = Appearance(ref r)!; break;
            case "accessories": d.accessories = Accessories(ref r)!; break;
            case "skills": d.skills = Skills(ref r)!; break;
            default: return false;
        }

        return true;
    });

    /// <summary>
    /// Runs once per baller that has an appearance, so work added here is multiplied by the size of
    /// the database. "male" must be a JSON true or false; 1 or 0 fails the parse.
    /// </summary>
    private static CharacterAppearanceData? Appearance(ref Utf8JsonReader r) => Record(ref r, new CharacterAppearanceData(), static (CharacterAppearanceData d, scoped ReadOnlySpan<char> key, ref Utf8JsonReader r) =>
    {
        switch (key)
        {
            case "male": d.male = Bool(ref r, key); break;
            case "height": d.height = Int(ref r, key); break;
            case "skinColor": d.skinColor = Int(ref r, key); break;
            case "torso": d.torso = Int(ref r, key); break;
            case "head": d.head = Int(ref r, key); break;
            case "eyebrows": d.eyebrows = Int(ref r, key); break;
            case "eyes": d.eyes = Int(ref r, key); break;
            case "eyeColor": d.eyeColor = Int(ref r, key); break;
            case "nose": d.nose = Int(ref r, key); break;
            case "mouth": d.mouth = Int(ref r, key); break;
            case "ears": d.ears = Int(ref r, key); break;
            case "hair": d.hair = Int(ref r, key); break;
            case "hairColor": d.hairColor = Int(ref r, key); break;
            case "facialHair": d.facialHair = Int(ref r, key); break;
            case "facialHairColor": d.facialHairColor = Int(ref r, key); break;
            default: return false;
        }

        return true;
    });

    /// <summary>
    /// Left and right have separate keys for both item and colour, so a file that gives only one
    /// side leaves the other at its default.
    /// </summary>
    private static BallerAccessoriesData? Accessories(ref Utf8JsonReader r) => Record(ref r, new BallerAccessoriesData(), static (BallerAccessoriesData d, scoped ReadOnlySpan<char> key, ref Utf8JsonReader r) =>
    {
        switch (key)
        {
            case "headgear": d.headgear = Int(ref r, key); break;
            case "headbandColor": d.headbandColor = Int(ref r, key); break;
            case "goggles": d.goggles = Int(ref r, key); break;
            case "leftArm": d.leftArm = Int(ref r, key); break;
            case "leftArmColor": d.leftArmColor = Int(ref r, key); break;
            case "rightArm": d.rightArm = Int(ref r, key); break;
            case "rightArmColor": d.rightArmColor = Int(ref r, key); break;
            case "leftLeg": d.leftLeg = Int(ref r, key); break;
            case "leftLegColor": d.leftLegColor = Int(ref r, key); break;
            case "rightLeg": d.rightLeg = Int(ref r, key); break;
            case "rightLegColor": d.rightLegColor = Int(ref r, key); break;
            case "shoes": d.shoes = Int(ref r, key); break;
            default: return false;
        }

        return true;
    });

    /// <summary>
    /// Skills come in as plain ints with no bounds applied, so a negative or huge value passes this
    /// reader.
    /// </summary>
    private static BallerSkillsData? Skills(ref Utf8JsonReader r) => Record(ref r, new BallerSkillsData(), static (BallerSkillsData d, scoped ReadOnlySpan<char> key, ref Utf8JsonReader r) =>
    {
        switch (key)
        {
            case "shooting": d.shooting = Int(ref r, key); break;
            case "layup": d.layup = Int(ref r, key); break;
            case "dunking": d.dunking = Int(ref r, key); break;
            case "ballHandling": d.ballHandling = Int(ref r, key); break;
            case "dribbling": d.dribbling = Int(ref r, key); break;
            case "stealing": d.stealing = Int(ref r, key); break;
            case "blocking": d.blocking = Int(ref r, key); break;
            case "jumping": d.jumping = Int(ref r, key); break;
            case "strength": d.strength = Int(ref r, key); break;
            case "stamina": d.stamina = Int(ref r, key); break;
            default: return false;
        }

        return true;
    });

    private static BallGameData? Game(ref Utf8JsonReader r) => Record(ref r, new BallGameData(), static (BallGameData d, scoped ReadOnlySpan<char> key, ref Utf8JsonReader r) =>
    {
        switch (key)
        {
            case "homeTeam": d.homeTeam = Side(ref r)!; break;
            case "roadTeam": d.roadTeam = Side(ref r)!; break;
            // The field is an array, but the number of quarters is unknown until the closing
            // bracket, so they are collected in a list and copied. The "?." passes a null list on
            // as null, where ToArray alone would throw.
            case "quarterStats": d.quarterStats = List(ref r, key, static (ref Utf8JsonReader r, scoped ReadOnlySpan<char> _) => Quarter(ref r)!)?.ToArray()!; break;
            default: return false;
        }

        return true;
    });

    /// <summary>
    /// The id here is a number, whereas TeamData's id is text; a quoted "3" is a mismatch.
    /// </summary>
    private static BallGameTeamData? Side(ref Utf8JsonReader r) => Record(ref r, new BallGameTeamData(), static (BallGameTeamData d, scoped ReadOnlySpan<char> key, ref Utf8JsonReader r) =>
    {
        switch (key)
        {
            case "id": d.id = Int(ref r, key); break;
            case "centerBallerIndex": d.centerBallerIndex = Int(ref r, key); break;
            case "guardBallerIndex": d.guardBallerIndex = Int(ref r, key); break;
            // The key must keep this exact spelling, since it is what the files hold; under
            // another spelling the list would be skipped as unknown and the default kept. A null
            // among the indices fails the parse, as Int accepts only numbers.
            case "substitionBallerIndices": d.substitionBallerIndices = List(ref r, key, static (ref Utf8JsonReader r, scoped ReadOnlySpan<char> key) => Int(ref r, key))!; break;
            case "isPlayer": d.isPlayer = Bool(ref r, key); break;
            case "kitIndex": d.kitIndex = Int(ref r, key); break;
            default: return false;
        }

        return true;
    });

    /// <summary>
    /// Either side may be null in the file and then replaces the default object with null.
    /// </summary>
    private static BallGameQuarterStatsData? Quarter(ref Utf8JsonReader r) => Record(ref r, new BallGameQuarterStatsData(), static (BallGameQuarterStatsData d, scoped ReadOnlySpan<char> key, ref Utf8JsonReader r) =>
    {
        switch (key)
        {
            case "homeTeamStats": d.homeTeamStats = QuarterTeam(ref r)!; break;
            case "roadTeamStats": d.roadTeamStats = QuarterTeam(ref r)!; break;
            default: return false;
        }

        return true;
    });

    /// <summary>
    /// Counts are taken as they stand: nothing here compares made with attempted shots or works out
    /// points from them.
    /// </summary>
    private static BallGameQuarterTeamStatsData? QuarterTeam(ref Utf8JsonReader r) => Record(ref r, new BallGameQuarterTeamStatsData(), static (BallGameQuarterTeamStatsData d, scoped ReadOnlySpan<char> key, ref Utf8JsonReader r) =>
    {
        switch (key)
        {
            case "points": d.points = Int(ref r, key); break;
            case "fieldGoalsAttempted": d.fieldGoalsAttempted = Int(ref r, key); break;
            case "fieldGoalsMade": d.fieldGoalsMade = Int(ref r, key); break;
            case "threePointersAttempted": d.threePointersAttempted = Int(ref r, key); break;
            case "threePointersMade": d.threePointersMade = Int(ref r, key); break;
            case "rebounds": d.rebounds = Int(ref r, key); break;
            case "blocks": d.blocks = Int(ref r, key); break;
            case "steals": d.steals = Int(ref r, key); break;
            default: return false;
        }

        return true;
    });

    /// <summary>
    /// No other reader here calls this one, so a snapshot is read only as the root of a text,
    /// through AnyRecord.
    /// </summary>
    private static BallGameSnapshotData? Snapshot(ref Utf8JsonReader r) => Record(ref r, new BallGameSnapshotData(), static (BallGameSnapshotData d, scoped ReadOnlySpan<char> key, ref Utf8JsonReader r) =>
    {
        switch (key)
        {
            case "homeTeamId": d.homeTeamId = Int(ref r, key); break;
            case "roadTeamId": d.roadTeamId = Int(ref r, key); break;
            case "homeTeamScore": d.homeTeamScore = Int(ref r, key); break;
            case "roadTeamScore": d.roadTeamScore = Int(ref r, key); break;
            default: return false;
        }

        return true;
    });

    /// <summary>
    /// Also read only as a root. The ballerId is an int, unlike the text id of BallerData.
    /// </summary>
    private static BallGameBallerData? GameBaller(ref Utf8JsonReader r) => Record(ref r, new BallGameBallerData(), static (BallGameBallerData d, scoped ReadOnlySpan<char> key, ref Utf8JsonReader r) =>
    {
        // With a single field a direct comparison replaces the switch; the rule is the same, false
        // before the reader has moved.
        if (!key.SequenceEqual("ballerId"))
        {
            return false;
        }

        d.ballerId = Int(ref r, key);
        return true;
    });

    /// <summary>
    /// Serves GameInfoFile by way of GameJson.Deserialize. The text "{}" gives a record with its
    /// default count, while "null" gives null, which GameInfoFile turns into a new record.
    /// </summary>
    private static ZVGameInfo? Info(ref Utf8JsonReader r) => Record(ref r, new ZVGameInfo(), static (ZVGameInfo d, scoped ReadOnlySpan<char> key, ref Utf8JsonReader r) =>
    {
        if (!key.SequenceEqual("sessionCount"))
        {
            return false;
        }

        d.sessionCount = Int(ref r, key);
        return true;
    });
}

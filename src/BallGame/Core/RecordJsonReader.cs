using System.Text.Json;

namespace BallGame.Core;

/// <summary>
/// Reads the record files' records from a parsed document as the JSON serializer reads them: each record
/// made with its defaults and the keys present replacing fields (the last of a repeated key), unknown keys
/// ignored, keys case-sensitive, null accepted for strings, lists and records, and a value of the wrong
/// kind a <see cref="JsonException"/>. Nothing of the serializer's per-type machinery is built.
/// </summary>
public static class RecordJsonReader
{
    /// <summary>The record at the document's root; null for the JSON text "null".</summary>
    public static T? Read<T>(JsonElement root)
        where T : class
    {
        object? record = typeof(T) switch
        {
            var t when t == typeof(SettingsData) => Settings(root),
            var t when t == typeof(GameDatabase) => Database(root),
            var t when t == typeof(TeamData) => Team(root),
            var t when t == typeof(KitData) => Kit(root),
            var t when t == typeof(BallerData) => Baller(root),
            var t when t == typeof(CharacterAppearanceData) => Appearance(root),
            var t when t == typeof(BallerAccessoriesData) => Accessories(root),
            var t when t == typeof(BallerSkillsData) => Skills(root),
            var t when t == typeof(BallGameData) => Game(root),
            var t when t == typeof(BallGameTeamData) => Side(root),
            var t when t == typeof(BallGameQuarterStatsData) => Quarter(root),
            var t when t == typeof(BallGameQuarterTeamStatsData) => QuarterTeam(root),
            var t when t == typeof(BallGameSnapshotData) => Snapshot(root),
            var t when t == typeof(BallGameBallerData) => GameBaller(root),
            var t when t == typeof(ZVGameInfo) => Info(root),
            _ => throw new NotSupportedException($"{typeof(T)} is not a record of the save files."),
        };
        return (T?)record;
    }

    /// <summary>True for an object to read, false for null; anything else is not a <typeparamref name="T"/>.</summary>
    public static bool IsRecord<T>(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => true,
        JsonValueKind.Null => false,
        _ => throw new JsonException($"The JSON value could not be converted to {typeof(T)}."),
    };

    public static bool Bool(JsonProperty p) => p.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Mismatch(p.Name, typeof(bool)),
    };

    public static int Int(JsonProperty p) => Int(p.Value, p.Name);

    public static string? Text(JsonProperty p) => Text(p.Value, p.Name);

    /// <summary>A list field: null, or each element read by <paramref name="read"/>.</summary>
    public static List<T>? List<T>(JsonProperty p, Func<JsonElement, string, T> read)
    {
        JsonElement value = p.Value;
        if (value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Mismatch(p.Name, typeof(List<T>));
        }

        var list = new List<T>(value.GetArrayLength());
        foreach (JsonElement element in value.EnumerateArray())
        {
            list.Add(read(element, p.Name));
        }

        return list;
    }

    public static int Int(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int value) ? value : throw Mismatch(name, typeof(int));

    public static string? Text(JsonElement e, string name) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Null => null,
        _ => throw Mismatch(name, typeof(string)),
    };

    private static JsonException Mismatch(string name, Type type) =>
        new($"The JSON value of '{name}' could not be converted to {type}.");

    private static SettingsData? Settings(JsonElement e)
    {
        if (!IsRecord<SettingsData>(e))
        {
            return null;
        }

        var d = new SettingsData();
        foreach (JsonProperty p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "vibrate": d.vibrate = Bool(p); break;
                case "showPlayerShotAim": d.showPlayerShotAim = Bool(p); break;
                case "showCPUShotAim": d.showCPUShotAim = Bool(p); break;
                case "showPlayerShotPercentage": d.showPlayerShotPercentage = Bool(p); break;
                case "showCPUShotPercentage": d.showCPUShotPercentage = Bool(p); break;
                case "showPlayerActionIndicators": d.showPlayerActionIndicators = Bool(p); break;
                case "showCPUActionIndicators": d.showCPUActionIndicators = Bool(p); break;
                case "resolutionScaling": d.resolutionScaling = Int(p); break;
                case "targetFps": d.targetFps = Int(p); break;
                case "bloom": d.bloom = Bool(p); break;
                case "vignette": d.vignette = Bool(p); break;
                case "masterVolume": d.masterVolume = Int(p); break;
                case "musicVolume": d.musicVolume = Int(p); break;
                case "sfxVolume": d.sfxVolume = Int(p); break;
                case "voiceVolume": d.voiceVolume = Int(p); break;
                case "ambienceVolume": d.ambienceVolume = Int(p); break;
                case "exhibitionDifficulty": d.exhibitionDifficulty = Int(p); break;
            }
        }

        return d;
    }

    private static GameDatabase? Database(JsonElement e)
    {
        if (!IsRecord<GameDatabase>(e))
        {
            return null;
        }

        // Made through its constructor, as the serializer does: a missing list is handed over as null.
        List<TeamData>? teams = null;
        List<BallerData>? ballers = null;
        foreach (JsonProperty p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "teams": teams = List(p, static (v, _) => Team(v)!); break;
                case "ballers": ballers = List(p, static (v, _) => Baller(v)!); break;
            }
        }

        return new GameDatabase(teams!, ballers!);
    }

    private static TeamData? Team(JsonElement e)
    {
        if (!IsRecord<TeamData>(e))
        {
            return null;
        }

        var d = new TeamData();
        foreach (JsonProperty p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "cityName": d.cityName = Text(p); break;
                case "teamName": d.teamName = Text(p); break;
                case "acronym": d.acronym = Text(p); break;
                case "id": d.id = Text(p); break;
                case "logoId": d.logoId = Text(p); break;
                case "homeKit": d.homeKit = Kit(p.Value)!; break;
                case "roadKit": d.roadKit = Kit(p.Value)!; break;
                case "altKit": d.altKit = Kit(p.Value)!; break;
                case "ballers": d.ballers = List(p, static (v, name) => Text(v, name)!)!; break;
            }
        }

        return d;
    }

    private static KitData? Kit(JsonElement e)
    {
        if (!IsRecord<KitData>(e))
        {
            return null;
        }

        var d = new KitData();
        foreach (JsonProperty p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "baseColor": d.baseColor = Int(p); break;
                case "primaryColor": d.primaryColor = Int(p); break;
                case "secondaryColor": d.secondaryColor = Int(p); break;
                case "jerseyPatternOne": d.jerseyPatternOne = Int(p); break;
                case "jerseyPatternTwo": d.jerseyPatternTwo = Int(p); break;
                case "shortsPatternOne": d.shortsPatternOne = Int(p); break;
                case "shortsPatternTwo": d.shortsPatternTwo = Int(p); break;
            }
        }

        return d;
    }

    private static BallerData? Baller(JsonElement e)
    {
        if (!IsRecord<BallerData>(e))
        {
            return null;
        }

        var d = new BallerData();
        foreach (JsonProperty p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "lastName": d.lastName = Text(p); break;
                case "firstName": d.firstName = Text(p); break;
                case "id": d.id = Text(p)!; break;
                case "appearance": d.appearance = Appearance(p.Value)!; break;
                case "accessories": d.accessories = Accessories(p.Value)!; break;
                case "skills": d.skills = Skills(p.Value)!; break;
            }
        }

        return d;
    }

    private static CharacterAppearanceData? Appearance(JsonElement e)
    {
        if (!IsRecord<CharacterAppearanceData>(e))
        {
            return null;
        }

        var d = new CharacterAppearanceData();
        foreach (JsonProperty p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "male": d.male = Bool(p); break;
                case "height": d.height = Int(p); break;
                case "skinColor": d.skinColor = Int(p); break;
                case "torso": d.torso = Int(p); break;
                case "head": d.head = Int(p); break;
                case "eyebrows": d.eyebrows = Int(p); break;
                case "eyes": d.eyes = Int(p); break;
                case "eyeColor": d.eyeColor = Int(p); break;
                case "nose": d.nose = Int(p); break;
                case "mouth": d.mouth = Int(p); break;
                case "ears": d.ears = Int(p); break;
                case "hair": d.hair = Int(p); break;
                case "hairColor": d.hairColor = Int(p); break;
                case "facialHair": d.facialHair = Int(p); break;
                case "facialHairColor": d.facialHairColor = Int(p); break;
            }
        }

        return d;
    }

    private static BallerAccessoriesData? Accessories(JsonElement e)
    {
        if (!IsRecord<BallerAccessoriesData>(e))
        {
            return null;
        }

        var d = new BallerAccessoriesData();
        foreach (JsonProperty p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "headgear": d.headgear = Int(p); break;
                case "headbandColor": d.headbandColor = Int(p); break;
                case "goggles": d.goggles = Int(p); break;
                case "leftArm": d.leftArm = Int(p); break;
                case "leftArmColor": d.leftArmColor = Int(p); break;
                case "rightArm": d.rightArm = Int(p); break;
                case "rightArmColor": d.rightArmColor = Int(p); break;
                case "leftLeg": d.leftLeg = Int(p); break;
                case "leftLegColor": d.leftLegColor = Int(p); break;
                case "rightLeg": d.rightLeg = Int(p); break;
                case "rightLegColor": d.rightLegColor = Int(p); break;
                case "shoes": d.shoes = Int(p); break;
            }
        }

        return d;
    }

    private static BallerSkillsData? Skills(JsonElement e)
    {
        if (!IsRecord<BallerSkillsData>(e))
        {
            return null;
        }

        var d = new BallerSkillsData();
        foreach (JsonProperty p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "shooting": d.shooting = Int(p); break;
                case "layup": d.layup = Int(p); break;
                case "dunking": d.dunking = Int(p); break;
                case "ballHandling": d.ballHandling = Int(p); break;
                case "dribbling": d.dribbling = Int(p); break;
                case "stealing": d.stealing = Int(p); break;
                case "blocking": d.blocking = Int(p); break;
                case "jumping": d.jumping = Int(p); break;
                case "strength": d.strength = Int(p); break;
                case "stamina": d.stamina = Int(p); break;
            }
        }

        return d;
    }

    private static BallGameData? Game(JsonElement e)
    {
        if (!IsRecord<BallGameData>(e))
        {
            return null;
        }

        var d = new BallGameData();
        foreach (JsonProperty p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "homeTeam": d.homeTeam = Side(p.Value)!; break;
                case "roadTeam": d.roadTeam = Side(p.Value)!; break;
                case "quarterStats": d.quarterStats = List(p, static (v, _) => Quarter(v)!)?.ToArray()!; break;
            }
        }

        return d;
    }

    private static BallGameTeamData? Side(JsonElement e)
    {
        if (!IsRecord<BallGameTeamData>(e))
        {
            return null;
        }

        var d = new BallGameTeamData();
        foreach (JsonProperty p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "id": d.id = Int(p); break;
                case "centerBallerIndex": d.centerBallerIndex = Int(p); break;
                case "guardBallerIndex": d.guardBallerIndex = Int(p); break;
                case "substitionBallerIndices": d.substitionBallerIndices = List(p, static (v, name) => Int(v, name))!; break;
                case "isPlayer": d.isPlayer = Bool(p); break;
                case "kitIndex": d.kitIndex = Int(p); break;
            }
        }

        return d;
    }

    private static BallGameQuarterStatsData? Quarter(JsonElement e)
    {
        if (!IsRecord<BallGameQuarterStatsData>(e))
        {
            return null;
        }

        var d = new BallGameQuarterStatsData();
        foreach (JsonProperty p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "homeTeamStats": d.homeTeamStats = QuarterTeam(p.Value)!; break;
                case "roadTeamStats": d.roadTeamStats = QuarterTeam(p.Value)!; break;
            }
        }

        return d;
    }

    private static BallGameQuarterTeamStatsData? QuarterTeam(JsonElement e)
    {
        if (!IsRecord<BallGameQuarterTeamStatsData>(e))
        {
            return null;
        }

        var d = new BallGameQuarterTeamStatsData();
        foreach (JsonProperty p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "points": d.points = Int(p); break;
                case "fieldGoalsAttempted": d.fieldGoalsAttempted = Int(p); break;
                case "fieldGoalsMade": d.fieldGoalsMade = Int(p); break;
                case "threePointersAttempted": d.threePointersAttempted = Int(p); break;
                case "threePointersMade": d.threePointersMade = Int(p); break;
                case "rebounds": d.rebounds = Int(p); break;
                case "blocks": d.blocks = Int(p); break;
                case "steals": d.steals = Int(p); break;
            }
        }

        return d;
    }

    private static BallGameSnapshotData? Snapshot(JsonElement e)
    {
        if (!IsRecord<BallGameSnapshotData>(e))
        {
            return null;
        }

        var d = new BallGameSnapshotData();
        foreach (JsonProperty p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "homeTeamId": d.homeTeamId = Int(p); break;
                case "roadTeamId": d.roadTeamId = Int(p); break;
                case "homeTeamScore": d.homeTeamScore = Int(p); break;
                case "roadTeamScore": d.roadTeamScore = Int(p); break;
            }
        }

        return d;
    }

    private static BallGameBallerData? GameBaller(JsonElement e)
    {
        if (!IsRecord<BallGameBallerData>(e))
        {
            return null;
        }

        var d = new BallGameBallerData();
        foreach (JsonProperty p in e.EnumerateObject())
        {
            if (p.Name == "ballerId")
            {
                d.ballerId = Int(p);
            }
        }

        return d;
    }

    private static ZVGameInfo? Info(JsonElement e)
    {
        if (!IsRecord<ZVGameInfo>(e))
        {
            return null;
        }

        var d = new ZVGameInfo();
        foreach (JsonProperty p in e.EnumerateObject())
        {
            if (p.Name == "sessionCount")
            {
                d.sessionCount = Int(p);
            }
        }

        return d;
    }
}

/*
 * Turns in-memory game records into JSON through a Utf8JsonWriter supplied by the caller, with one
 * hand-written method per record type. The public Write switches on the runtime type and passes
 * the record to the private overload for it. Those overloads write plain fields directly, go
 * through Record for a nested record, which re-enters the switch, and through List for a
 * collection field. No state is kept here: the writer holds the position, so each Write call must
 * leave exactly one complete value behind it. Flushing and disposing the writer stay with the
 * caller.
 */
using System.Text.Json;

namespace BallGame.Core;

/// <summary>
/// Writes the record files' records field by field, in declaration order, nulls written: the same text the
/// JSON serializer writes for them, without building its readers and writers of every record type at a
/// start (a window's working set carries those for the whole run).
/// </summary>
public static class RecordJsonWriter
{
    /// <summary>Writes one record of a record file's type, or a collection of them; any other type is a caller error.</summary>
    public static void Write(Utf8JsonWriter w, object? record)
    {
        // In a record arm the variable has the concrete type, so the call binds to the private
        // overload for that type. An arm added without such an overload would still compile, but
        // would bind back to this object version and recurse until the stack overflows.
        switch (record)
        {
            // Null matches no type pattern, so this arm is what turns a null nested record or a
            // null array element into a JSON null.
            case null: w.WriteNullValue(); break;
            case SettingsData settings: Write(w, settings); break;
            case GameDatabase db: Write(w, db); break;
            case TeamData team: Write(w, team); break;
            case KitData kit: Write(w, kit); break;
            case BallerData baller: Write(w, baller); break;
            case CharacterAppearanceData appearance: Write(w, appearance); break;
            case BallerAccessoriesData accessories: Write(w, accessories); break;
            case BallerSkillsData skills: Write(w, skills); break;
            case BallGameData game: Write(w, game); break;
            case BallGameTeamData side: Write(w, side); break;
            case BallGameQuarterStatsData quarter: Write(w, quarter); break;
            case BallGameQuarterTeamStatsData stats: Write(w, stats); break;
            case BallGameSnapshotData snapshot: Write(w, snapshot); break;
            case BallGameBallerData baller: Write(w, baller); break;
            case ZVGameInfo info: Write(w, info); break;
            // Reached only when no record arm matched: a List of TeamData arrives here whole, and
            // its teams then return to the switch one by one.
            case System.Collections.IEnumerable records: Array(w, records); break;
            // Nothing is written for the rejected value itself, but output already begun, such as
            // the opening bracket of an array around it, stays in the writer, so the caller has to
            // discard that output.
            default: throw new NotSupportedException($"{record.GetType()} is not a record of the save files.");
        }
    }

    /// <summary>A list or array of records, as the serializer writes a collection.</summary>
    private static void Array(Utf8JsonWriter w, System.Collections.IEnumerable records)
    {
        w.WriteStartArray();
        foreach (object? record in records)
        {
            // The element is typed as object, so this binds to the public Write: types may be
            // mixed, and a team followed by a null gives one object and then null.
            Write(w, record);
        }

        w.WriteEndArray();
    }

    /// <summary>A list field: its elements each written by <paramref name="write"/>, or null.</summary>
    public static void List<T>(Utf8JsonWriter w, string name, IEnumerable<T>? values, Action<Utf8JsonWriter, T> write)
    {
        // Null and empty stay distinct in the text: a null "teams" gives "teams":null, an empty
        // one "teams":[].
        if (values is null)
        {
            w.WriteNull(name);
            return;
        }

        w.WriteStartArray(name);
        foreach (T value in values)
        {
            // The callback must write exactly one value per call. Elements reach it without a null
            // check, so a null record given to a typed overload throws at its first field read;
            // RecordNormalizer drops null teams and ballers and fills the quarter slots.
            write(w, value);
        }

        w.WriteEndArray();
    }

    private static void Record(Utf8JsonWriter w, string name, object? record)
    {
        w.WritePropertyName(name);
        // Goes through the switch rather than a typed overload so that null is handled: a null
        // altKit gives "altKit":null instead of throwing.
        Write(w, record);
    }

    /// <summary>
    /// Keys repeat the field names exactly and no reflection is involved, so a field added to a
    /// record is silently absent from the output until a line is added here, at its declared
    /// position.
    /// </summary>
    private static void Write(Utf8JsonWriter w, SettingsData d)
    {
        w.WriteStartObject();
        w.WriteBoolean("vibrate", d.vibrate);
        w.WriteBoolean("showPlayerShotAim", d.showPlayerShotAim);
        w.WriteBoolean("showCPUShotAim", d.showCPUShotAim);
        w.WriteBoolean("showPlayerShotPercentage", d.showPlayerShotPercentage);
        w.WriteBoolean("showCPUShotPercentage", d.showCPUShotPercentage);
        w.WriteBoolean("showPlayerActionIndicators", d.showPlayerActionIndicators);
        w.WriteBoolean("showCPUActionIndicators", d.showCPUActionIndicators);
        w.WriteNumber("resolutionScaling", d.resolutionScaling);
        w.WriteNumber("targetFps", d.targetFps);
        w.WriteBoolean("bloom", d.bloom);
        w.WriteBoolean("vignette", d.vignette);
        w.WriteNumber("masterVolume", d.masterVolume);
        w.WriteNumber("musicVolume", d.musicVolume);
        w.WriteNumber("sfxVolume", d.sfxVolume);
        w.WriteNumber("voiceVolume", d.voiceVolume);
        w.WriteNumber("ambienceVolume", d.ambienceVolume);
        w.WriteNumber("exhibitionDifficulty", d.exhibitionDifficulty);
        w.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter w, GameDatabase d)
    {
        w.WriteStartObject();
        // T is inferred from the list as TeamData, so the bare name Write converts to the TeamData
        // overload and the elements bypass the switch.
        List(w, "teams", d.teams, Write);
        List(w, "ballers", d.ballers, Write);
        w.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter w, TeamData d)
    {
        w.WriteStartObject();
        // The writer itself turns a null string into a JSON null, so the strings need no check,
        // and normalization does leave null strings in place.
        w.WriteString("cityName", d.cityName);
        w.WriteString("teamName", d.teamName);
        w.WriteString("acronym", d.acronym);
        w.WriteString("id", d.id);
        w.WriteString("logoId", d.logoId);
        Record(w, "homeKit", d.homeKit);
        Record(w, "roadKit", d.roadKit);
        Record(w, "altKit", d.altKit);
        // The roster holds baller ids, not ballers. The lambda is needed: Write would compile here
        // too, through its object overload, but would treat each string as a collection of
        // characters and throw on the first one.
        List(w, "ballers", d.ballers, static (w, id) => w.WriteStringValue(id));
        w.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter w, KitData d)
    {
        w.WriteStartObject();
        w.WriteNumber("baseColor", d.baseColor);
        w.WriteNumber("primaryColor", d.primaryColor);
        w.WriteNumber("secondaryColor", d.secondaryColor);
        w.WriteNumber("jerseyPatternOne", d.jerseyPatternOne);
        w.WriteNumber("jerseyPatternTwo", d.jerseyPatternTwo);
        w.WriteNumber("shortsPatternOne", d.shortsPatternOne);
        w.WriteNumber("shortsPatternTwo", d.shortsPatternTwo);
        w.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter w, BallerData d)
    {
        w.WriteStartObject();
        w.WriteString("lastName", d.lastName);
        w.WriteString("firstName", d.firstName);
        // A string, the same form in which a team's roster refers to a baller.
        w.WriteString("id", d.id);
        Record(w, "appearance", d.appearance);
        Record(w, "accessories", d.accessories);
        Record(w, "skills", d.skills);
        w.WriteEndObject();
    }

    /// <summary>
    /// No field depends on another: facialHair is written whether male is true or false, and zeros
    /// are not omitted.
    /// </summary>
    private static void Write(Utf8JsonWriter w, CharacterAppearanceData d)
    {
        w.WriteStartObject();
        w.WriteBoolean("male", d.male);
        w.WriteNumber("height", d.height);
        w.WriteNumber("skinColor", d.skinColor);
        w.WriteNumber("torso", d.torso);
        w.WriteNumber("head", d.head);
        w.WriteNumber("eyebrows", d.eyebrows);
        w.WriteNumber("eyes", d.eyes);
        w.WriteNumber("eyeColor", d.eyeColor);
        w.WriteNumber("nose", d.nose);
        w.WriteNumber("mouth", d.mouth);
        w.WriteNumber("ears", d.ears);
        w.WriteNumber("hair", d.hair);
        w.WriteNumber("hairColor", d.hairColor);
        w.WriteNumber("facialHair", d.facialHair);
        w.WriteNumber("facialHairColor", d.facialHairColor);
        w.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter w, BallerAccessoriesData d)
    {
        w.WriteStartObject();
        w.WriteNumber("headgear", d.headgear);
        w.WriteNumber("headbandColor", d.headbandColor);
        w.WriteNumber("goggles", d.goggles);
        w.WriteNumber("leftArm", d.leftArm);
        w.WriteNumber("leftArmColor", d.leftArmColor);
        w.WriteNumber("rightArm", d.rightArm);
        w.WriteNumber("rightArmColor", d.rightArmColor);
        w.WriteNumber("leftLeg", d.leftLeg);
        w.WriteNumber("leftLegColor", d.leftLegColor);
        w.WriteNumber("rightLeg", d.rightLeg);
        w.WriteNumber("rightLegColor", d.rightLegColor);
        w.WriteNumber("shoes", d.shoes);
        w.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter w, BallerSkillsData d)
    {
        w.WriteStartObject();
        w.WriteNumber("shooting", d.shooting);
        w.WriteNumber("layup", d.layup);
        w.WriteNumber("dunking", d.dunking);
        w.WriteNumber("ballHandling", d.ballHandling);
        w.WriteNumber("dribbling", d.dribbling);
        w.WriteNumber("stealing", d.stealing);
        w.WriteNumber("blocking", d.blocking);
        w.WriteNumber("jumping", d.jumping);
        w.WriteNumber("strength", d.strength);
        w.WriteNumber("stamina", d.stamina);
        w.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter w, BallGameData d)
    {
        w.WriteStartObject();
        Record(w, "homeTeam", d.homeTeam);
        Record(w, "roadTeam", d.roadTeam);
        // A quarter's object carries no number of its own, so its position in the array is all
        // that tells which quarter it is.
        List(w, "quarterStats", d.quarterStats, Write);
        w.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter w, BallGameTeamData d)
    {
        w.WriteStartObject();
        // A number here, while TeamData writes its id as a string.
        w.WriteNumber("id", d.id);
        w.WriteNumber("centerBallerIndex", d.centerBallerIndex);
        w.WriteNumber("guardBallerIndex", d.guardBallerIndex);
        // The key keeps the field's own spelling; changing it here alone would break the match
        // with the serializer's text. Write cannot serve as the callback, since an int needs
        // boxing to become an object and delegate conversion does not allow that.
        List(w, "substitionBallerIndices", d.substitionBallerIndices, static (w, i) => w.WriteNumberValue(i));
        w.WriteBoolean("isPlayer", d.isPlayer);
        w.WriteNumber("kitIndex", d.kitIndex);
        w.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter w, BallGameQuarterStatsData d)
    {
        w.WriteStartObject();
        Record(w, "homeTeamStats", d.homeTeamStats);
        Record(w, "roadTeamStats", d.roadTeamStats);
        w.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter w, BallGameQuarterTeamStatsData d)
    {
        w.WriteStartObject();
        // Written as stored, not computed from the field goal counts below.
        w.WriteNumber("points", d.points);
        w.WriteNumber("fieldGoalsAttempted", d.fieldGoalsAttempted);
        w.WriteNumber("fieldGoalsMade", d.fieldGoalsMade);
        w.WriteNumber("threePointersAttempted", d.threePointersAttempted);
        w.WriteNumber("threePointersMade", d.threePointersMade);
        w.WriteNumber("rebounds", d.rebounds);
        w.WriteNumber("blocks", d.blocks);
        w.WriteNumber("steals", d.steals);
        w.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter w, BallGameSnapshotData d)
    {
        w.WriteStartObject();
        w.WriteNumber("homeTeamId", d.homeTeamId);
        w.WriteNumber("roadTeamId", d.roadTeamId);
        w.WriteNumber("homeTeamScore", d.homeTeamScore);
        w.WriteNumber("roadTeamScore", d.roadTeamScore);
        w.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter w, BallGameBallerData d)
    {
        w.WriteStartObject();
        // Numeric, unlike the string id in BallerData.
        w.WriteNumber("ballerId", d.ballerId);
        w.WriteEndObject();
    }

    /// <summary>
    /// A single value is still wrapped in an object, so a further field can be added without
    /// changing the shape of the text.
    /// </summary>
    private static void Write(Utf8JsonWriter w, ZVGameInfo d)
    {
        w.WriteStartObject();
        w.WriteNumber("sessionCount", d.sessionCount);
        w.WriteEndObject();
    }
}

/*
 * Turns the catalogue manifest's JSON into the arrays and records of a ContentDataManager. Fill
 * parses the text, keeps the root element and a quiet flag in fields during the call, and reads
 * one section after another. The small read helpers report bad data by throwing; Table, ReadHands,
 * BodySprite and the joint loop in ReadRig catch that, log it and substitute or skip. Since those
 * two fields are shared by the methods, one reader must not run two Fill calls at the same time.
 */
using System.Numerics;
using System.Text.Json;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Rendering;

namespace BallGame.Core;

/// <summary>
/// Fills a <see cref="ContentDataManager"/>'s tables from the catalogue manifest: per table an array of
/// entries, sprites as {"file", "pivot"} loaded through the sprite source, colours as {"name", "color":
/// [r, g, b, a]}. It never throws: a missing or empty table is logged and holds one placeholder entry, and a
/// broken entry is logged and replaced by a placeholder in its own place, so later indices stay right.
/// </summary>
public sealed class CatalogueReader
{
    private readonly ISpriteSource? sprites;
    private readonly DebugLog log;
    /// <summary>
    /// Usable only inside Fill, while the parsed document is open. A default element throws when a
    /// property is looked up, which is why quiet is tested before root is touched.
    /// </summary>
    private JsonElement root;
    /// <summary>
    /// True when no usable manifest was opened. Open has then logged the cause once, so the section
    /// readers return their fallbacks without a warning each.
    /// </summary>
    private bool quiet;

    public CatalogueReader(ISpriteSource? sprites, DebugLog log)
    {
        this.sprites = sprites;
        this.log = log;
    }

    public void Fill(ContentDataManager target, string? manifest)
    {
        using JsonDocument? document = Open(manifest);
        root = document?.RootElement ?? default;
        quiet = document is null;
        // Reported once here, because ReadSprite falls back to an empty sprite without a message
        // of its own.
        if (sprites is null && !quiet)
        {
            log.Error("Catalogue: no sprite source in this runtime; every sprite is empty.");
        }

        target.logos = Table("logos", ReadLogo, () => new LogoData { id = "cow" });
        target.itemColors = Colors("itemColors");
        target.headgears = Table("headgears", e => ReadSprite(e, "sprite"), EmptySprite);
        target.goggles = Table("goggles", e => ReadSprite(e, "sprite"), EmptySprite);
        target.armAccessories = Table("armAccessories", ReadArmAccessory, static () => new ArmAccessoryData());
        target.legAccessories = Table("legAccessories", ReadLegAccessory, static () => new LegAccessoryData());
        target.shoes = Table("shoes", ReadShoes, static () => new ShoesData());
        target.jerseyPatterns = Table("jerseyPatterns", e => ReadSprite(e, "sprite"), EmptySprite);
        target.shortsPatterns = Table("shortsPatterns", ReadShortsPattern, static () => new ShortsPatternData());
        target.skinColors = Colors("skinColors");
        target.eyeColors = Colors("eyeColors");
        target.hairColors = Colors("hairColors");
        target.torsos = Table("torsos", e => ReadSprite(e, "sprite"), EmptySprite);
        target.heads = Table("heads", ReadHead, static () => new HeadData());
        target.eyes = Table("eyes", e => ReadSprite(e, "sprite"), EmptySprite);
        target.noses = Table("noses", e => ReadSprite(e, "sprite"), EmptySprite);
        target.mouths = Table("mouths", e => ReadSprite(e, "sprite"), EmptySprite);
        target.ears = Table("ears", e => ReadSprite(e, "sprite"), EmptySprite);
        target.hairs = Table("hairs", ReadHair, static () => new HairData());
        target.facialHairs = Table("facialHairs", e => new FacialHairData { sprite = ReadSprite(e, "sprite") }, static () => new FacialHairData());
        target.parquetColors = Colors("parquetColors");
        target.spectators = Table("spectators", e => ReadSprite(e, "sprite"), EmptySprite);
        // Hands, body and rig are single objects rather than arrays, so they bypass Table and
        // bring their own fallbacks.
        target.hands = ReadHands();
        target.body = ReadBody();
        target.rig = ReadRig();
        // The document is disposed when Fill returns, and its elements throw if read after that.
        root = default;
    }

    /// <summary>
    /// Returns a document the caller must dispose, or null after logging one error. Valid JSON of
    /// another kind, such as [1, 2], is disposed here and handled like a missing manifest, since
    /// properties can be looked up only on an object.
    /// </summary>
    private JsonDocument? Open(string? manifest)
    {
        if (manifest is null)
        {
            log.Error("Catalogue: the manifest is missing; every table holds one placeholder entry.");
            return null;
        }

        try
        {
            JsonDocument document = JsonDocument.Parse(manifest);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                return document;
            }

            document.Dispose();
            log.Error("Catalogue: the manifest is not a JSON object; every table holds one placeholder entry.");
        }
        catch (JsonException ex)
        {
            log.Error($"Catalogue: the manifest cannot be read ({ex.Message}); every table holds one placeholder entry.");
        }

        return null;
    }

    /// <summary>
    /// The result has at least one element, so index 0 exists whatever the manifest holds. The
    /// placeholder is a factory, called anew for each gap, so that two broken entries do not share
    /// one mutable object. With three entries of which the second is broken, the result is first,
    /// placeholder, third, and index 2 still finds the third.
    /// </summary>
    private T[] Table<T>(string name, Func<JsonElement, T> read, Func<T> placeholder)
    {
        if (quiet)
        {
            return [placeholder()];
        }

        if (!root.TryGetProperty(name, out JsonElement table) || table.ValueKind != JsonValueKind.Array)
        {
            log.Warning($"Catalogue: table '{name}' is missing; it holds one placeholder entry.");
            return [placeholder()];
        }

        if (table.GetArrayLength() == 0)
        {
            log.Warning($"Catalogue: table '{name}' is empty; it holds one placeholder entry.");
            return [placeholder()];
        }

        var entries = new T[table.GetArrayLength()];
        int i = 0;
        foreach (JsonElement entry in table.EnumerateArray())
        {
            // The filter names what bad data raises: FormatException from the checks in this class
            // and from numbers that do not fit, InvalidOperationException for a value of the wrong
            // JSON kind, and KeyNotFoundException from GetProperty. Other exceptions pass through.
            try
            {
                entries[i] = entry.ValueKind == JsonValueKind.Object ? read(entry) : throw new FormatException("not an object");
            }
            catch (Exception ex) when (ex is FormatException or InvalidOperationException or KeyNotFoundException)
            {
                log.Warning($"Catalogue: entry {i} of '{name}' is broken ({ex.Message}); it holds a placeholder.");
                entries[i] = placeholder();
            }

            i++;
        }

        return entries;
    }

    /// <summary>
    /// Only "color" is read from an entry; its name is not used. A broken or missing colour becomes
    /// white.
    /// </summary>
    private ColorF[] Colors(string name) => Table(name, e => ReadColor(e.GetProperty("color")), static () => ColorF.White);

    private static Sprite EmptySprite() => Sprite.Empty();

    /// <summary>The sprite under <paramref name="key"/>; an absent key is a broken entry.</summary>
    private Sprite ReadSprite(JsonElement entry, string key)
    {
        JsonElement sprite = entry.GetProperty(key);
        // A JSON null comes back from GetString as null, so it is turned into an exception the
        // callers catch; a missing key or a number throws by itself.
        string file = sprite.GetProperty("file").GetString() ?? throw new FormatException($"'{key}' has no file");
        // The pivot may be left out and is then (0, 0), but one that is present must be a valid
        // pair or the whole sprite is rejected.
        Vector2 pivot = sprite.TryGetProperty("pivot", out JsonElement p) ? ReadVector(p) : Vector2.Zero;
        // The empty sprite is still given the file path, whether there is no source or Load
        // returned null.
        return sprites?.Load(file, pivot) ?? Sprite.Empty(file);
    }

    /// <summary>
    /// The id may be absent, but both sizes are required: a logo lacking one is replaced whole by
    /// Table's placeholder.
    /// </summary>
    private LogoData ReadLogo(JsonElement e) => new()
    {
        id = e.TryGetProperty("id", out JsonElement id) ? id.GetString() : null,
        logoBig = ReadSprite(e, "logoBig"),
        logoSmall = ReadSprite(e, "logoSmall"),
    };

    /// <summary>
    /// A failure in a sprite or in ReadItem leaves through Table's catch, so a half-filled
    /// accessory is not stored.
    /// </summary>
    private ArmAccessoryData ReadArmAccessory(JsonElement e)
    {
        var item = new ArmAccessoryData { upperSprite = ReadSprite(e, "upperSprite"), lowerSprite = ReadSprite(e, "lowerSprite") };
        ReadItem(e, item);
        return item;
    }

    private LegAccessoryData ReadLegAccessory(JsonElement e)
    {
        var item = new LegAccessoryData { upperSprite = ReadSprite(e, "upperSprite"), lowerSprite = ReadSprite(e, "lowerSprite") };
        ReadItem(e, item);
        return item;
    }

    /// <summary>
    /// An absent speedBoost means 0. One that is present must be a whole number that fits an int:
    /// 1.5 makes GetInt32 throw, and the entire shoe entry becomes a placeholder.
    /// </summary>
    private ShoesData ReadShoes(JsonElement e)
    {
        var item = new ShoesData
        {
            speedBoost = e.TryGetProperty("speedBoost", out JsonElement boost) ? boost.GetInt32() : 0,
            sprite = ReadSprite(e, "sprite"),
        };
        ReadItem(e, item);
        return item;
    }

    private ShortsPatternData ReadShortsPattern(JsonElement e) => new()
    {
        torsoSprite = ReadSprite(e, "torsoSprite"),
        leftLegSprite = ReadSprite(e, "leftLegSprite"),
        rightLegSprite = ReadSprite(e, "rightLegSprite"),
    };

    /// <summary>
    /// All six offsets are required; leaving one out costs the head its sprite too, because the
    /// entry is replaced as a whole.
    /// </summary>
    private HeadData ReadHead(JsonElement e) => new()
    {
        sprite = ReadSprite(e, "sprite"),
        eyesOffset = ReadVector(e.GetProperty("eyesOffset")),
        earOffset = ReadVector(e.GetProperty("earOffset")),
        noseOffset = ReadVector(e.GetProperty("noseOffset")),
        mouthOffset = ReadVector(e.GetProperty("mouthOffset")),
        hairOffset = ReadVector(e.GetProperty("hairOffset")),
        facialHairOffset = ReadVector(e.GetProperty("facialHairOffset")),
    };

    private HairData ReadHair(JsonElement e) => new() { frontSprite = ReadSprite(e, "frontSprite"), backSprite = ReadSprite(e, "backSprite") };

    /// <summary>
    /// All or nothing: one bad sprite makes the initialiser throw, and a new HandsData replaces the
    /// set, so loaded and fallback hands are not mixed. ReadBody, by contrast, falls back part by
    /// part.
    /// </summary>
    private HandsData ReadHands()
    {
        if (quiet)
        {
            return new HandsData();
        }

        if (!root.TryGetProperty("hands", out JsonElement e) || e.ValueKind != JsonValueKind.Object)
        {
            log.Warning("Catalogue: 'hands' is missing; the hands are empty.");
            return new HandsData();
        }

        try
        {
            return new HandsData
            {
                fistLSprite = ReadSprite(e, "fistLSprite"),
                fistRSprite = ReadSprite(e, "fistRSprite"),
                openLSprite = ReadSprite(e, "openLSprite"),
                openRSprite = ReadSprite(e, "openRSprite"),
                sideFistLSprite = ReadSprite(e, "sideFistLSprite"),
                sideFistRSprite = ReadSprite(e, "sideFistRSprite"),
                sideOpenLSprite = ReadSprite(e, "sideOpenLSprite"),
                sideOpenRSprite = ReadSprite(e, "sideOpenRSprite"),
            };
        }
        catch (Exception ex) when (ex is FormatException or InvalidOperationException or KeyNotFoundException)
        {
            log.Warning($"Catalogue: 'hands' is broken ({ex.Message}); the hands are empty.");
            return new HandsData();
        }
    }

    private BodyData ReadBody()
    {
        // Starts with every sprite empty, so the early returns hand back a complete object.
        var body = new BodyData();
        if (quiet)
        {
            return body;
        }

        if (!root.TryGetProperty("body", out JsonElement e) || e.ValueKind != JsonValueKind.Object)
        {
            log.Warning("Catalogue: 'body' is missing; the body parts are empty.");
            return body;
        }

        body.jersey = BodySprite(e, "jersey");
        body.shortsTorso = BodySprite(e, "shortsTorso");
        body.shortsLegLeft = BodySprite(e, "shortsLegLeft");
        body.shortsLegRight = BodySprite(e, "shortsLegRight");
        body.upperArm = BodySprite(e, "upperArm");
        body.lowerArm = BodySprite(e, "lowerArm");
        body.upperLeg = BodySprite(e, "upperLeg");
        body.lowerLeg = BodySprite(e, "lowerLeg");
        body.sockLeft = BodySprite(e, "sockLeft");
        body.sockRight = BodySprite(e, "sockRight");
        return body;
    }

    /// <summary>
    /// Catches per key, so one bad part is left empty while the others still load.
    /// </summary>
    private Sprite BodySprite(JsonElement body, string key)
    {
        try
        {
            return ReadSprite(body, key);
        }
        catch (Exception ex) when (ex is FormatException or InvalidOperationException or KeyNotFoundException)
        {
            log.Warning($"Catalogue: body part '{key}' is missing or broken ({ex.Message}); it is empty.");
            return Sprite.Empty();
        }
    }

    /// <summary>
    /// The rig, with every part that cannot be placed left out (one line each): a part the draw order does
    /// not list, one on a joint the rig lacks, one whose parent is missing or left out, or one in a parent loop.
    /// </summary>
    private RigData ReadRig()
    {
        // The passes below depend on their order: joints are read before parts are checked against
        // them, and parents are checked last, because each earlier pass can remove a part that
        // others hang on.
        var rig = new RigData();
        if (quiet)
        {
            return rig;
        }

        if (!root.TryGetProperty("rig", out JsonElement e) || e.ValueKind != JsonValueKind.Object)
        {
            log.Warning("Catalogue: 'rig' is missing; no baller can be assembled.");
            return rig;
        }

        // A missing height, or one that is not a number, keeps the default from RigData without a
        // warning.
        if (e.TryGetProperty("standingHeight", out JsonElement height) && height.ValueKind == JsonValueKind.Number)
        {
            rig.standingHeight = height.GetSingle();
        }

        if (e.TryGetProperty("joints", out JsonElement joints) && joints.ValueKind == JsonValueKind.Object)
        {
            foreach (JsonProperty joint in joints.EnumerateObject())
            {
                // A joint dropped here can also cost the parts that sit on it, in the placement
                // check further down.
                try
                {
                    rig.joints[joint.Name] = ReadVector(joint.Value);
                }
                catch (Exception ex) when (ex is FormatException or InvalidOperationException)
                {
                    log.Warning($"Catalogue: rig joint '{joint.Name}' is broken ({ex.Message}); it is left out.");
                }
            }
        }

        // Holds the parts not yet claimed by the draw order, by exact name. Entries are removed as
        // they are claimed, so whatever remains afterwards is what the order forgot.
        var described = new Dictionary<string, RigPartData>(StringComparer.Ordinal);
        if (e.TryGetProperty("parts", out JsonElement parts) && parts.ValueKind == JsonValueKind.Object)
        {
            foreach (JsonProperty part in parts.EnumerateObject())
            {
                if (part.Value.ValueKind != JsonValueKind.Object)
                {
                    log.Warning($"Catalogue: rig part '{part.Name}' is not an object; it is left out.");
                    continue;
                }

                // Missing or non-string text gets a default instead of an exception. An empty "at"
                // is caught by the placement check below, and a part without a parent hangs on the
                // root. If a part name is repeated in the manifest, the later one wins.
                described[part.Name] = new RigPartData
                {
                    name = part.Name,
                    sprite = Text(part.Value, "sprite") ?? string.Empty,
                    at = Text(part.Value, "at") ?? string.Empty,
                    parent = Text(part.Value, "parent") ?? RigData.RootName,
                    color = Text(part.Value, "color") ?? string.Empty,
                };
            }
        }

        // Follows drawOrder, not the order of the "parts" object, and becomes rig.parts in that
        // sequence.
        var ordered = new List<RigPartData>();
        if (e.TryGetProperty("drawOrder", out JsonElement order) && order.ValueKind == JsonValueKind.Array)
        {
            foreach (JsonElement entry in order.EnumerateArray())
            {
                string? name = entry.ValueKind == JsonValueKind.String ? entry.GetString() : null;
                // Remove both looks up and claims the part. For the order torso, head, torso the
                // third entry finds nothing, so the torso keeps its first place and the repeat is
                // logged.
                if (name is null || !described.Remove(name, out RigPartData? part))
                {
                    log.Warning($"Catalogue: the rig's draw order names '{name ?? entry.ToString()}', which is no part or is listed twice; it is skipped.");
                    continue;
                }

                ordered.Add(part);
            }
        }

        foreach (string name in described.Keys)
        {
            log.Warning($"Catalogue: rig part '{name}' is not in the draw order; it is left out.");
        }

        ordered.RemoveAll(p =>
        {
            // A part may sit on a rig joint or on a name GetHeadOffset recognises. A blank
            // HeadData will do, since only whether an offset comes back matters, not its value.
            bool placed = rig.joints.ContainsKey(p.at) || RigData.GetHeadOffset(p.at, new HeadData()) is not null;
            if (!placed)
            {
                log.Warning(p.at.Length == 0
                    ? $"Catalogue: rig part '{p.name}' names no joint; it is left out."
                    : $"Catalogue: rig part '{p.name}' sits on '{p.at}', which is no joint; it is left out.");
            }

            return !placed;
        });

        // Leaving a part out can orphan its children, so repeat until every parent chain ends at the root.
        bool changed = true;
        // Each pass removes at most one part and then starts again with a fresh lookup. With c on
        // b and b on an absent a, listed c then b, the first pass drops c, the second drops b, and
        // the third changes nothing and ends the loop.
        while (changed)
        {
            changed = false;
            // Names are unique here because each was claimed from the described parts only once;
            // ToDictionary would throw on a duplicate.
            var names = ordered.ToDictionary(p => p.name, StringComparer.Ordinal);
            foreach (RigPartData part in ordered.ToArray())
            {
                if (ReachesRoot(part, names))
                {
                    continue;
                }

                log.Warning($"Catalogue: rig part '{part.name}' hangs on '{part.parent}', which is missing or loops back; it is left out.");
                ordered.Remove(part);
                changed = true;
                break;
            }
        }

        rig.parts = ordered;
        return rig;
    }

    /// <summary>
    /// Walks up the parent names until the root, an unknown name or the step limit. A chain without
    /// a loop meets the root within parts.Count checks, so only a loop uses up the limit. With a on
    /// b and b on a, the count is 2: the walk visits b, a, b and gives up.
    /// </summary>
    private static bool ReachesRoot(RigPartData part, Dictionary<string, RigPartData> parts)
    {
        string parent = part.parent;
        for (int steps = 0; steps <= parts.Count; steps++)
        {
            if (parent == RigData.RootName)
            {
                return true;
            }

            if (!parts.TryGetValue(parent, out RigPartData? next))
            {
                return false;
            }

            parent = next.parent;
        }

        return false;
    }

    /// <summary>
    /// Gives null both for an absent key and for a value of another kind, so the caller can pick a
    /// default with ?? where the entry readers would throw.
    /// </summary>
    private static string? Text(JsonElement e, string key) =>
        e.TryGetProperty(key, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>
    /// Absent fields become null, or 0 for the price. A JSON null is accepted for id and name, but
    /// as a price it makes GetInt32 throw, and the caller's whole entry is replaced.
    /// </summary>
    private static void ReadItem(JsonElement e, ItemData item)
    {
        item.id = e.TryGetProperty("id", out JsonElement id) ? id.GetString() : null;
        item.name = e.TryGetProperty("name", out JsonElement name) ? name.GetString() : null;
        item.price = e.TryGetProperty("price", out JsonElement price) ? price.GetInt32() : 0;
    }

    /// <summary>[r, g, b] or [r, g, b, a] in 0..1, or "#RRGGBB(AA)".</summary>
    private static ColorF ReadColor(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            return ColorF.FromHex(e.GetString()) ?? throw new FormatException($"'{e.GetString()}' is not a colour");
        }

        // Throws for anything but an array, which Table then treats as a broken entry.
        int n = e.GetArrayLength();
        if (n is < 3 or > 4)
        {
            throw new FormatException($"a colour has {n} channels");
        }

        // Three channels mean opaque: [1, 0.5, 0] gets alpha 1. The 0..1 range is not checked
        // here.
        return new ColorF(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle(), n == 4 ? e[3].GetSingle() : 1f);
    }

    /// <summary>
    /// A list of one or three numbers throws FormatException and a non-array
    /// InvalidOperationException; the catch filters around the callers accept both.
    /// </summary>
    private static Vector2 ReadVector(JsonElement e) =>
        e.GetArrayLength() == 2 ? new Vector2(e[0].GetSingle(), e[1].GetSingle()) : throw new FormatException("a vector needs two numbers");
}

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
    private JsonElement root;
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
        target.hands = ReadHands();
        root = default;
    }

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

    private ColorF[] Colors(string name) => Table(name, e => ReadColor(e.GetProperty("color")), static () => ColorF.White);

    private static Sprite EmptySprite() => Sprite.Empty();

    /// <summary>The sprite under <paramref name="key"/>; an absent key is a broken entry.</summary>
    private Sprite ReadSprite(JsonElement entry, string key)
    {
        JsonElement sprite = entry.GetProperty(key);
        string file = sprite.GetProperty("file").GetString() ?? throw new FormatException($"'{key}' has no file");
        Vector2 pivot = sprite.TryGetProperty("pivot", out JsonElement p) ? ReadVector(p) : Vector2.Zero;
        return sprites?.Load(file, pivot) ?? Sprite.Empty(file);
    }

    private LogoData ReadLogo(JsonElement e) => new()
    {
        id = e.TryGetProperty("id", out JsonElement id) ? id.GetString() : null,
        logoBig = ReadSprite(e, "logoBig"),
        logoSmall = ReadSprite(e, "logoSmall"),
    };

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

        int n = e.GetArrayLength();
        if (n is < 3 or > 4)
        {
            throw new FormatException($"a colour has {n} channels");
        }

        return new ColorF(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle(), n == 4 ? e[3].GetSingle() : 1f);
    }

    private static Vector2 ReadVector(JsonElement e) =>
        e.GetArrayLength() == 2 ? new Vector2(e[0].GetSingle(), e[1].GetSingle()) : throw new FormatException("a vector needs two numbers");
}

/*
 * Checks how the content manager turns a JSON catalogue and two name lists into tables, and what
 * its lookups give for bad data, unknown ids and indices out of range. Most tests go through
 * Create, which feeds the manager the shared manifest and a fake sprite source; the others switch
 * the manifest off or leave the sprite source out. The tables are read straight after the manager
 * is added, and complaints are read from the host's problem lines.
 */
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;

namespace BallGame.Tests.Core;

public class ContentDataManagerTests
{
    /// <summary>
    /// Several entries are faulty on purpose, and tests count on them: Navy has no alpha,
    /// head-broken lacks its pivot and offsets, spectators is empty, tables such as eyes are
    /// absent, and among the logos one cow is repeated and one entry has no id. Changing an entry
    /// can shift the counts and indices expected below.
    /// </summary>
    private const string Manifest = """
        {
          "itemColors": [{"name": "White", "color": [1, 1, 1, 1]}, {"name": "Navy", "color": [0.1, 0.2, 0.4]}, {"name": "Hex", "color": "#FF000080"}],
          "torsos": [{"id": "torso-a", "sprite": {"file": "Art/Torsos/a.svg", "pivot": [13, 40]}}, {"id": "torso-b", "sprite": {"file": "Art/Torsos/b.svg", "pivot": [1, 2]}}],
          "heads": [{"id": "head-round", "sprite": {"file": "Art/Heads/round.svg", "pivot": [15, 32]}, "eyesOffset": [7, 15], "earOffset": [-2, 11],
                     "noseOffset": [12, 12], "mouthOffset": [12, 5], "hairOffset": [0, 16], "facialHairOffset": [4, 6]},
                    {"id": "head-broken", "sprite": {"file": "Art/Heads/broken.svg"}}],
          "hairs": [{"id": "hair-crop", "frontSprite": {"file": "Art/Hairs/crop-front.svg", "pivot": [0, 0]}, "backSprite": {"file": "Art/Hairs/crop-back.svg", "pivot": [0, 0]}}],
          "shoes": [{"id": "red-sneaker", "name": "Red Sneaker", "price": 30, "speedBoost": 2, "sprite": {"file": "Art/Shoes/red.svg", "pivot": [7, 3]}}],
          "spectators": [],
          "logos": [
            {"id": "cow", "logoBig": {"file": "Art/Logos/cow-big.svg", "pivot": [48, 48]}, "logoSmall": {"file": "Art/Logos/cow-small.svg", "pivot": [6, 6]}},
            {"id": "fox", "logoBig": {"file": "Art/Logos/fox-big.svg", "pivot": [48, 48]}, "logoSmall": {"file": "Art/Logos/fox-small.svg", "pivot": [6, 6]}},
            {"id": "cow", "logoBig": {"file": "Art/Logos/cow2-big.svg", "pivot": [48, 48]}, "logoSmall": {"file": "Art/Logos/cow2-small.svg", "pivot": [6, 6]}},
            {"logoBig": {"file": "Art/Logos/x-big.svg", "pivot": [48, 48]}, "logoSmall": {"file": "Art/Logos/x-small.svg", "pivot": [6, 6]}},
            {"id": "Owl", "logoBig": {"file": "Art/Logos/owl-big.svg", "pivot": [48, 48]}, "logoSmall": {"file": "Art/Logos/owl-small.svg", "pivot": [6, 6]}}
          ]
        }
        """;

    /// <summary>
    /// The sprite source is registered before the manager is added, and the texts are set in the
    /// init callback, because the tables are already filled when Add returns.
    /// </summary>
    private static ContentDataManager Create(CoreHost host, string? manifest = Manifest, string? firstNames = "Ann", string? lastNames = "Lee")
    {
        var sprites = new FakeSpriteSource();
        host.Runtime.SetService<ISpriteSource>(sprites);
        return host.Add<ContentDataManager>(c =>
        {
            c.catalogueManifest = manifest;
            c.firstNamesDefault = firstNames;
            c.lastNamesDefault = lastNames;
        });
    }

    [Fact]
    public void Tables_are_read_from_the_manifest_with_sprites_from_the_sprite_source()
    {
        using var host = new CoreHost();
        ContentDataManager c = Create(host);

        Assert.Same(c, host.Runtime.GetService<ContentDataManager>());
        // A colour of three numbers gets alpha 1, and the last byte of the hex form is the alpha:
        // 80 is 128 of 255.
        Assert.Equal([ColorF.White, new ColorF(0.1f, 0.2f, 0.4f, 1f), new ColorF(1f, 0f, 0f, 128 / 255f)], c.itemColors);
        Assert.Equal(["Art/Torsos/a.svg", "Art/Torsos/b.svg"], c.torsos.Select(s => s.Name));
        Assert.Equal(new Vector2(13, 40), c.torsos[0].Pivot);
        Assert.Equal(new Vector2(-2, 11), c.heads[0].earOffset);
        Assert.Equal("Art/Hairs/crop-back.svg", c.hairs[0].backSprite.Name);
        Assert.Equal(("red-sneaker", "Red Sneaker", 30, 2), (c.shoes[0].id, c.shoes[0].name, c.shoes[0].price, c.shoes[0].speedBoost));
    }

    [Fact]
    public void A_missing_empty_or_broken_table_is_logged_and_never_empty()
    {
        using var host = new CoreHost();
        ContentDataManager c = Create(host);

        // A broken entry keeps its place so the indices after it still mean what they did.
        Assert.Equal(2, c.heads.Length);
        // The entry number counts from 0, so this is head-broken, the second head.
        Assert.Contains(host.Problems, p => p.Contains("entry 1 of 'heads'"));
        Assert.Single(c.spectators);
        Assert.Contains(host.Problems, p => p.Contains("'spectators' is empty"));
        Assert.Single(c.eyes);
        Assert.Contains(host.Problems, p => p.Contains("'eyes' is missing"));
        Assert.Single(c.facialHairs);
        Assert.Single(c.parquetColors);
    }

    /// <summary>
    /// The three cases are no text, text that isn't valid JSON, and valid JSON whose root is an
    /// array. Each must stop at a single line, not one for every table that then lacks data.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{")]
    [InlineData("[]")]
    public void A_missing_or_unreadable_manifest_is_one_line_and_one_placeholder_per_table(string? manifest)
    {
        using var host = new CoreHost();
        ContentDataManager c = Create(host, manifest);

        Assert.StartsWith("Catalogue: ", Assert.Single(host.Problems));
        Assert.Single(c.itemColors);
        Assert.Single(c.heads);
        Assert.Single(c.shortsPatterns);
        // The logo lookup finds "cow" even with no manifest to name it, unlike a manager told not
        // to read one, where the same lookup gives null.
        Assert.NotNull(c.GetLogo("cow"));
    }

    /// <summary>
    /// Case counts in both directions: "Owl" is found and "owl" is not, "cow" is found and "Cow" is
    /// not. An unknown or null id gives null rather than a placeholder.
    /// </summary>
    [Theory]
    [InlineData("cow", "Art/Logos/cow-big.svg")]
    [InlineData("fox", "Art/Logos/fox-big.svg")]
    [InlineData("Owl", "Art/Logos/owl-big.svg")]
    [InlineData("Cow", null)]
    [InlineData("owl", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("mountain", null)]
    public void Get_logo_matches_the_id_exactly(string? id, string? bigSprite)
    {
        using var host = new CoreHost();
        Assert.Equal(bigSprite, Create(host).GetLogo(id)?.logoBig.Name);
    }

    [Fact]
    public void A_repeated_or_missing_logo_id_is_left_out_and_the_first_wins()
    {
        using var host = new CoreHost();
        ContentDataManager c = Create(host);

        Assert.Equal("Art/Logos/cow-big.svg", c.GetLogo("cow")!.logoBig.Name);
        Assert.Equal(["cow", "fox", "Owl"], c.logoList.Select(l => l.id));
        Assert.Equal(c.logoList, c.logosDictionary.Values);
        // Five entries give three logos; the second cow and the entry without an id each log one
        // line.
        Assert.Equal(2, host.Problems.Count(p => p.StartsWith("Logo ")));
    }

    [Fact]
    public void Logo_choices_follow_the_table_order()
    {
        using var host = new CoreHost();
        // The ids are in neither ascending nor descending order, so a list sorted by id would
        // fail.
        string[] ids = ["zebra", "ant", "moth", "bee", "cow"];
        ContentDataManager c = host.Add<ContentDataManager>(x =>
        {
            x.readManifest = false;
            x.logos = ids.Select(id => new LogoData { id = id }).ToArray();
        });

        Assert.Equal(ids, c.logoList.Select(l => l.id));
    }

    /// <summary>
    /// Only commas separate names: spaces and a trailing newline stay in the name, and the gap in
    /// "Ann,Bob,,Cy" is an entry drawn as often as the others.
    /// </summary>
    [Theory]
    [InlineData("Ann,Bob,,Cy", new[] { "Ann", "Bob", "", "Cy" })]
    [InlineData("Solo", new[] { "Solo" })]
    [InlineData("", new[] { "" })]
    [InlineData("Ann,Bob\n", new[] { "Ann", "Bob\n" })]
    [InlineData(" Ann , Bob", new[] { " Ann ", " Bob" })]
    public void Random_names_are_drawn_uniformly_from_the_raw_split(string list, string[] entries)
    {
        using var host = new CoreHost();
        ContentDataManager c = Create(host, firstNames: list, lastNames: list);
        var firstCounts = new Dictionary<string, int>();
        var lastSeen = new HashSet<string>();
        const int draws = 4000;
        for (int i = 0; i < draws; i++)
        {
            string name = c.GetRandomFirstName();
            firstCounts[name] = firstCounts.GetValueOrDefault(name) + 1;
            lastSeen.Add(c.GetRandomLastName());
        }

        Assert.Equal(entries.OrderBy(e => e, StringComparer.Ordinal), firstCounts.Keys.OrderBy(e => e, StringComparer.Ordinal));
        Assert.Equal(firstCounts.Keys.ToHashSet(), lastSeen);
        // With four entries each is expected 1000 times in 4000 draws and may come 850 to 1150
        // times. The margin must stay wide enough for chance; fewer draws would make the test fail
        // now and then.
        float expected = draws / (float)entries.Length;
        Assert.All(firstCounts.Values, n => Assert.InRange(n, expected * 0.85f, expected * 1.15f));
    }

    [Fact]
    public void A_missing_name_list_gives_the_empty_name()
    {
        using var host = new CoreHost();
        Assert.Equal("", Create(host, firstNames: null).GetRandomFirstName());
    }

    /// <summary>
    /// The used column is for the three colours, whose last index is 2. Torsos and heads have two
    /// entries, so the test caps it at 1, and the lone shoe answers to any index: 3 gives colour 2,
    /// torso 1 and shoe 0.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(int.MaxValue, 2)]
    [InlineData(int.MinValue, 0)]
    public void An_out_of_range_stored_index_is_clamped_where_it_is_looked_up(int index, int used)
    {
        using var host = new CoreHost();
        ContentDataManager c = Create(host);

        Assert.Equal(c.itemColors[used], c.GetItemColor(index));
        Assert.Same(c.torsos[Math.Min(used, 1)], c.GetTorso(index));
        Assert.Same(c.heads[Math.Min(used, 1)], c.GetHead(index));
        Assert.Same(c.shoes[0], c.GetShoes(index));
    }

    [Fact]
    public void An_empty_table_set_by_the_scene_gives_a_placeholder_not_an_exception()
    {
        using var host = new CoreHost();
        ContentDataManager c = host.Add<ContentDataManager>(x => x.readManifest = false);

        Assert.Equal(ColorF.White, c.GetSkinColor(3));
        Assert.NotNull(c.GetHead(0).sprite);
        Assert.NotNull(c.GetShortsPattern(-1).torsoSprite);
        Assert.Null(c.GetLogo("cow"));
    }

    [Fact]
    public void Without_a_sprite_source_the_sprites_are_empty_and_that_is_logged_once()
    {
        using var host = new CoreHost();
        // Added without Create, so no sprite source is registered. The sprite still carries its
        // file path as its name, and only the lines about the source are counted, since the absent
        // tables log their own.
        ContentDataManager c = host.Add<ContentDataManager>(x => x.catalogueManifest = """{"torsos":[{"sprite":{"file":"Art/T.svg","pivot":[0,0]}}]}""");

        Assert.Equal("Art/T.svg", c.torsos[0].Name);
        Assert.Single(host.Problems, p => p.Contains("no sprite source"));
    }
}

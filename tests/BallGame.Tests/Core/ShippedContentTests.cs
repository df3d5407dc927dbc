/*
 * Checks that the data the game ships with fits together: stored indexes fall inside catalogue
 * tables, logo and baller ids exist, and names come from the name lists. LoadCatalogue builds the
 * catalogue manager in a core host, and DefaultDatabase parses the embedded database; the larger
 * test walks every team, kit and baller of the one against the tables of the other. Further tests
 * cover the spread of skills, the default exhibition set-up and a first start of the game data
 * manager. Most index checks name the team or baller, so a failure points at the entry to correct.
 */
using BallGame.Core;
using BallGame.Engine.Rendering;

namespace BallGame.Tests.Core;

/// <summary>Every shipped text against the shipped catalogue: what the game starts with must resolve.</summary>
public class ShippedContentTests
{
    // Tables a stored index selects; each must be present in the manifest with real entries.
    private static readonly string[] IndexedTables =
    [
        "itemColors", "jerseyPatterns", "shortsPatterns", "skinColors", "eyeColors", "hairColors", "torsos", "heads",
        "eyes", "noses", "mouths", "ears", "hairs", "facialHairs", "shoes", "headgears", "goggles", "armAccessories",
        "legAccessories", "logos",
    ];

    /// <summary>
    /// The manifest is checked first, so a missing embed fails with a clear message instead of as a
    /// row of missing tables. The sprite source is registered before the manager is added, so it is
    /// in place when the manager starts.
    /// </summary>
    private static (ContentDataManager Catalogue, List<string> Problems) LoadCatalogue(CoreHost host)
    {
        Assert.True(ContentFiles.Exists(ContentFiles.CatalogueManifest), "the catalogue manifest is not embedded");
        host.Runtime.SetService<ISpriteSource>(new FakeSpriteSource());
        return (host.Add<ContentDataManager>(), host.Problems);
    }

    /// <summary>
    /// Parses a new copy on each call, so no test can see changes another made to the data.
    /// </summary>
    private static GameDatabase DefaultDatabase() =>
        GameJson.Parse<GameDatabase>(ContentFiles.ReadText(ContentFiles.GameDatabaseDefault)!);

    /// <summary>
    /// The upper end is exclusive: with a table of 5, index 5 fails as "outside 0..4". An empty
    /// table rejects every index.
    /// </summary>
    private static void InRange(int index, int length, string what) =>
        Assert.True(index >= 0 && index < length, $"{what} = {index} is outside 0..{length - 1}");

    [Fact]
    public void The_catalogue_has_every_indexed_table_and_no_broken_entry()
    {
        using var host = new CoreHost();
        (_, List<string> problems) = LoadCatalogue(host);

        // Problems are searched for certain words instead of being required to be empty, so
        // unrelated log lines do not fail this test.
        Assert.DoesNotContain(problems, p => p.Contains("broken") || p.Contains("manifest"));
        foreach (string table in IndexedTables)
        {
            // The quotes make the whole name match; without them "ears" would also be found in
            // "headgears".
            Assert.DoesNotContain(problems, p => p.Contains($"'{table}'"));
        }

        Assert.DoesNotContain(problems, p => p.StartsWith("Logo "));
    }

    [Fact]
    public void The_default_database_resolves_inside_the_catalogue()
    {
        using var host = new CoreHost();
        (ContentDataManager c, _) = LoadCatalogue(host);
        GameDatabase db = DefaultDatabase();

        Assert.InRange(db.teams.Count, 2, int.MaxValue);
        // Looked up apart from the teams, so this id has to resolve even if no team uses it.
        Assert.NotNull(c.GetLogo("cow"));
        var ids = db.ballers.Select(b => b.id).ToList();
        // Eight lower-case hex digits, the form Utilities.GenerateGUID gives for a length of 8.
        Assert.All(ids, id => Assert.Matches("^[0-9a-f]{8}$", id));
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // All rosters are joined before the duplicate check, so a baller can be neither in two
        // teams nor twice in one. A baller on no team passes.
        var rostered = db.teams.SelectMany(t => t.ballers).ToList();
        Assert.Equal(rostered.Count, rostered.Distinct().Count());

        foreach (TeamData t in db.teams)
        {
            string team = $"{t.cityName} {t.teamName}";
            Assert.False(string.IsNullOrWhiteSpace(t.cityName) || string.IsNullOrWhiteSpace(t.teamName), team);
            Assert.Matches("^[A-Z]{3}$", t.acronym);
            Assert.True(c.GetLogo(t.logoId) is not null, $"{team}: no logo '{t.logoId}'");
            Assert.InRange(t.ballers.Count, Utilities.minTeamSize, Utilities.maxTeamSize);
            Assert.All(t.ballers, id => Assert.Contains(id, ids));
            KitData[] kits = [t.homeKit, t.roadKit, t.altKit];
            // Kits are compared by their serialized text, that is by value: two kits with the same
            // numbers leave two distinct texts and fail.
            Assert.Equal(3, kits.Select(k => GameJson.Serialize(k, indented: false)).Distinct().Count());
            foreach (KitData k in kits)
            {
                InRange(k.baseColor, c.itemColors.Length, $"{team} baseColor");
                InRange(k.primaryColor, c.itemColors.Length, $"{team} primaryColor");
                InRange(k.secondaryColor, c.itemColors.Length, $"{team} secondaryColor");
                InRange(k.jerseyPatternOne, c.jerseyPatterns.Length, $"{team} jerseyPatternOne");
                InRange(k.jerseyPatternTwo, c.jerseyPatterns.Length, $"{team} jerseyPatternTwo");
                InRange(k.shortsPatternOne, c.shortsPatterns.Length, $"{team} shortsPatternOne");
                InRange(k.shortsPatternTwo, c.shortsPatterns.Length, $"{team} shortsPatternTwo");
            }
        }

        foreach (BallerData b in db.ballers)
        {
            string who = $"{b.firstName} {b.lastName} ({b.id})";
            CharacterAppearanceData a = b.appearance;
            // Height has fixed bounds instead of a table, and Assert.InRange includes both ends,
            // so 9 passes here.
            Assert.InRange(a.height, 0, 9);
            InRange(a.skinColor, c.skinColors.Length, $"{who} skinColor");
            InRange(a.torso, c.torsos.Length, $"{who} torso");
            InRange(a.head, c.heads.Length, $"{who} head");
            InRange(a.eyes, c.eyes.Length, $"{who} eyes");
            InRange(a.eyeColor, c.eyeColors.Length, $"{who} eyeColor");
            InRange(a.nose, c.noses.Length, $"{who} nose");
            InRange(a.mouth, c.mouths.Length, $"{who} mouth");
            InRange(a.ears, c.ears.Length, $"{who} ears");
            InRange(a.hair, c.hairs.Length, $"{who} hair");
            InRange(a.hairColor, c.hairColors.Length, $"{who} hairColor");
            InRange(a.facialHair, c.facialHairs.Length, $"{who} facialHair");
            // Facial hair has no colour table of its own; it indexes hairColors too.
            InRange(a.facialHairColor, c.hairColors.Length, $"{who} facialHairColor");
            BallerAccessoriesData x = b.accessories;
            InRange(x.headgear, c.headgears.Length, $"{who} headgear");
            InRange(x.goggles, c.goggles.Length, $"{who} goggles");
            InRange(x.leftArm, c.armAccessories.Length, $"{who} leftArm");
            InRange(x.rightArm, c.armAccessories.Length, $"{who} rightArm");
            InRange(x.leftLeg, c.legAccessories.Length, $"{who} leftLeg");
            InRange(x.rightLeg, c.legAccessories.Length, $"{who} rightLeg");
            InRange(x.shoes, c.shoes.Length, $"{who} shoes");
            BallerSkillsData s = b.skills;
            Assert.All(
                new[] { s.shooting, s.layup, s.dunking, s.ballHandling, s.dribbling, s.stealing, s.blocking, s.jumping, s.strength, s.stamina },
                v => Assert.InRange(v, Utilities.minSkillValue, Utilities.maxSkillValue));
        }
    }

    [Fact]
    public void Default_ballers_are_named_from_the_name_lists()
    {
        // The lists are split without trimming and entries compared whole, so a space after a
        // comma would make that name unfindable.
        string[] first = ContentFiles.ReadText(ContentFiles.FirstNames)!.Split(',');
        string[] last = ContentFiles.ReadText(ContentFiles.LastNames)!.Split(',');
        Assert.All(DefaultDatabase().ballers, b =>
        {
            Assert.Contains(b.firstName, first);
            Assert.Contains(b.lastName, last);
        });
    }

    [Theory]
    [InlineData(ContentFiles.FirstNames)]
    [InlineData(ContentFiles.LastNames)]
    public void Name_lists_hold_no_blank_padded_or_broken_entries(string list)
    {
        string? text = ContentFiles.ReadText(list);
        Assert.NotNull(text);
        // A doubled or trailing comma gives an empty entry, which fails because the pattern needs
        // a letter first. Spaces anywhere in a name fail too, while apostrophes and hyphens are
        // allowed after the first letter.
        Assert.All(text.Split(','), name => Assert.Matches(@"^\p{L}[\p{L}'-]*$", name));
    }

    [Fact]
    public void Skills_differ_by_role_and_team()
    {
        GameDatabase db = DefaultDatabase();
        // ToDictionary throws on a repeated id, so this lookup depends on the ids being unique.
        Dictionary<string, BallerData> byId = db.ballers.ToDictionary(b => b.id);

        // Roster position 0 plays centre and 1 guard in the default set-up.
        int Inside(BallerData b) => b.skills.blocking + b.skills.strength - b.skills.ballHandling - b.skills.shooting;
        // Blocking and strength count for, ball handling and shooting against: 80 + 80 - 60 - 60
        // gives 40, the reverse gives -40. The comparison is strict, so two ballers with equal
        // scores fail.
        Assert.All(db.teams, t => Assert.True(Inside(byId[t.ballers[0]]) > Inside(byId[t.ballers[1]]), $"{t.teamName}: centre vs guard"));

        double[] averages = db.teams.Select(t => t.ballers.Average(id => byId[id].skills.shooting + byId[id].skills.blocking)).ToArray();
        // More than half of the teams' averages must differ. The division is whole-number: 5 teams
        // need at least 3 distinct averages, since 5 / 2 is 2.
        Assert.True(averages.Distinct().Count() > averages.Length / 2);
    }

    [Fact]
    public void The_default_set_up_names_two_distinct_ballers_of_existing_teams()
    {
        BallGameData game = GameJson.Parse<BallGameData>(ExhibitionFile.DefaultText!);
        GameDatabase db = DefaultDatabase();
        foreach (BallGameTeamData side in new[] { game.homeTeam, game.roadTeam })
        {
            // A side that cannot be resolved gives null and fails at Value. The comparison below
            // then demands the stored team and both indexes back unchanged, so the set-up may not
            // lean on any correction by the resolver.
            ResolvedSide resolved = SideResolver.Resolve(side, db.teams)!.Value;
            Assert.Equal((side.id, side.centerBallerIndex, side.guardBallerIndex), (resolved.TeamId, resolved.CenterIndex, resolved.GuardIndex));
        }
    }

    [Fact]
    public void The_shipped_database_starts_clean_as_the_first_launch()
    {
        using var host = new CoreHost();
        GameDataManager m = host.Add<GameDataManager>();

        Assert.Equal(DefaultDatabase().teams.Count, m.teams.Count);
        // Equal counts mean no baller was lost to a shared key when the dictionary was filled.
        Assert.Equal(m.ballers.Count, m.ballersDictionary.Count);
        Assert.Empty(host.Problems);
    }
}

/*
 * Pins down the shared helpers for number ranges, angles, colours, names, ids and slugs, mostly
 * through tables of inputs chosen at the edges. Colour tests go from the plain shade arithmetic up
 * to the methods that write those shades into a renderer's property block, using a recording
 * renderer to see what was set. Id tests use both the unseeded overload and the one fed by a
 * runtime's identifier source, where a seed makes the result repeatable.
 */
using System.Globalization;
using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;

namespace BallGame.Tests.Core;

public class UtilitiesTests
{
    /// <summary>
    /// The value is clamped to the old range before it is mapped, so 120 counts as 99 and -3 as 0.
    /// The new range may run downwards: 0.5 of the way from 0.66 to 0.33 is 0.66 - 0.165 = 0.495.
    /// </summary>
    [Theory]
    [InlineData(45f, 50f, 99f, 0.5f, 1f, 0.5f)]
    [InlineData(120f, 50f, 99f, 0.5f, 1f, 1f)]
    [InlineData(50f, 50f, 99f, 0.1f, 0.9f, 0.1f)]
    [InlineData(74.5f, 50f, 99f, 0f, 1f, 0.5f)]
    [InlineData(0.5f, 0f, 1f, 0.66f, 0.33f, 0.495f)]
    [InlineData(-3f, 0f, 1f, 2f, 0f, 2f)]
    public void Remap_range_clamps_and_maps(float value, float oldMin, float oldMax, float newMin, float newMax, float expected) =>
        Assert.Equal(expected, Utilities.RemapRange(value, oldMin, oldMax, newMin, newMax), 1e-6f);

    /// <summary>
    /// No tolerance is given here: interpolating in floats can miss the end by a rounding step, and
    /// the top must give newMax itself.
    /// </summary>
    [Theory]
    [InlineData(99f, 50f, 99f, 0.1f, 0.9f)]
    [InlineData(1000f, 50f, 99f, 0.05f, 0.3f)]
    [InlineData(1f, 0f, 1f, 0.66f, 0.33f)]
    public void Remap_range_is_exact_at_the_top_of_the_range(float value, float oldMin, float oldMax, float newMin, float newMax) =>
        Assert.Equal(newMax, Utilities.RemapRange(value, oldMin, oldMax, newMin, newMax));

    /// <summary>
    /// An old range of 0 to 0 would divide by zero, and 0 / 0 is NaN. The result must be newMax,
    /// here 2, even for a value below the range.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(5f)]
    public void Remap_range_over_an_empty_range_gives_its_end_not_na_n(float value) =>
        Assert.Equal(2f, Utilities.RemapRange(value, 0f, 0f, 7f, 2f));

    /// <summary>
    /// One full turn is taken off from 180 upwards and added from -180 downwards: 350 - 360 = -10.
    /// The two limits therefore swap, 180 becoming -180 and the reverse, while 179.5 stays.
    /// </summary>
    [Theory]
    [InlineData(350f, -10f)]
    [InlineData(190f, -170f)]
    [InlineData(180f, -180f)]
    [InlineData(179.5f, 179.5f)]
    [InlineData(0f, 0f)]
    [InlineData(-180f, 180f)]
    [InlineData(-90f, -90f)]
    [InlineData(10f, 10f)]
    public void Get_true_z_rotation_wraps_once(float z, float expected) =>
        Assert.Equal(expected, Utilities.GetTrueZRotation(z));

    /// <summary>
    /// The rows sit on both sides of each limit: 90, 80, 70 and 60 each open a band. Everything
    /// below 60 shares one colour.
    /// </summary>
    [Theory]
    [InlineData(99, 0, 255, 0)]
    [InlineData(90, 0, 255, 0)]
    [InlineData(89, 173, 255, 47)]
    [InlineData(80, 173, 255, 47)]
    [InlineData(79, 255, 235, 4)]
    [InlineData(70, 255, 235, 4)]
    [InlineData(69, 255, 165, 0)]
    [InlineData(60, 255, 165, 0)]
    [InlineData(59, 255, 0, 0)]
    [InlineData(20, 255, 0, 0)]
    [InlineData(1, 255, 0, 0)]
    public void Get_color_for_skill_bands(int skill, byte r, byte g, byte b)
    {
        ColorF c = Utilities.GetColorForSkill(skill);
        Assert.Equal((r, g, b, (byte)255), c.ToBytes());
    }

    [Fact]
    public void Replace_colors_are_five_unclamped_shades_with_opaque_alpha()
    {
        // The input's alpha of 0.3 must not survive: each shade gets alpha 1. Red, green and blue
        // drop by 0.125 per step.
        ColorF[] shades = Utilities.GetReplaceColors(new ColorF(0.2f, 0.4f, 0.6f, 0.3f));
        Assert.Equal(
            new[]
            {
                new ColorF(0.2f, 0.4f, 0.6f, 1f),
                new ColorF(0.2f - 0.125f, 0.4f - 0.125f, 0.6f - 0.125f, 1f),
                new ColorF(0.2f - 0.25f, 0.4f - 0.25f, 0.6f - 0.25f, 1f),
                new ColorF(0.2f - 0.375f, 0.4f - 0.375f, 0.6f - 0.375f, 1f),
                new ColorF(0.2f - 0.5f, 0.4f - 0.5f, 0.6f - 0.5f, 1f),
            },
            shades);
        // 0.2 - 0.5 stays negative; clamping the channel to 0 would fail here.
        Assert.Equal(-0.3f, shades[4].R, 1e-6f);
    }

    /// <summary>
    /// The amount is clamped to 0..1, so 2 gives full grey and -1 changes nothing. Alpha is mixed
    /// as well: at 0.5 a red of 1 goes to 0.75, and an alpha of 0 goes to 0.5 because grey's alpha
    /// is 1.
    /// </summary>
    public static TheoryData<float, ColorF, ColorF> WashOutCases() => new()
    {
        { 0.5f, new ColorF(1f, 0f, 0f, 1f), new ColorF(0.75f, 0.25f, 0.25f, 1f) },
        { 0.5f, new ColorF(0f, 1f, 1f, 0f), new ColorF(0.25f, 0.75f, 0.75f, 0.5f) },
        { 2f, new ColorF(1f, 0f, 0.2f, 0f), ColorF.Grey },
        { -1f, new ColorF(1f, 0f, 0.2f, 0f), new ColorF(1f, 0f, 0.2f, 0f) },
        { 0f, new ColorF(0.3f, 0.6f, 0.9f, 1f), new ColorF(0.3f, 0.6f, 0.9f, 1f) },
    };

    [Theory]
    [MemberData(nameof(WashOutCases))]
    public void Wash_out_moves_toward_grey_and_leaves_the_input(float amount, ColorF input, ColorF expected)
    {
        var colors = new[] { input };
        ColorF[] washed = Utilities.WashOutArenaColors(colors, amount);
        // The caller's array keeps its colours; the result has to be a new array.
        Assert.Equal(input, colors[0]);
        Assert.NotSame(colors, washed);
        Assert.Equal(expected.R, washed[0].R, 1e-6f);
        Assert.Equal(expected.G, washed[0].G, 1e-6f);
        Assert.Equal(expected.B, washed[0].B, 1e-6f);
        Assert.Equal(expected.A, washed[0].A, 1e-6f);
    }

    [Fact]
    public void Wash_out_of_no_colors_is_empty() => Assert.Empty(Utilities.WashOutArenaColors([], 0.5f));

    [Fact]
    public void Assign_replace_colors_tint_fog_writes_every_property_and_keeps_the_rest()
    {
        var renderer = new RecordingBlockRenderer();
        // These two properties are not the method's own. They survive only if it starts from the
        // renderer's current block instead of an empty one.
        renderer.Block.SetColor("_Other", ColorF.Black);
        renderer.Block.SetFloat("_Glow", 3f);
        ColorF c1 = new(1f, 0f, 0f), c2 = new(0f, 1f, 0f), c3 = new(0f, 0f, 1f);
        ColorF tint = new(0.5f, 0.5f, 0.5f), fog = new(0.1f, 0.2f, 0.3f);

        Utilities.AssignReplaceColorsTintFog(renderer, c1, c2, c3, tint, fog, 0.25f);

        MaterialPropertyBlock b = renderer.Block;
        // All properties must go out in a single write to the renderer.
        Assert.Equal(1, renderer.Sets);
        Assert.Equal(ColorF.Black, b.GetColor("_Other"));
        Assert.Equal(3f, b.GetFloat("_Glow"));
        ColorF[][] keys = [Utilities.GetReplaceColors(c1), Utilities.GetReplaceColors(c2), Utilities.GetReplaceColors(c3)];
        for (int k = 0; k < 3; k++)
        {
            for (int s = 0; s < 5; s++)
            {
                // Property names count from 1, so k = 0 and s = 4 reads "_Color1Out5".
                Assert.Equal(keys[k][s], b.GetColor($"_Color{k + 1}Out{s + 1}"));
            }
        }

        Assert.Equal(tint, b.GetColor("_Tint"));
        Assert.Equal(fog, b.GetColor("_Fog"));
        Assert.Equal(0.25f, b.GetFloat("_Blend"));
    }

    [Fact]
    public void Assign_replace_color_tint_touches_only_the_first_key_and_tint()
    {
        var renderer = new RecordingBlockRenderer();
        renderer.Block.SetColor("_Color2Out1", ColorF.Black);
        renderer.Block.SetColor("_Fog", ColorF.White);

        Utilities.AssignReplaceColorTint(renderer, new ColorF(1f, 1f, 0f), ColorF.White);

        // The fifth shade is the colour less 0.5, so yellow's blue channel ends at -0.5.
        Assert.Equal(new ColorF(0.5f, 0.5f, -0.5f, 1f), renderer.Block.GetColor("_Color1Out5"));
        Assert.Equal(ColorF.Black, renderer.Block.GetColor("_Color2Out1"));
        Assert.Equal(ColorF.White, renderer.Block.GetColor("_Fog"));
        Assert.False(renderer.Block.HasColor("_Color3Out1"));
        Assert.False(renderer.Block.HasFloat("_Blend"));
    }

    /// <summary>
    /// Leading spaces are skipped before the initial is taken. A null or blank first name leaves
    /// the last name alone, without a dot, while a null last name still leaves "M. " with its
    /// trailing space.
    /// </summary>
    [Theory]
    [InlineData("Mo", "Dunk", "M. Dunk")]
    [InlineData("Billy", "Baller", "B. Baller")]
    [InlineData("Émile", "Côté", "É. Côté")]
    [InlineData("  Ann", "Lee", "A. Lee")]
    [InlineData("", "Dunk", "Dunk")]
    [InlineData("   ", "Dunk", "Dunk")]
    [InlineData(null, "Dunk", "Dunk")]
    [InlineData("Mo", null, "M. ")]
    [InlineData(null, null, "")]
    public void Format_baller_name(string? first, string? last, string expected) =>
        Assert.Equal(expected, Utilities.FormatBallerName(new BallerData { firstName = first, lastName = last }));

    [Theory]
    [InlineData("\U0001F3C0Ball")]
    [InlineData("E\u0301mile")]
    public void Format_baller_name_keeps_a_whole_initial(string first)
    {
        string name = Utilities.FormatBallerName(new BallerData { firstName = first, lastName = "X" });
        string initial = StringInfo.GetNextTextElement(first);
        // Guards the test data: each initial has to span more than one char, or taking first[0]
        // would pass as well.
        Assert.True(initial.Length > 1);
        Assert.Equal(initial + ". X", name);
    }

    /// <summary>
    /// A length outside 0 to 32 is clamped instead of refused: 40 gives 32 digits, -3 an empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData(8, 8)]
    [InlineData(32, 32)]
    [InlineData(0, 0)]
    [InlineData(40, 32)]
    [InlineData(-3, 0)]
    public void Generate_GUID_is_lower_hex_of_the_clamped_length(int length, int expectedLength)
    {
        string id = Utilities.GenerateGUID(length);
        Assert.Equal(expectedLength, id.Length);
        Assert.Matches("^[0-9a-f]*$", id);
    }

    [Fact]
    public void Generate_GUID_draws_anew_each_call() => Assert.NotEqual(Utilities.GenerateGUID(32), Utilities.GenerateGUID(32));

    [Fact]
    public void Generate_GUID_replays_with_the_seed_and_leaves_the_games_draws_alone()
    {
        // Each call builds its own host, so both random sources start from the seed. The draw is
        // read after the ids, where any number they had taken from the game's source would show.
        static (string Ids, float Draw) Run(int seed, bool makeIds)
        {
            using var host = new HeadlessHost(new HostOptions { Seed = seed });
            string ids = makeIds ? Utilities.GenerateGUID(host.Runtime.Identifiers, 8) + Utilities.GenerateGUID(host.Runtime.Identifiers, 8) : string.Empty;
            return (ids, host.Runtime.Random.Value);
        }

        (string ids, float draw) = Run(7, true);
        Assert.Equal(ids, Run(7, true).Ids);
        Assert.NotEqual(ids, Run(8, true).Ids);
        // The same seed with and without ids must give the same draw, which proves that ids come
        // from a separate source. Sharing one would make the game's chances depend on how many ids
        // were made.
        Assert.Equal(Run(7, false).Draw, draw);
    }

    /// <summary>
    /// Accents go, letters are lowered, and each run of other characters becomes one hyphen, with
    /// none left at the ends. Letters that do not break down into a plain letter and a mark vanish:
    /// "Ærø" keeps r, "Þór" keeps or, and "ß" leaves nothing, giving "r-or". Text with nothing
    /// usable gives an empty string, as null does.
    /// </summary>
    [Theory]
    [InlineData("Équipe  Rouge!", "equipe-rouge")]
    [InlineData("Red Sneaker", "red-sneaker")]
    [InlineData("--Ça va? 2 fois--", "ca-va-2-fois")]
    [InlineData("ÅNGSTRÖM", "angstrom")]
    [InlineData("ÀÁÂÃÄÅ Çç ÈÉÊË ÌÍÎÏ Ññ ÒÓÔÕÖ ÙÚÛÜ Ýýÿ", "aaaaaa-cc-eeee-iiii-nn-ooooo-uuuu-yyy")]
    [InlineData("Ærø Þór ß", "r-or")]
    [InlineData("Zoe\u0308", "zoe")]
    [InlineData("日本", "")]
    [InlineData("   ", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void To_slug(string? input, string expected) => Assert.Equal(expected, Utilities.ToSlug(input));

    [Fact]
    public void Save_file_path_is_the_runtime_data_folder_with_a_slash()
    {
        using var host = new CoreHost();
        // Exactly one slash ends the path, so a file name can be appended to it directly.
        Assert.Equal(Path.GetFullPath(host.Folder).TrimEnd('/') + "/", Utilities.GetSaveFilePath(host.Runtime));
    }
}

/*
 * Checks how a player's kit, shoes and logo are drawn from stored indices. LookRig supplies the
 * kit component, the content tables it reads and, by part name, the renderers it paints. A test
 * applies data through SetKit, SetAccessories or SetLogo and then reads the sprite and colour of a
 * renderer. Indices outside a table are also covered: they change what is drawn and logged, but
 * not the stored data.
 */
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Presentation;

namespace BallGame.Tests.Presentation;

public class BallerKitTests
{
    /// <summary>
    /// The three colour indices differ, and so do the two pattern indices of each garment, so that
    /// swapped slots show up as a wrong colour or sprite name.
    /// </summary>
    private static readonly KitData ThreeColours = new()
    {
        baseColor = 1, primaryColor = 2, secondaryColor = 3,
        jerseyPatternOne = 1, jerseyPatternTwo = 2, shortsPatternOne = 0, shortsPatternTwo = 1,
    };

    // Part, sprite it shows, and which kit colour it takes (darkened on the far leg).
    public static TheoryData<string, string, string, bool> Rows => new()
    {
        { "jersey", "jersey", "base", false },
        { "jerseyPatternOne", "jerseyPattern1", "primary", false },
        { "jerseyPatternTwo", "jerseyPattern2", "secondary", false },
        { "shortsTorso", "shortsTorso", "base", false },
        { "shortsTorsoPatternOne", "shortsTorso0", "primary", false },
        { "shortsTorsoPatternTwo", "shortsTorso1", "secondary", false },
        { "shortsLegLeft", "shortsLegLeft", "base", false },
        { "shortsLegLeftPatternOne", "shortsLeft0", "primary", false },
        { "shortsLegLeftPatternTwo", "shortsLeft1", "secondary", false },
        { "shortsLegRight", "shortsLegRight", "base", true },
        { "shortsLegRightPatternOne", "shortsRight0", "primary", true },
        { "shortsLegRightPatternTwo", "shortsRight1", "secondary", true },
        { "sockLeft", "sockLeft", "base", false },
        { "sockRight", "sockRight", "base", true },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_kit_part_takes_its_sprite_and_colour_and_the_far_leg_is_darkened(string part, string sprite, string colour, bool dark)
    {
        using var rig = new LookRig();
        rig.Kit.SetKit(ThreeColours);

        // These numbers repeat the colour indices of ThreeColours and must be changed together
        // with them. Any name other than base or primary is read as secondary.
        ColorF expected = rig.Content.itemColors[colour switch { "base" => 1, "primary" => 2, _ => 3 }];
        Assert.Equal(sprite, rig[part].Sprite?.Name);
        Assert.Equal(dark ? expected * Utilities.darkenColor : expected, rig[part].Color);
    }

    [Fact]
    public void Shoes_are_the_only_accessory_drawn_and_the_far_shoe_is_darkened()
    {
        using var rig = new LookRig();
        rig.Kit.SetAccessories(new BallerAccessoriesData { shoes = 1, headgear = 5 });

        Assert.Equal(("shoes1", ColorF.White), (rig["shoeLeft"].Sprite?.Name, rig["shoeLeft"].Color));
        // Both shoes share one sprite. The near one is plain white, and white darkened is the
        // darkening colour itself, so no product is needed here.
        Assert.Equal(("shoes1", Utilities.darkenColor), (rig["shoeRight"].Sprite?.Name, rig["shoeRight"].Color));
    }

    [Fact]
    public void A_missing_logo_keeps_the_one_drawn_before()
    {
        using var rig = new LookRig();
        // A first logo is needed so that there is something to keep when null follows.
        rig.Kit.SetLogo(LookRig.Named("fox"));
        rig.Kit.SetLogo(null!);

        Assert.Equal("fox", rig["jerseyLogo"].Sprite?.Name);
    }

    [Theory]
    [InlineData(99, 3)]
    [InlineData(-4, 0)]
    [InlineData(int.MaxValue, 3)]
    public void A_stored_index_outside_its_table_draws_the_nearest_entry_logs_once_and_stays_stored(int stored, int drawn)
    {
        using var rig = new LookRig();
        // One number goes into tables of different lengths, so each has to be clamped to its own
        // end: 99 draws colour 3 but jersey pattern 2, and -4 draws entry 0 in both.
        var kit = new KitData { baseColor = stored, jerseyPatternOne = stored, shortsPatternOne = stored };

        rig.Kit.SetKit(kit);
        // Applying the same kit again must not add to the log.
        rig.Kit.SetKit(kit);

        Assert.Equal(rig.Content.itemColors[drawn], rig["jersey"].Color);
        Assert.Equal(stored < 0 ? "jerseyPattern0" : "jerseyPattern2", rig["jerseyPatternOne"].Sprite?.Name);
        // The clamped values are used for drawing only; the kit data must not be corrected in
        // place.
        Assert.Equal((stored, stored, stored), (kit.baseColor, kit.jerseyPatternOne, kit.shortsPatternOne));
        List<string> problems = rig.Host.Problems;
        // One message per table is expected, even though the base colour and the shorts pattern
        // are each drawn on several parts and the kit is applied twice.
        Assert.Single(problems, p => p.Contains("'itemColors'", StringComparison.Ordinal));
        Assert.Single(problems, p => p.Contains("'jerseyPatterns'", StringComparison.Ordinal));
        Assert.Single(problems, p => p.Contains("'shortsPatterns'", StringComparison.Ordinal));
    }
}

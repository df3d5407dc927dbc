/*
 * Checks the team editor of the customisation scene: kit tabs, random buttons, the logo choice and
 * the city name. Open changes team 0 before the menu starts, opens the editor and empties the
 * sound log. Fields and Selectors list the seven kit values in one shared order, so data, widgets
 * and the index lists of the theories match by position. Several tests hold the same rule: opening
 * shows a stored value as well as it can, and the data changes only on an edit.
 */
using BallGame.Core;
using BallGame.Engine.Input;
using BallGame.Engine.UI;
using BallGame.Interface.Editors;
using BallGame.Interface.Widgets;
using BallGame.Presentation;

namespace BallGame.Tests.Interface.Editors;

public class CustomizationMenuTeamTests
{
    /// <summary>
    /// Positions 0 to 2 are colours, 3 and 4 the jersey, 5 and 6 the shorts; Randomisers refers to
    /// fields by these numbers.
    /// </summary>
    private static int[] Fields(KitData k) =>
        [k.baseColor, k.primaryColor, k.secondaryColor, k.jerseyPatternOne, k.jerseyPatternTwo, k.shortsPatternOne, k.shortsPatternTwo];

    /// <summary>
    /// Must keep the order of Fields, since the two are compared element by element.
    /// </summary>
    private static IndexCycleSelector[] Selectors(CustomizationMenuTeam t) =>
    [
        t.baseColorSelector!, t.primaryColorSelector!, t.secondaryColorSelector!,
        t.jerseyPatternOneSelector!, t.jerseyPatternTwoSelector!, t.shortsPatternOneSelector!, t.shortsPatternTwoSelector!,
    ];

    private static CustomizationRig Open(Action<TeamData>? change = null)
    {
        var rig = new CustomizationRig(c => change?.Invoke(c.Runtime.RequireService<GameDataManager>().teams[0]));
        rig.Menu.EditTeamButtonClicked();
        rig.Sound.Sounds.Clear();
        return rig;
    }

    [Fact]
    public void A_kit_tab_dresses_the_preview_fills_the_choices_and_locks_itself()
    {
        using CustomizationRig rig = Open(t => t.roadKit = new KitData { baseColor = 3, primaryColor = 4, shortsPatternTwo = 2 });
        CustomizationMenuTeam team = rig.TeamMenu;
        TeamData data = rig.Data.teams[0];
        // The editor opens on the first kit, whose tab is therefore locked.
        Assert.Equal([false, true, true], team.kitBtns.Select(b => b.Interactable));
        team.kitContentRect!.AnchoredPosition = new System.Numerics.Vector2(0f, 120f);

        team.KitButtonPressed(1);

        Assert.Same(data.roadKit, team.kitSelected);
        // The preview wears the team's own kit object, not a copy.
        Assert.Same(data.roadKit, rig.Menu.baller!.ballerKit!.Kit);
        Assert.Equal(Fields(data.roadKit), Selectors(team).Select(s => s.currentIndex));
        // Indices start at 0 and the text at 1, so base colour 3 reads as 4.
        Assert.Equal($"4 / {rig.Runtime.RequireService<ContentDataManager>().itemColors.Length}", team.baseColorSelector!.text!.Text);
        Assert.Equal([true, false, true], team.kitBtns.Select(b => b.Interactable));
        Assert.Equal(System.Numerics.Vector2.Zero, team.kitContentRect.AnchoredPosition);
        Assert.Equal([UISound.Open], rig.Sound.Sounds);
    }

    [Fact]
    public void A_stored_city_longer_than_the_field_is_shown_whole_and_one_backspace_takes_one_letter()
    {
        using CustomizationRig rig = Open(t => t.cityName = "Harbor City Northside");
        InputField city = rig.TeamMenu.cityNameInput!;
        Assert.Equal("Harbor City Northside", city.TextComponent!.Text);

        rig.Click(city);
        rig.Tap(Key.Backspace);
        rig.Tap(Key.Enter);
        rig.TeamMenu.BackButtonClicked();

        // Just the final "e" is gone: the edit did not cut the name down to the field's limit.
        Assert.Equal("Harbor City Northsid", rig.Stored.teams[0].cityName);
    }

    public static TheoryData<string, int[]> Randomisers => new()
    {
        { nameof(CustomizationMenuTeam.RandomizeColorsButtonClicked), [0, 1, 2] },
        { nameof(CustomizationMenuTeam.RandomizeJerseyButtonClicked), [3, 4] },
        { nameof(CustomizationMenuTeam.RandomizeShortsButtonClicked), [5, 6] },
        { nameof(CustomizationMenuTeam.RandomizeKitButtonClicked), [0, 1, 2, 3, 4, 5, 6] },
    };

    [Theory]
    [MemberData(nameof(Randomisers))]
    public void A_random_button_redraws_only_its_fields_of_the_edited_kit(string button, int[] fields)
    {
        // A drawn list index is not negative, so a field still at -7 was not redrawn.
        const int Unset = -7;
        // A function and not one shared object: each kit needs its own instance, or a change to
        // the third would show in the other two.
        KitData Marked() => new() { baseColor = Unset, primaryColor = Unset, secondaryColor = Unset, jerseyPatternOne = Unset, jerseyPatternTwo = Unset, shortsPatternOne = Unset, shortsPatternTwo = Unset };
        using CustomizationRig rig = Open(t => (t.homeKit, t.roadKit, t.altKit) = (Marked(), Marked(), Marked()));
        TeamData data = rig.Data.teams[0];
        rig.TeamMenu.KitButtonPressed(2);
        rig.Sound.Sounds.Clear();

        typeof(CustomizationMenuTeam).GetMethod(button)!.Invoke(rig.TeamMenu, null);

        int[] alt = Fields(data.altKit);
        for (int i = 0; i < alt.Length; i++)
        {
            Assert.Equal(fields.Contains(i), alt[i] != Unset);
        }

        Assert.All(Fields(data.homeKit).Concat(Fields(data.roadKit)), v => Assert.Equal(Unset, v));
        Assert.Same(data.altKit, rig.Menu.baller!.ballerKit!.Kit);
        Assert.Equal([UISound.Click], rig.Sound.Sounds);
    }

    [Theory]
    [InlineData(99, -1)]
    [InlineData(-3, 0)]
    [InlineData(5, 5)]
    public void A_stored_kit_value_past_the_colours_shows_the_nearest_and_is_kept_until_stepped(int stored, int shownOrLast)
    {
        using CustomizationRig rig = Open(t => t.homeKit.baseColor = stored);
        IndexCycleSelector selector = rig.TeamMenu.baseColorSelector!;
        int colors = rig.Runtime.RequireService<ContentDataManager>().itemColors.Length;
        // The colour count is known only at run time, so -1 in the data means the last colour.
        int shown = shownOrLast < 0 ? colors - 1 : shownOrLast;

        Assert.Equal(shown, selector.currentIndex);
        Assert.Equal($"{shown + 1} / {colors}", selector.text!.Text);
        // Clamping affects the display alone; the stored value stays as it was.
        Assert.Equal(stored, rig.Data.teams[0].homeKit.baseColor);

        selector.OnRightPressed();
        // The step starts from the value shown: stored -3 shows 0 and becomes 1, while 99 shows
        // the last colour and wraps to 0.
        Assert.Equal((shown + 1) % colors, rig.Data.teams[0].homeKit.baseColor);
    }

    [Theory]
    [InlineData("no-such-logo", 0)]
    [InlineData(null, 0)]
    public void A_team_with_an_unknown_logo_starts_at_the_first_and_keeps_its_id_until_one_is_picked(string? logoId, int shown)
    {
        using CustomizationRig rig = Open(t => t.logoId = logoId);

        Assert.Equal(shown, rig.TeamMenu.logoSelector!.currentIndex);
        // Showing the first logo must not write its id to the team.
        Assert.Equal(logoId, rig.Data.teams[0].logoId);
    }

    [Fact]
    public void Picking_a_logo_names_it_on_the_team_and_shows_it_on_the_display_and_the_jersey()
    {
        using CustomizationRig rig = Open();
        CustomizationMenuTeam team = rig.TeamMenu;
        IndexCycleSelector selector = team.logoSelector!;
        int count = rig.Runtime.RequireService<ContentDataManager>().logoList.Count;
        // Set directly to index 2, so one step right lands on index 3, shown as 4.
        selector.currentIndex = 2;

        selector.OnRightPressed();

        LogoData fourth = rig.Runtime.RequireService<ContentDataManager>().logoList[3];
        Assert.Equal($"4 / {count}", selector.text!.Text);
        Assert.Equal(fourth.id, rig.Data.teams[0].logoId);
        Assert.Same(fourth.logoBig, team.teamNameDisplay!.logo!.Sprite);
        Assert.Same(fourth.logoSmall, rig.Menu.baller!.ballerKit!.Logo);
    }

    [Fact]
    public void Opening_pushes_the_stored_values_without_changing_the_team()
    {
        // Does not use Open, because the snapshot has to be taken before the editor opens.
        using var rig = new CustomizationRig(c => c.Runtime.RequireService<GameDataManager>().teams[0].acronym = "ABCDE");
        TeamData team = rig.Data.teams[0];
        string before = GameJson.Serialize(team);

        rig.Menu.EditTeamButtonClicked();

        Assert.Equal(before, GameJson.Serialize(team));
        Assert.Equal(team.cityName, rig.TeamMenu.cityNameInput!.Text);
    }
}

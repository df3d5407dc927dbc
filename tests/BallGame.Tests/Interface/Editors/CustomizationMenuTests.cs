/*
 * Drives the real customization menu scene and checks that what the player does reaches the
 * screen, the database in memory and the save file. A test builds a CustomizationRig, which loads
 * the scene and steps one frame, then acts by calling button handlers, by simulated clicks or by
 * key taps. `rig.Data` is the live database, while `rig.Stored` parses "gdb.json" afresh at each
 * read, so comparing the two tells an edit from a save. State that must exist when the menu starts
 * goes into the rig's callback, which runs before the scene loads.
 */
using BallGame.Core;
using BallGame.Engine.Input;
using BallGame.Interface.Editors;
using BallGame.Interface.Widgets;
using BallGame.Presentation;

namespace BallGame.Tests.Interface.Editors;

public class CustomizationMenuTests
{
    private static string Name(TeamData team) => $"{team.cityName} {team.teamName}";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reset_waits_for_the_dialog_and_a_yes_is_saved(bool yes)
    {
        using var rig = new CustomizationRig();
        rig.Menu.CreateTeamButtonClicked();
        // Written straight to memory with no save, this marks the first team so that a reset can
        // be told from a database left alone.
        rig.Data.teams[0].cityName = "Edited";
        int teams = rig.Data.teams.Count;

        rig.Menu.ResetButtonClicked();
        Assert.True(rig.Modal.Owner.ActiveSelf);
        Assert.Equal(CustomizationMenu.ResetQuestion, rig.Modal.choiceText!.Text);
        Assert.Equal(teams, rig.Data.teams.Count);

        rig.Click(yes ? rig.Modal.confirmButton! : rig.Modal.declineButton!);

        GameDatabase defaults = rig.Data.LoadDefaultGameDatabase();
        Assert.False(rig.Modal.Owner.ActiveSelf);
        Assert.Equal(yes ? defaults.teams.Count : teams, rig.Data.teams.Count);
        Assert.Equal(yes ? defaults.teams[0].cityName : "Edited", rig.Data.teams[0].cityName);
        // Creating a team also selects it, and the count was taken afterwards, so a no leaves the
        // choice at teams - 1. A yes removes that team, so the selection has to go back to 0.
        Assert.Equal(yes ? 0 : teams - 1, rig.Menu.teamSelected);
        Assert.Equal(Name(rig.Data.teams[rig.Menu.teamSelected]), $"{rig.Menu.teamSelector!.teamNameDisplay!.cityNameText!.Text} {rig.Menu.teamSelector.teamNameDisplay.teamNameText!.Text}");
        // After a no the file still holds the created team, because creating one saves by itself.
        // After a yes the count drops only if the reset writes the defaults out.
        Assert.Equal(yes ? defaults.teams.Count : teams, rig.Stored.teams.Count);

        // A second question must not reach the first answer's handler.
        rig.Menu.ResetButtonClicked();
        rig.Click(rig.Modal.declineButton!);
        Assert.Equal(yes ? defaults.teams.Count : teams, rig.Data.teams.Count);
    }

    [Fact]
    public void A_reset_without_a_readable_default_keeps_the_players_teams()
    {
        using var rig = new CustomizationRig();
        rig.Menu.CreateTeamButtonClicked();
        List<TeamData> before = rig.Data.teams;
        // Text that does not parse makes loading the defaults fail after the player has already
        // said yes, so the reset has to load them before it gives up the current teams.
        rig.Data.gameDatabaseDefault = "{ not json";

        rig.Menu.ResetButtonClicked();
        rig.Click(rig.Modal.confirmButton!);

        // Compares the list reference, not its contents: a failed reset must not even swap in an
        // equal copy.
        Assert.Same(before, rig.Data.teams);
        Assert.Equal("New", rig.Data.teams[^1].cityName);
        Assert.Contains(rig.Core.Problems, p => p.Contains("not reset", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_team_is_chosen_previewed_and_edited_and_the_list_only_grows()
    {
        using var rig = new CustomizationRig();
        int teams = rig.Data.teams.Count;
        int ballers = rig.Data.ballers.Count;

        rig.Menu.CreateTeamButtonClicked();
        rig.Menu.CreateTeamButtonClicked();

        Assert.Equal((teams + 2, ballers + 2), (rig.Data.teams.Count, rig.Data.ballers.Count));
        TeamData team = rig.Data.teams[^1];
        Assert.Equal(("New", "Team", "NEW", "cow"), (team.cityName, team.teamName, team.acronym, team.logoId));
        // Indexes start at 0, so with two teams added the last one sits at teams + 1. The menu and
        // its selector each hold the index and have to agree.
        Assert.Equal((teams + 1, teams + 1), (rig.Menu.teamSelected, rig.Menu.teamSelector!.currentIndex));
        Assert.Equal("Team", rig.Menu.teamSelector.teamNameDisplay!.teamNameText!.Text);
        // Assert.Single returns the roster's only id, and GetBaller must resolve it to the very
        // object in the preview, so a later edit shows without copying.
        Assert.Same(rig.Data.GetBaller(Assert.Single(team.ballers)), rig.Menu.baller!.data);
        Assert.Same(team.homeKit, rig.Menu.baller.ballerKit!.Kit);
        Assert.Equal([UISound.Confirm, UISound.Confirm], rig.Sound.Sounds);
        Assert.Equal(teams + 2, rig.Stored.teams.Count);

        rig.Menu.EditTeamButtonClicked();
        Assert.Same(team, rig.TeamMenu.team);
        rig.TeamMenu.BackButtonClicked();

        // The new team is the last in the list, so one step to the right wraps round to index 0.
        rig.Menu.teamSelector.OnRightPressed();
        Assert.Equal((0, 0), (rig.Menu.teamSelected, rig.Menu.teamSelector.currentIndex));
        Assert.Equal(rig.Data.teams[0].ballers[0], rig.Menu.baller.data!.id);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_team_without_a_first_baller_previews_one_that_stays_out_of_the_database(bool emptyRoster)
    {
        using var rig = new CustomizationRig(c =>
        {
            // The roster is damaged before the menu starts, because the preview is built during
            // start-up. One case leaves the list empty, the other leaves an id that matches no
            // baller.
            TeamData first = c.Runtime.RequireService<GameDataManager>().teams[0];
            first.ballers.Clear();
            if (!emptyRoster)
            {
                first.ballers.Add("no-such-id");
            }
        });
        int ballers = rig.Data.ballers.Count;

        Assert.NotNull(rig.Menu.baller!.data);
        // The previewed baller has an id, but looking it up finds nothing: it is a stand-alone
        // object for display and must not end up in the save.
        Assert.Null(rig.Data.GetBaller(rig.Menu.baller.data!.id));
        Assert.Equal(ballers, rig.Data.ballers.Count);
        Assert.Same(rig.Data.teams[0].homeKit, rig.Menu.baller.ballerKit!.Kit);
    }

    [Fact]
    public void Closing_the_team_editor_saves_and_shows_the_typed_names()
    {
        using var rig = new CustomizationRig();
        rig.Click(rig.Menu.editTeamButton!);
        Assert.False(rig.Menu.startMenuRect!.ActiveSelf);
        Assert.True(rig.TeamMenu.Owner.ActiveSelf);
        string city = rig.Data.teams[0].cityName!;

        // Typing appends to the name already in the field, so the expected value is the old city
        // plus " Bay".
        rig.TypeInto(rig.TeamMenu.cityNameInput!, " Bay");
        Assert.Equal(city + " Bay", rig.Data.teams[0].cityName);
        Assert.Equal(city + " Bay", rig.TeamMenu.teamNameDisplay!.cityNameText!.Text);
        // Memory and the name display follow the typing at once, but no save file exists until the
        // editor closes.
        Assert.False(rig.Saved);

        rig.Click(rig.TeamMenu.Owner.Transform.Find("Back")!.Owner.GetComponent<VelmoraButton>()!);

        Assert.Equal(city + " Bay", rig.Stored.teams[0].cityName);
        Assert.Equal(city + " Bay", rig.Menu.teamSelector!.teamNameDisplay!.cityNameText!.Text);
        Assert.True(rig.Menu.startMenuRect.ActiveSelf);
        Assert.False(rig.TeamMenu.Owner.ActiveSelf);
        // The test also clicks controls, so click sounds are filtered out to leave just the panel
        // opening and closing.
        Assert.Equal([UISound.Open, UISound.Close], rig.Sound.Sounds.Where(s => s != UISound.Click));

        // The same editor again: one close, one save, not two.
        rig.Menu.EditTeamButtonClicked();
        int closes = 0;
        // The counter joins the editor's own `closed` event after the second opening, so it
        // measures how often one press of Back raises it.
        rig.TeamMenu.closed += () => closes++;
        rig.TeamMenu.BackButtonClicked();
        Assert.Equal(1, closes);
        Assert.True(rig.Menu.startMenuRect.ActiveSelf);
    }

    [Fact]
    public void The_player_editor_panel_shows_its_team_and_its_close_saves()
    {
        using var rig = new CustomizationRig();
        rig.Menu.CreateTeamButtonClicked();

        rig.Click(rig.Menu.editPlayersButton!);
        CustomizationMenuPlayers players = rig.Menu.playersMenu!;
        Assert.True(players.Owner.ActiveSelf);
        Assert.Equal("Team", players.teamNameDisplay!.teamNameText!.Text);

        rig.Click(players.backButton!);
        Assert.False(players.Owner.ActiveSelf);
        Assert.True(rig.Menu.startMenuRect!.ActiveSelf);
        Assert.Equal("New", rig.Stored.teams[^1].cityName);
    }

    /// <summary>
    /// Field, typed text and the value expected in the database. "Harbor City" has 11 characters,
    /// so 5 more fit into 16; "Anchors" has 7, so 9 more fit. The acronym already fills its 3
    /// places, so "XY" adds nothing.
    /// </summary>
    public static TheoryData<string, string, string> TypedNames => new()
    {
        { "City", "ABCDEFGHIJKLMNOP", "Harbor CityABCDE" },
        { "Name", "ABCDEFGHIJKL", "AnchorsABCDEFGHI" },
        { "Acronym", "XY", "HCA" },
    };

    [Theory]
    [MemberData(nameof(TypedNames))]
    public void Typed_names_stop_at_their_length_limit(string field, string typed, string stored)
    {
        using var rig = new CustomizationRig();
        rig.Menu.EditTeamButtonClicked();
        CustomizationMenuTeam team = rig.TeamMenu;
        (Engine.UI.InputField input, Func<TeamData, string?> read) = field switch
        {
            "City" => (team.cityNameInput!, t => t.cityName),
            "Name" => (team.teamNameInput!, t => t.teamName),
            _ => (team.acronymInput!, (Func<TeamData, string?>)(t => t.acronym)),
        };

        rig.TypeInto(input, typed);

        Assert.Equal(stored, read(rig.Data.teams[0]));
    }

    [Fact]
    public void Opening_the_editor_leaves_a_stored_name_past_the_limit_as_it_is()
    {
        // 31 characters, set directly on the team so that the input field's limit of 16 never
        // applies to it. Opening the editor fills the field, and that must not write a shortened
        // name back.
        const string Long = "A City Name Longer Than Sixteen";
        using var rig = new CustomizationRig(c => c.Runtime.RequireService<GameDataManager>().teams[0].cityName = Long);

        rig.Menu.EditTeamButtonClicked();
        rig.TeamMenu.BackButtonClicked();

        Assert.Equal(Long, rig.Stored.teams[0].cityName);
    }
}

/// <summary>
/// Uses the keyboard alone, with the name of the selected object after each tap as the trace of
/// where the focus went.
/// </summary>
public class CustomizationMenuKeyTests
{
    [Fact]
    public void The_keys_alone_open_the_team_editor_step_a_kit_choice_and_come_back_saved()
    {
        using var rig = new CustomizationRig();
        Engine.UI.EventSystem events = rig.Runtime.EventSystem;
        string Selected() => events.CurrentSelectedGameObject?.Name ?? "none";
        var walk = new List<string>();

        rig.Tap(Key.DownArrow);
        walk.Add(Selected());
        rig.Tap(Key.DownArrow);
        walk.Add(Selected());
        rig.Tap(Key.Enter);
        walk.Add(Selected());
        // Read once the editor is open and before any colour is stepped, as the base for the
        // comparison below.
        int before = rig.Data.teams[0].homeKit.baseColor;
        foreach (Key key in new[] { Key.RightArrow, Key.RightArrow, Key.UpArrow, Key.RightArrow, Key.Enter, Key.DownArrow, Key.DownArrow })
        {
            rig.Tap(key);
            walk.Add(Selected());
        }

        // A pressed tab locks: the keys go on from the grid's first choice.
        Assert.Equal(["Team", "Edit Team", "City", "Base", "Base", "Kit Road kit", "Kit Alternate", "Base", "Secondary Color", "Jersey Primary"], walk);
        // The first right arrow moves from "City" to "Base"; the second stays on "Base" and steps
        // its colour by one, so the new value less 1 equals the old.
        Assert.Equal(before, rig.Data.teams[0].homeKit.baseColor - 1);
        // Enter on "Kit Alternate" switched the kit being edited, so the colour step before it
        // went to the home kit.
        Assert.Same(rig.Data.teams[0].altKit, rig.TeamMenu.kitSelected);

        // Six steps down from "Jersey Primary" reach the way out, and Enter there closes the
        // editor. The focus must then return to the button that opened it, or a keyboard player
        // would lose their place.
        foreach (Key key in new[] { Key.DownArrow, Key.DownArrow, Key.DownArrow, Key.DownArrow, Key.DownArrow, Key.DownArrow, Key.Enter })
        {
            rig.Tap(key);
        }

        Assert.True(rig.Menu.startMenuRect!.ActiveSelf);
        Assert.Equal("Edit Team", Selected());
        Assert.True(rig.Saved);
    }
}

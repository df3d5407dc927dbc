/*
 * Runs the exhibition set-up menu in its scene and compares what it holds in three places: the
 * set-up object shared with the game manager, the widgets on screen, and the saved JSON file.
 * Apart from the direct test of the preview lookup, a test builds its own ExhibitionRig, and a
 * callback passed to it edits the saved file or the team list before the menu starts. Tests then
 * act through handlers, key taps or scripted pointer input. Pointer events are booked for absolute
 * frame numbers, so the host must be stepped past them before anything is asserted.
 */
using BallGame.Core;
using BallGame.Engine.Input;
using BallGame.Engine.Rendering;
using BallGame.Engine.UI;
using BallGame.Flow;
using BallGame.Gameplay;
using BallGame.Gameplay.Match;
using BallGame.Interface.Menus;
using BallGame.Interface.Widgets;
using BallGame.Presentation;
using BallGame.Tests.Core;

namespace BallGame.Tests.Interface.Menus;

public class ExhibitionMenuTests
{
    /// <summary>
    /// Starts from the shipped default text and applies one change, so a test states just the
    /// fields it cares about. It has to run inside the rig's callback, since a file written after
    /// the menu has started would not shape what the menu shows.
    /// </summary>
    private static void Store(CoreHost core, Action<BallGameData> change)
    {
        BallGameData setup = GameJson.Parse<BallGameData>(ExhibitionFile.DefaultText!);
        change(setup);
        core.Write(ExhibitionFile.FileName, GameJson.Serialize(setup));
    }

    /// <summary>
    /// Lists the Interactable flags in button order. The option in force is the one that cannot be
    /// pressed, so [false, true, true] reads as "index 0 is chosen".
    /// </summary>
    private static bool[] States(Button[] buttons) => buttons.Select(b => b.Interactable).ToArray();

    [Fact]
    public void A_first_visit_shows_the_default_set_up_and_writes_it_at_once()
    {
        using var rig = new ExhibitionRig();
        // Parsed separately from the rig, so the expected values do not come from the object the
        // menu works on.
        BallGameData shipped = GameJson.Parse<BallGameData>(ExhibitionFile.DefaultText!);

        // Comparing JSON text covers all serialized fields at once. Stored reads the file afresh,
        // and the test has saved nothing itself, so the content must come from the menu's start.
        Assert.Equal(GameJson.Serialize(shipped), GameJson.Serialize(rig.Stored));
        // The menu must edit the game manager's own object; with a copy, changes made here would
        // not reach the rest of the game.
        Assert.Same(rig.Game.ballGame, rig.Menu.BallGame);
        Assert.Equal((shipped.homeTeam.id, shipped.roadTeam.id), (rig.Menu.homeTeamSelector!.currentIndex, rig.Menu.roadTeamSelector!.currentIndex));
        // The two sides start on different kits: index 0 is chosen for home and index 1 for road.
        Assert.Equal([false, true, true], States(rig.Menu.homeKitBtns));
        Assert.Equal([true, false, true], States(rig.Menu.roadKitBtns));
        Assert.Equal([false, true], States(rig.Menu.homeTeamControlsBtns));
        Assert.Equal([true, false], States(rig.Menu.roadTeamControlsBtns));
        Assert.Empty(rig.Core.Problems);
    }

    /// <summary>
    /// With one device to give, home takes it if home is human, and road gets it just when road is
    /// human and home is not. For (true, true) home holds the device and road stays null.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, true, false)]
    [InlineData(false, false, false, false)]
    public void A_human_side_without_a_device_takes_the_one_device_home_first(bool homePlayer, bool roadPlayer, bool homeGets, bool roadGets)
    {
        using var rig = new ExhibitionRig(core => Store(core, s => (s.homeTeam.isPlayer, s.roadTeam.isPlayer) = (homePlayer, roadPlayer)));
        PlayerDevice device = rig.Menu.playerInputDevice;

        Assert.Equal(homeGets ? device : null, rig.Game.homeTeamDevice);
        Assert.Equal(roadGets ? device : null, rig.Game.roadTeamDevice);
        // The buttons follow isPlayer and not the device: in the (true, true) case road has no
        // device but still shows Player as chosen.
        Assert.Equal([!homePlayer, homePlayer], States(rig.Menu.homeTeamControlsBtns));
        Assert.Equal([!roadPlayer, roadPlayer], States(rig.Menu.roadTeamControlsBtns));
    }

    /// <summary>
    /// The list is cut to five teams, so valid indexes run from 0 to 4: 7 and 5 come down to 4, -2
    /// goes up to 0, and 3 is kept.
    /// </summary>
    [Theory]
    [InlineData(7, 4)]
    [InlineData(5, 4)]
    [InlineData(-2, 0)]
    [InlineData(3, 3)]
    public void A_saved_team_the_database_lacks_is_clamped_shown_and_stored(int saved, int shown)
    {
        using var rig = new ExhibitionRig(core =>
        {
            List<TeamData> teams = core.Runtime.RequireService<GameDataManager>().teams;
            // Shortens the data manager's own list, before the menu starts, so the saved id is
            // judged against five teams. RemoveRange would throw if fewer than five were loaded.
            teams.RemoveRange(5, teams.Count - 5);
            Store(core, s => s.homeTeam.id = saved);
        });
        TeamData team = rig.Teams[shown];

        Assert.Equal((shown, shown), (rig.Menu.homeTeamSelector!.currentIndex, rig.Menu.BallGame.homeTeam.id));
        Assert.Equal(team.ballers[0], rig.Menu.homeCenterBaller!.data!.id);
        Assert.Equal(team.ballers[1], rig.Menu.homeGuardBaller!.data!.id);
        Assert.Same(team.homeKit, rig.Menu.homeCenterBaller.ballerKit!.Kit);
        // A clamp reports exactly one problem, and an id already in range reports none.
        Assert.Equal(saved == shown ? 0 : 1, rig.Core.Problems.Count);

        // Leaving by Back saves, so the file must now hold the clamped id and not the stray one.
        rig.Menu.BackButtonClicked();
        Assert.Equal(shown, rig.Stored.homeTeam.id);
    }

    /// <summary>
    /// Each row picks a kit the side is not wearing at the start. Home 0 and road 1 are left out
    /// because those buttons begin as the current choice and cannot be pressed.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    [InlineData(false, 2)]
    public void A_kit_button_dresses_that_sides_previews_and_becomes_the_chosen_one(bool home, int kit)
    {
        using var rig = new ExhibitionRig();
        ExhibitionMenu m = rig.Menu;
        (Button[] buttons, Button[] other, BallGameTeamData side, Baller center, Baller guard) = home
            ? (m.homeKitBtns, m.roadKitBtns, m.BallGame.homeTeam, m.homeCenterBaller!, m.homeGuardBaller!)
            : (m.roadKitBtns, m.homeKitBtns, m.BallGame.roadTeam, m.roadCenterBaller!, m.roadGuardBaller!);
        // Taken before the click, to show that dressing one side leaves the other side's row
        // alone.
        bool[] otherBefore = States(other);

        rig.Click(buttons[kit]);

        // Looked up from the side's team and the clicked index, so both previews are held to the
        // team's own kit object.
        KitData expected = rig.Teams[side.id].GetKitFromIndex(kit);
        Assert.Equal(kit, side.kitIndex);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i != kit), States(buttons));
        Assert.Equal(otherBefore, States(other));
        Assert.Same(expected, center.ballerKit!.Kit);
        Assert.Same(expected, guard.ballerKit!.Kit);
        Assert.Equal([UISound.Click], rig.Sound.Sounds);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_controller_buttons_swap_each_time_and_store_no_device(bool home)
    {
        using var rig = new ExhibitionRig();
        ExhibitionMenu m = rig.Menu;
        (Button[] buttons, BallGameTeamData side) = home ? (m.homeTeamControlsBtns, m.BallGame.homeTeam) : (m.roadTeamControlsBtns, m.BallGame.roadTeam);
        (PlayerDevice? homeDevice, PlayerDevice? roadDevice) = (rig.Game.homeTeamDevice, rig.Game.roadTeamDevice);

        // The array is filled once, before the first click, so the later values do not follow the
        // changes. A side that starts human goes through false, true, false, and each click is a
        // real change.
        foreach (bool player in new[] { !side.isPlayer, side.isPlayer, !side.isPlayer })
        {
            rig.Click(buttons[player ? ExhibitionMenu.PlayerButton : ExhibitionMenu.CpuButton]);
            Assert.Equal(player, side.isPlayer);
            Assert.Equal([!player, player], States(buttons));
        }

        // Switching the controller changes the set-up but hands out no device; both sides keep
        // what they had when the menu opened.
        Assert.Equal((homeDevice, roadDevice), (rig.Game.homeTeamDevice, rig.Game.roadTeamDevice));
        Assert.Equal([UISound.Click, UISound.Click, UISound.Click], rig.Sound.Sounds);
    }

    [Fact]
    public void A_new_team_keeps_the_sides_kit_controller_and_roster_positions()
    {
        using var rig = new ExhibitionRig();
        ExhibitionMenu m = rig.Menu;
        // Kit and controller are moved off their defaults first. Otherwise a team change that
        // reset them would look the same as one that kept them.
        rig.Click(m.homeKitBtns[ExhibitionMenu.AlternateKit]);
        rig.Click(m.homeTeamControlsBtns[ExhibitionMenu.CpuButton]);
        int before = m.BallGame.homeTeam.id;

        m.homeTeamSelector!.OnRightPressed();

        TeamData team = rig.Teams[before + 1];
        Assert.Equal(before + 1, m.BallGame.homeTeam.id);
        // The positions stay 0 and 1 while the ballers behind them change to the new team's, as
        // the next checks show.
        Assert.Equal((ExhibitionMenu.AlternateKit, false, 0, 1), (m.BallGame.homeTeam.kitIndex, m.BallGame.homeTeam.isPlayer, m.BallGame.homeTeam.centerBallerIndex, m.BallGame.homeTeam.guardBallerIndex));
        Assert.Equal(team.ballers[0], m.homeCenterBaller!.data!.id);
        Assert.Same(team.altKit, m.homeGuardBaller!.ballerKit!.Kit);
        // Recomputed from the new team, so a ratings display left on the old team is caught when
        // the two ratings differ.
        Assert.Equal(TeamRatings.Compute(team, id => rig.Runtime.RequireService<GameDataManager>().GetBaller(id)).Overall.ToString(), m.homeTeamRatingsDisplay!.overallText!.Text);
    }

    /// <summary>
    /// With two ballers "ab", position 1 is valid, 2 is past the end and -1 is before the start. An
    /// empty roster has no position 0, and "a?" has an entry at 1 that the lookup does not know.
    /// </summary>
    public static TheoryData<string, int, string?> RosterCases => new()
    {
        // roster, position -> the first name shown (null: the roster's own record)
        { "ab", 1, null },
        { "ab", 2, "Billy" },
        { "ab", -1, "Billy" },
        { "", 0, "Billy" },
        { "a?", 1, "Billy" },
    };

    [Theory]
    [MemberData(nameof(RosterCases))]
    public void A_roster_position_without_a_baller_shows_a_default_baller(string roster, int position, string? shown)
    {
        var known = new Dictionary<string, BallerData> { ["a"] = new() { firstName = "Ada" }, ["b"] = new() { firstName = "Bo" } };
        var team = new TeamData { ballers = roster.Select(c => c.ToString()).ToList() };

        // The lookup answers null for an unknown id. The null test comes first because TryGetValue
        // throws on a null key.
        BallerData baller = ExhibitionMenu.PreviewBaller(team, position, id => id is not null && known.TryGetValue(id, out BallerData? b) ? b : null);

        if (shown is null)
        {
            // A valid position must give back the very record from the lookup, not an equal one.
            Assert.Same(known[team.ballers[position]], baller);
            return;
        }

        Assert.Equal((shown, "Baller", 50, 50), (baller.firstName, baller.lastName, baller.skills.shooting, baller.skills.stamina));
    }

    [Fact]
    public void A_preview_past_the_roster_leaves_the_set_up_as_saved()
    {
        // Position 9 is saved before the menu starts, so the preview has to cope with it on first
        // show.
        using var rig = new ExhibitionRig(core => Store(core, s => s.roadTeam.guardBallerIndex = 9));

        Assert.Equal(("Billy", "Baller"), (rig.Menu.roadGuardBaller!.data!.firstName, rig.Menu.roadGuardBaller.data.lastName));
        rig.Menu.BackButtonClicked();
        // Unlike a stray team id, which is clamped and stored, a stray roster position changes
        // just the preview: 9 goes back to the file as 9.
        Assert.Equal(9, rig.Stored.roadTeam.guardBallerIndex);
    }

    [Theory]
    [InlineData(true, SceneNames.BallGame, UISound.Confirm)]
    [InlineData(false, SceneNames.MainMenu, UISound.Decline)]
    public void Leaving_saves_the_set_up_first_and_the_match_plays_what_the_file_holds(bool start, string scene, UISound sound)
    {
        using var rig = new ExhibitionRig();
        ExhibitionMenu m = rig.Menu;
        // Three edits of different kinds, on both sides, so a save that missed one would show up
        // in the comparison below.
        m.roadTeamSelector!.OnRightPressed();
        rig.Click(m.homeKitBtns[ExhibitionMenu.AlternateKit]);
        rig.Click(m.roadTeamControlsBtns[ExhibitionMenu.PlayerButton]);
        // Drops the sounds of the edits, leaving just the one made by leaving.
        rig.Sound.Sounds.Clear();

        if (start)
        {
            m.StartGameButtonClicked();
        }
        else
        {
            m.BackButtonClicked();
        }

        // Written before the scene change has even begun to fade.
        string stored = GameJson.Serialize(rig.Stored);
        Assert.Equal(GameJson.Serialize(m.BallGame), stored);
        Assert.Equal([sound], rig.Sound.Sounds);

        // Two seconds give the fade and the scene load time to finish; until then the active scene
        // need not be the new one.
        rig.Core.Host.StepSeconds(2f);
        Assert.Equal(scene, rig.Runtime.Scenes.ActiveScene.Name);
        if (start)
        {
            BallGameManager match = rig.Runtime.Scenes.FindObjectOfType<BallGameManager>()!;
            Assert.Equal((2, ExhibitionMenu.AlternateKit, true), (rig.Stored.roadTeam.id, rig.Stored.homeTeam.kitIndex, rig.Stored.roadTeam.isPlayer));
            // The match's set-up is compared with the text read before the scene change, so
            // nothing may alter it on the way in.
            Assert.Equal(stored, GameJson.Serialize(match.ballGame));
        }
    }

    [Fact]
    public void Every_control_is_reached_by_the_arrows_and_a_choice_made_with_enter_keeps_the_keys_on_its_row()
    {
        using var rig = new ExhibitionRig();
        ExhibitionMenu m = rig.Menu;
        EventSystem events = rig.Runtime.EventSystem;
        // With nothing selected, the first arrow press lands on the home team selector, which is
        // where the walk starts.
        rig.Tap(Key.DownArrow);
        Assert.Same(m.homeTeamSelector, events.CurrentSelected);

        var reached = new HashSet<Selectable>();
        // A breadth-first walk: each control taken from the queue is tried with all four arrows,
        // and unseen controls they lead to are queued.
        var queue = new Queue<Selectable>([events.CurrentSelected!]);
        while (queue.TryDequeue(out Selectable? from))
        {
            // Two neighbours can queue the same control before it is visited, so a second arrival
            // is dropped here. This also makes the loop end.
            if (!reached.Add(from))
            {
                continue;
            }

            foreach (Key key in new[] { Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow })
            {
                // The previous key may have moved the selection, so it is put back before each
                // try.
                events.SetSelected(from);
                rig.Tap(key);
                if (events.CurrentSelected is { } to && !reached.Contains(to))
                {
                    queue.Enqueue(to);
                }
            }
        }

        Selectable[] controls = [m.homeTeamSelector!, m.roadTeamSelector!, .. m.homeKitBtns, .. m.roadKitBtns, .. m.homeTeamControlsBtns, .. m.roadTeamControlsBtns];
        // Buttons for the current choices are not interactable, so the arrows are not required to
        // reach them.
        Assert.All(controls.Where(c => c.Interactable), c => Assert.Contains(c, reached));
        Assert.Contains(reached, s => s.Owner.Name == "Start");
        Assert.Contains(reached, s => s.Owner.Name == "Back");

        events.SetSelected(m.homeKitBtns[ExhibitionMenu.RoadKit]);
        // The chosen button stops being interactable, and with the keyboard the selection ends on
        // the home kit button in the same row. After a mouse click it stays on the clicked button
        // instead, as the pointer test below checks.
        rig.Tap(Key.Enter);
        Assert.Equal(ExhibitionMenu.RoadKit, m.BallGame.homeTeam.kitIndex);
        Assert.Same(m.homeKitBtns[ExhibitionMenu.HomeKit], events.CurrentSelected);
    }

    /// <summary>
    /// The first value just labels failures. The side and row pick the button array, and the last
    /// value is an index into it.
    /// </summary>
    public static TheoryData<string, bool, string, int> PairClicks => new()
    {
        // case, home side, row, the button clicked
        { "the home side's road kit", true, "kits", ExhibitionMenu.RoadKit },
        { "the home side's alternate kit", true, "kits", ExhibitionMenu.AlternateKit },
        { "the road side's home kit", false, "kits", ExhibitionMenu.HomeKit },
        { "the home side's CPU button", true, "controls", ExhibitionMenu.CpuButton },
        { "the road side's Player button", false, "controls", ExhibitionMenu.PlayerButton },
    };

    /// <summary>
    /// After a click on a choice, the keys go on from the control clicked, and only one control is ever
    /// lit: the one under the pointer while the pointer was used last, else the selection.
    /// </summary>
    [Theory]
    [MemberData(nameof(PairClicks))]
    public void A_click_on_a_choice_leaves_the_selection_on_it_and_one_control_lit(string name, bool home, string row, int clicked)
    {
        using var rig = new ExhibitionRig();
        ExhibitionMenu m = rig.Menu;
        EventSystem events = rig.Runtime.EventSystem;
        Button[] buttons = (home, row) switch
        {
            (true, "kits") => m.homeKitBtns,
            (false, "kits") => m.roadKitBtns,
            (true, _) => m.homeTeamControlsBtns,
            _ => m.roadTeamControlsBtns,
        };
        // Start and Back are not in this list, so the one-lit checks say nothing about them.
        Selectable[] all = [m.homeTeamSelector!, m.roadTeamSelector!, .. m.homeKitBtns, .. m.roadKitBtns, .. m.homeTeamControlsBtns, .. m.roadTeamControlsBtns];
        if (!buttons[clicked].Interactable)
        {
            // The clicked one must be a change: make the other of the pair the choice first.
            rig.Click(buttons.First(b => b.Interactable));
        }

        ScriptedInputSource input = rig.Input;
        long f = rig.Core.Host.Frames;
        // Hover, press and release fall on successive frames, f + 1 to f + 3, and stepping four
        // frames runs past the release.
        input.MovePointer(CentreOf(buttons[clicked]), f + 1);
        input.Press(MouseButton.Left, f + 2);
        input.Release(MouseButton.Left, f + 3);
        rig.Core.Host.Step(4);

        Assert.False(buttons[clicked].Interactable, $"{name}: the click did not choose");
        Assert.Same(buttons[clicked], events.CurrentSelected);
        AssertOneLit(all, name + ", pointer on the choice");

        Button other = buttons.First(b => b.Interactable);
        // The frame count is read again because the host has moved on; an offset from f would lie
        // in the past.
        input.MovePointer(CentreOf(other), rig.Core.Host.Frames + 1);
        rig.Core.Host.Step(2);
        AssertOneLit(all, name + ", pointer on another of the row");
        // The pointer was used last, so the hovered button takes the light and the selected one
        // must give it up.
        Assert.Equal(SelectionState.Highlighted, other.CurrentSelectionState);

        // The keys start from the clicked choice: a step along the row lands next to it.
        Selectable? expected = buttons[clicked].FindSelectableOnRight() ?? buttons[clicked].FindSelectableOnLeft();
        // The key has to follow the same rule as the expected target: right if there is a
        // neighbour there, else left.
        rig.Tap(buttons[clicked].FindSelectableOnRight() is null ? Key.LeftArrow : Key.RightArrow);
        rig.Core.Host.Step();
        Assert.Same(expected, events.CurrentSelected);
        AssertOneLit(all, name + ", after a step of the keys");
    }

    [Fact]
    public void The_pointer_resting_on_a_team_selector_while_the_keys_move_on_leaves_only_the_selection_lit()
    {
        using var rig = new ExhibitionRig();
        ExhibitionMenu m = rig.Menu;
        Selectable[] all = [m.homeTeamSelector!, m.roadTeamSelector!, .. m.homeKitBtns, .. m.roadKitBtns, .. m.homeTeamControlsBtns, .. m.roadTeamControlsBtns];
        rig.Tap(Key.DownArrow);
        // The first press selects the home selector and the second moves off it, so pointer and
        // keys can rest on different controls.
        rig.Tap(Key.DownArrow);
        Selectable? keysOn = rig.Runtime.EventSystem.CurrentSelected;
        Assert.NotSame(m.homeTeamSelector, keysOn);

        rig.Input.MovePointer(CentreOf(m.homeTeamSelector!.rightButton!), rig.Core.Host.Frames + 1);
        rig.Core.Host.Step(2);
        // Hovering one arrow lights both, which is why the one-lit check treats a selector and its
        // arrows as a single control.
        Assert.True(Lit(m.homeTeamSelector.leftButton) && Lit(m.homeTeamSelector.rightButton), "the pointer lights the selector's arrows");
        AssertOneLit(all, "the pointer on the selector");

        // The pointer stays where it is. The key press alone must put out the hover light and
        // leave the new selection as the one lit control.
        rig.Tap(Key.RightArrow);
        rig.Core.Host.Step();
        Assert.NotSame(keysOn, rig.Runtime.EventSystem.CurrentSelected);
        AssertOneLit(all, "the keys moved on under a resting pointer");
    }

    /// <summary>Lit as the player sees it: the tint shown is the hover or selection colour, or the ring is on.</summary>
    private static bool Lit(Selectable? c)
    {
        // A missing arrow button counts as unlit, so callers can pass optional controls.
        if (c is null)
        {
            return false;
        }

        ColorF? shown = c.TargetGraphic?.TintColor;
        // If the hover colour equals the normal one, the tint cannot tell hover from rest, and
        // just the ring decides. A control without a target graphic gives a null tint, which
        // equals neither colour.
        bool tinted = c.Colors.For(SelectionState.Highlighted) != c.Colors.For(SelectionState.Normal)
            && (shown == c.Colors.For(SelectionState.Highlighted) || shown == c.Colors.For(SelectionState.Selected));
        return tinted || c.Owner.GetComponent<SelectionFrame>()?.frame?.Enabled == true;
    }

    /// <summary>At most one control lit, a selector with its arrows counting as one.</summary>
    private static void AssertOneLit(Selectable[] controls, string when)
    {
        string[] lit = controls
            .Where(c => Lit(c) || (c is CycleSelector s && (Lit(s.leftButton) || Lit(s.rightButton))))
            .Select(c => c.Owner.Name)
            .ToArray();
        // None lit passes too. Callers that need a light on a given control assert that
        // themselves.
        Assert.True(lit.Length <= 1, $"{when}: lit {string.Join(", ", lit)}");
    }

    /// <summary>
    /// Converts the centre from canvas to screen coordinates, which is what the scripted pointer
    /// takes. The control must sit on a canvas.
    /// </summary>
    private static System.Numerics.Vector2 CentreOf(Selectable control)
    {
        RectTransform rect = control.RectTransform;
        return rect.Canvas!.CanvasToScreen(rect.CanvasBounds.Center);
    }
}

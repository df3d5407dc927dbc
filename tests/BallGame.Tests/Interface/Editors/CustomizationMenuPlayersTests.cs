/*
 * Drives the roster editor of the customisation scene through its button methods, selectors and
 * simulated keys, then checks records, widgets, preview and saved file against each other. Most
 * tests start from Open, which rewrites team 0's roster before the menu scene loads, opens the
 * editor and empties the sound log; the others start from a bare rig. Some theories find selectors
 * and handlers by name through reflection, so a renamed menu member fails at run time and not in
 * the build. rig.Data is the live state in memory, while rig.Stored reads the file, which receives
 * the editor's changes when it closes.
 */
using BallGame.Core;
using BallGame.Engine.Input;
using BallGame.Engine.UI;
using BallGame.Interface.Editors;
using BallGame.Interface.Widgets;
using BallGame.Presentation;

namespace BallGame.Tests.Interface.Editors;

/// <summary>
/// Menu methods called directly run without a frame step, so their results must be in place when
/// the call returns; rig.Click, Tap and TypeInto step the host because their input is read by a
/// frame.
/// </summary>
public class CustomizationMenuPlayersTests
{
    /// <summary>Team 0 with a roster of <paramref name="size"/> ballers named P1, P2... (last names), the editor open on it.</summary>
    private static CustomizationRig Open(int size, Action<GameDataManager>? change = null)
    {
        // The rig runs this callback before it loads the scene, so the menu starts with the
        // prepared roster already in the data.
        var rig = new CustomizationRig(c =>
        {
            GameDataManager data = c.Runtime.RequireService<GameDataManager>();
            TeamData team = data.teams[0];
            // Only the ids leave the roster; the former records stay in data.ballers, which is why
            // the tests compare baller counts with a starting count instead of a fixed number.
            team.ballers.Clear();
            for (int i = 0; i < size; i++)
            {
                var b = new BallerData { firstName = "Pat", lastName = $"P{i + 1}" };
                // A roster holds ids, not records, so the record goes into the database first and
                // its id into the team after.
                data.AddBaller(b);
                team.ballers.Add(b.id);
            }

            // Runs last, so a test's change sees the new ids and can overwrite them, for instance
            // with one that has no record.
            change?.Invoke(data);
        });
        rig.Menu.EditPlayersButtonClicked();
        // Drops what opening the editor played, so a later check of the log sees the test's own
        // presses.
        rig.Sound.Sounds.Clear();
        return rig;
    }

    private static CustomizationMenuPlayers Players(CustomizationRig rig) => rig.Menu.playersMenu!;

    /// <summary>
    /// Hidden buttons are skipped, which leaves one label for each roster place on show, in button
    /// order.
    /// </summary>
    private static string[] Labels(CustomizationMenuPlayers p) =>
        p.playerBtns.Where(b => b.Owner.ActiveSelf).Select(b => b.Owner.Transform.Find("Text")!.Owner.GetComponent<Label>()!.Text).ToArray();

    /// <summary>
    /// Resolves each id in roster order and fails on an id without a record, so call it only when
    /// the whole roster resolves.
    /// </summary>
    private static string[] LastNames(CustomizationRig rig) => rig.Data.teams[0].ballers.Select(id => rig.Data.GetBaller(id)!.lastName!).ToArray();

    /// <summary>
    /// Five ballers refuse an add, and two or one refuse a delete. Deleting the last of three moves
    /// the selection from 2 to 1, as place 2 is gone; deleting the first keeps index 0, which then
    /// names P2.
    /// </summary>
    public static TheoryData<int, int, string, string[], int> RosterChanges => new()
    {
        // roster, selected, button, last names after, selected after
        { 5, 0, "Add", ["P1", "P2", "P3", "P4", "P5"], 0 },
        { 2, 1, "Delete", ["P1", "P2"], 1 },
        { 3, 2, "Delete", ["P1", "P2"], 1 },
        { 3, 0, "Delete", ["P2", "P3"], 0 },
        { 1, 0, "Delete", ["P1"], 0 },
    };

    [Theory]
    [MemberData(nameof(RosterChanges))]
    public void Add_and_delete_keep_the_team_size_limits_and_move_the_selection(int size, int selected, string button, string[] after, int selectedAfter)
    {
        using CustomizationRig rig = Open(size);
        CustomizationMenuPlayers p = Players(rig);
        p.PlayerButtonPressed(selected);
        // Held before the press, because afterwards the same index may name another baller or
        // none.
        BallerData chosen = rig.Data.GetBaller(rig.Data.teams[0].ballers[selected])!;
        int ballers = rig.Data.ballers.Count;
        // Selecting a place may have played a sound of its own; the final check is about the add
        // or delete press alone.
        rig.Sound.Sounds.Clear();

        if (button == "Add")
        {
            p.AddPlayerButtonPressed();
        }
        else
        {
            p.DeletePlayerButtonPressed();
        }

        Assert.Equal(after, LastNames(rig));
        // The first name is "Pat" for the whole roster, so P1 is labelled "P. P1".
        Assert.Equal(after.Select(n => "P. " + n), Labels(p));
        Assert.Equal(selectedAfter, p.playerSelected);
        // Covers hidden buttons too: the chosen place's button is the one that is locked.
        Assert.Equal(p.playerBtns.Select((_, i) => i != selectedAfter), p.playerBtns.Select(b => b.Interactable));
        // The preview must hold the very record the roster names, not an equal copy, or later
        // edits would not reach it.
        Assert.Same(rig.Data.GetBaller(rig.Data.teams[0].ballers[selectedAfter]), rig.Menu.baller!.data);
        // A refused press leaves the length alone: 3 to 2 means a delete went through, 2 to 2 or 5
        // to 5 means the limit held.
        bool deleted = after.Length < size;
        Assert.Equal(ballers - (deleted ? 1 : 0), rig.Data.ballers.Count);
        // No other roster names this baller, so a delete that goes through takes the record out of
        // the database as well.
        Assert.Equal(!deleted, rig.Data.ballers.Contains(chosen));
        // One click is heard even when the limit refuses the change.
        Assert.Equal([UISound.Click], rig.Sound.Sounds);
    }

    [Fact]
    public void An_added_baller_has_a_random_name_and_look_every_skill_fifty_and_is_chosen()
    {
        using CustomizationRig rig = Open(3);
        CustomizationMenuPlayers p = Players(rig);
        int ballers = rig.Data.ballers.Count;

        p.AddPlayerButtonPressed();

        TeamData team = rig.Data.teams[0];
        // Open(3) fills places 0 to 2, so the added baller stands at index 3.
        BallerData added = Assert.IsType<BallerData>(rig.Data.GetBaller(team.ballers[3]));
        Assert.Equal(ballers + 1, rig.Data.ballers.Count);
        Assert.Equal(3, p.playerSelected);
        Assert.Same(added, p.SelectedRecord);
        Assert.Same(added, rig.Menu.baller!.data);
        Assert.Same(added.appearance, rig.Menu.baller.character!.Appearance);
        // The content keeps its default names as one comma-separated string, and the drawn name
        // must be one of the pieces.
        Assert.Contains(added.firstName, rig.Runtime.RequireService<ContentDataManager>().firstNamesDefault!.Split(','));
        Assert.Contains(added.lastName, rig.Runtime.RequireService<ContentDataManager>().lastNamesDefault!.Split(','));
        Assert.Equal(Utilities.FormatBallerName(added), Labels(p)[3]);
        Assert.All(SkillValues(added.skills), v => Assert.Equal(50, v));

        // A seeded run of several adds draws more than one look.
        p.AddPlayerButtonPressed();
        BallerData fifth = rig.Data.GetBaller(team.ballers[4])!;
        Assert.NotEqual(GameJson.Serialize(added.appearance), GameJson.Serialize(fifth.appearance));
    }

    /// <summary>
    /// Callers rely on this order: index 0 is shooting, which the random skills test compares with
    /// the shooting selector.
    /// </summary>
    private static int[] SkillValues(BallerSkillsData s) =>
        [s.shooting, s.layup, s.dunking, s.ballHandling, s.dribbling, s.stealing, s.blocking, s.jumping, s.strength, s.stamina];

    [Fact]
    public void Deleting_a_baller_another_roster_still_names_keeps_its_record()
    {
        // Assigned inside the callback, where the ids first exist. It needs a value here because
        // the compiler does not count an assignment in a lambda.
        string shared = string.Empty;
        using CustomizationRig rig = Open(3, data =>
        {
            shared = data.teams[0].ballers[1];
            // Two rosters now share one id: team 0's second place and team 1's first.
            data.teams[1].ballers[0] = shared;
        });
        CustomizationMenuPlayers p = Players(rig);
        p.PlayerButtonPressed(1);

        p.DeletePlayerButtonPressed();

        Assert.DoesNotContain(shared, rig.Data.teams[0].ballers);
        // The delete took the place from team 0 but kept the record, so team 1's id still resolves
        // to P2.
        Assert.Equal("P2", rig.Data.GetBaller(rig.Data.teams[1].ballers[0])?.lastName);
    }

    [Fact]
    public void Random_shoes_change_the_selected_ballers_shoes_only()
    {
        using CustomizationRig rig = Open(2, data =>
        {
            // Gives each record the same known shoes and goggles, so a stray write to goggles
            // shows up below.
            foreach (BallerData b in data.ballers)
            {
                b.accessories.shoes = 0;
                b.accessories.goggles = 1;
            }
        });
        CustomizationMenuPlayers p = Players(rig);
        BallerData chosen = p.SelectedRecord!;
        // Compared as text because the records are live objects: a list of references would still
        // look equal after one of them was changed.
        string others = GameJson.Serialize(rig.Data.ballers.Where(b => b != chosen).ToList());
        int shoes = rig.Runtime.RequireService<ContentDataManager>().shoes.Length;
        var drawn = new HashSet<int>();

        // A single draw may repeat the old value, so twenty draws are collected and must hold at
        // least two different shoes.
        for (int i = 0; i < 20; i++)
        {
            p.RandomizeAccessoriesButtonPressed();
            drawn.Add(chosen.accessories.shoes);
            Assert.Equal(1, chosen.accessories.goggles);
            Assert.Same(chosen.accessories, rig.Menu.baller!.ballerKit!.Accessories);
        }

        Assert.True(drawn.Count > 1);
        // Shoes are stored as an index, so with n shoes the highest valid value is n - 1; InRange
        // includes both ends.
        Assert.All(drawn, s => Assert.InRange(s, 0, shoes - 1));
        Assert.Equal(others, GameJson.Serialize(rig.Data.ballers.Where(b => b != chosen).ToList()));
    }

    [Fact]
    public void Random_skills_fall_between_fifty_and_ninety_nine_and_fill_the_page()
    {
        using CustomizationRig rig = Open(2, data => data.ballers.ForEach(b => b.skills.shooting = 1));
        CustomizationMenuPlayers p = Players(rig);
        p.EditCategoryButtonPressed(CustomizationMenuPlayers.SkillsCategory);

        p.RandomizeSkillsButtonPressed();

        // Setup put shooting at 1, below the allowed range, so a press that skipped it would fail
        // the next check.
        int[] skills = SkillValues(p.SelectedRecord!.skills);
        Assert.All(skills, v => Assert.InRange(v, 50, 99));
        // The page was already open, so the press itself must have refilled the selector from the
        // record.
        Assert.Equal($"{skills[0]} / 99", p.shootingSelector!.text!.Text);
    }

    /// <summary>
    /// Yields thirty cases: "height" becomes selector "heightSelector", path "appearance.height"
    /// and the appearance page. The names must match the C# fields exactly, including case, since
    /// reflection looks them up.
    /// </summary>
    public static TheoryData<string, string, int> SelectorFields()
    {
        var cases = new TheoryData<string, string, int>();
        string[] appearance = ["height", "torso", "skinColor", "head", "eyes", "eyeColor", "nose", "mouth", "ears", "hair", "hairColor", "facialHair", "facialHairColor"];
        string[] accessories = ["headgear", "goggles", "leftArm", "rightArm", "leftLeg", "rightLeg", "shoes"];
        string[] skills = ["shooting", "layup", "dunking", "ballHandling", "dribbling", "stealing", "blocking", "jumping", "strength", "stamina"];
        foreach (string f in appearance)
        {
            cases.Add(f + "Selector", "appearance." + f, CustomizationMenuPlayers.AppearanceCategory);
        }

        foreach (string f in accessories)
        {
            cases.Add(f + "Selector", "accessories." + f, CustomizationMenuPlayers.AccessoriesCategory);
        }

        foreach (string f in skills)
        {
            cases.Add(f + "Selector", "skills." + f, CustomizationMenuPlayers.SkillsCategory);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(SelectorFields))]
    public void Each_selector_writes_its_own_field_of_the_selected_record_and_nothing_else(string selectorName, string field, int category)
    {
        using CustomizationRig rig = Open(2);
        CustomizationMenuPlayers p = Players(rig);
        // Opens the selector's page first, so that it shows the record's value before it is
        // stepped.
        p.EditCategoryButtonPressed(category);
        BallerData record = p.SelectedRecord!;
        var selector = (IndexCycleSelector)typeof(CustomizationMenuPlayers).GetField(selectorName)!.GetValue(p)!;
        string[] path = field.Split('.');
        // The path's first half finds the record's appearance, accessories or skills object and
        // the second half an int field in it. That object is the live one, so reading it again
        // after the press gives the new value.
        object part = typeof(BallerData).GetField(path[0])!.GetValue(record)!;
        System.Reflection.FieldInfo info = part.GetType().GetField(path[1])!;
        int before = (int)info.GetValue(part)!;
        string others = GameJson.Serialize(rig.Data.ballers.Where(b => b != record).ToList());

        selector.OnRightPressed();

        // Skills run from 1 to 99, so 50 becomes 51 and 99 wraps to 1. The other fields are
        // indices from 0, where the last one wraps to 0.
        int expected = category == CustomizationMenuPlayers.SkillsCategory ? (before % 99) + 1 : (before + 1) % selector.indices.Length;
        Assert.Equal(expected, (int)info.GetValue(part)!);
        // With the old value put back, the record must equal a fresh one that has only its id and
        // names set. This works because Open sets nothing else, and any second field the selector
        // wrote would show in the text.
        info.SetValue(part, before);
        Assert.Equal(GameJson.Serialize(new BallerData { id = record.id, firstName = record.firstName, lastName = record.lastName }), GameJson.Serialize(record));
        Assert.Equal(others, GameJson.Serialize(rig.Data.ballers.Where(b => b != record).ToList()));
    }

    public static TheoryData<string, string> NamedHandlers()
    {
        var cases = new TheoryData<string, string>();
        string[] fields =
        [
            "height", "torso", "skinColor", "head", "eyes", "eyeColor", "nose", "mouth", "ears", "hair", "hairColor", "facialHair", "facialHairColor",
            "headgear", "goggles", "leftArm", "rightArm", "leftLeg", "rightLeg", "shoes",
            "shooting", "layup", "dunking", "ballHandling", "dribbling", "stealing", "blocking", "jumping", "strength", "stamina",
        ];
        string[] accessories = ["leftArm", "rightArm", "leftLeg", "rightLeg"];
        foreach (string f in fields)
        {
            string stem = char.ToUpperInvariant(f[0]) + f[1..];
            // Builds the method name from the field: "height" gives OnHeightUpdated, "leftArm"
            // gives OnLeftArmAccessoryUpdated, and "nose" is the one that ends in Selected. A new
            // handler outside these patterns needs its own case.
            string handler = f == "nose" ? "OnNoseSelected" : accessories.Contains(f) ? $"On{stem}AccessoryUpdated" : $"On{stem}Updated";
            cases.Add(handler, f + "Selector");
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(NamedHandlers))]
    public void Each_named_handler_writes_the_field_its_selector_shows(string handler, string selectorName)
    {
        using CustomizationRig rig = Open(2);
        CustomizationMenuPlayers p = Players(rig);
        var selector = (IndexCycleSelector)typeof(CustomizationMenuPlayers).GetField(selectorName)!.GetValue(p)!;
        // Single also demands that the menu's table of choices lists this selector exactly once.
        int page = CustomizationMenuPlayers.Choices.Single(c => c.Selector(p) == selector).Page;
        p.EditCategoryButtonPressed(page);
        // The next index, wrapped at the end, differs from the one shown as long as there are two
        // options or more.
        int picked = (selector.currentIndex + 1) % selector.indices.Length;

        typeof(CustomizationMenuPlayers).GetMethod(handler)!.Invoke(p, [picked]);
        // The handler was called without touching the selector, so refilling the page from the
        // record is what brings the picked index back into view.
        p.FillChoices(page);

        Assert.Equal(picked, selector.currentIndex);
    }

    public static TheoryData<string> LookChanges => new() { "Head", "Hair", "Random look" };

    [Theory]
    [MemberData(nameof(LookChanges))]
    public void A_changed_look_shows_on_the_preview_at_once(string change)
    {
        using CustomizationRig rig = Open(2);
        CustomizationMenuPlayers p = Players(rig);
        p.EditCategoryButtonPressed(CustomizationMenuPlayers.AppearanceCategory);
        CharacterAppearanceData look = p.SelectedRecord!.appearance;
        string before = GameJson.Serialize(look);

        // Head and hair are stepped through their selectors, in opposite directions; "Random look"
        // falls to the default branch.
        switch (change)
        {
            case "Head": p.headSelector!.OnRightPressed(); break;
            case "Hair": p.hairSelector!.OnLeftPressed(); break;
            default: p.RandomizeAppearanceButtonPressed(); break;
        }

        ContentDataManager c = rig.Runtime.RequireService<ContentDataManager>();
        BallGame.Presentation.Character shown = rig.Menu.baller!.character!;
        Assert.NotEqual(before, GameJson.Serialize(look));
        // Looks up the sprites for the record's indices and compares them with what the preview
        // draws, so a changed record with a stale picture fails.
        Assert.Equal(
            (c.GetHead(look.head).sprite, c.GetHair(look.hair).frontSprite, c.GetTorso(look.torso)),
            (shown.headSr!.Sprite, shown.hairFrontSr!.Sprite, shown.torsoSr!.Sprite));
        // Matters most for the random look, where no selector was pressed and both must still
        // follow the record.
        Assert.Equal(look.head, p.headSelector!.currentIndex);
        Assert.Equal(look.hair, p.hairSelector!.currentIndex);
    }

    [Fact]
    public void The_skill_selectors_offer_one_to_ninety_nine_and_show_the_selected_record()
    {
        using CustomizationRig rig = Open(2, data =>
        {
            data.GetBaller(data.teams[0].ballers[0])!.skills.layup = 2;
            data.GetBaller(data.teams[0].ballers[1])!.skills.layup = 76;
        });
        CustomizationMenuPlayers p = Players(rig);

        p.EditCategoryButtonPressed(CustomizationMenuPlayers.SkillsCategory);
        Assert.Equal(("Layup", "2 / 99"), (p.layupSelector!.title!.Text, p.layupSelector.text!.Text));
        // Steps from 2 down to 1, the lowest skill; the next press left wraps round to 99.
        p.layupSelector.OnLeftPressed();
        Assert.Equal((1, "1 / 99"), (p.SelectedRecord!.skills.layup, p.layupSelector.text.Text));
        p.layupSelector.OnLeftPressed();
        Assert.Equal(99, p.SelectedRecord.skills.layup);

        // The skills page stays open, so choosing the second baller must refill it with that
        // baller's 76.
        p.PlayerButtonPressed(1);
        Assert.Equal("76 / 99", p.layupSelector.text.Text);
    }

    [Fact]
    public void Reopening_keeps_the_page_last_used_scrolled_to_the_top_on_the_first_place()
    {
        using CustomizationRig rig = Open(3);
        CustomizationMenuPlayers p = Players(rig);
        p.EditCategoryButtonPressed(CustomizationMenuPlayers.AccessoriesCategory);
        p.PlayerButtonPressed(2);
        RectTransform content = p.editCategoryContentRects[CustomizationMenuPlayers.AccessoriesCategory];
        // Any offset other than zero would do; reopening has to bring it back to the top.
        content.AnchoredPosition = new System.Numerics.Vector2(0f, 90f);
        p.BackButtonClicked();

        rig.Menu.EditPlayersButtonClicked();

        Assert.Equal(CustomizationMenuPlayers.AccessoriesCategory, p.editCategorySelected);
        // Pages and tabs share one order, with accessories at index 2: that page is the one shown
        // and its tab the one locked.
        Assert.Equal([false, false, true, false], p.editCategoryRects.Select(r => r.Owner.ActiveSelf));
        Assert.Equal([true, true, false, true], p.editCategoryBtns.Select(b => b.Interactable));
        Assert.Equal(System.Numerics.Vector2.Zero, content.AnchoredPosition);
        // The page survives the close but the chosen place does not: 2 was selected before, and
        // reopening starts at 0.
        Assert.Equal(0, p.playerSelected);
        Assert.Equal(p.SelectedRecord!.accessories.shoes, p.shoesSelector!.currentIndex);
    }

    [Fact]
    public void Typed_names_go_into_the_record_and_the_button_and_an_empty_first_name_shows_the_last()
    {
        using CustomizationRig rig = Open(2);
        CustomizationMenuPlayers p = Players(rig);
        BallerData record = p.SelectedRecord!;

        // Typing appends to the stored "P1", which gives "P1ey".
        rig.TypeInto(p.lastNameInput!, "ey");
        Assert.Equal("P1ey", record.lastName);
        Assert.Equal("P. P1ey", Labels(p)[0]);

        rig.Click(p.firstNameInput!);
        // Three presses, one for each letter of "Pat", leave the first name empty.
        for (int i = 0; i < 3; i++)
        {
            rig.Tap(Key.Backspace);
        }

        rig.Tap(Key.Enter);
        Assert.Equal(string.Empty, record.firstName);
        // Without a first name there is no initial, so the label is the bare last name.
        Assert.Equal("P1ey", Labels(p)[0]);

        p.RandomizeInfoButtonPressed();
        Assert.Equal(record.firstName, p.firstNameInput!.Text);
        // The drawn name is not known in advance, so the expected label comes from the same
        // formatter applied to the record.
        Assert.Equal(Utilities.FormatBallerName(record), Labels(p)[0]);
    }

    /// <summary>
    /// Setup stores values the widgets cannot offer, such as stamina 0 where the selectors start at
    /// 1. Filling a page may show a nearby value but must not write it back.
    /// </summary>
    [Fact]
    public void Opening_and_refilling_the_pages_changes_no_record()
    {
        using CustomizationRig rig = Open(3, data => data.ballers.ForEach(b => (b.appearance.head, b.skills.stamina, b.lastName) = (99, 0, "A Last Name Past Sixteen")));
        string before = GameJson.Serialize(rig.Data.ballers);
        CustomizationMenuPlayers p = Players(rig);

        // Visits each page and switches to the second baller and back, so both records are filled
        // into it.
        for (int category = 0; category < CustomizationMenuPlayers.CategoryCount; category++)
        {
            p.EditCategoryButtonPressed(category);
            p.PlayerButtonPressed(1);
            p.PlayerButtonPressed(0);
        }

        Assert.Equal(before, GameJson.Serialize(rig.Data.ballers));
    }

    [Fact]
    public void A_roster_place_without_a_baller_can_only_be_deleted()
    {
        using CustomizationRig rig = Open(3, data => data.teams[0].ballers[1] = "no-such-id");
        CustomizationMenuPlayers p = Players(rig);
        int ballers = rig.Data.ballers.Count;

        p.PlayerButtonPressed(1);

        // The place keeps its button under a fixed label, although its id resolves to no record.
        Assert.Equal(CustomizationMenuPlayers.MissingPlayerLabel, Labels(p)[1]);
        Assert.Null(p.SelectedRecord);
        Assert.All(p.editCategoryRects, r => Assert.False(r.Owner.ActiveSelf));
        Assert.True(p.noPlayerNote!.ActiveSelf);
        // The preview still has some baller's data, so it is not left empty while no record is
        // selected.
        Assert.NotNull(rig.Menu.baller!.data);
        // With no record selected this press must neither throw nor create a baller.
        p.RandomizeSkillsButtonPressed();
        Assert.Equal(ballers, rig.Data.ballers.Count);

        p.DeletePlayerButtonPressed();
        Assert.Equal(["P1", "P3"], LastNames(rig));
        // The removed place had no record behind it, so the roster shrinks and the database does
        // not.
        Assert.Equal(ballers, rig.Data.ballers.Count);
        // The selection now rests on a real baller, so the page last used comes back and the note
        // goes away.
        Assert.NotNull(p.SelectedRecord);
        Assert.True(p.editCategoryRects[p.editCategorySelected].Owner.ActiveSelf);
        Assert.False(p.noPlayerNote.ActiveSelf);
    }

    [Fact]
    public void A_team_without_ballers_opens_with_no_place_and_grows_by_add()
    {
        using CustomizationRig rig = Open(0);
        CustomizationMenuPlayers p = Players(rig);
        Assert.Empty(Labels(p));
        Assert.Null(p.SelectedRecord);

        // Deleting from an empty roster must pass without an error; the add after it then fills
        // the first place.
        p.DeletePlayerButtonPressed();
        p.AddPlayerButtonPressed();

        // Single returns the roster's one id, which GetBaller then resolves to the new record.
        BallerData added = Assert.IsType<BallerData>(rig.Data.GetBaller(Assert.Single(rig.Data.teams[0].ballers)));
        Assert.Same(added, p.SelectedRecord);
        Assert.Single(Labels(p));
    }

    [Fact]
    public void A_new_teams_single_baller_is_edited_and_the_close_saves_it()
    {
        // Uses the bare rig because the created team is the last in the list, while Open prepares
        // team 0.
        using var rig = new CustomizationRig();
        rig.Menu.CreateTeamButtonClicked();
        rig.Click(rig.Menu.editPlayersButton!);
        CustomizationMenuPlayers p = Players(rig);
        Assert.Equal(["B. Baller"], Labels(p));

        // Refused, since this is the team's only baller; the add that follows therefore makes two,
        // with the new one selected.
        p.DeletePlayerButtonPressed();
        p.AddPlayerButtonPressed();
        p.EditCategoryButtonPressed(CustomizationMenuPlayers.SkillsCategory);
        p.staminaSelector!.OnRightPressed();

        // The created team is on disk with its one baller; the editor's changes wait for its close.
        Assert.Single(rig.Stored.teams[^1].ballers);

        rig.Click(p.backButton!);

        Assert.False(p.Owner.ActiveSelf);
        Assert.True(rig.Menu.startMenuRect!.ActiveSelf);
        TeamData stored = rig.Stored.teams[^1];
        Assert.Equal(2, stored.ballers.Count);
        BallerData second = rig.Stored.ballers.Single(b => b.id == stored.ballers[1]);
        // An added baller starts with each skill at fifty, and one step right makes 51.
        Assert.Equal(51, second.skills.stamina);
    }
}

/// <summary>
/// Uses the keyboard for the whole way through the editor, so it also pins down where the focus
/// goes after each key.
/// </summary>
public class CustomizationMenuPlayersKeyTests
{
    [Fact]
    public void The_keys_alone_pick_a_player_open_the_skills_step_one_and_come_back_saved()
    {
        using var rig = new CustomizationRig();
        EventSystem events = rig.Runtime.EventSystem;
        // Names the control that has the focus, or "none", so a lost focus shows up in the walk.
        string Selected() => events.CurrentSelectedGameObject?.Name ?? "none";
        var walk = new List<string>();
        void Press(params Key[] keys)
        {
            foreach (Key key in keys)
            {
                rig.Tap(key);
                // Logged after the key's frame has run, so entry n is the place the nth key led
                // to.
                walk.Add(Selected());
            }
        }

        Press(Key.DownArrow, Key.DownArrow, Key.RightArrow, Key.Enter);
        CustomizationMenuPlayers p = rig.Menu.playersMenu!;
        Assert.True(p.Owner.ActiveSelf);
        // Taken before any edit, with its jumping and blocking values, as the baseline for the
        // final checks.
        BallerData second = rig.Data.GetBaller(rig.Data.teams[0].ballers[1])!;
        (int jumping, int blocking) = (second.skills.jumping, second.skills.blocking);

        // From the first name field up to the tabs (the open one is stepped over), along them to the
        // skills and in; then up the page and left into the roster, where the chosen place locks and the
        // keys move on beside it; right again into the page's row beside it, whose value steps.
        Press(Key.UpArrow, Key.RightArrow, Key.RightArrow, Key.RightArrow, Key.Enter, Key.DownArrow, Key.DownArrow, Key.DownArrow);
        // Enter on "Player 2" selects place 1 and locks that button, so the focus passes to
        // "Player 3".
        Press(Key.UpArrow, Key.UpArrow, Key.UpArrow, Key.UpArrow, Key.LeftArrow, Key.Enter);
        Assert.Equal(1, p.playerSelected);
        Press(Key.RightArrow, Key.RightArrow, Key.DownArrow, Key.DownArrow, Key.DownArrow, Key.Enter);

        // Holds one name for each of the 24 keys. A repeated name is a key that left the focus in
        // place: Right on the last tab, and the second Right on "Blocking", which steps the value.
        Assert.Equal(
        [
            "Team", "Edit Team", "Edit Players", "First Name",
            "Category Appearance", "Category Accessories", "Category Skills", "Category Skills", "Shooting", "Dunking", "Dribbling", "Blocking",
            "Dribbling", "Dunking", "Shooting", "Category Info", "Player 2", "Player 3",
            "Blocking", "Blocking", "Strength", "Random Skills", "Back", "Edit Players",
        ],
            walk);
        // Jumping must be untouched, while blocking rises by one, with 99 going to 1.
        Assert.Equal((jumping, blocking % 99 + 1), (second.skills.jumping, second.skills.blocking));
        // The last Enter pressed Back, and that close wrote the change to the file.
        Assert.Equal(blocking % 99 + 1, rig.Stored.ballers.Single(b => b.id == second.id).skills.blocking);
    }
}

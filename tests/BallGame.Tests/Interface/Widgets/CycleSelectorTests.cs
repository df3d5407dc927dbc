/*
 * Checks the selectors that step through a list with two arrows: how the index wraps, what is
 * displayed, and which changes are raised to listeners. Each test adds selectors to a SelectorRig,
 * whose Raised list collects the indexes they report, and then drives them by direct calls,
 * simulated clicks, keys or a stick. Init and SetIndex must set the index silently, while steps
 * and Randomize must report it. The later tests cover navigation: which selector reacts, how a
 * held stick repeats, and how two pages share one input action.
 */
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Input;
using BallGame.Engine.Rendering;
using BallGame.Engine.UI;
using BallGame.Interface.Widgets;
using BallGame.Presentation;

namespace BallGame.Tests.Interface.Widgets;

public class CycleSelectorTests
{
    /// <summary>
    /// Init keeps a start outside the list, and the step then takes the remainder: 7 of 5 goes to 8
    /// % 5 = 3. The remainder keeps its sign in C#, so -3 goes to -2 and stays negative. Stepping
    /// back from 0 of 3 wraps to 2.
    /// </summary>
    [Theory]
    [InlineData(3, 2, true, 0)]
    [InlineData(3, 0, false, 2)]
    [InlineData(1, 0, true, 0)]
    [InlineData(5, 7, true, 3)]
    [InlineData(5, -3, true, -2)]
    public void Steps_wrap_with_the_remainder_and_raise_once(int count, int start, bool next, int expected)
    {
        using var rig = new SelectorRig();
        IndexCycleSelector selector = rig.Add<IndexCycleSelector>("S");
        selector.Init(count, start, "Shooting", null);

        if (next)
        {
            selector.Next();
        }
        else
        {
            selector.Previous();
        }

        // Arrays inside a tuple compare by reference, so a comparer that looks at their elements
        // is passed in.
        Assert.Equal((expected, new[] { expected }), (selector.currentIndex, rig.Raised.ToArray()), new Core.SequencePair<int, int>());
    }

    [Fact]
    public void A_selector_with_no_list_does_nothing()
    {
        using var rig = new SelectorRig();
        TeamCycleSelector teams = rig.Add<TeamCycleSelector>("T");
        ImageCycleSelector images = rig.Add<ImageCycleSelector>("I", 100f);
        IndexCycleSelector index = rig.Add<IndexCycleSelector>("N", -100f);
        // A count of zero would make the remainder divide by zero, so stepping has to stop before
        // it. The other two selectors are never given a list.
        index.Init(0, 0, null, null);

        foreach (CycleSelector s in new CycleSelector[] { teams, images, index })
        {
            s.Next();
            s.Previous();
        }

        Assert.Empty(rig.Raised);
    }

    /// <summary>
    /// The number shown is the index plus one, without clamping, so index 10 of 10 reads "11 / 10".
    /// Labels replace the number when given. A null or empty title hides the title, and the value's
    /// top anchor then rises from 0.6 to 1 to fill the space.
    /// </summary>
    public static TheoryData<int, int, string?, string[]?, string, bool, float> IndexTexts => new()
    {
        // count, start, title, labels -> value text, title shown, value anchor max y
        { 99, 75, "Shooting", null, "76 / 99", true, 0.6f },
        { 12, 3, string.Empty, null, "4 / 12", false, 1f },
        { 3, 1, null, new[] { "Easy", "Normal", "Hard" }, "Normal", false, 1f },
        { 10, 10, null, null, "11 / 10", false, 1f },
    };

    [Theory]
    [MemberData(nameof(IndexTexts))]
    public void Init_shows_the_label_or_number_lays_out_the_title_and_raises_nothing(int count, int start, string? title, string[]? labels, string text, bool titleShown, float anchorTop)
    {
        using var rig = new SelectorRig();
        IndexCycleSelector selector = rig.Add<IndexCycleSelector>("S");

        selector.Init(count, start, title, labels);

        Assert.Equal((text, titleShown, anchorTop), (selector.text!.Text, selector.title!.Owner.ActiveSelf, selector.text.RectTransform.AnchorMax.Y));
        Assert.Equal(Vector2.Zero, selector.text.RectTransform.AnchoredPosition);
        Assert.Empty(rig.Raised);
    }

    /// <summary>
    /// The five teams have indexes 0 to 4, so 7 is clamped to 4 and -3 to 0. This differs from
    /// stepping, which wraps.
    /// </summary>
    [Theory]
    [InlineData(7, 4)]
    [InlineData(-3, 0)]
    [InlineData(2, 2)]
    public void SetIndex_clamps_into_the_team_list_and_raises_nothing(int index, int expected)
    {
        using var rig = new SelectorRig();
        TeamCycleSelector selector = rig.Add<TeamCycleSelector>("T");
        var teams = Enumerable.Range(0, 5).Select(i => new TeamData { cityName = $"City {i}", teamName = $"Team {i}" }).ToList();
        var display = selector.Owner.AddComponent<TeamNameDisplay>(d => d.teamNameText = selector.Owner.CreateChild("Name").AddComponent<Label>());
        selector.teamNameDisplay = display;
        selector.Init(teams);

        selector.SetIndex(index);

        Assert.Equal((expected, $"Team {expected}"), (selector.currentIndex, display.teamNameText!.Text));
        Assert.Empty(rig.Raised);
    }

    [Fact]
    public void A_new_sprite_list_keeps_the_image_selectors_index()
    {
        using var rig = new SelectorRig();
        ImageCycleSelector selector = rig.Add<ImageCycleSelector>("I");
        // The rig wires the arrows but no image, so the test supplies the one the selector draws
        // into.
        selector.image = selector.Owner.CreateChild("Image").AddComponent<Image>();
        List<Sprite> Sprites(string tag) => Enumerable.Range(0, 3).Select(i => Sprite.Empty($"{tag}{i}")).ToList();
        selector.Init(Sprites("a"));
        selector.Next();
        selector.Next();

        // Both lists hold three sprites, so index 2 still exists in the new one and the picture
        // must change from "a2" to "b2".
        selector.Init(Sprites("b"));

        Assert.Equal((2, "b2"), (selector.currentIndex, selector.image.Sprite!.Name));
    }

    [Fact]
    public void Randomize_reports_even_an_unchanged_index()
    {
        using var rig = new SelectorRig();
        IndexCycleSelector selector = rig.Add<IndexCycleSelector>("S");
        // With one entry, the random pick can only be 0, which makes the result predictable and
        // shows that a report does not depend on the index changing.
        selector.Init(1, 0, null, null);

        selector.Randomize();
        selector.Randomize();

        Assert.Equal(new[] { 0, 0 }, rig.Raised);
    }

    [Fact]
    public void Clicking_an_arrow_of_an_unselected_selector_selects_it_steps_and_clicks()
    {
        using var rig = new SelectorRig();
        IndexCycleSelector selector = rig.Add<IndexCycleSelector>("S");
        selector.Init(4, 1, null, null);

        // The click goes to the arrow's own object, yet the selection must land on the selector
        // that holds it. One click gives one step, one report and one sound.
        rig.Events.SimulateClick(selector.rightButton!.Owner);

        Assert.Same(selector, rig.Events.CurrentSelected);
        Assert.True(selector.isSelected);
        Assert.Equal((2, new[] { 2 }, new[] { UISound.Click }), (selector.currentIndex, rig.Raised.ToArray(), rig.Sound.Sounds.ToArray()), new TripleSequence());
    }

    [Fact]
    public void The_pointer_over_a_selector_highlights_both_arrows()
    {
        using var rig = new SelectorRig();
        IndexCycleSelector selector = rig.Add<IndexCycleSelector>("S");
        PointerEventData pointer = rig.Events.CreatePointerEvent();

        selector.OnPointerEnter(pointer);
        // The states are copied here because leaving the selector resets them before the
        // assertions run.
        var entered = (selector.leftButton!.CurrentSelectionState, selector.rightButton!.CurrentSelectionState);
        selector.OnPointerExit(pointer);

        Assert.Equal((SelectionState.Highlighted, SelectionState.Highlighted), entered);
        Assert.Equal((SelectionState.Normal, SelectionState.Normal), (selector.leftButton.CurrentSelectionState, selector.rightButton.CurrentSelectionState));
    }

    /// <summary>
    /// Two left taps go from 1 to 0 and then wrap to 3. In the last case Down has already moved the
    /// selection, so the right arrow steps "Below" and "S" stays at 1.
    /// </summary>
    public static TheoryData<Key[], int, string> KeyCases => new()
    {
        // keys tapped with the selector selected -> index from 1 of 4, and the selection afterwards
        { new[] { Key.RightArrow }, 2, "S" },
        { new[] { Key.LeftArrow, Key.LeftArrow }, 3, "S" },
        { new[] { Key.D }, 2, "S" },
        { new[] { Key.DownArrow }, 1, "Below" },
        { new[] { Key.DownArrow, Key.RightArrow }, 1, "Below" },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void Left_and_right_step_a_selected_selector_while_up_and_down_move_on(Key[] keys, int index, string selected)
    {
        using var rig = new SelectorRig();
        IndexCycleSelector selector = SelectedAboveAnother(rig);

        foreach (Key key in keys)
        {
            rig.Tap(key);
        }

        Assert.Equal((index, selected), (selector.currentIndex, rig.Events.CurrentSelected!.Owner.Name));
    }

    [Fact]
    public void An_arrow_pressed_by_a_key_is_not_left_lit_once_the_selector_is_left()
    {
        using var rig = new SelectorRig();
        IndexCycleSelector selector = SelectedAboveAnother(rig);

        // This tap steps by way of the right arrow, which could keep its pressed or highlighted
        // look. Moving down straight afterwards must leave both arrows normal.
        rig.Tap(Key.RightArrow);
        rig.Tap(Key.DownArrow);

        Assert.Equal((2, "Below"), (selector.currentIndex, rig.Events.CurrentSelected!.Owner.Name));
        Assert.Equal((SelectionState.Normal, SelectionState.Normal), (selector.leftButton!.CurrentSelectionState, selector.rightButton!.CurrentSelectionState));
    }

    /// <summary>
    /// The comparison is strict: 0.5 does nothing, while 0.51 steps from 1 to 2 and -0.51 from 1 to
    /// 0. An unselected selector ignores even 0.9.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 1)]
    [InlineData(0.51f, true, 2)]
    [InlineData(-0.51f, true, 0)]
    [InlineData(0.9f, false, 1)]
    public void A_navigation_value_steps_only_past_half_and_only_when_selected(float x, bool selected, int index)
    {
        using var rig = new SelectorRig();
        IndexCycleSelector selector = rig.Add<IndexCycleSelector>("S");
        selector.Init(4, 1, null, null);
        if (selected)
        {
            selector.Select();
        }

        selector.OnNavigate(x);

        Assert.Equal(index, selector.currentIndex);
    }

    [Fact]
    public void A_stick_held_on_an_own_action_steps_once_then_repeats()
    {
        using var rig = new SelectorRig();
        var map = new InputActionMap("UI");
        InputAction action = map.AddAction("Navigate", InputActionType.PassThrough, false, InputBinding.OfStick(GamepadStick.Left));
        rig.Core.Runtime.Input.AddMap(map);
        // With the event system's own navigation off, any step must come from the selector's
        // action and none is counted twice.
        rig.Events.SendNavigationEvents = false;
        IndexCycleSelector selector = rig.Add<IndexCycleSelector>("S");
        // The action is assigned while the object is inactive, so that the selector finds it when
        // it is enabled again.
        selector.Owner.SetActive(false);
        selector.navigateAction = action;
        selector.Owner.SetActive(true);
        selector.Init(50, 0, null, null);
        selector.Select();

        // The stick creeps past the threshold over a few frames, then holds.
        foreach (float x in new[] { 0.3f, 0.55f, 0.7f, 0.9f, 1f })
        {
            rig.Input.SetStick(GamepadStick.Left, new Vector2(x, 0f));
            rig.Core.Host.Step();
        }

        int afterPush = selector.currentIndex;
        // The wait covers the delay before the first repeat and two more repeats, ending halfway
        // to another so that it does not stop on a boundary.
        rig.Core.Host.StepSeconds(EventSystem.DefaultRepeatDelay + (2.5f * EventSystem.DefaultRepeatRate));

        Assert.Equal(1, afterPush);
        // One step from the push and three repeats make 4. The range allows one either way,
        // because repeats fall on whole frames and the push began a few frames before the wait.
        Assert.InRange(selector.currentIndex, 3, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_pages_in_either_order_keeps_a_shared_action_on(bool showNewFirst)
    {
        using var rig = new SelectorRig();
        var action = new InputAction("Navigate", InputActionType.PassThrough);
        IndexCycleSelector oldPage = rig.Add<IndexCycleSelector>("Old");
        IndexCycleSelector newPage = rig.Add<IndexCycleSelector>("New", -150f);
        newPage.Owner.SetActive(false);
        foreach (IndexCycleSelector s in new[] { oldPage, newPage })
        {
            s.navigateAction = action;
        }

        // The old page was already active when it received the action, so it is switched off and
        // on to start using it.
        oldPage.Owner.SetActive(false);
        oldPage.Owner.SetActive(true);
        Assert.True(action.Enabled);
        // Showing the new page first gives the action two users for a moment. Hiding the old one
        // first leaves it with none, so it must be turned on again.
        if (showNewFirst)
        {
            newPage.Owner.SetActive(true);
            oldPage.Owner.SetActive(false);
        }
        else
        {
            oldPage.Owner.SetActive(false);
            newPage.Owner.SetActive(true);
        }

        Assert.True(action.Enabled);
    }

    /// <summary>Selector "S" (index 1 of 4) selected, with "Below" under it to move on to.</summary>
    private static IndexCycleSelector SelectedAboveAnother(SelectorRig rig)
    {
        IndexCycleSelector selector = rig.Add<IndexCycleSelector>("S");
        // Placed lower on the canvas, so that Down from "S" has a selector to find.
        rig.Add<IndexCycleSelector>("Below", -150f).Init(2, 0, null, null);
        selector.Init(4, 1, null, null);
        selector.Select();
        rig.Core.Host.Step();
        return selector;
    }
}

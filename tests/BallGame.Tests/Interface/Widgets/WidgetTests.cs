/*
 * Checks interface widgets against a live runtime: the colours and click of a button, how far an
 * auto-scroller moves its content, and what a team display does with a logo id it cannot find.
 * Apart from the plain colour lookup, a test builds its own CoreHost, puts a canvas into the
 * active scene, builds the widget on it and then drives it by direct calls or through the event
 * system. Nothing is shared between tests, and the host is disposed when its test ends. Expected
 * colours are read back from the button itself, so a change of palette does not break them.
 */
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.UI;
using BallGame.Interface.Widgets;
using BallGame.Scenes;
using BallGame.Scenes.Ui;
using BallGame.Tests.Core;

namespace BallGame.Tests.Interface.Widgets;

public class WidgetTests
{
    /// <summary>
    /// Selected has no colour of its own here and must give the highlighted one. The cast value 99
    /// must fall back to normal instead of throwing.
    /// </summary>
    public static TheoryData<SelectionState, string> StateColors => new()
    {
        { SelectionState.Normal, "normal" },
        { SelectionState.Highlighted, "highlighted" },
        { SelectionState.Pressed, "pressed" },
        { SelectionState.Selected, "highlighted" },
        { SelectionState.Disabled, "disabled" },
        { (SelectionState)99, "normal" },
    };

    [Theory]
    [MemberData(nameof(StateColors))]
    public void The_extra_graphic_takes_its_states_colour(SelectionState state, string which)
    {
        // The four colours differ only in their red channel, so a failed comparison shows at once
        // which colour was returned instead.
        var button = new VelmoraButton
        {
            normalColor = new ColorF(0.1f, 0f, 0f, 1f),
            highlightedColor = new ColorF(0.2f, 0f, 0f, 1f),
            pressedColor = new ColorF(0.3f, 0f, 0f, 1f),
            disabledColor = new ColorF(0.4f, 0f, 0f, 1f),
        };
        // The table holds names because the colours belong to a button built inside the test. The
        // last arm takes "disabled" and any name not listed above it, so a new table entry needs
        // its own arm here.
        ColorF expected = which switch
        {
            "normal" => button.normalColor,
            "highlighted" => button.highlightedColor,
            "pressed" => button.pressedColor,
            _ => button.disabledColor,
        };

        Assert.Equal(expected, button.ColorFor(state));
    }

    [Fact]
    public void The_extra_graphic_follows_hover_press_and_disabling_at_once()
    {
        using var core = new CoreHost();
        Canvas canvas = ShellUi.Canvas(core.Runtime.Scenes.ActiveScene, "C", CanvasOrder.Menus);
        int clicks = 0;
        VelmoraButton button = ShellUi.Button(canvas.Owner, "B", "Go", ShellUi.Center, Vector2.Zero, new Vector2(200f, 60f), () => clicks++);
        var events = core.Runtime.EventSystem;
        // Colours are recorded right after each call, with no frame stepped in between; a change
        // that waited for the next update would fail.
        var trace = new List<ColorF>();
        PointerEventData pointer = events.CreatePointerEvent();

        button.OnPointerEnter(pointer);
        trace.Add(button.graphic!.Color);
        button.OnPointerDown(pointer);
        trace.Add(button.graphic.Color);
        // The pointer is still down at this point, so this also checks that disabling wins over
        // the pressed colour.
        button.Interactable = false;
        trace.Add(button.graphic.Color);

        Assert.Equal(new[] { button.highlightedColor, button.pressedColor, button.disabledColor }, trace);
    }

    [Fact]
    public void Without_an_extra_graphic_it_is_a_plain_button()
    {
        using var core = new CoreHost();
        Canvas canvas = ShellUi.Canvas(core.Runtime.Scenes.ActiveScene, "C", CanvasOrder.Menus);
        int clicks = 0;
        VelmoraButton button = ShellUi.Button(canvas.Owner, "B", "Go", ShellUi.Center, Vector2.Zero, new Vector2(200f, 60f), () => clicks++);
        // Taking the graphic away must leave the button usable: the click below still has to reach
        // the callback exactly once.
        button.graphic = null;

        core.Runtime.EventSystem.SimulateClick(button.Owner);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Scrolling_puts_the_row_at_the_origin_line_or_120_below_and_keeps_x()
    {
        using var core = new CoreHost();
        Canvas canvas = ShellUi.Canvas(core.Runtime.Scenes.ActiveScene, "C", CanvasOrder.Menus);
        // The x of 33 is there only to show that scrolling leaves it alone; with 0 a reset would
        // go unnoticed.
        RectTransform content = ShellUi.Node(canvas.Owner, "Content", ShellUi.Center, new Vector2(33f, 0f), new Vector2(100f, 900f)).GetComponent<RectTransform>()!;
        RectTransform row = ShellUi.Node(content.Owner, "Row", ShellUi.Center, new Vector2(0f, -300f), new Vector2(100f, 60f)).GetComponent<RectTransform>()!;
        AutoScroll scroll = canvas.Owner.AddComponent<AutoScroll>(a =>
        {
            a.rectTr = row;
            a.contentRect = content;
        });

        // The row sits at -300 inside the content. ScrollTo moves the content to 180, which puts
        // the row at 180 - 300 = -120; FocusOn then moves it to 300, which puts the row at 0.
        scroll.ScrollTo(row);
        Vector2 scrolled = content.AnchoredPosition;
        scroll.FocusOn();

        Assert.Equal((new Vector2(33f, 180f), new Vector2(33f, 300f)), (scrolled, content.AnchoredPosition));
    }

    [Fact]
    public void An_unknown_logo_hides_the_logo_and_is_logged_once()
    {
        using var core = new CoreHost();
        GameSetup.Install(core.Runtime);
        Canvas canvas = ShellUi.Canvas(core.Runtime.Scenes.ActiveScene, "C", CanvasOrder.Menus);
        TeamNameDisplay display = canvas.Owner.AddComponent<TeamNameDisplay>(d =>
        {
            // The 10 by 10 size is a marker: the last assertions use it to tell whether the logo
            // was resized.
            d.logo = ShellUi.Node(canvas.Owner, "Logo", ShellUi.Center, Vector2.Zero, new Vector2(10f, 10f)).AddComponent<Image>();
            d.cityNameText = ShellUi.Text(canvas.Owner, "City", string.Empty, ShellUi.Center, Vector2.Zero, Vector2.One, 20f, ShellUi.Ink);
            d.teamNameText = ShellUi.Text(canvas.Owner, "Name", string.Empty, ShellUi.Center, Vector2.Zero, Vector2.One, 20f, ShellUi.Ink);
        });
        var team = new TeamData { cityName = "Lakeside", teamName = "Herons", logoId = "no-such-logo" };

        display.Init(team);
        // The repeat is deliberate: the same unknown id must not be logged a second time.
        display.Init(team);

        // Only the image is hidden. Both names still show, and the team keeps the id it was given.
        Assert.Equal((false, "Lakeside", "Herons", "no-such-logo"), (display.logo!.Enabled, display.cityNameText!.Text, display.teamNameText!.Text, team.logoId));
        Assert.Single(core.Problems, p => p.Contains("no-such-logo", StringComparison.Ordinal));

        // A known id must bring the hidden image back and give it the sprite's native size.
        display.UpdateLogo("cow");
        Assert.True(display.logo.Enabled);
        Assert.Equal(display.logo.NativeSize, display.logo.RectTransform.SizeDelta);
        // Without this, a native size of 10 by 10 would let the check above pass with no resize at
        // all.
        Assert.NotEqual(new Vector2(10f, 10f), display.logo.RectTransform.SizeDelta);
    }
}

/*
 * Checks how canvases and labels are drawn by stepping a UiRig once and reading the calls a
 * RecordingRenderer took down. The tests cover draw order, colour tags, wrapping, shrinking to fit
 * and layout on smaller render targets. Where a test changes a label after the first frame, it
 * clears the recorded texts before stepping again, so old and new draws don't mix.
 */
using System.Numerics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Tests.Rendering;
using BallGame.Engine.UI;

namespace BallGame.Engine.Tests.UI;

public class CanvasDrawTests
{
    [Fact]
    public void Canvases_draw_by_order_and_graphics_parents_first()
    {
        using var rig = new UiRig();
        RecordingRenderer renderer = rig.RecordDrawing();
        // The overlay is created before the HUD but must be drawn last, so drawing in order of
        // creation would fail.
        Canvas overlay = rig.CreateCanvas("overlay", CanvasOrder.LoadingOverlay);
        Canvas hud = rig.CreateCanvas("hud", CanvasOrder.Hud);
        foreach (Canvas c in new[] { overlay, rig.Canvas, hud })
        {
            var panel = rig.Element(c.Owner.Name + "-panel", 0f, 0f, 400f, 100f, c.Owner);
            // The image gives the "fill" and the label, a child of its panel, the text, so each
            // pair in the expected list shows a parent before its child.
            panel.AddComponent<Image>();
            var label = rig.Element("label", 0f, 0f, 400f, 100f, panel);
            label.AddComponent<Label>(l => l.Text = c.Owner.Name);
        }

        rig.Host.Step();
        Assert.Equal(
            new[] { "fill", "text:hud", "fill", "text:canvas", "fill", "text:overlay" },
            renderer.Calls.Where(c => c == "fill" || c.StartsWith("text:", StringComparison.Ordinal)));
    }

    [Fact]
    public void Colour_tags_are_multiplied_by_the_labels_alpha_and_long_text_wraps()
    {
        using var rig = new UiRig();
        RecordingRenderer renderer = rig.RecordDrawing();
        Label label = rig.Element("question", 100f, 100f, 300f, 200f).AddComponent<Label>(l =>
        {
            l.FontSize = 20f;
            l.Text = "Reset all <color=#FF0000>teams</color> and players to default?";
            l.RichText = true;
            l.Color = new ColorF(1f, 1f, 1f, 0.5f);
        });

        rig.Host.Step();
        // A letter is 0.6 of the size, 12 wide here, so 25 fit in 300. The first line has 19 and
        // "players" would make it 27. The tags take no room.
        Assert.Equal(new[] { "Reset all teams and", "players to default?" }, label.LaidOutLines);
        (string _, Vector2 _, float size, ColorF color) = Assert.Single(renderer.Texts, t => t.Text == "teams");
        // The tag replaces the label's white but carries no alpha of its own, so the label's 0.5
        // remains.
        Assert.Equal(new ColorF(1f, 0f, 0f, 0.5f), color);
        Assert.Equal(20f, size);
        Assert.All(renderer.Texts, t => Assert.Equal(0.5f, t.Color.A));

        // Each run starts where the one before it ended, plus the space between them.
        var first = renderer.Texts.Single(t => t.Text == "Reset all");
        var teams = renderer.Texts.Single(t => t.Text == "teams");
        float expected = first.TopLeft.X + renderer.MeasureText("Reset all", 20f).X + renderer.MeasureText(" ", 20f).X;
        Assert.Equal(expected, teams.TopLeft.X, 3);
    }

    /// <summary>
    /// An unclosed tag, a full pair and a stray closing tag: with RichText left alone, each must
    /// come out as one run in the label's own colour.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>R")]
    [InlineData("<color=#00FF00>Go</color> on")]
    [InlineData("a</color>b")]
    public void A_label_draws_tags_as_written_unless_asked_to_read_them(string text)
    {
        using var rig = new UiRig();
        RecordingRenderer renderer = rig.RecordDrawing();
        rig.Element("name", 100f, 100f, 600f, 40f).AddComponent<Label>(l =>
        {
            l.FontSize = 20f;
            l.WordWrap = false;
            l.Text = text;
            l.Color = ColorF.White;
        });

        rig.Host.Step();
        Assert.Equal((text, ColorF.White), Assert.Single(renderer.Texts.Select(t => (t.Text, t.Color))));
    }

    /// <summary>
    /// Covers a line that needs no change, double spaces that shrink to one, a text too wide for
    /// the box, and a line break.
    /// </summary>
    public static TheoryData<string, string[]> PlainTexts => new()
    {
        { "1st 1:23", new[] { "1st 1:23" } },
        { "3  -  5", new[] { "3 - 5" } },
        { "Reset all teams and players to default?", new[] { "Reset all teams and", "players to default?" } },
        { "Two\nlines", new[] { "Two", "lines" } },
    };

    /// <summary>Plain one-line texts take a shortcut; it must lay out what the wrap would, after a change too.</summary>
    [Theory]
    [MemberData(nameof(PlainTexts))]
    public void Plain_text_lays_out_as_the_wrap_does(string text, string[] lines)
    {
        using var rig = new UiRig();
        RecordingRenderer renderer = rig.RecordDrawing();
        Label label = rig.Element("plain", 100f, 100f, 300f, 200f).AddComponent<Label>(l =>
        {
            l.FontSize = 20f;
            // This first text is laid out and drawn before the change, so a layout kept from it
            // would make the second check fail.
            l.Text = "Ready";
        });

        rig.Host.Step();
        label.Text = text;
        renderer.Texts.Clear();
        rig.Host.Step();
        Assert.Equal(lines, label.LaidOutLines);
        Assert.Equal(lines, renderer.Texts.Select(t => t.Text));
    }

    /// <summary>
    /// "Thunderstrikers!" has 16 letters: 16 × 12 = 192 at size 20, and 20 × 120 / 192 = 12.5.
    /// "Foxes" needs 60 and stays as it is. With word wrap on, shrinking does not apply.
    /// </summary>
    public static TheoryData<string, bool, float> FitCases => new()
    {
        // text, word wrap, the size it is drawn at in a 120-wide box at size 20 (the null renderer: 0.6 of the size a letter)
        { "Foxes", false, 20f },
        { "Thunderstrikers!", false, 12.5f },
        { "Thunderstrikers!", true, 20f },
    };

    [Theory]
    [MemberData(nameof(FitCases))]
    public void A_shrink_to_fit_line_wider_than_its_box_is_drawn_smaller_until_it_fits(string text, bool wrap, float drawnAt)
    {
        using var rig = new UiRig();
        RecordingRenderer renderer = rig.RecordDrawing();
        Label label = rig.Element("name", 100f, 100f, 120f, 40f).AddComponent<Label>(l =>
        {
            l.FontSize = 20f;
            l.WordWrap = wrap;
            l.ShrinkToFit = true;
            l.Text = text;
        });

        rig.Host.Step();
        Assert.All(renderer.Texts, t => Assert.Equal(drawnAt, t.Size, 3));

        // A shorter name later is drawn at full size again.
        label.Text = "Owls";
        renderer.Texts.Clear();
        rig.Host.Step();
        Assert.Equal(20f, Assert.Single(renderer.Texts).Size);
    }

    /// <summary>
    /// Shares just over 1 fit with hardly any room, so a width rounded differently at a smaller
    /// scale would add a line. A share of 0.6 has to wrap, and 0.7 with shrink has to get smaller.
    /// </summary>
    public static TheoryData<string, float, bool, float> ScaledLabels => new()
    {
        // text, width of its box over the text's full-size width, shrink to fit, render scale
        { "Block and steal rings", 1.02f, false, 0.5f },
        { "Block and steal rings", 1.02f, false, 0.75f },
        { "Ball handling", 1.01f, false, 0.5f },
        { "Reset all teams and players to default?", 0.6f, false, 0.5f },
        { "Thunderstrikers", 0.7f, true, 0.5f },
        { "Thunderstrikers", 0.7f, true, 0.75f },
    };

    /// <summary>
    /// A smaller render target only draws coarser: a label wraps, fits and places its runs as at full
    /// size, in the pixel font's whole-multiple sizes too.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScaledLabels))]
    public void A_label_keeps_its_full_size_layout_on_a_smaller_render_target(string text, float boxShare, bool shrink, float scale)
    {
        const float size = 30f;
        // The box is sized from the pixel font at full size and is the same for both draws, so
        // only the render scale differs.
        float boxWidth = MathF.Round(PixelFont.Default.Measure(text) * PixelFont.PixelSize(size) * boxShare);
        (IReadOnlyList<string> Lines, List<(string Text, Vector2 TopLeft, float Size)> Texts) Draw(float renderScale)
        {
            using var rig = new UiRig();
            // At 0.5 the target is 640 × 360 while the label's position and box stay in full-size
            // units.
            rig.Host.Display.SetRenderResolution((int)(1280 * renderScale), (int)(720 * renderScale), renderScale);
            var renderer = new RecordingRenderer(renderScale);
            rig.Host.Runtime.Render.UseRenderer(renderer);
            rig.Host.Render = true;
            Label label = rig.Element("label", 100f, 100f, boxWidth, 120f).AddComponent<Label>(l =>
            {
                l.FontSize = size;
                // Wrapping is turned off for the shrink rows because a wrapping label is not
                // shrunk.
                l.WordWrap = !shrink;
                l.ShrinkToFit = shrink;
                l.Text = text;
            });

            rig.Host.Step();
            // Positions and sizes are recorded in target pixels; dividing by the scale makes them
            // comparable with the full-size draw.
            return (label.LaidOutLines, renderer.Texts.Select(t => (t.Text, t.TopLeft / renderScale, t.Size / renderScale)).ToList());
        }

        var full = Draw(1f);
        var scaled = Draw(scale);
        Assert.Equal(full.Lines, scaled.Lines);
        // Equal sequences also mean equal counts, which the loop below relies on when it indexes
        // both lists.
        Assert.Equal(full.Texts.Select(t => t.Text), scaled.Texts.Select(t => t.Text));
        for (int i = 0; i < full.Texts.Count; i++)
        {
            // Two decimals leave room for the rounding that scaling and dividing back bring in.
            Assert.Equal(full.Texts[i].Size, scaled.Texts[i].Size, 2);
            Assert.Equal(full.Texts[i].TopLeft.X, scaled.Texts[i].TopLeft.X, 2);
            Assert.Equal(full.Texts[i].TopLeft.Y, scaled.Texts[i].TopLeft.Y, 2);
        }
    }
}

/*
 * Checks how text with colour tags is split into lines of single-coloured runs and where those
 * runs are drawn. The parser in RichText and the layout in TextRenderer read the tags separately,
 * so the tag cases are put to both and must agree. Most tests read the renderer's Lines directly;
 * the position test attaches a recording renderer and a camera to a headless host and steps one
 * frame. Show and Hex turn runs into short strings to compare.
 */
using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;

namespace BallGame.Engine.Tests.Rendering;

public class TextTests
{
    /// <summary>
    /// The text's alpha of 0.5 is written 80 (128 of 255) and multiplies a tag's own alpha, so
    /// #FF000080 becomes 40. A closing tag returns to the enclosing colour, an open one carries on
    /// over line breaks, and a stray closing tag vanishes but still splits the run. Anything that
    /// is not a valid colour tag stays as text.
    /// </summary>
    public static TheoryData<string, string> TagCases => new()
    {
        // text -> runs as "text@RRGGBBAA" joined by '|', lines by '/'.
        { "plain", "plain@FFFFFF80" },
        { "a<color=#FF0000>b</color>c", "a@FFFFFF80|b@FF000080|c@FFFFFF80" },
        { "<color=#00FF00>x<color=#0000FF>y</color>z</color>", "x@00FF0080|y@0000FF80|z@00FF0080" },
        { "<color=#FF000080>half</color>", "half@FF000040" },
        { "<color=#FF0000>never closed", "never closed@FF000080" },
        { "stray</color>end", "stray@FFFFFF80|end@FFFFFF80" },
        { "<color=red>named</color>", "<color=red>named@FFFFFF80" },
        { "<b>bold</b>", "<b>bold</b>@FFFFFF80" },
        { "a < b", "a < b@FFFFFF80" },
        { "one\n<color=#FF0000>two\nthree</color>", "one@FFFFFF80/two@FF000080/three@FF000080" },
        { "<COLOR=#ff0000>up</COLOR>", "up@FF000080" },
    };

    [Theory]
    [MemberData(nameof(TagCases))]
    public void Colour_tags_make_runs_whose_alpha_follows_the_text(string text, string expected)
    {
        ColorF half = ColorF.White.WithAlpha(0.5f);
        static string Show(IReadOnlyList<IReadOnlyList<TextRun>> lines) =>
            string.Join('/', lines.Select(l => string.Join('|', l.Select(r => $"{r.Text}@{Hex(r.Color)}"))));

        // The renderer lays text out by its own pass over the characters: it must read tags the same.
        var fromString = new TextRenderer { Color = half, Text = text, RichText = true };
        // The same text is given once as a string and once as characters, since both ways in have
        // to lead to the same runs.
        var fromCharacters = new TextRenderer { Color = half, RichText = true };
        fromCharacters.SetText(text.AsSpan());

        Assert.Equal(expected, Show(RichText.Parse(text, half)));
        Assert.Equal(expected, Show(fromString.Lines));
        Assert.Equal(expected, Show(fromCharacters.Lines));
        // Text must return the source with its tags, even when it was set from characters.
        Assert.Equal(text, fromCharacters.Text);
    }

    /// <summary>
    /// A dropped return does not end a run: "a\r\rb" is the single run "ab". Only "\n" makes a
    /// line, so "\r\n\r" gives two lines without text, shown as "/".
    /// </summary>
    public static TheoryData<string, string> ReturnCases => new()
    {
        { "ab\r\ncd", "ab@FFFFFFFF/cd@FFFFFFFF" },
        { "a\r\rb", "ab@FFFFFFFF" },
        { "a\r<color=#FF0000>b\r</color>\rc", "a@FFFFFFFF|b@FF0000FF|c@FFFFFFFF" },
        { "\r\n\r", "/" },
    };

    /// <summary>A label wraps what Parse gives: a carriage return is dropped, it never splits a word or joins across a tag.</summary>
    [Theory]
    [MemberData(nameof(ReturnCases))]
    public void Carriage_returns_are_dropped_from_the_runs(string text, string expected)
    {
        string shown = string.Join('/', RichText.Parse(text, ColorF.White).Select(l => string.Join('|', l.Select(r => $"{r.Text}@{Hex(r.Color)}"))));
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void A_changed_text_or_colour_is_laid_out_again()
    {
        var label = new TextRenderer { Text = "<color=#FF0000>a</color>", RichText = true };
        // Reading Lines here forces a first layout, so the later checks would catch a result kept
        // from it.
        Assert.Equal("a", Assert.Single(Assert.Single(label.Lines)).Text);

        label.SetText("b\nc".AsSpan());
        Assert.Equal(new[] { "b", "c" }, label.Lines.Select(l => Assert.Single(l).Text));

        // The text has no tag, so its run takes the label's colour; Lines is read after both
        // changes and must show the new text and the new colour.
        label.Text = "d";
        label.Color = ColorF.Black;
        Assert.Equal(new TextRun("d", ColorF.Black), Assert.Single(Assert.Single(label.Lines)));
    }

    [Fact]
    public void Runs_are_laid_out_one_after_another_around_the_alignment_point()
    {
        using var host = new HeadlessHost();
        var recorder = new RecordingRenderer();
        host.Runtime.Render.UseRenderer(recorder);
        host.Runtime.Scenes.ActiveScene.CreateObject("camera").AddComponent<Camera2D>();
        TextRenderer text = host.Runtime.Scenes.ActiveScene.CreateObject("text").AddComponent<TextRenderer>(t =>
        {
            t.Text = "<color=#FF0000>ab</color>cd\nefgh";
            t.RichText = true;
            t.FontSize = 1f;
            t.LineSpacing = 1f;
            t.Alignment = TextAlignment.Center;
            t.VerticalAlignment = TextVerticalAlignment.Middle;
        });
        // Set apart from the tag's colour, yet the red run below must come out with alpha 0.5.
        text.Alpha = 0.5f;

        // The recorder and the camera are in place before the one drawn frame, which is where the
        // texts are collected.
        host.Render = true;
        host.Step();

        // Four characters at 0.6 of the line height: 2.4 wide; two lines of height 1 centred on y = 0.
        Assert.Collection(
            recorder.Texts,
            t => Assert.Equal(("ab", new Vector2(-1.2f, 1f), new ColorF(1f, 0f, 0f, 0.5f)), (t.Text, t.TopLeft, t.Color)),
            t => Assert.Equal(("cd", new Vector2(0f, 1f)), (t.Text, t.TopLeft)),
            t => Assert.Equal(("efgh", new Vector2(-1.2f, 0f)), (t.Text, t.TopLeft)));
    }

    /// <summary>
    /// RichText is left at its default, so whole tags, an unclosed one and a lone closing one all
    /// stay in a single white run.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>x</color>")]
    [InlineData("<color=#00FF00>R")]
    [InlineData("</color>")]
    public void Unless_asked_to_read_tags_a_text_is_drawn_as_written(string text)
    {
        using var host = new HeadlessHost();
        TextRenderer shown = host.Runtime.Scenes.ActiveScene.CreateObject("text").AddComponent<TextRenderer>(t => t.Text = text);

        Assert.Equal(new TextRun(text, ColorF.White), Assert.Single(Assert.Single(shown.Lines)));
    }

    /// <summary>
    /// Two digits for each channel in the order red, green, blue, alpha, the form the expected
    /// strings use: white at half alpha is FFFFFF80.
    /// </summary>
    private static string Hex(ColorF c)
    {
        (byte r, byte g, byte b, byte a) = c.ToBytes();
        return $"{r:X2}{g:X2}{b:X2}{a:X2}";
    }
}

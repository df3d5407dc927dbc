using System.Numerics;
using BallGame.Engine.Rendering;

namespace BallGame.Engine.UI;

/// <summary>
/// Text inside its rectangle: colour and alpha (colour tags, where <see cref="RichText"/> turns them on,
/// are multiplied by the alpha, so a fade fades every run), a line height in canvas units, alignment, and word wrap at the rectangle's
/// width. Optionally shows a caret (text input fields use it). Layout is cached until something
/// that changes it does.
/// </summary>
public sealed class Label : Graphic
{
    // No colour tag gives a negative channel, so this marks the runs that take the label's colour.
    private static readonly ColorF Untagged = new(-1f, -1f, -1f, 1f);

    private readonly List<LaidLine> lines = new();
    private readonly LaidRun[] oneRun = new LaidRun[1];
    private string text = string.Empty;
    private float fontSize = 28f;
    private LayoutKey laidOut;
    private FitKey fitted;
    private float fittedPx;

    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>Line height in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = float.IsFinite(value) && value > 0f ? value : fontSize;
    }

    /// <summary>Distance between lines as a multiple of the line height.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public TextVerticalAlignment VerticalAlignment { get; set; } = TextVerticalAlignment.Middle;

    /// <summary>
    /// Reads colour tags in the text. Off unless asked for: a name a player typed or a file holds is
    /// drawn as it stands, whatever brackets it has.
    /// </summary>
    public bool RichText { get; set; }

    /// <summary>Breaks lines between words to fit the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>
    /// Without word wrap, a line wider than the rectangle is drawn smaller until it fits: for names the
    /// player types, which may be as wide as the field allows however little room a display has.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Draws a caret before the character at this index; -1 draws none.</summary>
    public int CaretIndex { get; set; } = -1;

    public ColorF CaretColor { get; set; } = ColorF.White;

    /// <summary>The lines as last laid out (for tests and for fitting).</summary>
    public IReadOnlyList<string> LaidOutLines => lines.Select(l => l.Plain).ToArray();

    protected internal override void DrawGraphic(in UiDrawContext context)
    {
        ColorF color = DrawColor;
        if (color.A <= 0f || (text.Length == 0 && CaretIndex < 0))
        {
            return;
        }

        RectangleF bounds = RectTransform.CanvasBounds;
        Vector3 scale = Transform.LossyScale;
        float px = fontSize * MathF.Abs(scale.Y) * context.ScaleFactor;
        float unit = context.Renderer.RenderScale;
        if (px <= 0.5f * unit)
        {
            return;
        }

        Vector2 topLeft = context.ToScreen(new Vector2(bounds.Min.X, bounds.Max.Y));
        float widthPx = bounds.Width * context.ScaleFactor;
        float heightPx = bounds.Height * context.ScaleFactor;
        Layout(context.Renderer, px, WordWrap ? widthPx : float.PositiveInfinity);
        if (ShrinkToFit && !WordWrap)
        {
            px = FittedSize(context.Renderer, px, widthPx);
        }

        float step = px * LineSpacing;
        float blockHeight = px + (step * (lines.Count - 1));
        float top = VerticalAlignment switch
        {
            TextVerticalAlignment.Top => topLeft.Y,
            TextVerticalAlignment.Bottom => topLeft.Y + heightPx - blockHeight,
            _ => topLeft.Y + ((heightPx - blockHeight) * 0.5f),
        };

        float space = context.Renderer.MeasureText(" ", px).X;
        for (int l = 0; l < lines.Count; l++)
        {
            LaidLine line = lines[l];
            float x = LineStart(topLeft.X, widthPx, LineWidth(context.Renderer, line, px, space));
            float y = top + (step * l);
            foreach (LaidRun run in line.Runs)
            {
                if (run.SpaceBefore)
                {
                    x += space;
                }

                // Untagged runs take the label's colour as it is now; tags are multiplied by its alpha.
                ColorF runColor = run.Color.R < 0f ? color : run.Color.WithAlpha(run.Color.A * color.A);
                if (runColor.A > 0f)
                {
                    context.Renderer.DrawText(run.Text, new Vector2(x, y), px, runColor);
                }

                x += context.Renderer.MeasureText(run.Text, px).X;
            }
        }

        if (CaretIndex >= 0 && lines.Count > 0)
        {
            DrawCaret(context, topLeft.X, widthPx, top, px, color.A);
        }
    }

    private void DrawCaret(in UiDrawContext context, float left, float widthPx, float top, float px, float alpha)
    {
        // Carets belong to single-line plain text (input fields), so the index maps onto line 0.
        string plain = text;
        int index = Math.Clamp(CaretIndex, 0, plain.Length);
        float before = index == 0 ? 0f : context.Renderer.MeasureText(plain.AsSpan(0, index), px).X;
        float x = LineStart(left, widthPx, LineWidth(context.Renderer, lines[0], px, context.Renderer.MeasureText(" ", px).X)) + before;
        float unit = context.Renderer.RenderScale;
        float thickness = Math.Max(1f, MathF.Round(px / unit / 10f)) * unit;
        context.Renderer.DrawLine(new Vector2(x, top + (px * 0.05f)), new Vector2(x, top + (px * 0.95f)), thickness, CaretColor.WithAlpha(CaretColor.A * alpha));
    }

    private float LineStart(float left, float width, float lineWidth) => Alignment switch
    {
        TextAlignment.Left => left,
        TextAlignment.Right => left + width - lineWidth,
        _ => left + ((width - lineWidth) * 0.5f),
    };

    /// <summary>The largest size up to <paramref name="px"/> at which every line fits the width; kept until the text, size or width changes.</summary>
    private float FittedSize(IRenderer renderer, float px, float widthPx)
    {
        var key = new FitKey(text, px, widthPx, renderer);
        if (key == fitted)
        {
            return fittedPx;
        }

        // Tolerances are in full-size pixels, so a smaller render target fits the same size.
        float unit = renderer.RenderScale;
        float size = px;
        float widest = WidestLine(renderer, size);
        if (widest > widthPx + (0.5f * unit) && widest > 0f)
        {
            // Straight to the proportional size, then down in small steps: the renderer may snap sizes.
            size = px * widthPx / widest;
            while (size > unit && WidestLine(renderer, size) > widthPx + (0.5f * unit))
            {
                size -= MathF.Max(0.5f * unit, size * 0.05f);
            }

            size = MathF.Max(unit, size);
        }

        fitted = key;
        fittedPx = size;
        return size;
    }

    private float WidestLine(IRenderer renderer, float px)
    {
        float space = renderer.MeasureText(" ", px).X;
        float widest = 0f;
        foreach (LaidLine line in lines)
        {
            widest = MathF.Max(widest, LineWidth(renderer, line, px, space));
        }

        return widest;
    }

    private static float LineWidth(IRenderer renderer, LaidLine line, float px, float space)
    {
        float width = 0f;
        foreach (LaidRun run in line.Runs)
        {
            width += (run.SpaceBefore ? space : 0f) + renderer.MeasureText(run.Text, px).X;
        }

        return width;
    }

    /// <summary>
    /// Breaks the text into lines of runs. Kept until the text, the renderer or the width in lines
    /// of text changes, so a fade or a pulse (a colour or a scale tween) never lays it out again.
    /// </summary>
    private void Layout(IRenderer renderer, float px, float maxWidth)
    {
        float ratio = float.IsPositiveInfinity(maxWidth) ? -1f : MathF.Round(maxWidth / px * 1000f);
        var key = new LayoutKey(text, ratio, RichText, renderer);
        if (key == laidOut)
        {
            return;
        }

        laidOut = key;
        lines.Clear();
        if (TryLayOutOneLine(renderer, px, maxWidth))
        {
            return;
        }

        IReadOnlyList<IReadOnlyList<TextRun>> parsed = RichText
            ? Rendering.RichText.Parse(text, Untagged)
            : text.Replace("\r", string.Empty).Split('\n').Select(l => (IReadOnlyList<TextRun>)new[] { new TextRun(l, Untagged) }).ToArray();
        foreach (IReadOnlyList<TextRun> runs in parsed)
        {
            WrapLine(renderer, runs, px, maxWidth);
        }
    }

    /// <summary>
    /// Plain words with single spaces that fit on one line lay out as the text itself, with nothing
    /// allocated: a clock or a score relabelled every second stays off the collector. The words are
    /// measured one by one as the wrap below measures them, so where that would break this gives up.
    /// </summary>
    private bool TryLayOutOneLine(IRenderer renderer, float px, float maxWidth)
    {
        ReadOnlySpan<char> chars = text.AsSpan();
        if (chars.Length == 0 || chars[0] == ' ' || chars[^1] == ' ' || chars.IndexOfAny('<', '\n', '\r') >= 0 || chars.Contains("  ", StringComparison.Ordinal))
        {
            return false;
        }

        if (!float.IsPositiveInfinity(maxWidth))
        {
            float space = renderer.MeasureText(" ", px).X;
            float slack = 0.5f * renderer.RenderScale;
            float x = 0f;
            bool first = true;
            foreach (Range range in chars.Split(' '))
            {
                float width = renderer.MeasureText(chars[range], px).X;
                float needed = (first ? 0f : space) + width;
                if (!first && x + needed > maxWidth + slack)
                {
                    return false;
                }

                x += needed;
                first = false;
            }
        }

        oneRun[0] = new LaidRun(text, Untagged, false);
        lines.Add(new LaidLine(oneRun, text));
        return true;
    }

    private void WrapLine(IRenderer renderer, IReadOnlyList<TextRun> runs, float px, float maxWidth)
    {
        var current = new List<LaidRun>();
        var plain = new System.Text.StringBuilder();
        float x = 0f;
        float space = renderer.MeasureText(" ", px).X;
        float slack = 0.5f * renderer.RenderScale;
        bool lineHasWord = false;

        bool pendingSpace = false;

        void Break()
        {
            lines.Add(new LaidLine(current.ToArray(), plain.ToString()));
            current.Clear();
            plain.Clear();
            x = 0f;
            lineHasWord = false;
            pendingSpace = false;
        }

        void Add(string piece, ColorF color, float width, bool joinsLast)
        {
            // A space that ended the run before belongs in front of this word.
            joinsLast |= pendingSpace && current.Count > 0;
            pendingSpace = false;

            // Words of one colour on one line draw as one run.
            if (joinsLast && current.Count > 0 && current[^1].Color == color)
            {
                LaidRun last = current[^1];
                current[^1] = last with { Text = last.Text + " " + piece };
            }
            else
            {
                current.Add(new LaidRun(piece, color, joinsLast));
            }

            plain.Append(joinsLast ? " " + piece : piece);
            x += width;
        }

        foreach (TextRun run in runs)
        {
            if (float.IsPositiveInfinity(maxWidth))
            {
                current.Add(new LaidRun(run.Text, run.Color, false));
                plain.Append(run.Text);
                x += renderer.MeasureText(run.Text, px).X;
                continue;
            }

            string[] words = run.Text.Split(' ');
            for (int w = 0; w < words.Length; w++)
            {
                string word = words[w];
                bool spaceBefore = w > 0;
                float width = word.Length == 0 ? 0f : renderer.MeasureText(word, px).X;
                float needed = (spaceBefore && lineHasWord ? space : 0f) + width;
                if (lineHasWord && x + needed > maxWidth + slack)
                {
                    Break();
                    spaceBefore = false;
                }

                bool joins = spaceBefore && lineHasWord;
                if (joins)
                {
                    x += space;
                }

                if (word.Length > 0)
                {
                    Add(word, run.Color, width, joins);
                    lineHasWord = true;
                }
                else if (joins)
                {
                    pendingSpace = true;
                }
            }
        }

        Break();
    }

    private readonly record struct LayoutKey(string Text, float WidthInLines, bool Rich, IRenderer? Renderer);

    private readonly record struct FitKey(string Text, float Px, float Width, IRenderer? Renderer);

    /// <summary>A run of text; an untagged run carries <see cref="Untagged"/> instead of a colour.</summary>
    private readonly record struct LaidRun(string Text, ColorF Color, bool SpaceBefore);

    private readonly record struct LaidLine(LaidRun[] Runs, string Plain);
}

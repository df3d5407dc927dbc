using System.Numerics;

namespace BallGame.Engine.Rendering;

/// <summary>
/// World-space text at its transform's position: colour and alpha, a line height in world units
/// (scaled by the transform), alignment, and colour tags when <see cref="RichText"/> is on.
/// </summary>
public sealed class TextRenderer : Renderer
{
    private readonly List<float> runWidths = new();
    private float fontSize = 0.5f;
    private IReadOnlyList<IReadOnlyList<TextRun>>? laidOut;
    private string? linesText;
    private ColorF linesColor;
    private bool linesRich;

    public string Text { get; set; } = string.Empty;

    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>The colour's alpha; colour tags are multiplied by it too.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Line height in world units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = float.IsFinite(value) && value > 0f ? value : fontSize;
    }

    /// <summary>Distance between lines as a multiple of the line height.</summary>
    public float LineSpacing { get; set; } = 1.1f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public TextVerticalAlignment VerticalAlignment { get; set; } = TextVerticalAlignment.Middle;

    public bool RichText { get; set; } = true;

    /// <summary>The lines and colour runs as they will be drawn; laid out again only when the text or its colour changes.</summary>
    public IReadOnlyList<IReadOnlyList<TextRun>> Lines
    {
        get
        {
            string text = Text ?? string.Empty;
            if (laidOut is null || !string.Equals(text, linesText, StringComparison.Ordinal) || linesColor != Color || linesRich != RichText)
            {
                laidOut = RichText
                    ? Rendering.RichText.Parse(text, Color)
                    : text.Replace("\r", string.Empty).Split('\n').Select(l => (IReadOnlyList<TextRun>)new[] { new TextRun(l, Color) }).ToArray();
                linesText = text;
                linesColor = Color;
                linesRich = RichText;
            }

            return laidOut;
        }
    }

    protected internal override void Draw(IRenderer renderer)
    {
        if (Color.A <= 0f || string.IsNullOrEmpty(Text))
        {
            return;
        }

        Vector3 scale = Transform.LossyScale;
        float size = fontSize * MathF.Abs(scale.Y);
        if (size <= 0f)
        {
            return;
        }

        IReadOnlyList<IReadOnlyList<TextRun>> lines = Lines;
        float step = size * LineSpacing;
        float blockHeight = size + (step * (lines.Count - 1));
        Vector3 origin = Transform.Position;
        float top = VerticalAlignment switch
        {
            TextVerticalAlignment.Top => origin.Y,
            TextVerticalAlignment.Bottom => origin.Y + blockHeight,
            _ => origin.Y + (blockHeight * 0.5f),
        };

        for (int l = 0; l < lines.Count; l++)
        {
            IReadOnlyList<TextRun> runs = lines[l];
            float width = 0f;
            runWidths.Clear();
            for (int r = 0; r < runs.Count; r++)
            {
                float w = renderer.MeasureText(runs[r].Text, size).X;
                runWidths.Add(w);
                width += w;
            }

            float x = Alignment switch
            {
                TextAlignment.Left => origin.X,
                TextAlignment.Right => origin.X - width,
                _ => origin.X - (width * 0.5f),
            };
            float y = top - (step * l);
            for (int r = 0; r < runs.Count; r++)
            {
                TextRun run = runs[r];
                if (run.Color.A > 0f)
                {
                    renderer.DrawText(run.Text, new Vector2(x, y), size, run.Color);
                }

                x += runWidths[r];
            }
        }
    }
}

using System.Numerics;

namespace BallGame.Engine.Rendering;

/// <summary>
/// World-space text at its transform's position: colour and alpha, a line height in world units
/// (scaled by the transform), alignment, and colour tags when <see cref="RichText"/> is on.
/// </summary>
public sealed class TextRenderer : Renderer
{
    // Sized for a few coloured runs up front, so a label first shown in the middle of play allocates nothing.
    private readonly List<TextSlice> runs = new(8);
    private readonly List<int> lineStarts = new(4);
    private readonly Stack<ColorF> tagColors = new();
    private float fontSize = 0.5f;
    private string text = string.Empty;
    private char[] characters = [];
    private int characterCount = -1;
    private bool layoutValid;
    private ColorF layoutColor;
    private bool layoutRich;
    private IReadOnlyList<IReadOnlyList<TextRun>>? lines;

    /// <summary>The text; setting an equal text keeps the layout.</summary>
    public string Text
    {
        get
        {
            if (characterCount >= 0)
            {
                text = new string(characters, 0, characterCount);
                characterCount = -1;
            }

            return text;
        }

        set
        {
            value ??= string.Empty;
            if (characterCount < 0 && string.Equals(text, value, StringComparison.Ordinal))
            {
                return;
            }

            text = value;
            characterCount = -1;
            Invalidate();
        }
    }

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

    /// <summary>Reads colour tags in the text; off unless asked for, so a name is drawn as it stands.</summary>
    public bool RichText { get; set; }

    /// <summary>The lines and colour runs as they will be drawn.</summary>
    public IReadOnlyList<IReadOnlyList<TextRun>> Lines
    {
        get
        {
            Layout();
            if (lines is null)
            {
                ReadOnlySpan<char> source = Source;
                var built = new IReadOnlyList<TextRun>[lineStarts.Count];
                for (int l = 0; l < built.Length; l++)
                {
                    int first = lineStarts[l], end = l + 1 < lineStarts.Count ? lineStarts[l + 1] : runs.Count;
                    var line = new List<TextRun>();
                    for (int r = first; r < end; r++)
                    {
                        TextSlice run = runs[r];
                        line.Add(new TextRun(source.Slice(run.Start, run.Length).ToString(), run.Color));
                    }

                    built[l] = line;
                }

                lines = built;
            }

            return lines;
        }
    }

    /// <summary>
    /// Sets the text from characters the caller formatted in a buffer of its own; a label rewritten
    /// every time its values change allocates nothing this way. An equal text keeps the layout.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Source))
        {
            return;
        }

        if (characters.Length < value.Length)
        {
            characters = new char[Math.Max(value.Length, characters.Length * 2)];
        }

        value.CopyTo(characters);
        characterCount = value.Length;
        Invalidate();
    }

    /// <summary>
    /// The text's size in the game's pixel font, in world units: its widest line, and its lines' height. For
    /// keeping something else clear of it between draws; nothing is allocated.
    /// </summary>
    public Vector2 MeasureSize()
    {
        ReadOnlySpan<char> source = Source;
        float size = fontSize * MathF.Abs(Transform.LossyScale.Y);
        if (source.IsEmpty || size <= 0f)
        {
            return Vector2.Zero;
        }

        Layout();
        int lineCount = lineStarts.Count;
        float widest = 0f;
        for (int l = 0; l < lineCount; l++)
        {
            int first = lineStarts[l], end = l + 1 < lineCount ? lineStarts[l + 1] : runs.Count;
            float width = 0f;
            for (int r = first; r < end; r++)
            {
                width += PixelFont.WidthAt(source.Slice(runs[r].Start, runs[r].Length), size);
            }

            widest = MathF.Max(widest, width);
        }

        return new Vector2(widest, size + (size * LineSpacing * (lineCount - 1)));
    }

    protected internal override void Draw(IRenderer renderer)
    {
        ReadOnlySpan<char> source = Source;
        if (Color.A <= 0f || source.IsEmpty)
        {
            return;
        }

        Vector3 scale = Transform.LossyScale;
        float size = fontSize * MathF.Abs(scale.Y);
        if (size <= 0f)
        {
            return;
        }

        Layout();
        int lineCount = lineStarts.Count;
        float step = size * LineSpacing;
        float blockHeight = size + (step * (lineCount - 1));
        Vector3 origin = Transform.Position;
        float top = VerticalAlignment switch
        {
            TextVerticalAlignment.Top => origin.Y,
            TextVerticalAlignment.Bottom => origin.Y + blockHeight,
            _ => origin.Y + (blockHeight * 0.5f),
        };

        Span<float> widths = runs.Count <= 64 ? stackalloc float[runs.Count] : new float[runs.Count];
        for (int l = 0; l < lineCount; l++)
        {
            int first = lineStarts[l], end = l + 1 < lineCount ? lineStarts[l + 1] : runs.Count;
            float width = 0f;
            for (int r = first; r < end; r++)
            {
                TextSlice run = runs[r];
                widths[r] = renderer.MeasureText(source.Slice(run.Start, run.Length), size).X;
                width += widths[r];
            }

            float x = Alignment switch
            {
                TextAlignment.Left => origin.X,
                TextAlignment.Right => origin.X - width,
                _ => origin.X - (width * 0.5f),
            };
            float y = top - (step * l);
            for (int r = first; r < end; r++)
            {
                TextSlice run = runs[r];
                if (run.Color.A > 0f)
                {
                    renderer.DrawText(source.Slice(run.Start, run.Length), new Vector2(x, y), size, run.Color);
                }

                x += widths[r];
            }
        }
    }

    private ReadOnlySpan<char> Source => characterCount >= 0 ? characters.AsSpan(0, characterCount) : text.AsSpan();

    private void Invalidate()
    {
        layoutValid = false;
        lines = null;
    }

    /// <summary>Lays the text out again when it, its colour or the tag switch changed since the last time.</summary>
    private void Layout()
    {
        if (layoutValid && layoutColor == Color && layoutRich == RichText)
        {
            return;
        }

        Rendering.RichText.Layout(Source, Color, RichText, runs, lineStarts, tagColors);
        layoutValid = true;
        layoutColor = Color;
        layoutRich = RichText;
        lines = null;
    }
}

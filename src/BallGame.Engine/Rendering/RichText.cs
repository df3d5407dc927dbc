using System.Text;

namespace BallGame.Engine.Rendering;

/// <summary>
/// Splits text with colour tags (&lt;color=#RRGGBB&gt; or #RRGGBBAA ... &lt;/color&gt;, nestable) into
/// lines of coloured runs. A tag's colour is multiplied by the base colour's alpha, so a whole text
/// fades together. Anything that is not a well-formed colour tag stays as literal text.
/// </summary>
public static class RichText
{
    public static IReadOnlyList<IReadOnlyList<TextRun>> Parse(string? text, ColorF baseColor)
    {
        text ??= string.Empty;
        var runs = new List<TextSlice>();
        var lineStarts = new List<int>();
        Layout(text, baseColor, tags: true, runs, lineStarts, new Stack<ColorF>());
        var lines = new List<IReadOnlyList<TextRun>>(lineStarts.Count);
        for (int l = 0; l < lineStarts.Count; l++)
        {
            int first = lineStarts[l], end = l + 1 < lineStarts.Count ? lineStarts[l + 1] : runs.Count;
            var line = new List<TextRun>(end - first);
            for (int r = first; r < end; r++)
            {
                TextSlice run = runs[r];
                string piece = text.Substring(run.Start, run.Length);

                // A carriage return only ends a stretch: the text reads on as if it were not there.
                if (r > first && OnlyReturns(text, runs[r - 1].Start + runs[r - 1].Length, run.Start))
                {
                    line[^1] = new TextRun(line[^1].Text + piece, run.Color);
                }
                else
                {
                    line.Add(new TextRun(piece, run.Color));
                }
            }

            lines.Add(line);
        }

        return lines;
    }

    /// <summary>The text without its colour tags, as it reads on screen.</summary>
    public static string StripTags(string? text)
    {
        var sb = new StringBuilder();
        IReadOnlyList<IReadOnlyList<TextRun>> lines = Parse(text, ColorF.White);
        for (int l = 0; l < lines.Count; l++)
        {
            if (l > 0)
            {
                sb.Append('\n');
            }

            foreach (TextRun run in lines[l])
            {
                sb.Append(run.Text);
            }
        }

        return sb.ToString();
    }

    /// <summary>
    /// The lines and runs of the text as stretches of the source, into lists the caller keeps (nothing is
    /// allocated once they have grown). A carriage return ends a stretch, so a run <see cref="Parse"/>
    /// joins across one comes as two. <paramref name="lineStarts"/> gets each line's first run.
    /// </summary>
    internal static void Layout(ReadOnlySpan<char> text, ColorF baseColor, bool tags, List<TextSlice> runs, List<int> lineStarts, Stack<ColorF> stack)
    {
        runs.Clear();
        lineStarts.Clear();
        stack.Clear();
        lineStarts.Add(0);
        ColorF color = baseColor;
        int open = -1;
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\n' || ch == '\r')
            {
                Flush(runs, ref open, i, color);
                if (ch == '\n')
                {
                    lineStarts.Add(runs.Count);
                }

                i++;
                continue;
            }

            if (tags && ch == '<' && TryReadTag(text, i, out int end, out ColorF tag, out bool close))
            {
                Flush(runs, ref open, i, color);
                if (close)
                {
                    color = stack.Count > 0 ? stack.Pop() : baseColor;
                }
                else
                {
                    stack.Push(color);
                    color = tag.WithAlpha(tag.A * baseColor.A);
                }

                i = end;
                continue;
            }

            if (open < 0)
            {
                open = i;
            }

            i++;
        }

        Flush(runs, ref open, text.Length, color);
    }

    private static bool OnlyReturns(string text, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            if (text[i] != '\r')
            {
                return false;
            }
        }

        return true;
    }

    private static void Flush(List<TextSlice> runs, ref int open, int end, ColorF color)
    {
        if (open >= 0 && end > open)
        {
            runs.Add(new TextSlice(open, end - open, color));
        }

        open = -1;
    }

    private static bool TryReadTag(ReadOnlySpan<char> text, int start, out int end, out ColorF open, out bool close)
    {
        end = start;
        open = default;
        close = false;
        int gt = text[(start + 1)..].IndexOf('>');
        if (gt < 0)
        {
            return false;
        }

        gt += start + 1;
        ReadOnlySpan<char> body = text[(start + 1)..gt].Trim();
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            close = true;
            end = gt + 1;
            return true;
        }

        const string prefix = "color=";
        if (!body.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        ReadOnlySpan<char> value = body[prefix.Length..].Trim().Trim('"');
        if (!value.StartsWith('#') || ColorF.FromHex(value) is not { } parsed)
        {
            return false;
        }

        open = parsed;
        end = gt + 1;
        return true;
    }
}

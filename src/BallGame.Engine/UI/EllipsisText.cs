namespace BallGame.Engine.UI;

/// <summary>Cuts a text for showing: whole up to a number of characters, else the first of them and "...".</summary>
public static class EllipsisText
{
    public const string Ellipsis = "...";

    /// <summary><paramref name="text"/> as it is when at most <paramref name="limit"/> characters long (or the limit is 0), else cut there with "...".</summary>
    public static string Cut(string? text, int limit)
    {
        text ??= string.Empty;
        if (limit <= 0 || text.Length <= limit)
        {
            return text;
        }

        // Never half of a surrogate pair.
        int cut = char.IsHighSurrogate(text[limit - 1]) ? limit - 1 : limit;
        return string.Concat(text.AsSpan(0, cut), Ellipsis);
    }
}

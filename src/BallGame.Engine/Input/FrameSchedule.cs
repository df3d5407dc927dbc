namespace BallGame.Engine.Input;

/// <summary>
/// Values due at frames, handed out in frame order (ties in the order added). Kept sorted, so a poll looks
/// only at what is due: a long script's later steps cost nothing until their frame.
/// </summary>
internal sealed class FrameSchedule<T>
{
    // Consumed entries are dropped once they are half the list, so the list never shifts on every take.
    private const int CompactAfter = 1024;

    private static readonly Comparer<(long Frame, long Order, T Value)> ByFrameThenOrder =
        Comparer<(long Frame, long Order, T Value)>.Create((a, b) => a.Frame != b.Frame ? a.Frame.CompareTo(b.Frame) : a.Order.CompareTo(b.Order));

    private readonly List<(long Frame, long Order, T Value)> entries = new();
    private int head;
    private long added;
    private bool sorted = true;

    /// <summary>The entries not handed out yet.</summary>
    public int Count => entries.Count - head;

    public void Add(long frame, T value)
    {
        // In frame order, as a script is, the list stays sorted as it grows.
        if (Count > 0 && frame < entries[^1].Frame)
        {
            sorted = false;
        }

        entries.Add((frame, added++, value));
    }

    /// <summary>Moves the entries due by <paramref name="frame"/> into <paramref name="due"/>, earliest frame first.</summary>
    public void TakeDue(long frame, List<T> due)
    {
        due.Clear();
        if (!sorted)
        {
            entries.Sort(head, Count, ByFrameThenOrder);
            sorted = true;
        }

        while (head < entries.Count && entries[head].Frame <= frame)
        {
            due.Add(entries[head++].Value);
        }

        if (head == entries.Count)
        {
            entries.Clear();
            head = 0;
        }
        else if (head >= CompactAfter && head >= entries.Count / 2)
        {
            entries.RemoveRange(0, head);
            head = 0;
        }
    }
}

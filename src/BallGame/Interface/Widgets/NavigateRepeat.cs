namespace BallGame.Interface.Widgets;

/// <summary>
/// Turns a stick's left-right value into discrete steps: one when it crosses the threshold, then
/// repeats while it is held past it, first after <see cref="RepeatDelay"/> and then every
/// <see cref="RepeatRate"/>. A stick reports every small change, so stepping on each report would run
/// away with one push.
/// </summary>
public sealed class NavigateRepeat
{
    /// <summary>Beyond this (strictly) a value counts as a push.</summary>
    public const float Threshold = 0.5f;

    private int held;
    private float nextRepeat;

    public float RepeatDelay { get; set; } = 0.5f;

    public float RepeatRate { get; set; } = 0.1f;

    /// <summary>A new value at real time <paramref name="now"/>: +1 or -1 when it starts a push, else 0.</summary>
    public int Feed(float x, float now)
    {
        int direction = x > Threshold ? 1 : x < -Threshold ? -1 : 0;
        if (direction == held)
        {
            return 0;
        }

        held = direction;
        nextRepeat = now + RepeatDelay;
        return direction;
    }

    /// <summary>Once a frame: the repeat step due at <paramref name="now"/> while a push is held, else 0.</summary>
    public int Tick(float now)
    {
        // A frame that lands on the repeat time counts, whatever the float sums say.
        if (held == 0 || now + 1e-4f < nextRepeat)
        {
            return 0;
        }

        nextRepeat += RepeatRate;
        return held;
    }

    public void Reset() => held = 0;
}

using System.Collections;

namespace BallGame.Engine.Routines;

/// <summary>
/// A routine body that can be started again and again without allocating, where an iterator runs only
/// once. The sequence is one method of numbered steps: the step method is called with 0, 1, 2, ...,
/// each call running the code between two waits and returning what to wait on (anything a routine may
/// yield), <see cref="NoWait"/> to go straight on to the next step, <see cref="AgainNextFrame"/> to run
/// the same step again next frame (the body of a loop), or <see cref="Done"/>. Starting it again stops
/// the run it is in and begins at step 0; it cannot be started again from one of its own steps.
/// </summary>
public sealed class StepRoutine : IEnumerator
{
    public static readonly object NoWait = new();

    public static readonly object AgainNextFrame = new();

    public static readonly object Done = new();

    private readonly Func<int, object?> steps;
    private int step;
    private bool stepping;

    public StepRoutine(Func<int, object?> steps) => this.steps = steps;

    public object? Current { get; private set; }

    /// <summary>The run the body is in, stopped when it is started again.</summary>
    internal Routine Run { get; private set; }

    public bool MoveNext()
    {
        stepping = true;
        try
        {
            while (step >= 0)
            {
                object? next = steps(step);
                if (next == AgainNextFrame)
                {
                    Current = null;
                    return true;
                }

                step++;
                if (next == Done)
                {
                    break;
                }

                if (next != NoWait)
                {
                    Current = next;
                    return true;
                }
            }

            step = -1;
            Current = null;
            return false;
        }
        finally
        {
            stepping = false;
        }
    }

    /// <summary>Back to step 0.</summary>
    public void Reset()
    {
        step = 0;
        Current = null;
    }

    /// <summary>Ends the run the body was in and rewinds it for <paramref name="run"/>.</summary>
    internal void Restart(Routine run)
    {
        if (stepping)
        {
            throw new InvalidOperationException("A step routine cannot be started again from one of its own steps.");
        }

        // Nested twice in one run, it is a sub-routine again, and its run goes on.
        if (!Run.SameRunAs(run))
        {
            Run.Stop();
        }

        Run = run;
        Reset();
    }
}

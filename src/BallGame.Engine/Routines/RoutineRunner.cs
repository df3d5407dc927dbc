using System.Collections;
using BallGame.Engine.Hosting;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Routines;

/// <summary>
/// Resumes routines: game-time and frame waits after the updates, end-of-frame waits after the late
/// updates. A routine yields null (next frame), an <see cref="IRoutineWait"/>,
/// <see cref="WaitForEndOfFrame"/>, another <see cref="Routine"/> (wait for it), or an
/// <see cref="IEnumerator"/> (run it inline as a sub-routine). The records of finished runs are kept
/// for later ones, so with <see cref="StepRoutine"/> bodies a start allocates nothing.
/// </summary>
public sealed class RoutineRunner
{
    // A match runs up to eight routines at once; records and list room for a few more are made with
    // the runtime, so that a busy moment late in a game makes none.
    private const int FirstRecords = 12;

    private readonly GameRuntime runtime;
    private readonly List<RoutineRun> routines = new(FirstRecords);
    private readonly List<RoutineRun> resuming = new(FirstRecords);
    private readonly Stack<RoutineRun> spare = new(FirstRecords);

    internal RoutineRunner(GameRuntime runtime)
    {
        this.runtime = runtime;
        for (int i = 0; i < FirstRecords; i++)
        {
            spare.Push(new RoutineRun());
        }
    }

    public int Count
    {
        get
        {
            int running = 0;
            foreach (RoutineRun r in routines)
            {
                running += r.IsRunning ? 1 : 0;
            }

            return running;
        }
    }

    public Routine Start(Component owner, IEnumerator body)
    {
        if (!owner.IsActiveAndEnabled)
        {
            // As with a disabled behaviour: nothing runs and the handle is already finished.
            runtime.Log.Warning($"Routine not started: '{owner.Owner.Name}' is inactive.");
            return default;
        }

        RoutineRun run = spare.Count > 0 ? spare.Pop() : new RoutineRun();
        var handle = new Routine(run);
        (body as StepRoutine)?.Restart(handle);
        run.Begin(owner, body);
        routines.Add(run);
        Advance(run);
        return handle;
    }

    public void StopAll(Component owner)
    {
        foreach (RoutineRun r in routines)
        {
            if (r.Owner == owner)
            {
                r.IsRunning = false;
            }
        }
    }

    internal void ResumeFrame() => Resume(endOfFrame: false);

    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        long frame = runtime.Time.FrameCount;

        // Routines started while these resume wait for the next pass.
        resuming.AddRange(routines);
        try
        {
            ResumeEach(frame, endOfFrame);
        }
        finally
        {
            resuming.Clear();
        }

        Recycle();
    }

    /// <summary>Drops the finished runs from the list, keeping the order of the others, and keeps their records.</summary>
    private void Recycle()
    {
        int kept = 0;
        for (int i = 0; i < routines.Count; i++)
        {
            RoutineRun r = routines[i];
            if (r.IsRunning)
            {
                routines[kept++] = r;
            }
            else
            {
                r.Release();
                spare.Push(r);
            }
        }

        routines.RemoveRange(kept, routines.Count - kept);
    }

    private void ResumeEach(long frame, bool endOfFrame)
    {
        foreach (RoutineRun r in resuming)
        {
            if (!r.IsRunning || r.AtEndOfFrame != endOfFrame || r.ResumeFrame >= frame && !endOfFrame)
            {
                continue;
            }

            if (r.WaitingFor.IsRunning)
            {
                continue;
            }

            if (r.Wait is not null && !r.Wait.IsDone(runtime.Time))
            {
                continue;
            }

            Advance(r);
        }
    }

    private void Advance(RoutineRun r)
    {
        r.Wait = null;
        r.WaitingFor = default;
        r.AtEndOfFrame = false;
        while (r.IsRunning && r.Top is { } top)
        {
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                r.IsRunning = false;
                runtime.ReportCallbackError(ex, r.Owner, "routine");
                return;
            }

            if (!moved)
            {
                r.Pop();
                continue;
            }

            object? yielded = top.Current;
            switch (yielded)
            {
                case IEnumerator nested:
                    (nested as StepRoutine)?.Restart(new Routine(r));
                    r.Push(nested);
                    continue;
                case Routine other:
                    r.WaitingFor = other;
                    break;
                case IRoutineWait wait:
                    wait.Begin(runtime.Time);
                    r.Wait = wait;
                    break;
                case WaitForEndOfFrame:
                    r.AtEndOfFrame = true;
                    break;
            }

            // Whatever it waits on, a routine resumes on a later frame than the one it yielded in.
            r.ResumeFrame = runtime.Time.FrameCount;
            return;
        }

        r.IsRunning = false;
    }
}

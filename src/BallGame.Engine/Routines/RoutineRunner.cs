using System.Collections;
using BallGame.Engine.Hosting;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Routines;

/// <summary>
/// Resumes routines: game-time and frame waits after the updates, end-of-frame waits after the late
/// updates. A routine yields null (next frame), an <see cref="IRoutineWait"/>,
/// <see cref="WaitForEndOfFrame"/>, another <see cref="Routine"/> (wait for it), or an
/// <see cref="IEnumerator"/> (run it inline as a sub-routine).
/// </summary>
public sealed class RoutineRunner
{
    private readonly GameRuntime runtime;
    private readonly List<Routine> routines = new();
    private readonly List<Routine> resuming = new();

    internal RoutineRunner(GameRuntime runtime) => this.runtime = runtime;

    public int Count => routines.Count(r => r.IsRunning);

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled)
        {
            // As with a disabled behaviour: nothing runs and the handle is already finished.
            routine.IsRunning = false;
            runtime.Log.Warning($"Routine not started: '{owner.Owner.Name}' is inactive.");
            return routine;
        }

        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (Routine r in routines)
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

        routines.RemoveAll(static r => !r.IsRunning);
    }

    private void ResumeEach(long frame, bool endOfFrame)
    {
        foreach (Routine r in resuming)
        {
            if (!r.IsRunning || r.AtEndOfFrame != endOfFrame || r.ResumeFrame >= frame && !endOfFrame)
            {
                continue;
            }

            if (r.WaitingFor is { IsRunning: true })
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

    private void Advance(Routine r)
    {
        r.Wait = null;
        r.WaitingFor = null;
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

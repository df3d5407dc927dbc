/*
 * Checks that starting and running step routines costs no managed memory once the engine is warm.
 * Bodies and wait objects are built before the measured stretch, so the byte counter of the
 * current thread sees the starts and the frames stepped after them. The first test repeats one
 * kind of start on a single host, while the second starts eight routines together on a new host
 * through RunEightAtOnce.
 */
using BallGame.Engine.Hosting;
using BallGame.Engine.Routines;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Tests.Routines;

[Collection(QuietProcessCollection.Name)]
public class RoutineAllocationTests
{
    private sealed class Owner : Component
    {
    }

    /// <summary>How the match starts its sequences: over one still waiting, after one ran out, and nested.</summary>
    public static TheoryData<string> Starts => new() { "restart while it waits", "start again after it ran out", "start one that nests another" };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_warm_start_of_a_step_routine_allocates_nothing(string path)
    {
        using var host = new HeadlessHost();
        Owner owner = host.Runtime.Scenes.CreateObject("owner").AddComponent<Owner>();
        // The ten seconds never run out: this path steps one frame per start, and the next start
        // replaces the waiting run.
        var wait = new WaitForSeconds(10f);
        var frames = new WaitFrames(2);
        int loops = 0;
        var inner = new StepRoutine(step => step == 0 ? frames : StepRoutine.Done);
        var waiting = new StepRoutine(step => step == 0 ? wait : StepRoutine.Done);
        // Started at frame F, step 0 waits until F+2. Step 1 then runs at F+2, F+3 and F+4, where
        // the third count returns NoWait and the last step follows at once. A full run adds three
        // to loops, so the next run begins at a multiple of three again, and six frames are enough
        // to finish it.
        var running = new StepRoutine(step => step switch
        {
            0 => frames,
            1 => ++loops % 3 == 0 ? StepRoutine.NoWait : StepRoutine.AgainNextFrame,
            _ => StepRoutine.Done,
        });
        var nesting = new StepRoutine(step => step == 0 ? inner : StepRoutine.Done);
        Routine handle = default;
        Action start = path switch
        {
            "restart while it waits" => () =>
            {
                owner.StopRoutine(handle);
                handle = owner.StartRoutine(waiting);
                host.Step();
            },
            "start again after it ran out" => () =>
            {
                handle = owner.StartRoutine(running);
                host.Step(6);
            },
            _ => () =>
            {
                handle = owner.StartRoutine(nesting);
                host.Step(4);
            },
        };
        for (int i = 0; i < 3; i++)
        {
            start();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            start();
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(path == "restart while it waits", handle.IsRunning);
    }

    [Fact]
    public void A_fresh_runtime_runs_as_many_routines_as_a_match_does_at_once_without_making_records()
    {
        // A first runtime runs the same code once, so that only the second one's records are counted.
        Assert.Equal(0, RunEightAtOnce(measure: false));
        Assert.Equal(0, RunEightAtOnce(measure: true));
    }

    private static long RunEightAtOnce(bool measure)
    {
        using var host = new HeadlessHost();
        Owner owner = host.Runtime.Scenes.CreateObject("owner").AddComponent<Owner>();
        var wait = new WaitFrames(3);
        // Eight separate bodies are needed, because starting a step routine that is still running
        // stops its earlier run. ToArray builds them here, ahead of the counting.
        StepRoutine[] bodies = Enumerable.Range(0, 8).Select(_ => new StepRoutine(step => step == 0 ? wait : StepRoutine.Done)).ToArray();
        host.Step(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (StepRoutine body in bodies)
        {
            owner.StartRoutine(body);
        }

        host.Step(5);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, host.Runtime.Routines.Count);
        return measure ? allocated : 0;
    }
}

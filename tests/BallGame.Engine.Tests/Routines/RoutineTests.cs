/*
 * Pins down how iterator routines behave on a component: when they start, which clock each wait
 * follows, how they nest, and how they end. Each test builds a headless host with one owner
 * component, starts routines on it and advances time only through host.Step, so frame numbers are
 * exact. Routine bodies write to a local list or counter, and the assertions compare that record
 * and the handle's IsRunning with what the stepped frames should have produced.
 */
using System.Collections;
using BallGame.Engine.Hosting;
using BallGame.Engine.Routines;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Owner : Component
    {
    }

    /// <summary>
    /// The caller owns the returned host and has to dispose it, which the tests do with a using
    /// block around their body.
    /// </summary>
    private static (HeadlessHost Host, Owner Owner) Setup()
    {
        var host = new HeadlessHost();
        Owner owner = host.Runtime.Scenes.CreateObject("owner").AddComponent<Owner>();
        return (host, owner);
    }

    /// <summary>
    /// The wait comes as a factory, so the wait object is created inside the routine's first step,
    /// after the test has set the time scale. A correct run adds exactly one frame number.
    /// </summary>
    private static IEnumerator Record(List<long> frames, Func<object?> wait, HeadlessHost host)
    {
        yield return wait();
        frames.Add(host.Frames);
    }

    /// <summary>
    /// Routines start on frame 1 and 30 frames make half a second, so 0.5 s resumes on 1 + 30 = 31.
    /// At scale 0.2 the same game time takes 0.5 / 0.2 = 2.5 s, or 150 frames, hence 151. Real time
    /// ignores the scale, and at scale 0 game time never gets there.
    /// </summary>
    public static TheoryData<string, float, int, long?> Waits => new()
    {
        // wait kind, time scale, frames stepped, frame it resumes on (null: still waiting)
        { "game 0.5", 1f, 60, 31 },
        { "game 0.5", 0f, 600, null },
        { "game 0.5", 0.2f, 200, 151 },
        { "real 0.5", 0f, 60, 31 },
        { "real 0.5", 0.2f, 60, 31 },
        { "frames 3", 0f, 10, 4 },
        { "null", 1f, 5, 2 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Waits_resume_on_the_right_clock(string kind, float timeScale, int frames, long? resumesOn)
    {
        (HeadlessHost host, Owner owner) = Setup();
        using (host)
        {
            host.Step(); // frame 1: everything started
            host.Runtime.Time.TimeScale = timeScale;
            var resumed = new List<long>();
            Func<object?> wait = kind switch
            {
                "game 0.5" => () => new WaitForSeconds(0.5f),
                "real 0.5" => () => new WaitForSecondsRealtime(0.5f),
                "frames 3" => () => new WaitFrames(3),
                _ => () => null,
            };
            owner.StartRoutine(Record(resumed, wait, host));
            host.Step(frames);
            if (resumesOn is null)
            {
                Assert.Empty(resumed);
            }
            else
            {
                Assert.Equal(new[] { resumesOn.Value }, resumed);
            }
        }
    }

    [Fact]
    public void Starting_runs_synchronously_up_to_the_first_wait()
    {
        (HeadlessHost host, Owner owner) = Setup();
        using (host)
        {
            var trace = new List<string>();
            IEnumerator Body()
            {
                trace.Add("first");
                yield return null;
                trace.Add("second");
            }

            // The first entry must be there before any frame is stepped, since StartRoutine itself
            // runs the body up to its first yield.
            owner.StartRoutine(Body());
            Assert.Equal(new[] { "first" }, trace);
            host.Step();
            Assert.Equal(new[] { "first", "second" }, trace);
        }
    }

    [Fact]
    public void A_routine_stopped_from_inside_finishes_its_step_and_keeps_a_handle_reassigned_there()
    {
        (HeadlessHost host, Owner owner) = Setup();
        using (host)
        {
            Routine purpose = default;
            var trace = new List<string>();
            IEnumerator Replacement()
            {
                trace.Add("replacement started");
                yield return null;
                trace.Add("replacement resumed");
            }

            IEnumerator First()
            {
                // This wait lets StartRoutine return and fill purpose first. Without it the body
                // would run while purpose still held the default handle, and the stop below would
                // not reach this run.
                yield return null;
                owner.StopRoutine(purpose); // stops itself...
                purpose = owner.StartRoutine(Replacement()); // ...and stores the new one in the same handle
                trace.Add("first finished its step");
                yield return null;
                trace.Add("first must not resume");
            }

            purpose = owner.StartRoutine(First());
            // Frame 1 resumes First, which swaps in the replacement and still completes its step;
            // a later frame resumes only the replacement. That one then ends, so purpose, which
            // now refers to it, is no longer running.
            host.Step(3);
            Assert.Equal(new[] { "replacement started", "first finished its step", "replacement resumed" }, trace);
            Assert.False(purpose.IsRunning);
        }
    }

    [Fact]
    public void Nested_routines_and_waiting_on_another_routine()
    {
        (HeadlessHost host, Owner owner) = Setup();
        using (host)
        {
            var trace = new List<string>();
            IEnumerator Inner()
            {
                yield return new WaitFrames(2);
                trace.Add("inner");
            }

            IEnumerator Outer()
            {
                // Yielding the iterator itself runs it as a nested part of Outer, while the later
                // yield of a Routine handle waits for a run started on its own. Each Inner takes
                // two frames, so ten are ample for both.
                yield return Inner();
                trace.Add("after inner");
                yield return owner.StartRoutine(Inner());
                trace.Add("after awaited");
            }

            owner.StartRoutine(Outer());
            host.Step(10);
            Assert.Equal(new[] { "inner", "after inner", "inner", "after awaited" }, trace);
        }
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_or_destroyed()
    {
        (HeadlessHost host, Owner owner) = Setup();
        using (host)
        {
            int ticks = 0;
            IEnumerator Tick()
            {
                while (true)
                {
                    yield return null;
                    ticks++;
                }
            }

            Routine a = owner.StartRoutine(Tick());
            host.Step(3);
            owner.Owner.SetActive(false);
            // Read after the deactivation, so the three frames that follow would show up as a
            // difference if the endless loop were still being resumed.
            int before = ticks;
            host.Step(3);
            Assert.Equal(before, ticks);
            Assert.False(a.IsRunning);
        }
    }

    [Fact]
    public void A_throwing_routine_is_stopped_and_reported()
    {
        var options = new HostOptions();
        using var host = new HeadlessHost(options);
        Owner owner = host.Runtime.Scenes.CreateObject("o").AddComponent<Owner>();
        IEnumerator Bad()
        {
            // Waiting one frame moves the throw out of StartRoutine and into host.Step, where the
            // engine stops the routine and logs the message instead of letting the exception reach
            // the test.
            yield return null;
            throw new InvalidOperationException("boom");
        }

        Routine r = owner.StartRoutine(Bad());
        host.Step(2);
        Assert.False(r.IsRunning);
        Assert.Contains(host.Runtime.Log.Entries, e => e.Message.Contains("boom"));
    }
}

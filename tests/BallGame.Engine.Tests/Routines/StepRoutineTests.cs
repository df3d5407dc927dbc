/*
 * Pins down StepRoutine, a routine written as a function from step number to the next wait,
 * against the iterator form it can stand in for. Returning null waits a frame and moves to the
 * next step, NoWait moves on within the frame, AgainNextFrame repeats the same step number, and
 * Done ends the run. Sequence writes one course of events in both forms so that their traces can
 * be compared. The other tests cover restarting a body, handles that outlive their run, and
 * routines that stop or start others from inside a step.
 */
using System.Collections;
using BallGame.Engine.Hosting;
using BallGame.Engine.Routines;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Tests.Routines;

public class StepRoutineTests
{
    private sealed class Owner : Component
    {
    }

    /// <summary>
    /// Keeps the parameterless host as the default; the test that provokes a reported error passes
    /// its own HostOptions. The caller disposes the host.
    /// </summary>
    private static (HeadlessHost Host, Owner Owner) Setup(HostOptions? options = null)
    {
        var host = options is null ? new HeadlessHost() : new HeadlessHost(options);
        Owner owner = host.Runtime.Scenes.CreateObject("owner").AddComponent<Owner>();
        return (host, owner);
    }

    /// <summary>One sequence written both ways: a skippable wait, game time, a loop, the end of a frame and a sub-routine.</summary>
    private sealed class Sequence(HeadlessHost host, float delay)
    {
        /// <summary>
        /// Takes the place of the iterator's loop variable, which has to survive between calls of
        /// Steps. It is not reset, so a Sequence serves for one run of Steps only.
        /// </summary>
        private int glides;

        public List<string> Trace { get; } = new();

        public IEnumerator Iterated()
        {
            Log("take-off");
            if (delay > 0f)
            {
                yield return new WaitForSeconds(delay);
            }

            Log("set");
            yield return new WaitForSeconds(0.1f);
            for (int i = 0; i < 3; i++)
            {
                Log("glide");
                yield return null;
            }

            Log("landed");
            yield return WaitForEndOfFrame.Instance;
            Log("end of frame");
            yield return Inner();
            Log("done");
        }

        /// <summary>
        /// The step numbers must follow the yields of Iterated: each case holds the code between
        /// two waits and returns the wait that ends it.
        /// </summary>
        public object? Steps(int step)
        {
            switch (step)
            {
                case 0:
                    Log("take-off");
                    // With no delay the iterator skips its yield and logs "set" in the same frame;
                    // NoWait gives the same effect by running step 1 at once.
                    return delay > 0f ? new WaitForSeconds(delay) : StepRoutine.NoWait;
                case 1:
                    Log("set");
                    return new WaitForSeconds(0.1f);
                case 2:
                    // The first three calls log a glide and ask for step 2 again on the next
                    // frame. The fourth, one frame after the last glide, falls through to
                    // "landed", just as the iterator leaves its loop after the third yield.
                    if (glides < 3)
                    {
                        glides++;
                        Log("glide");
                        return StepRoutine.AgainNextFrame;
                    }

                    Log("landed");
                    return WaitForEndOfFrame.Instance;
                case 3:
                    Log("end of frame");
                    return Inner();
                default:
                    Log("done");
                    return StepRoutine.Done;
            }
        }

        private IEnumerator Inner()
        {
            yield return new WaitFrames(2);
            Log("inner");
        }

        /// <summary>
        /// The frame number goes into each entry, so two traces are equal only if both the order
        /// and the timing agree.
        /// </summary>
        private void Log(string what) => Trace.Add($"{what} @{host.Frames}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    public void Steps_run_frame_for_frame_as_the_iterator_they_replace(float delay)
    {
        // Each form gets a new host and a new Sequence, so frame counts start level and glides
        // starts at zero.
        List<string> Run(bool steps)
        {
            (HeadlessHost host, Owner owner) = Setup();
            using (host)
            {
                host.Step();
                var sequence = new Sequence(host, delay);
                owner.StartRoutine(steps ? new StepRoutine(sequence.Steps) : sequence.Iterated());
                host.Step(30);
                return sequence.Trace;
            }
        }

        List<string> iterated = Run(steps: false);
        Assert.Equal(iterated, Run(steps: true));
        // Guards against two traces that agree only because both were cut short: 30 frames must
        // carry the sequence to its last entry. The split drops the frame number.
        Assert.Equal("done", iterated[^1].Split(' ')[0]);
    }

    [Fact]
    public void Starting_a_running_step_routine_again_stops_its_run_and_begins_at_once()
    {
        (HeadlessHost host, Owner owner) = Setup();
        using (host)
        {
            var trace = new List<string>();
            var body = new StepRoutine(step =>
            {
                trace.Add($"{step} @{host.Frames}");
                // A null result waits one frame and then calls the body with the next step number,
                // so an undisturbed run sees 0, 1 and 2 on consecutive frames.
                return step < 2 ? null : StepRoutine.Done;
            });

            Routine first = owner.StartRoutine(body);
            host.Step();
            Routine second = owner.StartRoutine(body);
            Assert.False(first.IsRunning);
            Assert.True(second.IsRunning);
            host.Step(3);
            Assert.Equal(new[] { "0 @0", "1 @1", "0 @1", "1 @2", "2 @3" }, trace);
            Assert.False(second.IsRunning);
        }
    }

    [Fact]
    public void A_restarted_routine_resumes_after_the_ones_started_before_it()
    {
        (HeadlessHost host, Owner owner) = Setup();
        using (host)
        {
            var trace = new List<string>();
            var a = new StepRoutine(_ =>
            {
                trace.Add("a");
                return StepRoutine.AgainNextFrame;
            });
            IEnumerator B()
            {
                while (true)
                {
                    trace.Add("b");
                    yield return null;
                }
            }

            owner.StartRoutine(a);
            owner.StartRoutine(B());
            host.Step();
            owner.StartRoutine(a);
            host.Step();
            // The two starts give a, b and the first frame gives a, b. Restarting gives an
            // immediate a and moves that routine behind B, so the last frame runs b before a.
            Assert.Equal(new[] { "a", "b", "a", "b", "a", "b", "a" }, trace);
        }
    }

    [Fact]
    public void A_handle_to_a_finished_run_neither_stops_nor_holds_up_a_later_run()
    {
        (HeadlessHost host, Owner owner) = Setup();
        using (host)
        {
            IEnumerator Once()
            {
                yield return null;
            }

            IEnumerator Forever()
            {
                while (true)
                {
                    yield return null;
                }
            }

            Routine finished = owner.StartRoutine(Once());
            host.Step(2);

            // The finished run's record is free now, so the next start may well take it.
            Routine later = owner.StartRoutine(Forever());
            // Both ways of stopping go through the stale handle. They must have no effect even if
            // the later run now occupies the same record.
            owner.StopRoutine(finished);
            finished.Stop();
            Assert.True(later.IsRunning);
            Assert.False(finished.IsRunning);

            bool resumed = false;
            IEnumerator Waiter()
            {
                // Waiting on a finished handle has to let the waiter go on, although a run that
                // never ends may be using the record the handle once pointed to.
                yield return finished;
                resumed = true;
            }

            owner.StartRoutine(Waiter());
            host.Step(2);
            Assert.True(resumed);
            Assert.True(later.IsRunning);
        }
    }

    [Fact]
    public void A_step_routine_that_hands_its_purpose_to_another_finishes_its_step_and_keeps_the_new_run()
    {
        (HeadlessHost host, Owner owner) = Setup();
        using (host)
        {
            Routine purpose = default;
            var trace = new List<string>();
            var replacement = new StepRoutine(step =>
            {
                trace.Add(step == 0 ? "replacement started" : "replacement resumed");
                return step == 0 ? null : StepRoutine.Done;
            });
            var first = new StepRoutine(step =>
            {
                switch (step)
                {
                    case 0:
                        trace.Add("first started");
                        return null;
                    case 1:
                        // The run stops itself in mid-step, yet the rest of this case still
                        // executes. The null returned below is then ignored, so the default case
                        // is never reached.
                        owner.StopRoutine(purpose);
                        purpose = owner.StartRoutine(replacement);
                        trace.Add("first finished its step");
                        return null;
                    default:
                        trace.Add("first must not resume");
                        return StepRoutine.Done;
                }
            });

            purpose = owner.StartRoutine(first);
            host.Step(3);
            // Starting the same body again must call step 0. Had the stopped run's step number
            // been kept, the trace would end with the "must not resume" entry.
            purpose = owner.StartRoutine(first);
            Assert.Equal(new[] { "first started", "replacement started", "first finished its step", "replacement resumed", "first started" }, trace);
            Assert.True(purpose.IsRunning);
        }
    }

    [Fact]
    public void Starting_a_step_routine_from_one_of_its_own_steps_stops_it_and_is_reported()
    {
        (HeadlessHost host, Owner owner) = Setup(new HostOptions());
        using (host)
        {
            // Declared before it is assigned so that the lambda can capture the variable and name
            // its own routine.
            StepRoutine? body = null;
            body = new StepRoutine(step =>
            {
                if (step == 1)
                {
                    owner.StartRoutine(body!);
                }

                return null;
            });

            Routine run = owner.StartRoutine(body);
            // Step 0 has already run in StartRoutine. Frame 1 runs step 1, whose attempt to
            // restart the running body ends the run and leaves an entry in the log.
            host.Step(2);
            Assert.False(run.IsRunning);
            Assert.Contains(host.Runtime.Log.Entries, e => e.Message.Contains("cannot be started again from one of its own steps", StringComparison.Ordinal));
        }
    }
}

using System.Runtime.InteropServices;
using BallGame.Engine.Physics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BallGame.Bench;

/// <summary>
/// What a match frame cannot go below: a bare Aether world holding copies of a match's own bodies,
/// stepped on the match's fixed step with the library's gravity and its own time-of-impact pass, and
/// nothing of ours around it. The match's bodies are recorded frame by frame (pose, velocities, in the
/// simulation or not, and their shapes' collision layers, which the ballers change many times a second); the copy is put in each recorded state and stepped as often as the match stepped
/// in the next frame, so it solves the match's contacts. Only its steps are timed, on the thread's CPU clock.
/// </summary>
public sealed class MatchPhysicsFloor
{
    private const int StateSize = 6;
    private const int ThreadCpuClock = 3;

    private static readonly long[] Timespec = new long[2];

    private readonly PhysicsWorld match;
    private readonly Body[] source;
    private readonly Body[] copies;
    private readonly World bare;
    private readonly float[] states;
    private readonly bool[] enabled;
    private readonly Fixture[] sourceShapes;
    private readonly Fixture[] copyShapes;
    private readonly Category[] layers;
    private readonly int[] steps;
    private long stepCount;
    private int recorded;

    /// <summary>Copies the match's bodies as they are now and keeps room for <paramref name="frames"/> frames.</summary>
    public MatchPhysicsFloor(PhysicsWorld match, int frames)
    {
        this.match = match;
        source = match.AetherWorld.BodyList.ToArray();
        bare = new World(new AetherVector2(0f, PhysicsWorld.Gravity.Y));
        copies = source.Select(b => b.DeepClone(bare)).ToArray();
        foreach (Body copy in copies)
        {
            copy.SleepingAllowed = false;
            copy.IgnoreGravity = false;
        }

        sourceShapes = source.SelectMany(b => b.FixtureList).ToArray();
        copyShapes = copies.SelectMany(b => b.FixtureList).ToArray();
        layers = new Category[(frames + 1) * sourceShapes.Length * 2];
        states = new float[(frames + 1) * source.Length * StateSize];
        enabled = new bool[(frames + 1) * source.Length];
        steps = new int[frames];
        stepCount = match.StepCount;
        Keep(0);
    }

    /// <summary>Frames recorded so far.</summary>
    public int Frames => recorded;

    /// <summary>Notes the frame the match has just run: its steps and the bodies' state after it.</summary>
    public void Record()
    {
        if (recorded == steps.Length)
        {
            return;
        }

        steps[recorded] = (int)(match.StepCount - stepCount);
        stepCount = match.StepCount;
        recorded++;
        Keep(recorded);
    }

    /// <summary>
    /// Thread CPU microseconds per step of the copy, over <paramref name="rounds"/> replays of the
    /// recording after one untimed replay (the library's time-of-impact pass is compiled then).
    /// </summary>
    public double MicrosecondsPerStep(float step, int rounds)
    {
        // Our worlds switch the library's pass off for their own; the floor has the library's.
        bool continuous = Settings.ContinuousPhysics;
        Settings.ContinuousPhysics = true;
        try
        {
            Replay(step);
            long clock = ClockCost();
            long nanoseconds = 0, taken = 0;
            for (int r = 0; r < rounds; r++)
            {
                (long ns, long n) = Replay(step);
                nanoseconds += ns - (n * clock);
                taken += n;
            }

            return nanoseconds / 1000.0 / taken;
        }
        finally
        {
            Settings.ContinuousPhysics = continuous;
        }
    }

    private (long Nanoseconds, long Steps) Replay(float step)
    {
        long nanoseconds = 0, taken = 0;
        for (int f = 0; f < recorded; f++)
        {
            if (steps[f] == 0)
            {
                continue;
            }

            Put(f);
            for (int s = 0; s < steps[f]; s++)
            {
                long before = ThreadNanoseconds();
                bare.Step(step);
                nanoseconds += ThreadNanoseconds() - before;
                taken++;
            }
        }

        return (nanoseconds, taken);
    }

    private void Keep(int frame)
    {
        for (int i = 0; i < source.Length; i++)
        {
            Body b = source[i];
            int at = ((frame * source.Length) + i) * StateSize;
            states[at] = b.Position.X;
            states[at + 1] = b.Position.Y;
            states[at + 2] = b.Rotation;
            states[at + 3] = b.LinearVelocity.X;
            states[at + 4] = b.LinearVelocity.Y;
            states[at + 5] = b.AngularVelocity;
            enabled[(frame * source.Length) + i] = b.Enabled;
        }

        for (int i = 0; i < sourceShapes.Length; i++)
        {
            int at = ((frame * sourceShapes.Length) + i) * 2;
            layers[at] = sourceShapes[i].CollisionCategories;
            layers[at + 1] = sourceShapes[i].CollidesWith;
        }
    }

    private void Put(int frame)
    {
        for (int i = 0; i < copyShapes.Length; i++)
        {
            Fixture f = copyShapes[i];
            int at = ((frame * copyShapes.Length) + i) * 2;
            if (f.CollisionCategories != layers[at])
            {
                f.CollisionCategories = layers[at];
            }

            if (f.CollidesWith != layers[at + 1])
            {
                f.CollidesWith = layers[at + 1];
            }
        }

        for (int i = 0; i < copies.Length; i++)
        {
            Body b = copies[i];
            if (b.BodyType == BodyType.Static)
            {
                continue;
            }

            int at = ((frame * copies.Length) + i) * StateSize;
            bool on = enabled[(frame * copies.Length) + i];
            if (b.Enabled != on)
            {
                b.Enabled = on;
            }

            b.SetTransform(new AetherVector2(states[at], states[at + 1]), states[at + 2]);
            b.LinearVelocity = new AetherVector2(states[at + 3], states[at + 4]);
            b.AngularVelocity = states[at + 5];
        }
    }

    /// <summary>What reading the clock twice costs, taken off every timed step.</summary>
    private static long ClockCost()
    {
        const int n = 20_000;
        long before = ThreadNanoseconds();
        for (int i = 0; i < n; i++)
        {
            _ = ThreadNanoseconds();
        }

        return (ThreadNanoseconds() - before) / n;
    }

    private static long ThreadNanoseconds()
    {
        // A timespec: seconds, then nanoseconds.
        _ = clock_gettime(ThreadCpuClock, Timespec);
        return (Timespec[0] * 1_000_000_000L) + Timespec[1];
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int clock_gettime(int clock, [Out] long[] time);
}

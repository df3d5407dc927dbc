/*
 * Compares ContinuousCollision with Aether's own time-of-impact solve, which stops fast bodies at
 * what they would otherwise jump over. Build makes a fresh world for a named scene and hands back
 * the body to watch; LibraryPass reaches the library's solve through reflection. In both tests a
 * pass follows each world step with the same time step, since it works on the motion that step has
 * just made. The second test repeats that loop on one world and reads the thread's allocation
 * counter around it.
 */
using System.Reflection;
using BallGame.Engine.Physics;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BallGame.Engine.Tests.Physics;

/// <summary>
/// Our time-of-impact pass stands in for the library's: stepped side by side on two copies of a scene,
/// the two must agree to the bit, and ours must allocate nothing.
/// </summary>
[Collection(QuietProcessCollection.Name)]
public class ContinuousCollisionTests
{
    /// <summary>
    /// Seconds per step, shared by the world step and both passes; the comparison holds only while
    /// they agree.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>
    /// The names are matched in Build, where the corner scene is the default case.
    /// </summary>
    public static TheoryData<string> Scenes => new()
    {
        "fast ball at a thin rim",
        "heavy box dropped on the floor",
        "bouncy ball in a corner",
        "slow ball stopping at a rim",
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Our_pass_moves_every_body_exactly_as_the_librarys_own(string scene)
    {
        // Built separately so that the two worlds share no bodies or contacts, and identically so
        // that a difference can come only from the pass.
        World theirs = Build(scene, out Body theirBody);
        World ours = Build(scene, out Body ourBody);
        var pass = new ContinuousCollision(ours);
        for (int i = 0; i < 60; i++)
        {
            theirs.Step(Step);
            LibraryPass(theirs, Step);
            ours.Step(Step);
            pass.Solve(Step);

            // Comparing bits allows no tolerance and even tells 0 from -0, so a small rounding
            // difference fails in the step where it arises, before later steps can enlarge it.
            Assert.Equal(Bits(theirBody.Position), Bits(ourBody.Position));
            Assert.Equal(Bits(theirBody.LinearVelocity), Bits(ourBody.LinearVelocity));
            Assert.Equal(BitConverter.SingleToInt32Bits(theirBody.Rotation), BitConverter.SingleToInt32Bits(ourBody.Rotation));
        }

        if (scene == "fast ball at a thin rim")
        {
            // Without the pass the ball goes straight through the rim in one step.
            Assert.True(ourBody.Position.X < 0f, $"the ball passed the rim: x {ourBody.Position.X}");
        }
    }

    [Fact]
    public void Our_pass_allocates_nothing_once_warm()
    {
        World world = Build("bouncy ball in a corner", out _);
        var pass = new ContinuousCollision(world);
        // These steps let buffers reach their working size and first-call costs pass before the
        // counting starts.
        for (int i = 0; i < 20; i++)
        {
            world.Step(Step);
            pass.Solve(Step);
        }

        // The counter is this thread's, and the loop includes the world's step, so the zero below
        // needs both the step and the pass to allocate nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            world.Step(Step);
            pass.Solve(Step);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static World Build(string scene, out Body watched)
    {
        var world = new World(new AetherVector2(0f, -9.81f));
        Body floor = world.CreateBody(new AetherVector2(0f, -0.5f), 0f, BodyType.Static);
        // One unit high and centred at -0.5, which puts the top of the floor at y = 0.
        floor.CreateRectangle(40f, 1f, 1f, AetherVector2.Zero);
        switch (scene)
        {
            case "fast ball at a thin rim":
                Body rim = world.CreateBody(new AetherVector2(1f, 3f), 0f, BodyType.Static);
                rim.CreateCircle(0.03f, 1f);
                watched = world.CreateBody(new AetherVector2(-1f, 3f), 0f, BodyType.Dynamic);
                watched.CreateCircle(0.125f, 1f).Restitution = 0.65f;
                // 0.8 a step takes the centre from -1 to -0.2, 0.6 and 1.4, while the shapes touch
                // only within 0.125 + 0.03 = 0.155 of x = 1. No step would end in contact, so only
                // a time-of-impact pass can stop the ball.
                watched.LinearVelocity = new AetherVector2(40f, 0.5f);
                watched.IgnoreGravity = true;
                break;
            case "heavy box dropped on the floor":
                // Tilted by 0.3 radians so that a corner lands first and the impact turns the box,
                // which makes the rotation worth comparing.
                watched = world.CreateBody(new AetherVector2(0f, 4f), 0.3f, BodyType.Dynamic);
                watched.CreateRectangle(0.4f, 1.6f, 50f, AetherVector2.Zero);
                watched.LinearVelocity = new AetherVector2(1f, -30f);
                break;
            case "slow ball stopping at a rim":
                // It ends its tenth step just inside the distance where an impact is reported, which a
                // test of whether the shapes stay apart must not round away.
                Body stop = world.CreateBody(new AetherVector2(0.359f, 3f), 0f, BodyType.Static);
                stop.CreateCircle(0.03f, 1f);
                watched = world.CreateBody(new AetherVector2(0f, 3f), 0f, BodyType.Dynamic);
                watched.CreateCircle(0.125f, 1f);
                // 0.022 a step brings the centre to 0.22 after ten steps, 0.139 from the stop's
                // centre and so within the radii's sum of 0.155; after nine it is still 0.161
                // away.
                watched.LinearVelocity = new AetherVector2(0.022f / Step, 0f);
                watched.IgnoreGravity = true;
                break;
            default:
                Body wall = world.CreateBody(new AetherVector2(3.5f, 2f), 0f, BodyType.Static);
                wall.CreateRectangle(1f, 5f, 1f, AetherVector2.Zero);
                watched = world.CreateBody(new AetherVector2(0f, 1f), 0f, BodyType.Dynamic);
                watched.CreateCircle(0.125f, 1f).Restitution = 0.9f;
                watched.LinearVelocity = new AetherVector2(25f, -20f);
                // Kept awake so that the steps counted by the allocation test go on doing the work
                // of a moving body.
                watched.SleepingAllowed = false;
                break;
        }

        return world;
    }

    // The library's own pass, which its step no longer runs while ours is in use.
    private static void LibraryPass(World world, float dt)
    {
        Type stepType = typeof(World).Assembly.GetType("nkast.Aether.Physics2D.Dynamics.TimeStep", throwOnError: true)!;
        // Held as an object so that the field writes and the later call use the same instance;
        // unboxing a value type would write to a copy.
        object step = Activator.CreateInstance(stepType)!;
        stepType.GetField("dt")!.SetValue(step, dt);
        // Must stay the reciprocal of dt, here 50, as the solver takes both as given.
        stepType.GetField("inv_dt")!.SetValue(step, 1f / dt);
        object iterations = new SolverIterations
        {
            PositionIterations = nkast.Aether.Physics2D.Settings.PositionIterations,
            VelocityIterations = nkast.Aether.Physics2D.Settings.VelocityIterations,
            TOIPositionIterations = nkast.Aether.Physics2D.Settings.TOIPositionIterations,
            TOIVelocityIterations = nkast.Aether.Physics2D.Settings.TOIVelocityIterations,
        };
        // Found by name because it isn't public; a library version that renames it breaks this
        // lookup and not the build.
        MethodInfo solve = typeof(World).GetMethod("SolveTOI", BindingFlags.Instance | BindingFlags.NonPublic)!;
        solve.Invoke(world, new[] { step, iterations });
    }

    private static (int, int) Bits(AetherVector2 v) => (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y));
}

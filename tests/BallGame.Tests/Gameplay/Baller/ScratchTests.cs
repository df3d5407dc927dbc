/*
 * Prints measurements of a jumping and of a freely falling baller to the test output, for reading
 * rather than for a verdict, as nothing is asserted. Each test builds a court rig, places the home
 * center, steps frames and writes out what the body did.
 */
using System.Numerics;
using BallGame.Gameplay;
using Xunit.Abstractions;

namespace BallGame.Tests.Gameplay;

public sealed class ScratchTests
{
    private readonly ITestOutputHelper output;

    public ScratchTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(0, 50, true)]
    [InlineData(9, 50, true)]
    [InlineData(0, 99, true)]
    [InlineData(0, 50, false)]
    public void Hop(int height, int jumping, bool withBall)
    {
        using var rig = new CourtRig(homeCenterRecord: d => { d.appearance.height = height; d.skills.jumping = jumping; });
        Baller b = rig.HomeCenter;
        CourtRig.Put(b, 0f, 0.01f);
        // Gives the body time to settle on the floor, so the standing values are not those of the
        // drop from 0.01.
        rig.Step(30);
        output.WriteLine($"standing y {b.Transform.Position.Y:F3} tilt {b.GetTilt():F2} grounded {b.grounded} mass {b.rb!.Mass} inertia {b.rb.Inertia:F4} com {b.rb.CenterOfMass}");
        if (withBall) b.ball = rig.Ball; else rig.PutBall(new Vector2(3f, 1f));
        b.ToggleActive(true);
        if (withBall) b.ball = rig.Ball;
        b.OnActionStarted();
        b.OnActionPerformed(new Vector2(0, 1));
        b.OnActionCanceled();
        // NaN and -1 remain if the ball is never released or no landing is seen.
        float apex = 0; int landFrame = -1; float leanAtRelease = float.NaN;
        for (int f = 1; f <= 150; f++)
        {
            bool had = b.HasBall();
            rig.Step();
            float y = b.Transform.Position.Y;
            apex = MathF.Max(apex, y);
            // Comparing before and after the step catches the very frame in which the ball leaves
            // the hand.
            if (had && !b.HasBall()) leanAtRelease = b.GetTilt();
            // The first two frames are skipped, as the baller may still count as grounded while
            // taking off.
            if (landFrame < 0 && f > 2 && b.grounded) landFrame = f;
            if (f % 5 == 0) output.WriteLine($"{f} y {y:F3} x {b.Transform.Position.X:F3} tilt {b.GetTilt():F2} v {b.rb.Velocity} g {b.grounded} st {b.state}/{b.statePhase}");
        }
        output.WriteLine($"apex {apex:F3} land {landFrame} ({CourtRig.Seconds(landFrame):F2}s) lean at release {leanAtRelease:F2}");
    }
}
public sealed class ScratchTests2
{
    private readonly ITestOutputHelper output;

    public ScratchTests2(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void GravityPoint()
    {
        using var rig = new CourtRig(floor: false);
        Baller b = rig.HomeCenter;
        CourtRig.Put(b, 0f, 5f, 20f);
        b.rb!.CenterOfMass = new Vector2(0, 0.9f);
        // Without damping, no spin is lost, so the printed tilt and angular velocity show undamped
        // turning.
        b.rb.AngularDamping = 0;
        for (int f = 0; f < 20; f++) { rig.Step(); }
        output.WriteLine($"tilt {b.GetTilt()} w {b.rb.AngularVelocity} com {b.rb.CenterOfMass} st {b.state} g {b.GravityScale}");
    }
}

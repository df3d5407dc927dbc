using System.Globalization;
using BallGame.Engine.Timing;
using BallGame.Gameplay;
using Xunit.Abstractions;

namespace BallGame.Tests.Gameplay;

/// <summary>
/// A standing hop with the ball through the real physics, the button held (no shot cuts the flight
/// short). Catches a wrong step, force mode, gravity scale, damping or force point.
/// </summary>
public sealed class BallerCalibrationTests
{
    private readonly ITestOutputHelper output;

    public BallerCalibrationTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(0, 50)]
    [InlineData(0, 99)]
    [InlineData(9, 50)]
    [InlineData(9, 99)]
    public void Standing_hop_rises_lands_and_leans_as_tuned(int height, int jumping)
    {
        using var rig = new CourtRig(homeCenterRecord: d =>
        {
            d.appearance.height = height;
            d.skills.jumping = jumping;
        });
        Baller b = rig.HomeCenter;
        CourtRig.Put(b, 0f, 0.01f);
        rig.Step(10);
        b.SetBallForTest(rig.Ball);

        b.Jump();
        float apex = 0f;
        float leanAtRelease = float.NaN;
        int landed = -1;
        const int releaseFrame = 10;
        for (int f = 1; f <= 150 && landed < 0; f++)
        {
            rig.Step();
            apex = MathF.Max(apex, b.Transform.Position.Y);
            if (f == releaseFrame)
            {
                leanAtRelease = b.GetTilt();
            }

            if (b.grounded)
            {
                landed = f;
            }
        }

        // One torque step then damped spin: theta(n) = h w0 (q + q^2 + ... + q^n), q = 1 / (1 + h c).
        const float h = GameTime.FixedStep;
        float w0 = 10f * b.rb!.Mass * h / b.rb.Inertia;
        float q = 1f / (1f + (h * b.angularDampingAirborne));
        float expectedLean = h * w0 * q * (1f - MathF.Pow(q, releaseFrame)) / (1f - q) * (180f / MathF.PI);

        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"height {height} jumping {jumping}: apex {apex:F3}, landed after {CourtRig.Seconds(landed):F2} s, lean at 0.2 s {leanAtRelease:F2} (theory {expectedLean:F2}), asymptote {w0 / (b.angularDampingAirborne / (1f + (h * b.angularDampingAirborne))) * 180f / MathF.PI:F1}"));

        Assert.InRange(apex, 0.9f, 1.45f);
        Assert.True(CourtRig.Seconds(landed) >= 0.2f);

        // A hop leans toward the way the baller faces.
        Assert.Equal(b.faceDirection, MathF.Sign(leanAtRelease));
        Assert.InRange(MathF.Abs(leanAtRelease), 0.85f * expectedLean, 1.15f * expectedLean);
    }
}

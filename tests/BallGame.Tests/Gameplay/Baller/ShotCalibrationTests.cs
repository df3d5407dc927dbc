using System.Globalization;
using System.Numerics;
using BallGame.Gameplay;
using Xunit.Abstractions;

namespace BallGame.Tests.Gameplay;

/// <summary>
/// Throws with no error through the court's real physics: the ball must come down through the net
/// when the sums say, or the ball's gravity, damping, the impulse or the shot sums are off.
/// </summary>
public sealed class ShotCalibrationTests
{
    private readonly ITestOutputHelper output;

    public ShotCalibrationTests(ITestOutputHelper output) => this.output = output;

    /// <summary>Above the rim by more than a ball and a rim: the ball gets here before it can touch the hoop.</summary>
    private const float OverTheRim = 0.3f;

    [Theory]
    [InlineData(1f, 1.5f)]
    [InlineData(1f, -1f)]
    [InlineData(2f, 0f)]
    [InlineData(3f, 1.5f)]
    [InlineData(3f, -1f)]
    [InlineData(5f, 0f)]
    [InlineData(7f, 1.5f)]
    [InlineData(7f, -1f)]
    [InlineData(-1f, 0f)]
    [InlineData(-3f, 1.5f)]
    [InlineData(-5f, -1f)]
    [InlineData(-7f, 0f)]
    public void A_throw_comes_down_over_the_rim_when_and_where_the_sums_say(float dx, float dy)
    {
        using var rig = new BallRig();
        (Vector2 from, Vector2 v, Vector3 net) = Throw(rig, dx, dy);

        // Where the launched ball comes back down to just over the rim, by the sums: the fall the
        // throw was worked out for, stepped as the physics steps it (each step takes off its
        // velocity first, which drops the ball g × dt / 2 × t below the smooth arc).
        float g = BallerTuning.Standard.ShotGravity;
        float rise = net.Y + OverTheRim - from.Y;
        float vy = v.Y - (g * 0.02f / 2f);
        float predicted = (vy + MathF.Sqrt((vy * vy) - (2f * g * rise))) / g;
        float predictedX = from.X + (v.X * predicted);
        (float crossed, float crossedX) = StepUntilDownThrough(rig, net.Y + OverTheRim);

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"d ({dx}, {dy}) v ({v.X:F2}, {v.Y:F2}): over the rim after {crossed:F3} s (sums {predicted:F3}) at {crossedX - net.X:F3} from the net (sums {predictedX - net.X:F3})"));
        Assert.InRange(crossed, predicted - 0.02f, predicted + 0.02f);
        Assert.InRange(crossedX - predictedX, -0.15f, 0.15f);
    }

    public static TheoryData<float, float> ErrorFreeThrows()
    {
        // From just in front of the rim to the far end line, from level with the net point to 1.2 below it.
        var data = new TheoryData<float, float>();
        foreach (float dx in new[] { 1f, 2f, 3.5f, 5f, 7f, 9f, 10.5f })
        {
            foreach (float dy in new[] { 0f, -0.6f, -1.2f })
            {
                data.Add(dx, dy);
                data.Add(-dx, dy);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ErrorFreeThrows))]
    public void A_throw_with_no_error_scores_from_anywhere_a_player_shoots_from(float dx, float dy)
    {
        using var rig = new BallRig();
        Throw(rig, dx, dy);
        rig.Host.StepUntil(() => rig.Trace.Count > 0, 200);
        Assert.Equal($"scored {(dx > 0f ? 1 : -1)} 2 False", Assert.Single(rig.Trace));
    }

    public static TheoryData<float, float> Layups()
    {
        // Close in, where a layup is taken off the board (further out it comes off the board too fast).
        var data = new TheoryData<float, float>();
        foreach (float dx in new[] { 0.8f, 1.2f, 1.6f, -0.8f, -1.2f, -1.6f })
        {
            foreach (float y in new[] { 1.8f, 2.4f, 3f })
            {
                data.Add(dx, y);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Layups))]
    public void A_layup_off_the_board_drops_through_the_net(float dx, float y)
    {
        // Running at the basket and rising, as a layup at the board point is taken.
        using var rig = new BallRig();
        Hoop hoop = dx > 0f ? rig.Court.LeftHoop : rig.Court.RightHoop;
        Vector3 board = hoop.backboardTr!.Position;
        var target = new Vector2(board.X, board.Y - 0.2f);
        Vector3 net = hoop.netTr!.Position;
        Vector3 rim = hoop.tr!.Position;
        var from = new Vector2(rim.X + dx, y);
        Vector2 d = target - from;
        Vector2 v = Baller.CalculateShotVelocity(BallerTuning.Standard, Baller.ShotArcHeight(BallerTuning.Standard, d, 2f), d);
        rig.Ball.GetPickedUp();
        rig.Place(from);
        rig.Ball.Shoot(v, 0f);
        rig.Host.StepUntil(() => rig.Trace.Count > 0, 200);
        Assert.Equal($"scored {(dx > 0f ? 1 : -1)} 2 False", Assert.Single(rig.Trace));
    }

    /// <summary>
    /// Throws the ball at the net of the hoop a thrower <paramref name="dx"/> in front of it would
    /// attack (positive: the left hoop), from <paramref name="dy"/> below the net, with the arc height a
    /// standing shooter asks for.
    /// </summary>
    private static (Vector2 From, Vector2 Velocity, Vector3 Net) Throw(BallRig rig, float dx, float dy)
    {
        Hoop hoop = dx > 0f ? rig.Court.LeftHoop : rig.Court.RightHoop;
        Vector3 net = hoop.netTr!.Position;
        var d = new Vector2(-dx, dy);
        Vector2 from = new Vector2(net.X, net.Y) - d;
        Vector2 v = Baller.CalculateShotVelocity(BallerTuning.Standard, Baller.ShotArcHeight(BallerTuning.Standard, d, 0f), d);
        rig.Ball.GetPickedUp();
        rig.Place(from);
        rig.Ball.Shoot(v, 0f);
        return (from, v, net);
    }

    /// <summary>Steps until the ball comes down through <paramref name="y"/>: when (seconds after the throw) and at which x.</summary>
    private static (float Time, float X) StepUntilDownThrough(BallRig rig, float y)
    {
        Vector3 last = rig.Ball.Transform.Position;
        for (int f = 1; f <= 150; f++)
        {
            rig.Step();
            Vector3 p = rig.Ball.Transform.Position;
            if (last.Y > y && p.Y <= y)
            {
                float s = (last.Y - y) / (last.Y - p.Y);
                return ((f - 1 + s) * 0.02f, last.X + ((p.X - last.X) * s));
            }

            last = p;
        }

        return (float.NaN, float.NaN);
    }
}

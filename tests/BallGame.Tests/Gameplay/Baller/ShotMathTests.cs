using System.Numerics;
using BallGame.Engine.Rendering;
using BallGame.Gameplay;

namespace BallGame.Tests.Gameplay;

/// <summary>The pure sums behind a shot: which shot, how wrong, how it is rated, how it is thrown and posed.</summary>
public sealed class ShotMathTests
{
    // A hoop at x -4.5 facing +1: its net a little under the rim, its board behind it.
    private static readonly Vector3 Net = new(-4.5f, 2.55f, 0f);
    private static readonly Vector3 Board = new(-4.85f, 3.1f, 0f);

    public static TheoryData<string, float, int, int, float, float, string> ShotChoices => new()
    {
        // name, ball x (on the net's line), hoop face, baller face, vx, vy, expected
        { "under the basket", -4.5f, 1, -1, 0f, 0f, "layup net" },
        { "behind a +1 hoop", -5.5f, 1, -1, -2f, 2f, "layup net" },
        { "just inside the margin", -4.41f, 1, -1, 0f, 0f, "layup net" },
        { "behind a -1 hoop", 5.5f, -1, 1, 2f, 2f, "layup net" },
        { "running and rising in front", -0.6f, 1, -1, -1.1f, 1.1f, "layup board" },
        { "in front of a -1 hoop, running at it", 0.6f, -1, 1, 1.1f, 1.1f, "layup board" },
        { "too far for the board", -0.5f, 1, -1, -1.1f, 1.1f, "shot" },
        { "not fast enough", -0.6f, 1, -1, -1f, 1.1f, "shot" },
        { "running away from it", -0.6f, 1, -1, 1.1f, 1.1f, "shot" },
        { "not rising", -0.6f, 1, -1, -1.1f, 1f, "shot" },
        { "standing still in front", -2f, 1, -1, 0f, 0f, "shot" },
    };

    [Theory]
    [MemberData(nameof(ShotChoices))]
    public void The_shot_choice_lays_up_under_the_basket_and_off_the_board_on_the_run(
        string name, float ballX, int hoopFace, int ballerFace, float vx, float vy, string expected)
    {
        Vector3 net = Net with { X = Net.X * hoopFace };
        Vector3 board = Board with { X = Board.X * hoopFace };
        ShotChoice c = Baller.ChooseShot(BallerTuning.Standard, new Vector3(ballX, net.Y, 0f), net, board, hoopFace, ballerFace, new Vector2(vx, vy));
        string got = !c.Layup ? "shot" : c.Aim == new Vector2(net.X, net.Y) ? "layup net" : "layup board";
        Assert.True(expected == got, $"{name}: {got}");
        Assert.Equal(MathF.Abs(ballX - net.X), c.Distance, 4);
    }

    public static TheoryData<string, Vector2, int> Ratings => new()
    {
        // Around a net at (-4.5, 2.5) with its board point at (-4.875, 2.925): sums that are exact in floats.
        { "on the net", new Vector2(-4.5f, 2.5f), 100 },
        { "on the board point", new Vector2(-4.875f, 3.125f - 0.2f), 100 },
        { "on the point in front of and above the net", new Vector2(-4.5f + 0.2f, 2.5f + 0.2f), 100 },
        { "0.5 from all three", new Vector2(-3f, 2.5f), 0 },
        { "62.5 rounds to the even 62", new Vector2(-4.5f, 2.5f - 0.1875f), 62 },
        { "37.5 rounds to the even 38", new Vector2(-4.5f, 2.5f - 0.3125f), 38 },
    };

    [Theory]
    [MemberData(nameof(Ratings))]
    public void The_rating_is_how_close_the_target_lies_to_the_basket(string name, Vector2 target, int percent)
    {
        int got = Baller.RateShot(BallerTuning.Standard, target, new Vector3(-4.5f, 2.5f, 0f), new Vector3(-4.875f, 3.125f, 0f), 1);
        Assert.True(percent == got, $"{name}: {got}");
    }

    [Theory]
    [InlineData(100, "00FF00")]
    [InlineData(90, "00FF00")]
    [InlineData(89, "9ACD32")]
    [InlineData(75, "9ACD32")]
    [InlineData(74, "FFEB04")]
    [InlineData(50, "FFEB04")]
    [InlineData(49, "FFA500")]
    [InlineData(25, "FFA500")]
    [InlineData(24, "FF0000")]
    [InlineData(10, "FF0000")]
    public void A_percentage_takes_the_colour_of_its_band(int percent, string hex)
    {
        Assert.Equal(hex, Baller.ShotPercentColor(percent).ToHexRgb());
    }

    [Theory]
    [InlineData(ShotType.Shot, 95, "SHT <color=#00FF00>95</color>")]
    [InlineData(ShotType.Layup, 85, "LAY <color=#ADFF2F>85</color>")] // rounded, not cut: 0.1843137 × 255 is 46.99994
    [InlineData(ShotType.Dunk, 65, "DNK <color=#FFA500>65</color>")] // 0.6470588 × 255 is 164.99999
    [InlineData(ShotType.Shot, 50, "SHT <color=#FF0000>50</color>")]
    public void The_aim_label_names_the_kind_and_colours_the_skill(ShotType kind, int skill, string label)
    {
        Assert.Equal(label, Baller.ShotLabel(kind, skill));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void The_errors_stay_in_their_bounds_whatever_the_baller_does(float difficulty)
    {
        var random = new Random(17);
        float F(float min, float max) => min + ((max - min) * (float)random.NextDouble());
        for (int i = 0; i < 2000; i++)
        {
            bool layup = random.Next(2) == 0;
            int face = random.Next(2) == 0 ? 1 : -1;
            Vector2 o = Baller.ShotOffsetError(BallerTuning.Standard, layup, F(-180f, 180f), face, new Vector2(F(-8f, 8f), F(-8f, 8f)), difficulty);
            Assert.InRange(o.Length(), 0f, 2f + 1e-5f);
            float s = Baller.ShotSprayError(BallerTuning.Standard, F(0f, 1f), F(0.1f, 0.5f), F(0.5f, 1f), F(-1f, 6f), F(0f, 30f), difficulty);
            Assert.InRange(s, 0f, 3f);
        }
    }

    [Theory]
    [InlineData(0f, 2f)] // released at once: the whole 2
    [InlineData(0.15f, 1f)]
    [InlineData(0.3f, 0f)] // aimed the full aim time
    [InlineData(0.9f, 0f)]
    public void An_early_release_adds_up_to_two_to_the_spray(float stateTimer, float early)
    {
        // High in the air, at the net and fully skilled, only the aiming time counts.
        Assert.Equal(early, Baller.ShotSprayError(BallerTuning.Standard, stateTimer, 0.3f, 1f, 2f, 0f, 0.75f), 4);
    }

    [Theory]
    [InlineData(false, 18f, 1, 0f, 0f, 0f, 0f)] // a jump shot leaning 18 degrees back has no tilt error
    [InlineData(false, -18f, -1, 0f, 0f, 0f, 0f)]
    [InlineData(false, 18f, 1, 3f, 3f, 0.375f, 0.15f)] // moving: the speed part, scaled by 0.75
    [InlineData(false, 18f, 1, -2f, 1.5f, -0.1875f, 0.075f)]
    [InlineData(false, 0f, -1, 0f, 0f, -0.27f, 0.27f)] // the home side upright: long and high
    [InlineData(false, -28f, -1, 0f, 0f, 0.15f, -0.15f)] // leaning 28 back: short and low
    [InlineData(true, 10f, -1, 0f, 0f, 0.15f, -0.15f)] // a layup: any lean, along (1, -1) for the home side
    [InlineData(true, -10f, -1, 3f, 3f, -0.15f, 0.15f)] // speed does not count
    [InlineData(true, 10f, 1, 3f, 3f, 0.15f, 0.15f)] // the road side: the mirror image, along (-1, -1)
    public void The_offset_grows_with_speed_and_lean(bool layup, float tilt, int face, float vx, float vy, float ox, float oy)
    {
        Vector2 o = Baller.ShotOffsetError(BallerTuning.Standard, layup, tilt, face, new Vector2(vx, vy), 0.75f);
        Assert.Equal(ox, o.X, 4);
        Assert.Equal(oy, o.Y, 4);
    }

    public static TheoryData<bool, float, float, float> MirroredLeans => new()
    {
        // layup, the home baller's tilt, vx, vy (the road baller leans and moves the mirrored way)
        { false, 0f, 0f, 0f },
        { false, -30f, -2.5f, 1f },
        { false, 25f, 1.5f, -2f },
        { false, -18f, -3f, 3f },
        { true, 0f, 0f, 0f },
        { true, 12f, -2f, 2f },
        { true, -40f, 1f, 1f },
        { true, 170f, 0f, 0f }, // long enough to be clamped
    };

    [Theory]
    [MemberData(nameof(MirroredLeans))]
    public void A_lean_and_its_mirror_image_err_in_mirrored_directions(bool layup, float tilt, float vx, float vy)
    {
        // The home side faces -1, the road side +1: a mirrored lean is the negated angle.
        Vector2 home = Baller.ShotOffsetError(BallerTuning.Standard, layup, tilt, -1, new Vector2(vx, vy), 1f);
        Vector2 road = Baller.ShotOffsetError(BallerTuning.Standard, layup, -tilt, 1, new Vector2(-vx, vy), 1f);
        Assert.Equal(-home.X, road.X, 5);
        Assert.Equal(home.Y, road.Y, 5);
    }

    [Fact]
    public void A_hard_cpu_errs_half_as_much_as_an_easy_one()
    {
        var v = new Vector2(2.5f, 2f);
        Vector2 easy = Baller.ShotOffsetError(BallerTuning.Standard, false, 40f, 1, v, 1f);
        Vector2 hard = Baller.ShotOffsetError(BallerTuning.Standard, false, 40f, 1, v, 0.5f);
        Assert.Equal(easy.X * 0.5f, hard.X, 5);
        Assert.Equal(easy.Y * 0.5f, hard.Y, 5);

        // The clamp comes after the difficulty: a huge lean is 2 long on Easy, and on Hard too.
        Assert.Equal(2f, Baller.ShotOffsetError(BallerTuning.Standard, true, 179f, 1, v, 1f).Length(), 4);
        Assert.Equal(2f, Baller.ShotOffsetError(BallerTuning.Standard, true, 179f, 1, v, 0.5f).Length(), 4);
    }

    public static TheoryData<string, Vector2, int, ShotAimType> Poses => new()
    {
        { "no throw at all", new Vector2(0.005f, 0.005f), 1, ShotAimType.Low },
        { "backwards over the head (facing +1)", new Vector2(-1f, 3f), 1, ShotAimType.Up },
        { "backwards over the head (facing -1)", new Vector2(1f, 3f), -1, ShotAimType.Up },
        { "0.96 along up", Along(0.96f, 1), 1, ShotAimType.Up },
        { "0.85 along up", Along(0.85f, 1), 1, ShotAimType.High },
        { "0.1 along up", Along(0.1f, 1), 1, ShotAimType.Medium },
        { "-0.1 along up", Along(-0.1f, 1), 1, ShotAimType.Low },
        { "0.85 along up, facing -1", Along(0.85f, -1), -1, ShotAimType.High },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_pose_follows_how_steeply_the_ball_leaves(string name, Vector2 force, int face, ShotAimType pose)
    {
        ShotAimType got = Baller.GetShotType(force, Vector2.UnitX, Vector2.UnitY, face);
        Assert.True(pose == got, $"{name}: {got}");
    }

    [Fact]
    public void A_target_above_the_peak_is_reached_at_a_peak_just_over_it()
    {
        // Asked to peak 1 above the ball with the target 1.5 up: the peak goes to 1.6, over the target.
        Vector2 v = Baller.CalculateShotVelocity(BallerTuning.Standard, 1f, new Vector2(2f, 1.5f));
        float g = BallerTuning.Standard.ShotGravity;
        var unscaled = new Vector2(2f / MathF.Sqrt(2f * 1.6f / g), MathF.Sqrt(2f * g * 1.6f));
        float k = BallGame.Core.Utilities.RemapRange(unscaled.LengthSquared(), 0f, 150f, 0.965f, 1f);
        Assert.Equal(unscaled.X * k, v.X, 4);
        Assert.Equal(unscaled.Y * k, v.Y, 4);
    }

    [Theory]
    [InlineData(0f, 0.965f)] // straight up and slow: the most shortened
    [InlineData(12f, 1f)] // fast enough: as computed
    public void Slow_throws_are_shortened_a_little(float dx, float scale)
    {
        float h = 0.5f;
        Vector2 v = Baller.CalculateShotVelocity(BallerTuning.Standard, h, new Vector2(dx, 0f));
        float vy = MathF.Sqrt(2f * BallerTuning.Standard.ShotGravity * h);
        if (dx == 0f)
        {
            // |v|² = 12.26: nearly the bottom of the range.
            Assert.InRange(v.Y / vy, scale, scale + 0.004f);
        }
        else
        {
            Assert.Equal(scale, v.Y / vy, 4);
        }
    }

    private static Vector2 Along(float e, int face) => new(face * MathF.Sqrt(1f - (e * e)), e);
}

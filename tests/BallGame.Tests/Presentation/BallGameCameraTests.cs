/*
 * Checks the game camera: following the ball, zoom, bounds, shake, handheld wobble, and the marker
 * shown when the ball is above the view. The arithmetic is tested through static methods, and the
 * behaviour through a Rig that builds the camera with a ball, a marker and a one-row arena on a
 * headless host. A test changes the rig, steps the host and reads transforms, because most results
 * appear only after a frame. SetFollow and SetStaticPosition switch between the two modes, and a
 * new rig starts out held still.
 */
using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Presentation;

namespace BallGame.Tests.Presentation;

public class BallGameCameraTests
{
    /// <summary>
    /// Owns the host and the objects a camera test needs; disposing the rig disposes the host.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Scene scene = Host.Runtime.Scenes.ActiveScene;
            // Three nested transforms keep the movements apart: following moves the root, the
            // wobble moves the handheld child, and a shake moves the camera itself. Their offsets
            // add up in the camera's world position.
            SceneObject root = scene.CreateObject("Camera Rig");
            SceneObject handheld = root.CreateChild("Handheld");
            SceneObject camera = handheld.CreateChild("Main Camera");
            Cam = camera.AddComponent<Camera2D>(c => c.OrthographicSize = 3f);
            Ball = scene.CreateObject("Ball").Transform;
            Marker = scene.CreateObject("Marker").AddComponent<TextRenderer>();
            World = scene.CreateObject("World").AddComponent<Actionworld>(w =>
            {
                w.rowTrs = [scene.CreateObject("Row").Transform];
                // A distance of 100 gives the row a multiplier of 0.5, which the scrolling tests
                // count on. It has to be set before the multipliers are calculated below.
                w.rowDistances = [100f];
                w.camTr = camera.Transform;
                w.CalculateParallaxMultipliers(Actionworld.ParallaxRange);
            });
            Camera = root.AddComponent<BallGameCamera>(c =>
            {
                c.handheldOffsetTr = handheld.Transform;
                c.camTr = camera.Transform;
                c.cam = Cam;
                c.actionworld = World;
                c.markerText = Marker;
                c.ball = Ball;
            });
            // Runs one frame, so that tests start from components that have already been updated
            // once.
            Host.Step();
        }

        // The camera works for the picture: its frames are drawn ones.
        public HeadlessHost Host { get; } = new() { Render = true };

        public BallGameCamera Camera { get; }

        public Camera2D Cam { get; }

        public Transform2D Ball { get; }

        public TextRenderer Marker { get; }

        public Actionworld World { get; }

        public void Dispose() => Host.Dispose();
    }

    // Halves round to even: 1.5 ft over the top reads 3 ft, 4.5 ft reads 5 ft.
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-2f, 0)]
    [InlineData(0.5f, 4)]
    [InlineData(0.25f, 3)]
    [InlineData(0.75f, 5)]
    [InlineData(0.001f, 1)]
    public void The_markers_feet_are_six_a_unit_rounded_plus_one(float above, int feet) =>
        Assert.Equal(feet, BallGameCamera.MarkerFeet(above));

    /// <summary>
    /// A null text means the marker is hidden, which covers a ball exactly on the top edge. For 0.5
    /// above, 0.5 × 6 + 1 gives "4 ft".
    /// </summary>
    [Theory]
    [InlineData(0f, null)]
    [InlineData(-1f, null)]
    [InlineData(0.5f, "4 ft")]
    [InlineData(0.01f, "1 ft")]
    public void The_marker_shows_how_far_above_the_view_the_ball_is(float above, string? text)
    {
        using var rig = new Rig();
        // The camera itself stands off the rig (as in a shake); the marker goes by the rig.
        rig.Camera.camTr!.LocalPosition = new Vector3(0f, 0.5f, 0f);
        rig.Host.Step();
        // The orthographic size is half the height of the view, so this is its top edge as seen
        // from the rig.
        float top = rig.Camera.Transform.Position.Y + rig.Cam.OrthographicSize;
        rig.Ball.Position = new Vector3(1.5f, top + above, 0f);

        rig.Host.Step();

        Assert.Equal(text is not null, rig.Marker.Enabled);
        if (text is not null)
        {
            Assert.Equal(text, rig.Marker.Text);
            Assert.Equal(top - BallGameCamera.MarkerBelowTop, rig.Marker.Transform.Position.Y, 3);
            Assert.Equal(1.5f, rig.Marker.Transform.Position.X, 3);
        }
    }

    [Fact]
    public void Without_a_ball_the_marker_hides()
    {
        using var rig = new Rig();
        rig.Ball.Position = new Vector3(0f, 50f, 0f);
        rig.Host.Step();
        // Shows that the marker was on before the ball is removed; otherwise the last check could
        // pass for a marker that never appeared.
        Assert.True(rig.Marker.Enabled);

        rig.Camera.ball = null;
        rig.Host.Step();

        Assert.False(rig.Marker.Enabled);
    }

    // Up, the rig goes from the resting height toward the ball by 0.033 of the ball's weight: nearly
    // to the ball at 30, a tenth of the way at 3, below the resting height for a ball on the floor;
    // in depth, back from where it was held to its own.
    [Theory]
    [InlineData(30f, 4f)]
    [InlineData(3f, 0f)]
    [InlineData(3f, 6f)]
    public void A_follow_eases_out_of_rest_and_settles_on_the_balls_weighted_height(float weight, float ballY)
    {
        using var rig = new Rig();
        rig.Camera.SetStaticPosition(new Vector3(0f, 1.2f, 2f));
        rig.Ball.Position = new Vector3(2f, ballY, 0f);
        // Both weights are set alike, so that relaxing from the current one toward the original
        // leaves the row's value unchanged during the run.
        rig.Camera.ballFollowWeightOriginal = rig.Camera.ballFollowWeight = weight;

        // This must come after SetStaticPosition, which ends following.
        rig.Camera.SetFollow();
        rig.Host.Step();
        Vector3 first = rig.Camera.Transform.Position;
        rig.Host.StepSeconds(4f);

        float offsetY = rig.Camera.offset.Y;
        // Weight 30 gives 30 × 0.033 = 0.99 of the way to the ball and weight 3 gives 0.099. With
        // the ball at 0 and weight 3, the height settles at 0.901 of the offset. The clamp keeps
        // heavier weights from overshooting.
        float wanted = offsetY + (Math.Clamp(weight * 0.033f, 0f, 1f) * (ballY - offsetY));
        // The ball is 2 away, yet the first frame may cover at most 0.01: the follow has to start
        // gently, not jump.
        Assert.InRange(first.X, 0f, 0.01f);
        Assert.Equal(2f + rig.Camera.offset.X, rig.Camera.Transform.Position.X, 2);
        Assert.Equal(wanted, rig.Camera.Transform.Position.Y, 2);
        Assert.Equal(rig.Camera.offset.Z, rig.Camera.Transform.Position.Z, 2);
    }

    /// <summary>
    /// Between shapes 1 and 2 the minimum fits 5.5 - 1.5 × aspect: 4/3 gives 3.5 and 16/9 gives
    /// 2.8333. Outside that span the aspect is clamped, so 0.5 acts as 1 and 2.2 as 2. The maximum
    /// is 1 more than the minimum.
    /// </summary>
    [Theory]
    [InlineData(1f, 4f, 5f)]
    [InlineData(4f / 3f, 3.5f, 4.5f)]
    [InlineData(16f / 9f, 2.8333f, 3.8333f)]
    [InlineData(2f, 2.5f, 3.5f)]
    [InlineData(2.2f, 2.5f, 3.5f)]
    [InlineData(0.5f, 4f, 5f)]
    public void The_zoom_range_follows_the_screens_shape(float aspect, float min, float max)
    {
        (float lo, float hi) = BallGameCamera.ZoomRange(aspect);
        Assert.Equal(min, lo, 3);
        Assert.Equal(max, hi, 3);
    }

    /// <summary>
    /// The squared diagonal is measured against 100: 5 by 5 gives 50, half way from 2.5 to 3.5, and
    /// 8 by 6 gives 100, the full range. Width and height count alike, and 20 by 1 (401) is capped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2.5f)]
    [InlineData(8f, 6f, 3.5f)]
    [InlineData(20f, 1f, 3.5f)]
    [InlineData(6f, 8f, 3.5f)]
    [InlineData(5f, 5f, 3f)]
    public void The_zoom_widens_with_the_squared_diagonal_of_the_play(float w, float h, float size) =>
        Assert.Equal(size, BallGameCamera.ZoomForSpread(new Vector2(w, h), 2.5f, 3.5f), 3);

    [Fact]
    public void The_ball_weight_relaxes_in_one_second_of_game_time_spent_following()
    {
        using var rig = new Rig();
        rig.Camera.SetBallWeight(30f, 1f);

        // Held still (a tip-off's line-up), then paused: the raised weight waits.
        rig.Host.StepSeconds(2f);
        rig.Camera.SetFollow();
        rig.Host.Runtime.Time.TimeScale = 0f;
        rig.Host.StepSeconds(2f);
        // Exact equality is intended: neither the two seconds held still nor the two paused may
        // use up any of the timer.
        Assert.Equal(1f, rig.Camera.ballFollowWeightTimer);

        rig.Host.Runtime.Time.TimeScale = 1f;
        rig.Host.StepSeconds(0.5f);
        // Half way through the second, a straight run from 30 down to 3 is at 16.5; the range
        // leaves room for the length of a frame.
        Assert.InRange(rig.Camera.ballFollowWeight, 15f, 18f);
        rig.Host.StepSeconds(0.55f);
        // 1.05 seconds of following have now passed, so the weight has to be at exactly 3, and the
        // further second must not take it lower.
        Assert.Equal(3f, rig.Camera.ballFollowWeight);
        rig.Host.StepSeconds(1f);
        Assert.Equal(3f, rig.Camera.ballFollowWeight);
    }

    // The depth is the rig's own (offset z -10) plus the one asked for, never clamped.
    [Theory]
    [InlineData(0f, 1.2f, 0f, 0f, 1.2f, -10f)]
    [InlineData(9f, 0f, 2f, 3f, 1.2f, -8f)]
    [InlineData(-9f, 7f, -1.5f, -3f, 3f, -11.5f)]
    public void A_static_position_is_kept_inside_the_bounds_zoomed_in_and_moves_the_rows(float x, float y, float z, float atX, float atY, float atZ)
    {
        using var rig = new Rig();
        // Turns the wobble off, so that it adds nothing to the camera's position.
        rig.Camera.handheldShakeAmount = 0f;
        rig.Camera.offset = new Vector3(0f, 1.5f, -10f);
        // Following is switched on first, so that the IsFollowing check proves the static position
        // ended it.
        rig.Camera.SetFollow();

        rig.Camera.SetStaticPosition(new Vector3(x, y, z));

        Assert.False(rig.Camera.IsFollowing);
        // x is held within -3 to 3 and y within 1.2 to 3, and the offset's y of 1.5 is not added.
        // Asking for (9, 0, 2) gives (3, 1.2, 2 - 10 = -8). No frame is stepped, so position, zoom
        // and rows must change within the call.
        Assert.Equal(new Vector3(atX, atY, atZ), rig.Camera.Transform.Position);
        Assert.Equal(rig.Camera.minZoom - 0.2f, rig.Cam.OrthographicSize, 4);
        Assert.Equal(rig.World.camTr!.Position.X * 0.5f, rig.World.rowTrs[0].Position.X, 4);
    }

    [Fact]
    public void The_rows_scroll_with_the_rig_not_with_the_shaken_camera()
    {
        using var rig = new Rig();
        rig.Camera.Transform.Position = new Vector3(2f, 1.2f, 0f);
        rig.Camera.camTr!.LocalPosition = new Vector3(1f, 0f, 0f);

        rig.Host.Step();

        // The rig is at 2 and the camera, 1 further on, at 3. Half of the rig's x is 1; following
        // the shaken camera would give 1.5.
        Assert.Equal(1f, rig.World.rowTrs[0].Position.X, 4);
    }

    [Fact]
    public void With_nothing_to_weigh_the_centre_stays_where_it_last_was()
    {
        using var rig = new Rig();
        rig.Ball.Position = new Vector3(2f, 1f, 0f);
        // This call also matters for what follows: it leaves (2, 1) behind as the last known
        // centre.
        Assert.Equal(new Vector2(2f, 1f), rig.Camera.GetWeightedFollowCenter());

        rig.Camera.ball = null;
        // With no ball and a baller weight of 0 the total weight is 0, so dividing by it would
        // give NaN; the last centre has to be returned instead.
        rig.Camera.ballersFollowWeight = 0f;
        rig.Camera.ballers = [rig.Ball];

        Vector2 centre = rig.Camera.GetWeightedFollowCenter();
        Assert.Equal(new Vector2(2f, 1f), centre);
        Assert.True(float.IsFinite(centre.X) && float.IsFinite(centre.Y));
    }

    [Fact]
    public void The_follow_weighs_the_ball_thrice_against_each_baller()
    {
        using var rig = new Rig();
        Scene scene = rig.Host.Runtime.Scenes.ActiveScene;
        Transform2D a = scene.CreateObject("A").Transform, b = scene.CreateObject("B").Transform;
        a.Position = new Vector3(-4f, 0f, 0f);
        b.Position = new Vector3(2f, 0f, 0f);
        rig.Ball.Position = new Vector3(4f, 2f, 0f);
        rig.Camera.SetFollowTransforms(rig.Ball, [a, b]);

        // x is (3 × 4 - 4 + 2) / 5 = 2 and y is (3 × 2 + 0 + 0) / 5 = 1.2.
        Assert.Equal(new Vector2(2f, 1.2f), rig.Camera.GetWeightedFollowCenter());
    }

    [Fact]
    public void A_shake_runs_on_real_time_while_paused_and_a_second_one_while_it_runs_is_ignored()
    {
        using var rig = new Rig();
        Transform2D cam = rig.Camera.camTr!;
        // Game time stands still for the whole test, so any movement of the camera comes from real
        // time.
        rig.Host.Runtime.Time.TimeScale = 0f;

        rig.Camera.ScreenShake(3f);
        rig.Host.Step(5);
        Vector3 shaken = cam.LocalPosition;
        Assert.NotEqual(Vector3.Zero, shaken);
        // A strength of 3 may move the camera by 0.3 at most; the small extra covers rounding.
        Assert.InRange(shaken.Length(), 0f, 0.3f + 1e-4f);

        rig.Host.StepSeconds(0.2f);
        // Asked for while the first shake is still running. If it restarted the shake, the end
        // would be pushed back and the checks after the next 0.31 seconds would find it
        // unfinished.
        rig.Camera.ScreenShake(1f);
        rig.Host.StepSeconds(0.31f);
        Assert.False(rig.Camera.IsShaking);
        Assert.Equal(Vector3.Zero, cam.LocalPosition);
    }

    [Fact]
    public void The_handheld_wobble_stays_within_its_amount_and_closes_its_loop()
    {
        using var rig = new Rig();
        Transform2D handheld = rig.Camera.handheldOffsetTr!;
        float most = 0f;
        // At 60 frames a second this covers ten seconds, and the largest offset on either axis is
        // kept.
        for (int i = 0; i < 600; i++)
        {
            rig.Host.Step();
            most = MathF.Max(most, MathF.Max(MathF.Abs(handheld.LocalPosition.X), MathF.Abs(handheld.LocalPosition.Y)));
        }

        // The lower bound matters as much as the upper one: a wobble that never moved would
        // otherwise pass.
        Assert.InRange(most, 0.01f, 0.125f);
        rig.Host.StepSeconds(10f - (601 / 60f));
        Assert.InRange(handheld.LocalPosition.Length(), 0f, 0.01f);
    }
}

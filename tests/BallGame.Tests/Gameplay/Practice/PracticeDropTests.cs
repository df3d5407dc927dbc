/*
 * Checks practice's drops against the scene that PracticeRig builds and steps at 64 frames a
 * second. The tests cause an exit or a drop directly, through Score, OutOfBounds or InboundBall,
 * then step the host until the ball is Idle again, which is how they recognise a drop. Times come
 * from the rig's unscaled clock, so a slowed time scale does not stretch the waits being measured.
 * The expected ranges and waits are written out as numbers, while drop height and slow-motion
 * timings are read from the practice class.
 */
using System.Numerics;
using BallGame.Core;
using BallGame.Gameplay;
using BallGame.Gameplay.Practice;
using BallGame.Scenes;
using BallGame.Scenes.Court;
using Court = BallGame.Gameplay.Practice.Practice;

namespace BallGame.Tests.Gameplay.Practice;

/// <summary>Where and when practice drops its balls, and the slow motion of a basket, in real time.</summary>
public sealed class PracticeDropTests
{
    /// <summary>
    /// Each row gives a drill and the lowest and highest x its drops may have. The last row casts
    /// 7, a value outside the three drills, and expects it to drop in the layup range.
    /// </summary>
    public static TheoryData<PracticeMode, float, float> DrillRanges() => new()
    {
        { PracticeMode.TwoPointers, -0.9f, 0.9f },
        { PracticeMode.ThreePointers, 2f, 3.5f },
        { PracticeMode.Layups, -3.5f, -2f },
        { (PracticeMode)7, -3.5f, -2f },
    };

    [Theory]
    [MemberData(nameof(DrillRanges))]
    public void Every_drop_of_a_drill_falls_from_height_four_at_rest_within_its_range(PracticeMode mode, float min, float max)
    {
        using var rig = new PracticeRig(mode);
        var xs = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            // The first pass checks the drop the rig's own first frame made; the 39 later passes
            // each ask for a new one. The ball is given speed and spin beforehand, so the zero
            // checks below prove that a drop clears them.
            if (i > 0)
            {
                // A drop from where the last one left the ball: spinning, fast, high.
                rig.Ball.rb!.Velocity = new Vector2(5f, 3f);
                rig.Ball.rb.AngularVelocity = 4f;
                rig.Practice.InboundBall(rig.Ball);
            }

            Vector3 p = rig.Ball.Transform.Position;
            Assert.Equal(BallState.Idle, rig.Ball.state);
            Assert.Equal(Court.DropHeight, p.Y, 3);
            Assert.InRange(p.X, min, max);
            Assert.Equal(Vector2.Zero, rig.Ball.rb!.Velocity);
            Assert.Equal(0f, rig.Ball.rb.AngularVelocity);
            xs.Add(p.X);
            rig.Host.Step();
        }

        // Staying in range would also hold for a fixed spot, so the 40 positions must cover more
        // than half the width: for two-pointers, 0.9 - (-0.9) = 1.8, so more than 0.9.
        Assert.True(xs.Max() - xs.Min() > (max - min) * 0.5f, "the drops do not spread over the drill's range");
    }

    public static TheoryData<string, float, bool> Exits() => new()
    {
        // how the ball leaves play, the real seconds until it is dropped again, slow motion
        { "basket", 0.75f, true },
        { "dunk", 0.75f, true },
        { "out of bounds", 0.5f, false },
        { "out of bounds in a hand", 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void A_ball_is_dropped_again_after_its_wait_in_real_time(string exit, float wait, bool slowMotion)
    {
        using var rig = new PracticeRig(PracticeMode.Layups);
        Ball ball = rig.Ball;
        Hoop hoop = rig.Baller.targetHoop!;
        // The held case needs a real holder first, because its exit must clear the link on both
        // sides, the ball's baller and the baller's ball. The other cases just let the ball fall
        // for half a second.
        if (exit == "out of bounds in a hand")
        {
            rig.Baller.PickupBall(ball, false);
            rig.Host.StepUntil(() => ball.state == BallState.InPossession, PracticeRig.FrameRate * 2);
            Assert.Same(rig.Baller, ball.baller);
        }
        else
        {
            rig.Host.StepSeconds(0.5f);
        }

        int points = rig.Practice.points;
        float start = rig.Now;
        switch (exit)
        {
            case "basket":
                ball.Score(hoop, 3, false);
                break;
            case "dunk":
                ball.Score(hoop, 2, true);
                break;
            case "out of bounds":
                // Past the end line and falling: the floor contact raises the exit.
                ball.Transform.Position = new Vector3(7f, 0.6f, 0f);
                rig.Host.StepUntil(() => ball.state == BallState.Inactive, PracticeRig.FrameRate);
                Assert.Equal(BallState.Inactive, ball.state);
                // The wait counts from the exit, not from the moment the ball was moved, so the
                // fall to the floor is left out.
                start = rig.Now;
                break;
            default:
                // What a holder's out-of-bounds check calls.
                ball.OutOfBounds();
                Assert.Equal(BallState.Inactive, ball.state);
                Assert.Null(ball.baller);
                Assert.Null(rig.Baller.ball);
                break;
        }

        var scales = new List<(float At, float Scale)>();
        // The condition doubles as a sampler: each time it is evaluated it notes the time since
        // the exit and the current time scale, up to and including the sample that finds the ball
        // dropped.
        rig.Host.StepUntil(
            () =>
            {
                scales.Add((rig.Now - start, rig.Host.Runtime.Time.TimeScale));
                return ball.state == BallState.Idle;
            },
            PracticeRig.FrameRate * 3);

        float dropped = rig.Now - start;
        // One frame of slack either way: with a frame of 1/64 s, a 0.75 s wait passes between
        // about 0.734 and 0.766 s.
        Assert.InRange(dropped, wait - rig.Frame, wait + rig.Frame);
        Assert.Equal(Court.DropHeight, ball.Transform.Position.Y, 3);
        Assert.Equal(1f, rig.Host.Runtime.Time.TimeScale);
        Assert.Equal(points + (exit == "basket" ? 3 : exit == "dunk" ? 2 : 0), rig.Practice.points);

        // Slow samples times the frame length gives real seconds, since frames advance the
        // unscaled clock evenly.
        float slow = scales.Count(s => s.Scale == Court.SlowMotionTimeScale) * rig.Frame;
        if (!slowMotion)
        {
            Assert.Equal(0f, slow);
            return;
        }

        Assert.InRange(slow, Court.SlowMotionSpan - rig.Frame, Court.SlowMotionSpan + rig.Frame);
        foreach ((float at, float scale) in scales)
        {
            // Samples within one frame of either edge of the slow span are left unchecked, as the
            // switch may land on either side of them.
            if (at < Court.SlowMotionDelay - rig.Frame || at > Court.SlowMotionDelay + Court.SlowMotionSpan + rig.Frame)
            {
                Assert.True(scale == 1f, $"time scale {scale} at {at:0.000} s after the basket");
            }
            else if (at > Court.SlowMotionDelay + rig.Frame && at < Court.SlowMotionDelay + Court.SlowMotionSpan - rig.Frame)
            {
                Assert.True(scale == Court.SlowMotionTimeScale, $"time scale {scale} at {at:0.000} s after the basket");
            }
        }
    }

    [Fact]
    public void Only_the_first_ball_is_dropped_at_the_start_and_each_ball_waits_on_its_own_event()
    {
        var parked = new Vector3(5.5f, CourtGeometry.Standard.BallRadius, 0f);
        // The second ball is added while the scene is being built, before the frame that starts
        // it, so practice starts with both in its array.
        using var rig = new PracticeRig(PracticeMode.ThreePointers, extend: (scene, practice) =>
        {
            Ball extra = CourtPhysics.CreateBall(scene, CourtGeometry.Standard, practice.balls[0].hoops, new Vector2(parked.X, parked.Y));
            extra.ballers = new[] { practice.baller! };
            practice.balls = new[] { practice.balls[0], extra };
        });
        Ball first = rig.Practice.balls[0];
        Ball second = rig.Practice.balls[1];
        Assert.Equal(Court.DropHeight, first.Transform.Position.Y, 3);
        Assert.Equal(parked.X, second.Transform.Position.X, 2);
        Assert.True(second.Transform.Position.Y < 1f);

        rig.Host.StepSeconds(1f);
        second.Score(rig.Baller.targetHoop!, 2, false);
        // Tracking begins after a second of play, when the first ball has already fallen from its
        // own drop, so a height near the drop height could only come from another drop.
        float firstHighest = 0f;
        rig.Host.StepUntil(
            () =>
            {
                firstHighest = MathF.Max(firstHighest, first.Transform.Position.Y);
                return second.state == BallState.Idle;
            },
            PracticeRig.FrameRate * 2);

        Assert.Equal(Court.DropHeight, second.Transform.Position.Y, 3);
        Assert.InRange(second.Transform.Position.X, 2f, 3.5f);
        // Bouncing since its own drop, it never climbs back to the drop height.
        Assert.True(firstHighest < Court.DropHeight - 0.1f, "the first ball was dropped again for the second ball's basket");
    }

    [Fact]
    public void The_court_beat_is_forced_at_the_start_then_asks_on_about_one_drop_in_three()
    {
        using var rig = new PracticeRig();
        Assert.Equal("CourtBeat forced", rig.Sound.Calls.First(c => c.StartsWith("CourtBeat", StringComparison.Ordinal)));

        // Clearing removes the forced beat of the start, so what follows counts only the 600 drops
        // asked for here.
        rig.Sound.Calls.Clear();
        const int drops = 600;
        for (int i = 0; i < drops; i++)
        {
            rig.Practice.InboundBall(rig.Ball);
        }

        Assert.DoesNotContain("CourtBeat forced", rig.Sound.Calls);
        // One in three of 600 is 200; the bounds are 600 / 4 = 150 and 600 * 5 / 12 = 250, wide
        // enough for a random choice.
        Assert.InRange(rig.Sound.Calls.Count(c => c == "CourtBeat"), drops / 4, drops * 5 / 12);
    }
}

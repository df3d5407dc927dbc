/*
 * Checks the three timed locks that keep the ball from being picked up, stolen or collided with.
 * Raising a lock can only lengthen it, and each frame takes that frame's DeltaTime off. The
 * collision lock also swaps the ball's physics layer and outlasts its timer until the ball is
 * falling and clear of the hoop. Read and Raise let one random test drive all three locks by name.
 */
using System.Numerics;
using BallGame.Gameplay;
using BallGame.Scenes;
using BallGame.Scenes.Court;

namespace BallGame.Tests.Gameplay;

public sealed class BallLockTests
{
    [Theory]
    [InlineData("pickup", 1f, 11)]
    [InlineData("pickup", 0.5f, 12)]
    [InlineData("steal", 1f, 13)]
    [InlineData("steal", 0.25f, 14)]
    [InlineData("collisions", 1f, 15)]
    [InlineData("collisions", 0.5f, 16)]
    public void Random_raises_never_shorten_a_running_lock_and_each_frame_takes_the_scaled_time_off(string which, float timeScale, int seed)
    {
        using var rig = new BallRig();
        Ball ball = rig.Ball;

        // Parked, so no contact raises a lock behind the test's back.
        ball.PrepareForTipOff();
        rig.Time.TimeScale = timeScale;
        var random = new Random(seed);
        // A model of the lock, kept beside the real one. It does the same float operations in the
        // same order, which is why the comparisons below can be exact.
        float expected = 0f;
        for (int frame = 0; frame < 300; frame++)
        {
            if (random.NextDouble() < 0.3)
            {
                float duration = (float)(random.NextDouble() * 0.6);
                float before = Read(ball, which);
                Raise(ball, which, duration);
                expected = Math.Max(expected, duration);
                Assert.True(Read(ball, which) >= before, $"frame {frame}: {before} lowered to {Read(ball, which)}");
                Assert.Equal(expected, Read(ball, which));
            }

            rig.Step();
            // The timer stops once it is no longer positive, and is not clamped to 0. With 0.01
            // left and a DeltaTime of 0.02, it ends at -0.01 and stays there until the next raise.
            if (expected > 0f)
            {
                expected -= rig.Time.DeltaTime;
            }

            Assert.Equal(expected, Read(ball, which));
        }
    }

    [Fact]
    public void The_collision_lock_ends_only_once_its_time_is_up_the_ball_is_falling_and_nothing_of_the_hoop_overlaps_it()
    {
        using var rig = new BallRig();
        Ball ball = rig.Ball;
        Hoop hoop = rig.Court.LeftHoop;
        Vector3 rim = hoop.rimFrontTr!.Position;

        // Released right inside the rim: it passes through while the lock holds.
        rig.Launch(BallState.Shot, new Vector2(rim.X, rim.Y));
        // Gravity stays off for the whole test; otherwise it would turn the tiny upward speed of
        // 0.01 used below into a fall within the step.
        rig.Body.GravityScale = 0f;
        ball.SetSafeFromCollisions(0.1f);
        Assert.Equal(CourtLayers.BallThroughLayer, rig.Physics.GetLayer(ball.Owner));
        rig.Step(10);
        Assert.True(ball.safeFromCollisions, "still inside the rim");
        Assert.Equal(CourtLayers.BallThroughLayer, rig.Physics.GetLayer(ball.Owner));

        // Clear of the rim but rising: the lock holds until it falls.
        rig.Place(new Vector2(0f, 5f), new Vector2(0f, 0.01f));
        rig.Step();
        Assert.True(ball.safeFromCollisions);

        // Zero vertical speed is enough to count as falling. With the other two conditions already
        // met, this one step clears the flag and restores the layer.
        rig.Place(new Vector2(0f, 5f), Vector2.Zero);
        rig.Step();
        Assert.False(ball.safeFromCollisions);
        Assert.Equal(CourtLayers.BallLayer, rig.Physics.GetLayer(ball.Owner));
    }

    /// <summary>
    /// The cases fit a straight line from 0.1 s at a squared force of 1 to 0.5 s at 100, held flat
    /// beyond both ends. Halfway, at 50.5, it gives 0.3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f)]
    [InlineData(1f, 0.1f)]
    [InlineData(50.5f, 0.3f)]
    [InlineData(100f, 0.5f)]
    [InlineData(400f, 0.5f)]
    public void A_shot_locks_collisions_for_longer_the_harder_it_is_thrown(float forceSquared, float seconds)
    {
        using var rig = new BallRig();
        Ball ball = rig.Ball;
        ball.GetPickedUp();
        // The square root makes the force's squared length come back as forceSquared, give or take
        // rounding. No step follows, so the timers are read before they count down.
        ball.Shoot(new Vector2(0f, MathF.Sqrt(forceSquared)), 0f);
        Assert.Equal(seconds, ball.safeFromCollisionsTimer, 5);
        Assert.True(ball.safeFromCollisions);
        Assert.Equal(CourtLayers.BallThroughLayer, rig.Physics.GetLayer(ball.Owner));
        Assert.Equal(0.5f, ball.safeFromPickupTimer);
    }

    private static float Read(Ball ball, string which) => which switch
    {
        "pickup" => ball.safeFromPickupTimer,
        "steal" => ball.safeFromStealingTimer,
        _ => ball.safeFromCollisionsTimer,
    };

    /// <summary>
    /// Must use the same names as Read. In both, a name other than "pickup" or "steal" means the
    /// collision lock.
    /// </summary>
    private static void Raise(Ball ball, string which, float duration)
    {
        switch (which)
        {
            case "pickup":
                ball.SetSafeFromPickup(duration);
                break;
            case "steal":
                ball.SetSafeFromStealing(duration);
                break;
            default:
                ball.SetSafeFromCollisions(duration);
                break;
        }
    }
}

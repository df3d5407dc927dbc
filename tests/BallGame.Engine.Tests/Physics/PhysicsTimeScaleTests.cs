/*
 * Checks that time scale changes how many physics steps run and not how long each one is. It
 * builds its own host because PhysicsRig makes every frame one step, which would hide the
 * conversion from frames to steps.
 */
using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Physics;
using BallGame.Engine.Scenes;
using BallGame.Engine.Timing;

namespace BallGame.Engine.Tests.Physics;

public sealed class PhysicsTimeScaleTests
{
    /// <summary>
    /// Sixty frames give 50 steps, so a frame is 5/6 of a step. At 0.2 it is 1/6, and six frames
    /// make exactly one.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(0f, 120, 0)]
    [InlineData(0.2f, 6, 1)]
    [InlineData(0.2f, 60, 10)]
    public void Steps_follow_scaled_time_and_each_is_a_whole_step(float timeScale, int frames, int steps)
    {
        using var host = new HeadlessHost(new HostOptions
        {
            RethrowCallbackErrors = true,
        });
        SceneObject ball = host.Runtime.Scenes.ActiveScene.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, 100f, 0f);
        Rigidbody2D rb = ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>();
        PhysicsWorld world = host.Runtime.Physics;
        host.Runtime.Time.TimeScale = timeScale;

        host.Step(frames);

        Assert.Equal(steps, world.StepCount);

        // Slow motion gives fewer steps, not shorter ones.
        Assert.Equal(PhysicsWorld.Gravity.Y * GameTime.FixedStep * steps, rb.Velocity.Y, 4);
    }
}

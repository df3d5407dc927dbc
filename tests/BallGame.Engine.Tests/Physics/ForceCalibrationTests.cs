/*
 * Pins down how forces, torques, gravity and damping become velocity, using closed formulas as the
 * expected values. A test builds one or two bodies in a PhysicsRig, sets gravity scale and loads,
 * runs whole steps and compares the result. Dt is the length of one such step, so the expectations
 * hold only while a rig frame equals one step.
 */
using System.Numerics;
using BallGame.Engine.Physics;
using BallGame.Engine.Timing;

namespace BallGame.Engine.Tests.Physics;

public sealed class ForceCalibrationTests
{
    private const float Dt = GameTime.FixedStep;

    /// <summary>
    /// Force is spread over the step (14 * Dt / 0.05), while Impulse ignores the step length (0.3 /
    /// 0.05 = 6).
    /// </summary>
    [Theory]
    [InlineData(ForceMode2D.Force, 14f, 0.05f, 14f * Dt / 0.05f)]
    [InlineData(ForceMode2D.Force, 240f, 1.75f, 240f * Dt / 1.75f)]
    [InlineData(ForceMode2D.Impulse, 0.3f, 0.05f, 0.3f / 0.05f)]
    [InlineData(ForceMode2D.Impulse, 2f, 1f, 2f)]
    public void A_push_applied_once_changes_the_velocity_once(ForceMode2D mode, float push, float mass, float expectedDv)
    {
        using var rig = new PhysicsRig();
        Rigidbody2D rb = rig.Ball(new Vector2(0f, 5f), mass: mass);
        rb.GravityScale = 0f;

        rb.AddForce(new Vector2(push, -push), mode);
        rig.Steps(1);
        Assert.Equal(expectedDv, rb.Velocity.X, 3);
        Assert.Equal(-expectedDv, rb.Velocity.Y, 3);

        // Consumed by that step: the next one adds nothing.
        rig.Steps(3);
        Assert.Equal(expectedDv, rb.Velocity.X, 3);
    }

    [Theory]
    [InlineData(ForceMode2D.Force, 5f)]
    [InlineData(ForceMode2D.Impulse, 0.2f)]
    public void Torque_changes_the_spin_by_torque_over_inertia_reported_in_degrees(ForceMode2D mode, float torque)
    {
        using var rig = new PhysicsRig();
        Rigidbody2D rb = rig.Ball(new Vector2(0f, 5f), radius: 0.5f, mass: 2f);
        rb.GravityScale = 0f;
        // A solid disc's m * r² / 2, here 2 * 0.25 / 2 = 0.25. Checking it first separates a wrong
        // inertia from a wrong torque conversion.
        float inertia = 2f * 0.5f * 0.5f / 2f;
        Assert.Equal(inertia, rb.Inertia, 4);

        rb.AddTorque(torque, mode);
        rig.Steps(1);

        // The impulse case gives 0.2 / 0.25 = 0.8 rad/s, about 45.8 degrees per second.
        float radiansPerSecond = mode == ForceMode2D.Force ? torque * Dt / inertia : torque / inertia;
        Assert.Equal(radiansPerSecond * 180f / MathF.PI, rb.AngularVelocity, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    [InlineData(1f)]
    [InlineData(1.25f)]
    [InlineData(1.6f)]
    public void Each_step_adds_exactly_the_scaled_gravity(float scale)
    {
        using var rig = new PhysicsRig();
        // Masses 60 times apart must fall alike, and five units between them keep them from
        // touching.
        Rigidbody2D light = rig.Ball(new Vector2(0f, 50f), mass: 0.05f, name: "light");
        Rigidbody2D heavy = rig.Ball(new Vector2(5f, 50f), mass: 3f, name: "heavy");
        light.GravityScale = scale;
        heavy.GravityScale = scale;

        for (int step = 1; step <= 25; step++)
        {
            rig.Steps(1);
            // Checked after each step rather than at the end, so a step that is skipped or doubled
            // shows where it happens.
            float expected = PhysicsWorld.Gravity.Y * scale * Dt * step;
            Assert.Equal(expected, light.Velocity.Y, 4);
            Assert.Equal(expected, heavy.Velocity.Y, 4);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(3f)]
    [InlineData(60f)]
    public void Damping_follows_one_over_one_plus_dt_times_damping(float damping)
    {
        // Aether's own rule (1 - dt*c, clamped at 0) would stop a body dead at c = 50 and above.
        using var rig = new PhysicsRig();
        Rigidbody2D rb = rig.Ball(new Vector2(0f, 5f));
        rb.GravityScale = 0f;
        rb.LinearDamping = damping;
        rb.AngularDamping = damping;
        rb.Velocity = new Vector2(4f, 0f);
        rb.AngularVelocity = 90f;

        rig.Steps(3);

        // Three steps multiply the factor three times. With the 0.02 step implied above, damping
        // 60 gives (1 / 2.2)³, about 0.094, so a speed of 4 drops to about 0.38 without reaching
        // zero.
        float factor = MathF.Pow(1f / (1f + (Dt * damping)), 3);
        Assert.Equal(4f * factor, rb.Velocity.X, 4);
        Assert.Equal(90f * factor, rb.AngularVelocity, 2);
    }

    [Fact]
    public void A_force_on_a_body_off_the_simulation_is_dropped()
    {
        using var rig = new PhysicsRig();
        Rigidbody2D rb = rig.Ball(new Vector2(0f, 5f));
        rb.GravityScale = 0f;
        rb.Simulated = false;
        rb.AddForce(new Vector2(10f, 0f));
        rb.AddForce(new Vector2(1f, 0f), ForceMode2D.Impulse);
        // Switched back on before the step, so a push that had been queued instead of dropped
        // would show up as velocity.
        rb.Simulated = true;
        rig.Steps(1);
        Assert.Equal(Vector2.Zero, rb.Velocity);
    }
}

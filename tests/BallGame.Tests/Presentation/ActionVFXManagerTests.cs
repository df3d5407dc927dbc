/*
 * Checks how the effects manager reuses its particle systems and where it puts them. A test adds
 * the manager to a fresh CoreHost, spawns effects, and reads the public arrays of systems and
 * transforms, in which the same index means the same effect. Time moves only when the host is
 * stepped, so systems stay busy until a test lets them run out.
 */
using System.Numerics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Presentation;
using BallGame.Tests.Core;

namespace BallGame.Tests.Presentation;

public class ActionVFXManagerTests
{
    [Fact]
    public void A_spawn_takes_the_first_idle_system_and_with_all_busy_moves_system_zero()
    {
        using var host = new CoreHost();
        ActionVFXManager vfx = host.Add<ActionVFXManager>();
        // One spawn per system fills the pool exactly. The index doubles as the x position, so
        // system 2 must stand at x = 2.
        for (int i = 0; i < ActionVFXManager.ImpacterCount; i++)
        {
            vfx.SpawnImpactFX(i, 1f);
        }

        Assert.All(vfx.impacters, p => Assert.True(p.IsPlaying));
        Assert.Equal(new Vector3(2f, 1f, 0f), vfx.impacterTrs[2].Position);

        // With no idle system left the effect is not dropped: system 0 is moved to it, and system
        // 1 stays where it was.
        vfx.SpawnImpactFX(9f, 2f);
        Assert.Equal(new Vector3(9f, 2f, 0f), vfx.impacterTrs[0].Position);
        Assert.Equal(new Vector3(1f, 1f, 0f), vfx.impacterTrs[1].Position);

        // After a second the systems have run out, so the next spawn takes system 0 as the first
        // idle one and leaves system 1 stopped.
        host.Host.StepSeconds(1f);
        vfx.SpawnImpactFX(5f, 5f);
        Assert.Equal(new Vector3(5f, 5f, 0f), vfx.impacterTrs[0].Position);
        Assert.False(vfx.impacters[1].IsPlaying);
    }

    [Fact]
    public void Dust_always_rises_from_the_floor()
    {
        using var host = new CoreHost();
        ActionVFXManager vfx = host.Add<ActionVFXManager>();
        // The heights 1.4 and 0.7 must be ignored: only x is kept and y becomes 0.
        vfx.SpawnJumpFX(3f, 1.4f);
        vfx.SpawnLandFX(-2f, 0.7f);

        Assert.Equal(new Vector3(3f, 0f, 0f), vfx.jumperTrs[0].Position);
        Assert.Equal(new Vector3(-2f, 0f, 0f), vfx.landerTrs[0].Position);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.2f)]
    public void A_range_ring_takes_its_radius_colour_and_duration_and_follows_its_parent(bool success, float duration)
    {
        using var host = new CoreHost();
        ActionVFXManager vfx = host.Add<ActionVFXManager>();
        SceneObject baller = host.Runtime.Scenes.ActiveScene.CreateObject("Baller");
        baller.Transform.Position = new Vector3(1f, 0f, 0f);
        ColorF color = success ? new ColorF(0f, 1f, 0f) : new ColorF(1f, 0f, 0f);

        vfx.SpawnRangerFX(1.5f, 1f, 0.8f, color, baller.Transform, duration);
        ParticleSystem ring = vfx.rangers[0];
        // The ring was spawned at x = 1.5 with its parent at 1, so it keeps an offset of 0.5 and
        // must stand at 2.5 once the parent is at 2.
        baller.Transform.Position = new Vector3(2f, 0f, 0f);

        Assert.Equal((0.8f, color, duration, duration), (ring.StartSizeMultiplier, ring.StartColor, ring.Duration, ring.StartLifetime));
        Assert.Equal(new Vector3(2.5f, 1f, 0f), vfx.rangerTrs[0].Position);

        // The ring's drawn size is its diameter: twice the radius asked for.
        Assert.Equal(2f, ring.StartSizeRange.X);
        // Lifetime equals duration, so a step just past the duration must leave the ring stopped.
        host.Host.StepSeconds(duration + 0.05f);
        Assert.False(ring.IsPlaying);
    }
}

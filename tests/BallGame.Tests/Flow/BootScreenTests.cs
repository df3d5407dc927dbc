/*
 * Steps a BootScreen through frames of 1/64 s and checks when its logos show and when the next
 * scene may open. Host gives an empty active scene, and AddBoot puts the logos and the screen into
 * it. Where a FakeSceneLoader is used, it is registered before the screen exists, so the test
 * decides how far the load has come and reads AllowSceneActivation as the screen's answer. The
 * last test registers a buildable scene instead and watches the runtime really switch to it.
 */
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.Tweening;
using BallGame.Flow;
using BallGame.Tests.Core;

namespace BallGame.Tests.Flow;

public class BootScreenTests
{
    /// <summary>
    /// At 1/64 s a fade is 16 frames, the show 32 and a whole logo 64. These lengths are exact in
    /// binary, so summed frame times do not drift.
    /// </summary>
    private const float Frame = 1f / 64f;
    private const float Fade = 0.25f;
    private const float Show = 0.5f;
    private const float LogoLength = (2 * Fade) + Show;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Logos_show_one_after_another_and_the_next_scene_opens_only_after_the_last(int count)
    {
        using var core = Host();
        var loader = new FakeSceneLoader(core.Runtime, "Next");
        BootScreen boot = AddBoot(core, count);
        // One entry per unbroken run of a logo, with the times of the first and last frame it was
        // seen active.
        var shown = new List<(int Logo, float From, float To)>();
        float? allowedAt = null;

        // The load is ready almost at once; the logos still run their whole course.
        for (int frame = 0; frame < 64 * 5 && allowedAt is null; frame++)
        {
            core.Host.Step();
            if (frame == 2)
            {
                // Single() also demands that exactly one load was requested by the third frame,
                // before any logo has finished.
                loader.Loads.Single().Progress = BootScreen.ReadyProgress;
            }

            float now = core.Runtime.Time.Time;
            for (int i = 0; i < count; i++)
            {
                if (!boot.logos[i].Owner.ActiveSelf)
                {
                    continue;
                }

                // A logo that came back after another would open a new entry here, and the order
                // check below would fail.
                if (shown.Count == 0 || shown[^1].Logo != i)
                {
                    shown.Add((i, now, now));
                }
                else
                {
                    shown[^1] = (i, shown[^1].From, now);
                }
            }

            Assert.True(boot.logos.Count(l => l.Owner.ActiveSelf) <= 1);
            // Keeps the first time activation was allowed, which also ends the loop.
            allowedAt ??= loader.Loads.Single().AllowSceneActivation ? now : null;
        }

        Assert.Equal(Enumerable.Range(0, count), shown.Select(s => s.Logo));
        foreach ((int _, float from, float to) in shown)
        {
            // From and To are both frames on which the logo was seen, so one frame is added for
            // the full length: 64 sightings span 63/64 s, plus 1/64 gives 1 s.
            Assert.InRange(to - from + Frame, LogoLength, LogoLength + (2 * Frame));
        }

        for (int i = 1; i < shown.Count; i++)
        {
            // The next logo appears on the frame right after the last one of its predecessor, with
            // no empty frame between.
            Assert.Equal(shown[i - 1].To + Frame, shown[i].From, 4);
        }

        // Ready after the third frame: with no logos the fourth frame opens it.
        float expectedOpen = count == 0 ? 4 * Frame : shown[^1].To + Frame;
        Assert.Equal(expectedOpen, allowedAt!.Value, 4);
        Assert.All(boot.logos, l => Assert.Equal(new Vector3(1.1f, 1.1f, 1.1f), l.Transform.LocalScale, new Vec3Close()));
        Assert.All(boot.logos, l => Assert.Equal((0f, false), (l.Color.A, l.Owner.ActiveSelf)));
    }

    [Fact]
    public void A_slow_load_keeps_the_screen_empty_until_it_is_far_enough()
    {
        using var core = Host();
        var loader = new FakeSceneLoader(core.Runtime, "Next");
        BootScreen boot = AddBoot(core, 2);

        // Both logos take 2 s, so the screen then stands empty for 2 s more while progress is
        // still 0.
        core.Host.StepSeconds((2 * LogoLength) + 2f);
        FakeSceneLoad load = loader.Loads.Single();
        Assert.False(load.AllowSceneActivation);
        Assert.All(boot.logos, l => Assert.False(l.Owner.ActiveSelf));
        // Just too little: progress short of ReadyProgress must not open the scene, even with the
        // logos long gone.
        load.Progress = 0.89f;
        core.Host.Step(3);
        Assert.False(load.AllowSceneActivation);
        load.Progress = BootScreen.ReadyProgress;
        core.Host.Step(2);

        Assert.True(load.AllowSceneActivation);
    }

    [Fact]
    public void A_logo_whose_sequence_is_killed_still_gives_way_after_its_time_and_a_second()
    {
        using var core = Host();
        var loader = new FakeSceneLoader(core.Runtime, "Next");
        BootScreen boot = AddBoot(core, 1);
        core.Host.Step(3);
        loader.Loads.Single().Progress = BootScreen.ReadyProgress;

        // With its tweens killed the logo's sequence can't complete, so only the screen's own time
        // limit is left to move it on.
        core.Runtime.Tweens.KillAll();
        core.Host.StepSeconds(LogoLength);
        Assert.False(loader.Loads.Single().AllowSceneActivation);
        core.Host.StepSeconds(BootScreen.StuckLogoGrace);

        Assert.True(loader.Loads.Single().AllowSceneActivation);
        Assert.Contains(core.Problems, p => p.Contains("never finished", StringComparison.Ordinal));
    }

    [Fact]
    public void Nothing_of_the_next_scene_runs_before_its_activation()
    {
        using var core = Host();
        var probes = new List<LifeProbe>();
        // The builder runs when the scene is built, so Single() below also proves it was built
        // once.
        core.Runtime.Scenes.Register("Next", s => probes.Add(s.CreateObject("probe").AddComponent<LifeProbe>()));
        BootScreen boot = AddBoot(core, 1);
        string bootScene = core.Runtime.Scenes.ActiveScene.Name;
        long? activatedFrame = null;
        core.Runtime.Scenes.sceneLoaded += _ => activatedFrame = core.Host.Frames;

        core.Host.StepUntil(() => activatedFrame is not null, 64 * 4);

        LifeProbe probe = probes.Single();
        Assert.Equal((activatedFrame, activatedFrame), (probe.AwakeFrame, probe.StartFrame));
        // One logo is 64 frames, so the switch must fall on frames 64 to 68.
        Assert.InRange(activatedFrame!.Value, (long)(LogoLength / Frame), (long)(LogoLength / Frame) + 4);
        Assert.NotEqual(bootScene, core.Runtime.Scenes.ActiveScene.Name);
        Assert.True(boot.IsDestroyed);
    }

    /// <summary>
    /// The Boot scene is loaded first so that the objects added later have an active scene, one
    /// that the next scene can replace. The caller disposes the host.
    /// </summary>
    private static CoreHost Host()
    {
        var core = new CoreHost();
        core.Host.FrameTime = Frame;
        core.Runtime.Scenes.Register("Boot", _ => { });
        core.Runtime.Scenes.LoadScene("Boot");
        return core;
    }

    /// <summary>
    /// The logos start opaque, so an alpha of 0 at the end can only come from the fade. The name
    /// "Next" must match the one given to the loader or registered with the scenes.
    /// </summary>
    private static BootScreen AddBoot(CoreHost core, int count)
    {
        var logos = new SpriteRenderer[count];
        for (int i = 0; i < count; i++)
        {
            logos[i] = core.Runtime.Scenes.CreateObject($"logo {i}").AddComponent<SpriteRenderer>(r => r.Color = new ColorF(1f, 0f, 0f, 1f));
        }

        return core.Runtime.Scenes.CreateObject("Boot").AddComponent<BootScreen>(b =>
        {
            b.logos = logos;
            b.fadeDuration = Fade;
            b.showDuration = Show;
            b.dollyMultiplier = 1.1f;
            b.nextSceneName = "Next";
        });
    }
}

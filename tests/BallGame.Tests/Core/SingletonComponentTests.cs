/*
 * Checks that managers are held per runtime, not per process, and which instance answers when
 * there are two, none or a new scene. Tests add managers to scene objects in headless hosts, then
 * ask GetService or the manager's static Of. After a destroy, a duplicate or a scene load they
 * step the host before asserting, so the change has been carried out. The theories pass delegates
 * typed as Component, which lets one test body run over several manager types.
 */
using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Scenes;
using BallGame.Presentation;

namespace BallGame.Tests.Core;

public sealed class SingletonComponentTests
{
    [Fact]
    public void Two_runtimes_in_one_process_keep_their_own_managers()
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();
        SoundManager one = first.Runtime.Scenes.CreateObject("Sound").AddComponent<SoundManager>();
        SoundManager two = second.Runtime.Scenes.CreateObject("Sound").AddComponent<SoundManager>();
        Assert.NotSame(one, two);
        Assert.Same(one, first.Runtime.GetService<SoundManager>());
        Assert.Same(two, second.Runtime.GetService<SoundManager>());

        // Going from one runtime takes nothing from the other.
        one.Owner.Destroy();
        first.Step();
        Assert.Null(first.Runtime.GetService<SoundManager>());
        Assert.Same(two, second.Runtime.GetService<SoundManager>());
    }

    [Fact]
    public void A_second_copy_in_the_same_runtime_removes_itself()
    {
        using var host = new HeadlessHost();
        SettingsManager kept = host.Runtime.Scenes.CreateObject("Settings").AddComponent<SettingsManager>();
        // The first copy keeps the service. The later one loses its whole owner object, not just
        // the component.
        SettingsManager extra = host.Runtime.Scenes.CreateObject("Settings 2").AddComponent<SettingsManager>();
        host.Step();
        Assert.Same(kept, host.Runtime.GetService<SettingsManager>());
        Assert.True(extra.Owner.IsDestroyed);
    }

    [Fact]
    public void The_first_copy_keeps_its_state_across_scene_loads_and_a_later_scenes_copy_goes()
    {
        using var host = new HeadlessHost(new HostOptions { RethrowCallbackErrors = true });
        SettingsManager kept = host.Runtime.Scenes.CreateObject("Settings").AddComponent<SettingsManager>();
        // A changed value marks the first copy's state, so the test would notice a kept object
        // that had been reset.
        kept.data.musicVolume = 3;
        SettingsManager? later = null;
        // The callback runs during the load and hands the scene's copy out through the captured
        // variable. If the scene were never built, later would still be null and the last
        // assertion would throw.
        host.Runtime.Scenes.Register("next", scene => later = scene.CreateObject("Settings").AddComponent<SettingsManager>());
        host.Runtime.Scenes.LoadScene("next");
        host.Step();

        Assert.Same(kept, host.Runtime.GetService<SettingsManager>());
        Assert.Equal(3, kept.data.musicVolume);
        Assert.True(later!.Owner.IsDestroyed);
    }

    [Fact]
    public void A_disposed_runtime_lets_its_managers_go()
    {
        // Disposed by hand instead of by using, because the service is asked for after disposal.
        var host = new HeadlessHost();
        host.Runtime.Scenes.CreateObject("Sound").AddComponent<SoundManager>();
        host.Dispose();
        Assert.Null(host.Runtime.GetService<SoundManager>());
    }

    public static TheoryData<Func<GameRuntime, Component>, Type, Action<Scene>> StandIns => new()
    {
        { r => SoundManager.Of(r), typeof(NoSoundManager), s => s.CreateObject("Sound").AddComponent<SoundManager>() },
        { r => ActionVFXManager.Of(r), typeof(NoVFXManager), s => s.CreateObject("Effects").AddComponent<ActionVFXManager>() },
        { r => PopupManager.Of(r), typeof(NoPopupManager), s => s.CreateObject("Popups").AddComponent<PopupManager>() },
        { r => SettingsManager.Of(r), typeof(NoSettingsManager), s => s.CreateObject("Settings").AddComponent<SettingsManager>() },
        { r => ContentDataManager.Of(r), typeof(NoContentDataManager), s => s.CreateObject("Content").AddComponent<ContentDataManager>() },
    };

    [Theory]
    [MemberData(nameof(StandIns))]
    public void A_scene_without_an_optional_manager_gets_one_stand_in_said_once_and_the_real_one_once_it_runs(Func<GameRuntime, Component> of, Type standIn, Action<Scene> addReal)
    {
        using var host = new HeadlessHost();
        Component first = of(host.Runtime);
        Assert.IsType(standIn, first);
        Assert.Same(first, of(host.Runtime));
        // Counted after two lookups, so a message on each call would fail here.
        Assert.Single(host.Runtime.Log.Entries, e => e.Message.Contains("what it would do is skipped", StringComparison.Ordinal));

        addReal(host.Runtime.Scenes.ActiveScene);
        Assert.IsNotType(standIn, of(host.Runtime));
    }

    /// <summary>
    /// Ensure makes the manager for a given scene, and Of finds it through the runtime; both must
    /// end at the same object.
    /// </summary>
    public static TheoryData<Func<Scene, Component>, Func<GameRuntime, Component>> SceneManagers => new()
    {
        { s => ActionVFXManager.Ensure(s), r => ActionVFXManager.Of(r) },
        { s => PopupManager.Ensure(s), r => PopupManager.Of(r) },
    };

    /// <summary>A restarted match loads its own scene in place of itself: its effects and popups must not be the old scene's, which go with it.</summary>
    [Theory]
    [MemberData(nameof(SceneManagers))]
    public void A_scene_loaded_in_place_of_one_with_the_same_manager_makes_its_own(Func<Scene, Component> ensure, Func<GameRuntime, Component> of)
    {
        using var host = new HeadlessHost(new HostOptions { RethrowCallbackErrors = true });
        Component? made = null;
        host.Runtime.Scenes.Register("match", scene => made = ensure(scene));
        host.Runtime.Scenes.LoadScene("match");
        host.Step();
        // The second load overwrites made, so the first manager is saved here for comparison.
        Component first = made!;
        host.Runtime.Scenes.LoadScene("match");
        host.Step();

        Assert.NotSame(first, made);
        Assert.True(first.Owner.IsDestroyed);
        Assert.Same(made, of(host.Runtime));
        Assert.False(made!.Owner.IsDestroyed);
        Assert.DoesNotContain(host.Runtime.Log.Entries, e => e.Message.Contains("what it would do is skipped", StringComparison.Ordinal));
    }
}

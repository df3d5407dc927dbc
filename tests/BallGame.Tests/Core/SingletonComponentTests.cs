/*
 * Pins how manager components answer to their static Instance when several runtimes, duplicate
 * copies or threads are around. Each test builds a HeadlessHost, adds managers to its scene and
 * reads Instance, which answers for the runtime that is current on the calling thread. Stepping a
 * host makes its runtime the current one, so the order of Step calls decides which manager is
 * expected.
 */
using BallGame.Core;
using BallGame.Engine.Hosting;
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
        Assert.False(one.Owner.IsDestroyed);
        Assert.False(two.Owner.IsDestroyed);

        // Both hosts are alive here, so the answer has to change with the step: one after first,
        // two after second.
        first.Step();
        Assert.Same(one, SoundManager.Instance);
        second.Step();
        Assert.Same(two, SoundManager.Instance);

        // Going from one runtime takes nothing from the other.
        one.Owner.Destroy();
        first.Step();
        // The other runtime still holds a live SoundManager, so null shows that the lookup does
        // not fall through to it.
        Assert.Null(SoundManager.Instance);
        second.Step();
        Assert.Same(two, SoundManager.Instance);
    }

    [Fact]
    public void A_second_copy_in_the_same_runtime_removes_itself()
    {
        using var host = new HeadlessHost();
        SettingsManager kept = host.Runtime.Scenes.CreateObject("Settings").AddComponent<SettingsManager>();
        SettingsManager extra = host.Runtime.Scenes.CreateObject("Settings 2").AddComponent<SettingsManager>();
        host.Step();
        Assert.Same(kept, SettingsManager.Instance);
        Assert.True(extra.Owner.IsDestroyed);
    }

    [Fact]
    public void Another_thread_never_sees_this_threads_managers()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.CreateObject("Sound").AddComponent<SoundManager>();
        SoundManager? seen = null;
        var other = new Thread(() => seen = SoundManager.Instance);
        other.Start();
        other.Join();
        // Checked on the creating thread too, so the null seen by the other thread cannot come
        // from a manager that was never registered.
        Assert.NotNull(SoundManager.Instance);
        Assert.Null(seen);
    }

    [Fact]
    public void A_disposed_runtime_is_no_longer_current()
    {
        // Has no using, because disposal is the step under test.
        var host = new HeadlessHost();
        host.Runtime.Scenes.CreateObject("Sound").AddComponent<SoundManager>();
        host.Dispose();
        Assert.Null(GameRuntime.Current);
        Assert.Null(SoundManager.Instance);
    }
}

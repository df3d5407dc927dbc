/*
 * Checks the order in which components get their first Start, and that switching on further
 * objects allocates nothing once warm. The components share a one-element array as a counter: each
 * Start takes the next number, so StartedAt records a component's place in the order. Objects are
 * created inactive, which holds their Start back until the test activates them and steps a frame.
 */
using BallGame.Engine.Hosting;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Tests.Scenes;

[Collection(QuietProcessCollection.Name)]
public class FirstStartTests
{
    /// <summary>
    /// Has the lower update order and so starts ahead of a plain Starter, even one added before it.
    /// </summary>
    private sealed class Early : Starter
    {
        public override int UpdateOrder => -10;
    }

    private class Starter : Component
    {
        public int[]? Order { get; set; }

        /// <summary>
        /// Stays at -1 until Start has run, so a component that never started cannot pass for the
        /// first one.
        /// </summary>
        public int StartedAt { get; private set; } = -1;

        protected override void Start()
        {
            if (Order is not null)
            {
                StartedAt = Order[0]++;
            }
        }
    }

    [Fact]
    public void Components_switched_on_together_start_by_update_order_then_by_creation()
    {
        using var host = new HeadlessHost();
        SceneObject menu = host.Runtime.Scenes.ActiveScene.CreateObject("Menu", active: false);
        int[] order = { 0 };
        Starter late = menu.AddComponent<Starter>(s => s.Order = order);
        Starter early = menu.AddComponent<Early>(s => s.Order = order);
        SceneObject child = host.Runtime.Scenes.ActiveScene.CreateObject("Child", menu.Transform);
        Starter earlyChild = child.AddComponent<Early>(s => s.Order = order);
        Starter lateChild = child.AddComponent<Starter>(s => s.Order = order);
        host.Step();

        menu.SetActive(true);
        host.Step();

        // Created as late, early, earlyChild, lateChild. The two Early components come first, then
        // the plain ones, and each pair keeps its creation order across parent and child.
        Assert.Equal(new[] { 0, 1, 2, 3 }, new[] { early.StartedAt, earlyChild.StartedAt, late.StartedAt, lateChild.StartedAt });
    }

    [Fact]
    public void Switching_on_objects_for_the_first_time_allocates_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        Scene scene = host.Runtime.Scenes.ActiveScene;
        int[] order = { 0 };
        var popups = new List<SceneObject>();
        for (int i = 0; i < 60; i++)
        {
            SceneObject popup = scene.CreateObject($"Popup {i}", active: false);
            popup.AddComponent<Starter>(s => s.Order = order);
            popup.AddComponent<Early>(s => s.Order = order);
            popups.Add(popup);
        }

        host.Step();
        for (int i = 0; i < 4; i++)
        {
            popups[i].SetActive(true);
            host.Step();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 4; i < 54; i++)
        {
            popups[i].SetActive(true);
            host.Step();
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Four warm-up popups and fifty measured ones with two components each make 54 * 2 = 108
        // starts, which proves that the measured loop really started something.
        Assert.Equal(108, order[0]);
        Assert.Equal(0, allocated);
    }
}

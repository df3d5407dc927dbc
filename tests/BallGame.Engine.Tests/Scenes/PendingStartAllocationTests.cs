/*
 * Checks that work repeated during play allocates nothing after a first pass: idle frames,
 * switching popups, tween kills and restarts, and rebuilding a sliced sprite. Each test sets up
 * its objects, performs the work at least once, then reads the thread's allocated bytes before and
 * after a loop. Delegates and objects needed by the loop are created before the first reading, so
 * they do not count.
 */
using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.Tweening;

namespace BallGame.Engine.Tests.Scenes;

[Collection(QuietProcessCollection.Name)]
public class PendingStartAllocationTests
{
    [Fact]
    public void Frames_with_a_component_waiting_on_an_inactive_object_allocate_nothing()
    {
        using var host = new HeadlessHost();
        SceneObject hidden = host.Runtime.Scenes.ActiveScene.CreateObject("Hidden Popup");
        hidden.AddComponent<TextRenderer>();
        // Switched off before any frame has been stepped, so the renderer is still waiting for its
        // start during all the frames that follow.
        hidden.SetActive(false);
        host.Step(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Things the match does at every basket or violation, which must not allocate once warm.</summary>
    public static TheoryData<string> EventPaths => new()
    {
        "switch a popup with children off and on",
        "kill a label's tweens",
        "restart a running tween",
        "restart a kept tween and play it through",
    };

    [Theory]
    [MemberData(nameof(EventPaths))]
    public void An_event_path_allocates_nothing_once_warm(string path)
    {
        using var host = new HeadlessHost();
        Scene scene = host.Runtime.Scenes.ActiveScene;
        SceneObject popup = scene.CreateObject("Popup");
        popup.AddComponent<TextRenderer>();
        popup.AddComponent<SpriteRenderer>();
        for (int i = 0; i < 3; i++)
        {
            SceneObject child = scene.CreateObject($"Shadow {i}");
            child.AddComponent<TextRenderer>();
            child.Transform.SetParent(popup.Transform);
        }

        // Other tweens are live, so a kill has a list to look through.
        float value = 0f;
        host.Runtime.Tweens.To(() => value, v => value = v, 1f, 100f);
        host.Runtime.Tweens.To(() => value, v => value = v, 1f, 100f).SetTarget(popup);
        // Delay and duration come to 0.07 s. The two frames stepped before the first run leave
        // this tween alive, which keeps it in the list that the kill path searches.
        Tweener<float> badge = host.Runtime.Tweens.To(() => value, v => value = v, 1f, 0.05f).SetDelay(0.02f).OnComplete(() => value = 0f);
        Action run = path switch
        {
            "switch a popup with children off and on" => () =>
            {
                popup.SetActive(false);
                popup.SetActive(true);
            },
            "kill a label's tweens" => () => host.Runtime.Tweens.Kill(popup),
            "restart a running tween" => () => badge.Restart(2f, 100f),
            _ => () =>
            {
                badge.Restart(2f, 0.05f);
                // Six frames are about 0.1 s, longer than the 0.05 s duration even with the 0.02 s
                // delay added, so the tween completes and its callback runs before the next
                // restart.
                host.Step(6);
            },
        };
        host.Step(2);
        run();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            run();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Resizing_a_sliced_sprite_every_frame_allocates_nothing()
    {
        using var host = new HeadlessHost();
        // Only two of the four borders are non-zero, so slicing yields three pieces. The pixel
        // array holds four bytes for each of the 32 * 8 pixels.
        var sprite = new Sprite("shadow", new SpriteImage("shadow", 32, 8, new byte[32 * 8 * 4]), new Vector2(16f, 4f)).WithBorder(new Vector4(8f, 0f, 8f, 0f));
        SpriteRenderer r = host.Runtime.Scenes.ActiveScene.CreateObject("Shadow").AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = sprite;
            s.DrawMode = SpriteDrawMode.Sliced;
        });
        r.Size = new Vector2(1f, 0.1f);
        _ = r.BuildQuads();

        int pieces = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // A new width on each pass, from 0.7 up to 1.69, so that quads built for the previous
            // size cannot serve again.
            r.Size = new Vector2(0.7f + (i * 0.01f), 0.1f);
            pieces += r.BuildQuads().Count;
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Three pieces in each of 100 builds; the sum shows that the loop did produce quads while
        // it allocated nothing.
        Assert.Equal(300, pieces);
        Assert.Equal(0, allocated);
    }
}

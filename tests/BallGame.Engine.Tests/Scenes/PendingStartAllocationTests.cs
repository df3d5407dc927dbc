using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Tests.Scenes;

public class PendingStartAllocationTests
{
    [Fact]
    public void FramesWithAComponentWaitingOnAnInactiveObjectAllocateNothing()
    {
        using var host = new HeadlessHost();
        SceneObject hidden = host.Runtime.Scenes.ActiveScene.CreateObject("Hidden Popup");
        hidden.AddComponent<TextRenderer>();
        hidden.SetActive(false);
        host.Step(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ResizingASlicedSpriteEveryFrameAllocatesNothing()
    {
        using var host = new HeadlessHost();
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
            r.Size = new Vector2(0.7f + (i * 0.01f), 0.1f);
            pieces += r.BuildQuads().Count;
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(300, pieces);
        Assert.Equal(0, allocated);
    }
}

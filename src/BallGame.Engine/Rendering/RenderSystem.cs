using BallGame.Engine.Hosting;

namespace BallGame.Engine.Rendering;

/// <summary>
/// Draws a frame: the first enabled camera's background, the enabled renderers back to front
/// (sorting layer, then order, then creation), then the screen layers.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    private readonly List<IScreenLayer> screenLayers = new();
    private readonly List<(int Layer, int Order, long Created, Renderer Renderer)> sorted = new();

    private RenderSystem(IRenderer renderer) => Renderer = renderer;

    public IRenderer Renderer { get; private set; }

    /// <summary>Cleared to this when no camera is enabled.</summary>
    public ColorF FallbackBackground { get; set; } = ColorF.Black;

    /// <summary>
    /// Registers the renderer, the sorting layers and this system in the runtime's render phase; in a
    /// runtime that has one already, the renderer replaces its device.
    /// </summary>
    public static RenderSystem Install(GameRuntime runtime, IRenderer renderer)
    {
        if (runtime.GetService<RenderSystem>() is { } existing)
        {
            existing.Renderer = renderer;
            runtime.SetService(renderer);
            return existing;
        }

        var system = new RenderSystem(renderer);
        runtime.SetService(renderer);
        runtime.SetService(system);
        SortingLayers.Of(runtime);
        RenderList.Of(runtime);
        runtime.AddSystem(FramePhase.Render, system);
        return system;
    }

    public void AddScreenLayer(IScreenLayer layer)
    {
        if (!screenLayers.Contains(layer))
        {
            screenLayers.Add(layer);
        }
    }

    public void RemoveScreenLayer(IScreenLayer layer) => screenLayers.Remove(layer);

    /// <summary>The camera that draws the world: the first enabled one, or null.</summary>
    public static Camera2D? FindCamera(GameRuntime runtime) =>
        RenderList.Of(runtime).Cameras.FirstOrDefault(c => c.IsActiveAndEnabled);

    /// <summary>The renderers of the next frame in drawing order.</summary>
    public IReadOnlyList<Renderer> CollectSorted(GameRuntime runtime)
    {
        SortingLayers layers = SortingLayers.Of(runtime);
        sorted.Clear();
        foreach (Renderer r in RenderList.Of(runtime).Renderers)
        {
            if (r.IsActiveAndEnabled)
            {
                sorted.Add((layers.IndexOf(r.SortingLayerName), r.SortingOrder, r.CreationOrder, r));
            }
        }

        sorted.Sort(static (a, b) =>
        {
            int c = a.Layer.CompareTo(b.Layer);
            if (c == 0)
            {
                c = a.Order.CompareTo(b.Order);
            }

            return c != 0 ? c : a.Created.CompareTo(b.Created);
        });
        return sorted.Select(s => s.Renderer).ToArray();
    }

    public void Run(GameRuntime runtime)
    {
        Camera2D? camera = FindCamera(runtime);
        Renderer.BeginFrame(camera?.BackgroundColor ?? FallbackBackground);
        try
        {
            if (camera is not null)
            {
                Renderer.SetWorldView(camera.View);
                foreach (Renderer r in CollectSorted(runtime))
                {
                    // One renderer's bad value must not blank the frame.
                    runtime.Guard(() => r.Draw(Renderer), $"{r.GetType().Name}.Draw on '{r.Owner.Name}'");
                }
            }

            Renderer.SetScreenView();
            foreach (IScreenLayer layer in screenLayers.OrderBy(l => l.SortOrder).ToArray())
            {
                runtime.Guard(() => layer.Draw(Renderer), $"{layer.GetType().Name}.Draw");
            }
        }
        finally
        {
            Renderer.EndFrame();
        }
    }
}

using BallGame.Engine.Hosting;

namespace BallGame.Engine.Rendering;

/// <summary>
/// Draws a frame: the first enabled camera's background, the enabled renderers back to front
/// (sorting layer, then order, then creation), then the screen layers.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    private readonly List<IScreenLayer> screenLayers = new();
    private readonly List<IScreenLayer> layerOrder = new();
    private readonly List<Renderer> sorted = new();
    private readonly HashSet<Renderer> members = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Renderer> present = new(ReferenceEqualityComparer.Instance);
    private int sortedListVersion = -1;
    private int sortedLayersVersion = -1;
    private RenderList? sortedList;

    internal RenderSystem(IRenderer renderer) => Renderer = renderer;

    public IRenderer Renderer { get; private set; }

    /// <summary>Draws through <paramref name="renderer"/> (the host's window, a test's recorder).</summary>
    public RenderSystem UseRenderer(IRenderer renderer)
    {
        Renderer = renderer;
        return this;
    }

    /// <summary>Cleared to this when no camera is enabled.</summary>
    public ColorF FallbackBackground { get; set; } = ColorF.Black;

    /// <summary>Bloom and vignette over the world; the screen-space interface is drawn after them, untouched.</summary>
    public PostProcessSettings PostProcess { get; } = new();

    public void AddScreenLayer(IScreenLayer layer)
    {
        if (!screenLayers.Contains(layer))
        {
            screenLayers.Add(layer);
        }
    }

    public void RemoveScreenLayer(IScreenLayer layer) => screenLayers.Remove(layer);

    /// <summary>The camera that draws the world: the first enabled one, or null.</summary>
    public static Camera2D? FindCamera(GameRuntime runtime)
    {
        IReadOnlyList<Camera2D> cameras = runtime.RenderList.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].IsActiveAndEnabled)
            {
                return cameras[i];
            }
        }

        return null;
    }

    /// <summary>
    /// The renderers of the next frame in drawing order. The list is this system's own and is sorted
    /// again only when a renderer comes, goes or changes its layer or order; read it before the next call.
    /// </summary>
    public IReadOnlyList<Renderer> CollectSorted(GameRuntime runtime)
    {
        RenderList list = runtime.RenderList;
        SortingLayers layers = runtime.SortingLayers;
        if (ReferenceEquals(list, sortedList) && list.Version == sortedListVersion && layers.Version == sortedLayersVersion)
        {
            return sorted;
        }

        if (!ReferenceEquals(list, sortedList))
        {
            sorted.Clear();
            members.Clear();
        }

        // Last time's order for the renderers still there, then the new ones: the sort then moves only
        // what changed, where sorting thousands afresh (a crowd) would cost a frame.
        IReadOnlyList<Renderer> all = list.Renderers;
        present.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            present.Add(all[i]);
        }

        int kept = 0;
        for (int i = 0; i < sorted.Count; i++)
        {
            if (present.Contains(sorted[i]))
            {
                sorted[kept++] = sorted[i];
            }
            else
            {
                members.Remove(sorted[i]);
            }
        }

        sorted.RemoveRange(kept, sorted.Count - kept);
        int known = sorted.Count;
        for (int i = 0; i < all.Count; i++)
        {
            if (members.Add(all[i]))
            {
                sorted.Add(all[i]);
            }
        }

        for (int i = 0; i < sorted.Count; i++)
        {
            sorted[i].SortLayerIndex = layers.IndexOf(sorted[i].SortingLayerName);
        }

        present.Clear();

        // Many newcomers at once (a scene, a page) are sorted in n log n; the keys are unique, so the
        // order is the same either way.
        if (sorted.Count - known > 64)
        {
            sorted.Sort(DrawOrder.Instance);
        }
        else
        {
            SortByDrawOrder(sorted);
        }
        sortedList = list;
        sortedListVersion = list.Version;
        sortedLayersVersion = layers.Version;
        return sorted;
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
                bool post = PostProcess.AnyActive;
                if (post)
                {
                    Renderer.BeginPostProcess(PostProcess, camera.BackgroundColor);
                }

                IReadOnlyList<Renderer> order = CollectSorted(runtime);
                // Only the next CollectSorted changes this list, so a renderer may enable or disable
                // others while drawing; those show from the next frame.
                for (int i = 0; i < order.Count; i++)
                {
                    Renderer r = order[i];
                    if (!r.IsActiveAndEnabled)
                    {
                        continue;
                    }

                    // One renderer's bad value must not blank the frame.
                    try
                    {
                        r.Draw(Renderer);
                    }
                    catch (Exception ex)
                    {
                        runtime.ReportCallbackError(ex, r, "Draw");
                    }
                }

                if (post)
                {
                    Renderer.EndPostProcess(PostProcess);
                }
            }

            Renderer.SetScreenView();
            SortScreenLayers();
            for (int i = 0; i < layerOrder.Count; i++)
            {
                IScreenLayer layer = layerOrder[i];
                try
                {
                    layer.Draw(Renderer);
                }
                catch (Exception ex)
                {
                    runtime.ReportCallbackError(ex, null, layer.GetType().Name + ".Draw");
                }
            }
        }
        finally
        {
            Renderer.EndFrame();
        }
    }

    /// <summary>
    /// A stable insertion sort: near linear on last frame's order with a few changes, and without the
    /// delegate the library's sort makes for a comparer on every call.
    /// </summary>
    private static void SortByDrawOrder(List<Renderer> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            Renderer r = list[i];
            int at = i;
            while (at > 0 && DrawOrder.Instance.Compare(list[at - 1], r) > 0)
            {
                list[at] = list[at - 1];
                at--;
            }

            list[at] = r;
        }
    }

    /// <summary>A stable insertion sort into a list of our own: a layer may add or remove layers while drawing.</summary>
    private void SortScreenLayers()
    {
        layerOrder.Clear();
        foreach (IScreenLayer layer in screenLayers)
        {
            int at = layerOrder.Count;
            while (at > 0 && layerOrder[at - 1].SortOrder > layer.SortOrder)
            {
                at--;
            }

            layerOrder.Insert(at, layer);
        }
    }

    private sealed class DrawOrder : IComparer<Renderer>
    {
        public static readonly DrawOrder Instance = new();

        public int Compare(Renderer? a, Renderer? b)
        {
            int c = a!.SortLayerIndex.CompareTo(b!.SortLayerIndex);
            if (c == 0)
            {
                c = a.SortingOrder.CompareTo(b.SortingOrder);
            }

            return c != 0 ? c : a.CreationOrder.CompareTo(b.CreationOrder);
        }
    }
}

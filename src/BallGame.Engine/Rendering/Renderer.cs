using BallGame.Engine.Scenes;

namespace BallGame.Engine.Rendering;

/// <summary>
/// A component that draws in the world. Drawn back to front by sorting layer, then sorting order,
/// then creation order, while it is enabled on an active object.
/// </summary>
public abstract class Renderer : Component
{
    private string sortingLayerName = SortingLayers.DefaultLayer;
    private int sortingOrder;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            if (!string.Equals(sortingLayerName, value, StringComparison.Ordinal))
            {
                sortingLayerName = value;
                Unsort();
            }
        }
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder != value)
            {
                sortingOrder = value;
                Unsort();
            }
        }
    }

    /// <summary>The sorting layer's index when the draw list was last sorted.</summary>
    internal int SortLayerIndex { get; set; }

    /// <summary>Creation order, the last sort key.</summary>
    internal long CreationOrder => Sequence;

    /// <summary>Draws in world units; the render system has set the camera's view.</summary>
    protected internal abstract void Draw(IRenderer renderer);

    private void Unsort()
    {
        // Set up before it is attached: it is sorted when it joins the list.
        if (Owner is not null)
        {
            Runtime.RenderList.MarkUnsorted();
        }
    }

    protected sealed override void OnEnable() => Runtime.RenderList.Add(this);

    protected sealed override void OnDisable() => Runtime.RenderList.Remove(this);

    protected sealed override void OnDestroy() => Runtime.RenderList.Remove(this);
}

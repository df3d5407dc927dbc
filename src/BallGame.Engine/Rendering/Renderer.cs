using BallGame.Engine.Scenes;

namespace BallGame.Engine.Rendering;

/// <summary>
/// A component that draws in the world. Drawn back to front by sorting layer, then sorting order,
/// then creation order, while it is enabled on an active object.
/// </summary>
public abstract class Renderer : Component
{
    public string SortingLayerName { get; set; } = SortingLayers.DefaultLayer;

    public int SortingOrder { get; set; }

    /// <summary>Creation order, the last sort key.</summary>
    internal long CreationOrder => Sequence;

    /// <summary>Draws in world units; the render system has set the camera's view.</summary>
    protected internal abstract void Draw(IRenderer renderer);

    protected sealed override void OnEnable() => RenderList.Of(Runtime).Add(this);

    protected sealed override void OnDisable() => RenderList.Of(Runtime).Remove(this);

    protected sealed override void OnDestroy() => RenderList.Of(Runtime).Remove(this);
}

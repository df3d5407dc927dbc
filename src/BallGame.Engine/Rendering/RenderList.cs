using BallGame.Engine.Hosting;

namespace BallGame.Engine.Rendering;

/// <summary>The enabled renderers and cameras of a runtime; they add and remove themselves.</summary>
public sealed class RenderList
{
    private readonly List<Renderer> renderers = new();
    private readonly List<Camera2D> cameras = new();

    public IReadOnlyList<Renderer> Renderers => renderers;

    public IReadOnlyList<Camera2D> Cameras => cameras;

    /// <summary>Changes when a renderer comes, goes or changes a sorting key.</summary>
    public int Version { get; private set; }

    internal void MarkUnsorted() => Version++;

    internal void Add(Renderer renderer)
    {
        if (!renderers.Contains(renderer))
        {
            renderers.Add(renderer);
            Version++;
        }
    }

    internal void Remove(Renderer renderer)
    {
        if (renderers.Remove(renderer))
        {
            Version++;
        }
    }

    internal void Add(Camera2D camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
    }

    internal void Remove(Camera2D camera) => cameras.Remove(camera);
}

using BallGame.Engine.Hosting;

namespace BallGame.Engine.Scenes;

/// <summary>
/// A set of root objects. A scene being loaded is not yet activated: its objects exist but their
/// callbacks wait until <see cref="Activate"/>.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<IDisposable> owned = new();

    internal Scene(GameRuntime runtime, string name, bool activated)
    {
        Runtime = runtime;
        Name = name;
        IsActivated = activated;
    }

    public string Name { get; }

    public GameRuntime Runtime { get; }

    public bool IsActivated { get; private set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    public SceneObject CreateObject(string name, Transform2D? parent = null, bool active = true)
    {
        var obj = new SceneObject(Runtime, this, name, active);
        if (parent is null)
        {
            roots.Add(obj);
            obj.RefreshActivation();
        }
        else
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
            obj.RefreshActivation();
        }

        return obj;
    }

    /// <summary>Every object of the scene, depth first in creation order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (SceneObject root in roots.ToArray())
        {
            foreach (SceneObject o in Walk(root))
            {
                yield return o;
            }
        }
    }

    public SceneObject? FindObject(string name) => AllObjects().FirstOrDefault(o => o.Name == name);

    /// <summary>
    /// Releases <paramref name="item"/> when this scene goes (another scene takes its place, or the
    /// runtime ends), after its objects were destroyed: what a scene hooks up outside its objects.
    /// </summary>
    public T Own<T>(T item)
        where T : IDisposable
    {
        owned.Add(item);
        return item;
    }

    /// <summary>As <see cref="Own{T}"/>, for a step that undoes a hook-up (a map removed from the input).</summary>
    public void Own(Action release) => owned.Add(new SceneRelease(release));

    internal void Activate()
    {
        if (IsActivated)
        {
            return;
        }

        IsActivated = true;
        foreach (SceneObject root in roots.ToArray())
        {
            root.RefreshActivation();
        }
    }

    internal void DestroyAll()
    {
        foreach (SceneObject root in roots.ToArray())
        {
            root.DestroyImmediate();
        }

        roots.Clear();

        // Last hooked up, first released.
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            IDisposable item = owned[i];
            Runtime.Guard(item.Dispose, $"releasing what scene '{Name}' owned");
        }

        owned.Clear();
    }

    internal void AttachRoot(SceneObject obj)
    {
        if (!roots.Contains(obj))
        {
            roots.Add(obj);
        }
    }

    internal void DetachRoot(SceneObject obj) => roots.Remove(obj);

    private static IEnumerable<SceneObject> Walk(SceneObject obj)
    {
        yield return obj;
        foreach (Transform2D child in obj.Transform.Children.ToArray())
        {
            foreach (SceneObject o in Walk(child.Owner))
            {
                yield return o;
            }
        }
    }
}

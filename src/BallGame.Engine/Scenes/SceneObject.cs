using BallGame.Engine.Hosting;

namespace BallGame.Engine.Scenes;

/// <summary>A named object in a scene: a transform, components and an active flag.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf;
    private bool activeInHierarchy;

    internal SceneObject(GameRuntime runtime, Scene scene, string name, bool active)
    {
        Runtime = runtime;
        Scene = scene;
        Name = name;
        activeSelf = active;
        Transform = new Transform2D(this);
    }

    public string Name { get; set; }

    public Transform2D Transform { get; }

    public GameRuntime Runtime { get; }

    public Scene Scene { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public bool IsDestroyed { get; private set; }

    /// <summary>True once <see cref="Destroy"/> was asked; the object goes at the end of the frame.</summary>
    public bool IsDestroying { get; private set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Creates a child object under this one.</summary>
    public SceneObject CreateChild(string name, bool active = true) => Scene.CreateObject(name, Transform, active);

    /// <summary>
    /// Adds a component. <paramref name="init"/> runs before the creation callback, standing in for
    /// the wiring a scene file would hold; the creation callback runs at once if the object is active.
    /// </summary>
    public T AddComponent<T>(Action<T>? init = null)
        where T : Component, new()
    {
        var component = new T();
        return AddComponent(component, init);
    }

    public T AddComponent<T>(T component, Action<T>? init = null)
        where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' is destroyed.");
        }

        component.Owner = this;
        components.Add(component);
        Runtime.Components.Register(component);
        init?.Invoke(component);
        if (activeInHierarchy)
        {
            Runtime.Components.Activate(component);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public IEnumerable<T> GetComponents<T>()
        where T : class => components.Where(c => !c.IsDestroyed).OfType<T>();

    /// <summary>Components of a type on this object and below it, depth first.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            yield break;
        }

        foreach (T c in GetComponents<T>())
        {
            yield return c;
        }

        foreach (Transform2D child in Transform.Children.ToArray())
        {
            foreach (T c in child.Owner.GetComponentsInChildren<T>(includeInactive))
            {
                yield return c;
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        RefreshActivation();
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroying)
        {
            return;
        }

        IsDestroying = true;
        Runtime.Components.QueueDestroy(this);
    }

    /// <summary>Destroys at once: callbacks run now. For unloading and shutdown.</summary>
    public void DestroyImmediate()
    {
        if (IsDestroyed)
        {
            return;
        }

        foreach (Transform2D child in Transform.Children.ToArray())
        {
            child.Owner.DestroyImmediate();
        }

        if (activeInHierarchy)
        {
            activeInHierarchy = false;
            foreach (Component c in components.ToArray())
            {
                Runtime.Components.Deactivate(c);
            }
        }

        foreach (Component c in components.ToArray())
        {
            Runtime.Components.Destroy(c);
        }

        IsDestroyed = true;
        Transform.Parent?.RemoveChildOnDestroy(Transform);
        Scene.DetachRoot(this);
    }

    public override string ToString() => Name;

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (Transform2D child in Transform.Children)
        {
            child.Owner.MoveToScene(scene);
        }
    }

    /// <summary>Re-evaluates whether this subtree is active and runs the callbacks that follow.</summary>
    internal void RefreshActivation()
    {
        bool now = activeSelf && !IsDestroyed && Scene.IsActivated
            && (Transform.Parent is null || Transform.Parent.Owner.ActiveInHierarchy);
        if (now != activeInHierarchy)
        {
            activeInHierarchy = now;
            if (!SwitchComponents(now))
            {
                return;
            }
        }

        // Callbacks may add or remove children, so the walk runs over a copy.
        if (Transform.Children.Count == 0)
        {
            return;
        }

        using var children = new PooledCopy<Transform2D>(Transform.Children);
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Owner.RefreshActivation();
        }
    }

    /// <summary>Runs the components' activation callbacks; false when one switched the object again (that call did the rest).</summary>
    private bool SwitchComponents(bool now)
    {
        using var copy = new PooledCopy<Component>(components);
        for (int i = 0; i < copy.Count; i++)
        {
            if (now)
            {
                Runtime.Components.Activate(copy[i]);
            }
            else
            {
                Runtime.Components.Deactivate(copy[i]);
            }

            if (activeInHierarchy != now)
            {
                return false;
            }
        }

        return true;
    }
}

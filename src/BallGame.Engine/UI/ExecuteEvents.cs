using BallGame.Engine.Scenes;

namespace BallGame.Engine.UI;

/// <summary>
/// Sends UI events to the handlers on an object. Each handler runs isolated: one that throws is
/// logged (rethrown by a test host) and the others still run.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>Calls every active, enabled handler of type <typeparamref name="T"/> on the object; true when there was one.</summary>
    public static bool Execute<T>(SceneObject? target, Action<T> call)
        where T : class
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return false;
        }

        bool handled = false;
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                handled = true;
                try
                {
                    call(handler);
                }
                catch (Exception ex)
                {
                    target.Runtime.ReportCallbackError(ex, components[i], typeof(T).Name.TrimStart('I').Replace("Handler", string.Empty, StringComparison.Ordinal));
                }
            }
        }

        return handled;
    }

    /// <summary>The object itself or the nearest one above it that handles <typeparamref name="T"/>.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start)
        where T : class
    {
        for (SceneObject? o = start; o is not null; o = o.Transform.Parent?.Owner)
        {
            if (CanHandle<T>(o))
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Sends the event to the nearest handler at or above <paramref name="start"/>; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, Action<T> call)
        where T : class
    {
        SceneObject? handler = GetEventHandler<T>(start);
        Execute(handler, call);
        return handler;
    }

    public static bool CanHandle<T>(SceneObject o)
        where T : class
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy)
        {
            return false;
        }

        foreach (Component c in o.Components)
        {
            if (c is T && c.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }
}

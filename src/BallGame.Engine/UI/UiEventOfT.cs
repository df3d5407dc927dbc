/*
 * Keeps its listeners in an array that is replaced, not edited, on each change, so an Invoke in
 * progress goes on through the array it started with.
 */
using BallGame.Engine.Scenes;

namespace BallGame.Engine.UI;

/// <summary>A <see cref="UiEvent"/> that passes a value (a toggle's state, a slider's value, a field's text).</summary>
public sealed class UiEvent<T>
{
    private readonly Component? owner;
    private Action<T>[] listeners = Array.Empty<Action<T>>();

    public UiEvent(Component? owner = null) => this.owner = owner;

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action<T> listener)
    {
        // Finds the first equal delegate, so a listener added twice needs two removals; an unknown
        // one is ignored.
        int i = Array.IndexOf(listeners, listener);
        if (i >= 0)
        {
            listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
        }
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        foreach (Action<T> listener in listeners)
        {
            // With no attached owner the filter is false: the exception reaches Invoke's caller
            // and ends the loop.
            try
            {
                listener(value);
            }
            catch (Exception ex) when (owner?.Owner is not null)
            {
                owner.Runtime.ReportCallbackError(ex, owner, "listener");
            }
        }
    }
}

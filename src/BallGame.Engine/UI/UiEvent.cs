using BallGame.Engine.Scenes;

namespace BallGame.Engine.UI;

/// <summary>
/// A list of listeners raised by a control (a click). Listeners may be added or removed while it is
/// raised; those present when it started all run, each isolated so one failure stops no other.
/// </summary>
public sealed class UiEvent
{
    private readonly Component? owner;
    private Action[] listeners = Array.Empty<Action>();

    public UiEvent(Component? owner = null) => this.owner = owner;

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action listener)
    {
        int i = Array.IndexOf(listeners, listener);
        if (i >= 0)
        {
            listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
        }
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action>();

    public void Invoke()
    {
        foreach (Action listener in listeners)
        {
            try
            {
                listener();
            }
            catch (Exception ex) when (owner?.Owner is not null)
            {
                owner.Runtime.ReportCallbackError(ex, owner, "listener");
            }
        }
    }
}

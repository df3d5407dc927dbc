namespace BallGame.Engine.UI;

/// <summary>An event passed to UI handlers; a handler may mark it used.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem eventSystem) => EventSystem = eventSystem;

    public EventSystem EventSystem { get; }

    public bool Used { get; private set; }

    public void Use() => Used = true;

    /// <summary>Lets the same event object be sent again (simulated clicks reuse one).</summary>
    public void Reset() => Used = false;
}

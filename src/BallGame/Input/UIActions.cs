/*
 * Gives access to the UI map and connects receivers to its actions. The struct holds only a
 * reference to its GameInput, where the actions and the receiver list are kept, so copies act on
 * the same state. Adding and unregistering both walk the pairs from Handlers and leave the event
 * work to GameActions.
 */
using BallGame.Engine.Input;

namespace BallGame.Input;

/// <summary>The "UI" map of a <see cref="GameInput"/>, by name.</summary>
public readonly struct UIActions
{
    private readonly GameInput m_Wrapper;

    public UIActions(GameInput wrapper) => m_Wrapper = wrapper;

    public InputAction Navigate => m_Wrapper.m_UI_Navigate;

    public InputAction Submit => m_Wrapper.m_UI_Submit;

    public InputAction Cancel => m_Wrapper.m_UI_Cancel;

    public InputAction Point => m_Wrapper.m_UI_Point;

    public InputAction Click => m_Wrapper.m_UI_Click;

    public InputAction RightClick => m_Wrapper.m_UI_RightClick;

    public InputAction MiddleClick => m_Wrapper.m_UI_MiddleClick;

    public InputAction ScrollWheel => m_Wrapper.m_UI_ScrollWheel;

    public bool enabled => Get().Enabled;

    public static implicit operator InputActionMap(UIActions set) => set.Get();

    public InputActionMap Get() => m_Wrapper.m_UI;

    public void Enable() => Get().Enable();

    public void Disable() => Get().Disable();

    /// <summary>Adds a receiver once; a null or already listed one is ignored.</summary>
    public void AddCallbacks(IUIActions? instance)
    {
        // Without the Contains check, a receiver added twice would get each event twice.
        if (instance is null || m_Wrapper.m_UIActionsCallbackInterfaces.Contains(instance))
        {
            return;
        }

        m_Wrapper.m_UIActionsCallbackInterfaces.Add(instance);
        // Subscribe attaches each handler to started, performed and canceled, so 8 pairs make 24
        // subscriptions and a handler must tell the phase from its context.
        foreach ((InputAction action, Action<InputActionContext> handler) in Handlers(instance))
        {
            GameActions.Subscribe(action, handler);
        }
    }

    /// <summary>Unsubscribes the receiver's handlers; the receiver list is left as it is.</summary>
    public void UnregisterCallbacks(IUIActions instance)
    {
        // Handlers makes new delegates here, yet they detach the earlier ones because delegates
        // compare by target and method. A receiver still listed afterwards is ignored by
        // AddCallbacks.
        foreach ((InputAction action, Action<InputActionContext> handler) in Handlers(instance))
        {
            GameActions.Unsubscribe(action, handler);
        }
    }

    /// <summary>Removes a listed receiver and unregisters it; an unknown one changes nothing.</summary>
    public void RemoveCallbacks(IUIActions instance)
    {
        if (m_Wrapper.m_UIActionsCallbackInterfaces.Remove(instance))
        {
            UnregisterCallbacks(instance);
        }
    }

    /// <summary>Makes <paramref name="instance"/> the only receiver (none for null).</summary>
    public void SetCallbacks(IUIActions? instance)
    {
        // Unsubscribing comes before Clear, because the list is the only record of who is
        // attached.
        foreach (IUIActions item in m_Wrapper.m_UIActionsCallbackInterfaces.ToArray())
        {
            UnregisterCallbacks(item);
        }

        m_Wrapper.m_UIActionsCallbackInterfaces.Clear();
        AddCallbacks(instance);
    }

    /// <summary>
    /// The one table for both attaching and detaching; a pair added here is covered by both.
    /// </summary>
    private (InputAction, Action<InputActionContext>)[] Handlers(IUIActions r) => new (InputAction, Action<InputActionContext>)[]
    {
        (Navigate, r.OnNavigate),
        (Submit, r.OnSubmit),
        (Cancel, r.OnCancel),
        (Point, r.OnPoint),
        (Click, r.OnClick),
        (RightClick, r.OnRightClick),
        (MiddleClick, r.OnMiddleClick),
        (ScrollWheel, r.OnScrollWheel),
    };
}

using BallGame.Engine.Input;

namespace BallGame.Input;

/// <summary>The "Game" map of a <see cref="GameInput"/>, by name.</summary>
public readonly struct GameActions
{
    private readonly GameInput m_Wrapper;

    public GameActions(GameInput wrapper) => m_Wrapper = wrapper;

    public InputAction Action => m_Wrapper.m_Game_Action;

    public InputAction Pause => m_Wrapper.m_Game_Pause;

    public InputAction Temp => m_Wrapper.m_Game_Temp;

    public bool enabled => Get().Enabled;

    public static implicit operator InputActionMap(GameActions set) => set.Get();

    public InputActionMap Get() => m_Wrapper.m_Game;

    public void Enable() => Get().Enable();

    public void Disable() => Get().Disable();

    /// <summary>Adds a receiver once; a null or already listed one is ignored.</summary>
    public void AddCallbacks(IGameActions? instance)
    {
        if (instance is null || m_Wrapper.m_GameActionsCallbackInterfaces.Contains(instance))
        {
            return;
        }

        m_Wrapper.m_GameActionsCallbackInterfaces.Add(instance);
        Subscribe(Action, instance.OnAction);
        Subscribe(Pause, instance.OnPause);
        Subscribe(Temp, instance.OnTemp);
    }

    /// <summary>Unsubscribes the receiver's handlers; the receiver list is left as it is.</summary>
    public void UnregisterCallbacks(IGameActions instance)
    {
        Unsubscribe(Action, instance.OnAction);
        Unsubscribe(Pause, instance.OnPause);
        Unsubscribe(Temp, instance.OnTemp);
    }

    /// <summary>Removes a listed receiver and unregisters it; an unknown one changes nothing.</summary>
    public void RemoveCallbacks(IGameActions instance)
    {
        if (m_Wrapper.m_GameActionsCallbackInterfaces.Remove(instance))
        {
            UnregisterCallbacks(instance);
        }
    }

    /// <summary>Makes <paramref name="instance"/> the only receiver (none for null).</summary>
    public void SetCallbacks(IGameActions? instance)
    {
        foreach (IGameActions item in m_Wrapper.m_GameActionsCallbackInterfaces.ToArray())
        {
            UnregisterCallbacks(item);
        }

        m_Wrapper.m_GameActionsCallbackInterfaces.Clear();
        AddCallbacks(instance);
    }

    internal static void Subscribe(InputAction action, Action<InputActionContext> handler)
    {
        action.started += handler;
        action.performed += handler;
        action.canceled += handler;
    }

    internal static void Unsubscribe(InputAction action, Action<InputActionContext> handler)
    {
        action.started -= handler;
        action.performed -= handler;
        action.canceled -= handler;
    }
}

namespace BallGame.Engine.Input;

/// <summary>A named set of actions switched on and off together ("Game", "UI").</summary>
public sealed class InputActionMap
{
    private readonly List<InputAction> actions = new();

    public InputActionMap(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<InputAction> Actions => actions;

    /// <summary>True when any of its actions is enabled.</summary>
    public bool Enabled => actions.Any(a => a.Enabled);

    /// <summary>When set, only bindings of this group (and bindings with no group) drive the actions.</summary>
    public string? BindingGroup { get; set; }

    public InputAction this[string name] => FindAction(name) ?? throw new KeyNotFoundException($"No action '{name}' in map '{Name}'.");

    public InputAction AddAction(string name, InputActionType type = InputActionType.Button, bool initialStateCheck = false, params InputBinding[] bindings)
    {
        if (FindAction(name) is not null)
        {
            throw new ArgumentException($"Map '{Name}' already has an action '{name}'.", nameof(name));
        }

        var action = new InputAction(name, type, initialStateCheck, bindings) { Map = this };
        actions.Add(action);
        return action;
    }

    public InputAction? FindAction(string name) => actions.FirstOrDefault(a => a.Name == name);

    public void Enable()
    {
        foreach (InputAction a in actions)
        {
            a.Enable();
        }
    }

    public void Disable()
    {
        foreach (InputAction a in actions)
        {
            a.Disable();
        }
    }
}

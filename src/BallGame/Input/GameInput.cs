/*
 * Parses an input action set from JSON and gives typed access to it. The constructor looks up both
 * maps and their actions once and keeps them in fields, so a name missing from the data fails at
 * construction and not at first use. Game and UI hand out small struct views that read those
 * fields and the two receiver lists held here. Control schemes are instead looked up on first
 * request and their indexes cached. The remaining members pass through to the asset, which holds
 * the binding mask and devices.
 */
using System.Collections;
using BallGame.Core;
using BallGame.Engine.Input;

namespace BallGame.Input;

/// <summary>
/// The action set "GameInput" with named access to its two maps, their actions and its five control
/// schemes. The set is data (Content/Data/game-input.json); nothing in the match builds one, since every
/// side plays through its on-screen button.
/// </summary>
public sealed class GameInput : IEnumerable<InputAction>, IDisposable
{
    internal readonly InputActionMap m_Game;
    internal readonly InputAction m_Game_Action;
    internal readonly InputAction m_Game_Pause;
    internal readonly InputAction m_Game_Temp;
    internal readonly InputActionMap m_UI;
    internal readonly InputAction m_UI_Navigate;
    internal readonly InputAction m_UI_Submit;
    internal readonly InputAction m_UI_Cancel;
    internal readonly InputAction m_UI_Point;
    internal readonly InputAction m_UI_Click;
    internal readonly InputAction m_UI_RightClick;
    internal readonly InputAction m_UI_MiddleClick;
    internal readonly InputAction m_UI_ScrollWheel;
    /// <summary>
    /// The receiver lists live here because GameActions and UIActions are structs made anew on each
    /// access; views of one GameInput must share a list for the duplicate check to work.
    /// </summary>
    internal readonly List<IGameActions> m_GameActionsCallbackInterfaces = new();
    internal readonly List<IUIActions> m_UIActionsCallbackInterfaces = new();

    /// <summary>
    /// -1 marks a scheme not searched for yet. A default of 0 would pass for a found index and give
    /// the first scheme without a search.
    /// </summary>
    private int m_KeyboardMouseSchemeIndex = -1;
    private int m_GamepadSchemeIndex = -1;
    private int m_TouchSchemeIndex = -1;
    private int m_JoystickSchemeIndex = -1;
    private int m_XRSchemeIndex = -1;

    /// <summary>Builds the shipped set.</summary>
    public GameInput()
        : this(ContentFiles.ReadText(ContentFiles.GameInput) ?? throw new InvalidOperationException("The game holds no input action set."))
    {
    }

    /// <summary>Builds a set from its description; a missing map or action is an error.</summary>
    public GameInput(string json)
    {
        // Must come first, since the lookups below read the asset. Their strings have to match the
        // names in the JSON.
        asset = InputActionAsset.FromJson(json);
        m_Game = asset.FindActionMap("Game") ?? throw new KeyNotFoundException("No action map 'Game'.");
        m_Game_Action = m_Game["Action"];
        m_Game_Pause = m_Game["Pause"];
        m_Game_Temp = m_Game["Temp"];
        m_UI = asset.FindActionMap("UI") ?? throw new KeyNotFoundException("No action map 'UI'.");
        m_UI_Navigate = m_UI["Navigate"];
        m_UI_Submit = m_UI["Submit"];
        m_UI_Cancel = m_UI["Cancel"];
        m_UI_Point = m_UI["Point"];
        m_UI_Click = m_UI["Click"];
        m_UI_RightClick = m_UI["RightClick"];
        m_UI_MiddleClick = m_UI["MiddleClick"];
        m_UI_ScrollWheel = m_UI["ScrollWheel"];
    }

#pragma warning disable IDE1006 // the set's own member name
    public InputActionAsset asset { get; }
#pragma warning restore IDE1006

    /// <summary>How many times a scheme was searched for by name (each scheme once, then cached).</summary>
    public int SchemeSearches { get; private set; }

    public string? bindingMask
    {
        get => asset.BindingMask;
        set => asset.BindingMask = value;
    }

    public IReadOnlyList<InputDevice>? devices
    {
        get => asset.Devices;
        set => asset.Devices = value;
    }

    public IReadOnlyList<InputControlScheme> controlSchemes => asset.ControlSchemes;

    public IReadOnlyList<InputBindingPath> bindings => asset.Bindings;

    public GameActions Game => new(this);

    public UIActions UI => new(this);

    /// <summary>
    /// The field goes in by reference so that Scheme can write the found index back into it.
    /// </summary>
    public InputControlScheme KeyboardMouseScheme => Scheme(ref m_KeyboardMouseSchemeIndex, "Keyboard&Mouse");

    public InputControlScheme GamepadScheme => Scheme(ref m_GamepadSchemeIndex, "Gamepad");

    public InputControlScheme TouchScheme => Scheme(ref m_TouchSchemeIndex, "Touch");

    public InputControlScheme JoystickScheme => Scheme(ref m_JoystickSchemeIndex, "Joystick");

    public InputControlScheme XRScheme => Scheme(ref m_XRSchemeIndex, "XR");

    public bool Contains(InputAction action) => asset.Contains(action);

    public IEnumerator<InputAction> GetEnumerator() => asset.GetEnumerator();

    /// <summary>
    /// Binds to the public generic method, as an explicit implementation cannot be called by its
    /// simple name, so this does not call itself.
    /// </summary>
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false) => asset.FindAction(actionNameOrId, throwIfNotFound);

    public int FindBinding(string bindingMask, out InputAction? action) => asset.FindBinding(bindingMask, out action);

    public void Dispose() => asset.Dispose();

    /// <summary>
    /// Once a scheme is found, a second read skips the search: two reads of GamepadScheme take
    /// SchemeSearches from 0 to 1 only. The index, not the scheme, is cached, so it relies on the
    /// asset keeping its schemes in the same order.
    /// </summary>
    private InputControlScheme Scheme(ref int index, string name)
    {
        if (index == -1)
        {
            SchemeSearches++;
            index = asset.FindControlSchemeIndex(name);
        }

        return asset.ControlSchemes[index];
    }
}

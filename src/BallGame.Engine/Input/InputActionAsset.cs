using System.Collections;
using System.Text.Json;

namespace BallGame.Engine.Input;

/// <summary>
/// A set of action maps with their bindings and control schemes, built from a JSON description:
/// <c>{ "name", "maps": [ { "name", "actions": [ { "name", "type", "expectedControl",
/// "initialStateCheck" } ], "bindings": [ { "action", "path", "groups" } or { "action", "composite",
/// "groups", "parts": { "up": [paths], "down", "left", "right" } } ] } ], "controlSchemes": [ { "name",
/// "devices": [ ... ] } ] }</c>. Every binding is kept as written; those on devices we read drive the actions.
/// </summary>
public sealed class InputActionAsset : IEnumerable<InputAction>, IDisposable
{
    private static readonly string[] CompositeParts = { "up", "down", "left", "right" };

    private readonly List<InputActionMap> maps = new();
    private readonly List<InputControlScheme> schemes = new();
    private readonly List<InputBindingPath> bindings = new();
    private string? bindingMask;

    public InputActionAsset(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<InputActionMap> ActionMaps => maps;

    public IReadOnlyList<InputControlScheme> ControlSchemes => schemes;

    /// <summary>Every binding in the order of the description (a composite's parts one by one).</summary>
    public IReadOnlyList<InputBindingPath> Bindings => bindings;

    /// <summary>When set, only bindings of this group (and ungrouped ones) drive the actions.</summary>
    public string? BindingMask
    {
        get => bindingMask;
        set
        {
            bindingMask = value;
            foreach (InputActionMap map in maps)
            {
                map.BindingGroup = value;
            }
        }
    }

    /// <summary>Devices the asset is restricted to; null for any. Kept for the set's users, not enforced here.</summary>
    public IReadOnlyList<InputDevice>? Devices { get; set; }

    public bool IsDisposed { get; private set; }

    public static InputActionAsset FromJson(string json)
    {
        using JsonDocument doc = JsonDocument.Parse(json);
        JsonElement root = doc.RootElement;
        var asset = new InputActionAsset(root.TryGetProperty("name", out JsonElement n) ? n.GetString() ?? string.Empty : string.Empty);
        foreach (JsonElement m in Array(root, "maps"))
        {
            var map = new InputActionMap(m.GetProperty("name").GetString()!);
            foreach (JsonElement a in Array(m, "actions"))
            {
                InputActionType type = a.TryGetProperty("type", out JsonElement t) && t.GetString() == "PassThrough"
                    ? InputActionType.PassThrough
                    : InputActionType.Button;
                bool check = a.TryGetProperty("initialStateCheck", out JsonElement c) && c.GetBoolean();
                map.AddAction(a.GetProperty("name").GetString()!, type, check);
            }

            foreach (JsonElement b in Array(m, "bindings"))
            {
                asset.AddBinding(map, b);
            }

            asset.maps.Add(map);
        }

        foreach (JsonElement s in Array(root, "controlSchemes"))
        {
            asset.schemes.Add(new InputControlScheme(
                s.GetProperty("name").GetString()!,
                Array(s, "devices").Select(d => d.GetString()!).ToArray()));
        }

        return asset;
    }

    public InputActionMap? FindActionMap(string name) => maps.FirstOrDefault(m => m.Name == name);

    /// <summary>An action by "map/action" or by its bare name (the first map that has it).</summary>
    public InputAction? FindAction(string nameOrPath, bool throwIfNotFound = false)
    {
        InputAction? found = null;
        int slash = nameOrPath.IndexOf('/');
        if (slash > 0)
        {
            found = FindActionMap(nameOrPath[..slash])?.FindAction(nameOrPath[(slash + 1)..]);
        }
        else
        {
            found = maps.Select(m => m.FindAction(nameOrPath)).FirstOrDefault(a => a is not null);
        }

        if (found is null && throwIfNotFound)
        {
            throw new KeyNotFoundException($"No action '{nameOrPath}' in '{Name}'.");
        }

        return found;
    }

    /// <summary>The index of the first binding whose group is <paramref name="group"/>, and its action; -1 when none.</summary>
    public int FindBinding(string group, out InputAction? action)
    {
        for (int i = 0; i < bindings.Count; i++)
        {
            if (bindings[i].Group == group)
            {
                action = FindAction(bindings[i].Action);
                return i;
            }
        }

        action = null;
        return -1;
    }

    public int FindControlSchemeIndex(string name)
    {
        for (int i = 0; i < schemes.Count; i++)
        {
            if (schemes[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    public bool Contains(InputAction action) => maps.Any(m => m.Actions.Contains(action));

    public void Enable()
    {
        foreach (InputActionMap map in maps)
        {
            map.Enable();
        }
    }

    public void Disable()
    {
        foreach (InputActionMap map in maps)
        {
            map.Disable();
        }
    }

    public IEnumerator<InputAction> GetEnumerator() => maps.SelectMany(m => m.Actions).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Disables every action; the asset is not used again.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        Disable();
        IsDisposed = true;
    }

    private static IEnumerable<JsonElement> Array(JsonElement e, string name) =>
        e.TryGetProperty(name, out JsonElement list) && list.ValueKind == JsonValueKind.Array ? list.EnumerateArray() : Enumerable.Empty<JsonElement>();

    private void AddBinding(InputActionMap map, JsonElement b)
    {
        string actionName = b.GetProperty("action").GetString()!;
        InputAction action = map[actionName];
        string? group = b.TryGetProperty("groups", out JsonElement g) ? g.GetString() : null;
        string qualified = map.Name + "/" + actionName;
        if (!b.TryGetProperty("composite", out JsonElement comp))
        {
            string path = b.GetProperty("path").GetString()!;
            InputBinding? resolved = InputControlPaths.Binding(path, group);
            bindings.Add(new InputBindingPath(qualified, path, group) { Resolved = resolved });
            if (resolved is not null)
            {
                action.AddBinding(resolved);
            }

            return;
        }

        string compositeName = comp.GetString() ?? string.Empty;
        JsonElement parts = b.GetProperty("parts");
        var controls = new List<InputControl>[CompositeParts.Length];
        var sticks = new HashSet<GamepadStick>();
        for (int p = 0; p < CompositeParts.Length; p++)
        {
            controls[p] = new List<InputControl>();
            foreach (JsonElement pathElement in Array(parts, CompositeParts[p]))
            {
                string path = pathElement.GetString()!;
                bindings.Add(new InputBindingPath(qualified, path, group, compositeName, CompositeParts[p]));
                (string device, string control) = InputControlPaths.Split(path);
                if (device == "Gamepad" && control.StartsWith("leftStick/", StringComparison.Ordinal))
                {
                    sticks.Add(GamepadStick.Left);
                }
                else if (device == "Gamepad" && control.StartsWith("rightStick/", StringComparison.Ordinal))
                {
                    sticks.Add(GamepadStick.Right);
                }
                else if (InputControlPaths.Control(path) is { } c)
                {
                    controls[p].Add(c);
                }
            }
        }

        // Stick directions are one stick's deflection in our input layer.
        foreach (GamepadStick stick in sticks)
        {
            action.AddBinding(InputBinding.OfStick(stick, group: group));
        }

        if (controls.Any(c => c.Count > 0))
        {
            action.AddBinding(InputBinding.Composite(controls[0], controls[1], controls[2], controls[3], group));
        }
    }
}

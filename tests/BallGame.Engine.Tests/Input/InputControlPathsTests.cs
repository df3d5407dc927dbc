/*
 * Checks how control paths and JSON bindings written in "<Device>/control" form become the
 * engine's own controls. The first test maps single paths, and the second loads a small action
 * asset and looks at the bindings made from a composite.
 */
using BallGame.Engine.Input;

namespace BallGame.Engine.Tests.Input;

public sealed class InputControlPathsTests
{
    /// <summary>
    /// Names are translated as well as recased: buttonSouth becomes South and leftButton becomes
    /// Left. An unsupported device, an unknown key or a path without a device gives null.
    /// </summary>
    public static TheoryData<string, string?> Paths() => new()
    {
        { "<Keyboard>/escape", "<Keyboard>/Escape" },
        { "<Keyboard>/upArrow", "<Keyboard>/UpArrow" },
        { "<Keyboard>/k", "<Keyboard>/K" },
        { "<Gamepad>/buttonSouth", "<Gamepad>/South" },
        { "<Gamepad>/start", "<Gamepad>/Start" },
        { "<Mouse>/leftButton", "<Mouse>/Left" },
        { "<Pen>/tip", null },
        { "<Touchscreen>/touch*/press", null },
        { "<Keyboard>/noSuchKey", null },
        { "escape", null },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_control_path_names_our_control_or_nothing(string path, string? control)
    {
        // The null-conditional call keeps "no control" as null, so it can be compared with the
        // null rows.
        Assert.Equal(control, InputControlPaths.Control(path)?.ToString());
    }

    [Fact]
    public void A_composite_of_stick_directions_and_keys_drives_its_action_from_both()
    {
        const string json = """
        { "name": "T", "maps": [ { "name": "UI",
          "actions": [ { "name": "Navigate", "type": "PassThrough" } ],
          "bindings": [ { "action": "Navigate", "composite": "Mixed", "groups": "G",
            "parts": { "up": [ "<Gamepad>/leftStick/up", "<Keyboard>/w" ], "down": [ "<Keyboard>/s" ], "left": [], "right": [] } } ] } ],
          "controlSchemes": [ { "name": "G", "devices": [ "<Gamepad>" ] } ] }
        """;
        using InputActionAsset asset = InputActionAsset.FromJson(json);
        InputAction navigate = asset.FindAction("UI/Navigate", throwIfNotFound: true)!;

        // The action sees the stick direction as one binding and the keys together as another, so
        // either can drive it.
        Assert.Equal(new[] { InputBindingKind.Stick, InputBindingKind.Composite }, navigate.Bindings.Select(b => b.Kind));
        // The asset counts the paths one by one: two for up, one for down, and none for the empty
        // left and right.
        Assert.Equal(3, asset.Bindings.Count);
        Assert.Equal("up", asset.Bindings[0].Part);
        Assert.Equal(0, asset.FindControlSchemeIndex("G"));
        // An unknown scheme gives -1 and does not throw.
        Assert.Equal(-1, asset.FindControlSchemeIndex("XR"));
    }
}

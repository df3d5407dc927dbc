using BallGame.Engine.Input;
using BallGame.Engine.Scenes;

namespace BallGame.Scenes.Court;

/// <summary>The development courts' "Game" map with its "Action" button, owned by the scene that builds it.</summary>
public static class CourtInput
{
    public static InputActionMap Build(Scene scene)
    {
        var map = new InputActionMap("Game");
        map.AddAction(
            "Action",
            InputActionType.Button,
            initialStateCheck: true,
            InputBinding.Of(Key.Space, group: "Keyboard&Mouse"),
            InputBinding.Of(Key.UpArrow, group: "Keyboard&Mouse"),
            InputBinding.Of(GamepadButton.South, group: "Gamepad"));
        InputSystem input = scene.Runtime.Input;
        input.AddMap(map);
        map.Enable();
        scene.Own(() => input.RemoveMap(map));
        return map;
    }
}

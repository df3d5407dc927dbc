/*
 * Pins the numbers of the engine's gamepad, key and mouse enums to raylib's, because a cast
 * carries the number across and nothing else: a member with another number would report another
 * button. Two theories compare chosen pairs as ints, and a fact then walks the whole key and mouse
 * enums. The last theory covers X button numbers, which differ from raylib's and so go through
 * ButtonOfX, with -1 for a number that has no raylib button.
 */
using BallGame.Engine.Input;
using RaylibGamepad = Raylib_cs.GamepadButton;
using RaylibKey = Raylib_cs.KeyboardKey;
using RaylibMouse = Raylib_cs.MouseButton;

namespace BallGame.Engine.Tests.Input;

/// <summary>The window's input source casts the engine's enums straight to raylib's.</summary>
public class RaylibValueTests
{
    /// <summary>
    /// Face buttons pair by position, North with the upper one, and each shoulder pairs with
    /// raylib's trigger 1, each trigger with its trigger 2.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.DPadUp, RaylibGamepad.LeftFaceUp)]
    [InlineData(GamepadButton.DPadRight, RaylibGamepad.LeftFaceRight)]
    [InlineData(GamepadButton.DPadDown, RaylibGamepad.LeftFaceDown)]
    [InlineData(GamepadButton.DPadLeft, RaylibGamepad.LeftFaceLeft)]
    [InlineData(GamepadButton.North, RaylibGamepad.RightFaceUp)]
    [InlineData(GamepadButton.East, RaylibGamepad.RightFaceRight)]
    [InlineData(GamepadButton.South, RaylibGamepad.RightFaceDown)]
    [InlineData(GamepadButton.West, RaylibGamepad.RightFaceLeft)]
    [InlineData(GamepadButton.LeftShoulder, RaylibGamepad.LeftTrigger1)]
    [InlineData(GamepadButton.LeftTrigger, RaylibGamepad.LeftTrigger2)]
    [InlineData(GamepadButton.RightShoulder, RaylibGamepad.RightTrigger1)]
    [InlineData(GamepadButton.RightTrigger, RaylibGamepad.RightTrigger2)]
    [InlineData(GamepadButton.Select, RaylibGamepad.MiddleLeft)]
    [InlineData(GamepadButton.Guide, RaylibGamepad.Middle)]
    [InlineData(GamepadButton.Start, RaylibGamepad.MiddleRight)]
    [InlineData(GamepadButton.LeftStickPress, RaylibGamepad.LeftThumb)]
    [InlineData(GamepadButton.RightStickPress, RaylibGamepad.RightThumb)]
    public void Gamepad_buttons_match(GamepadButton ours, RaylibGamepad theirs) => Assert.Equal((int)theirs, (int)ours);

    [Theory]
    [InlineData(Key.Space, RaylibKey.Space)]
    [InlineData(Key.Digit0, RaylibKey.Zero)]
    [InlineData(Key.A, RaylibKey.A)]
    [InlineData(Key.Escape, RaylibKey.Escape)]
    [InlineData(Key.UpArrow, RaylibKey.Up)]
    [InlineData(Key.LeftArrow, RaylibKey.Left)]
    [InlineData(Key.F12, RaylibKey.F12)]
    [InlineData(Key.Keypad0, RaylibKey.Kp0)]
    [InlineData(Key.KeypadEqual, RaylibKey.KpEqual)]
    [InlineData(Key.LeftShift, RaylibKey.LeftShift)]
    [InlineData(Key.RightAlt, RaylibKey.RightAlt)]
    public void Keys_match(Key ours, RaylibKey theirs) => Assert.Equal((int)theirs, (int)ours);

    [Fact]
    public void Every_key_and_mouse_button_is_one_raylib_knows()
    {
        // The names differ between the enums, as Digit0 and Zero do, so this proves only that the
        // number exists in raylib; the pairs above tie numbers to particular keys.
        Assert.All(Enum.GetValues<Key>().Where(k => k != Key.None), k => Assert.True(Enum.IsDefined((RaylibKey)(int)k), k.ToString()));
        // Mouse names are the same in both enums, so comparing them also catches two swapped
        // members, which a check for defined numbers would pass.
        Assert.All(Enum.GetValues<MouseButton>(), b => Assert.Equal(b.ToString(), ((RaylibMouse)(int)b).ToString()));
    }

    /// <summary>The window system's button numbers, as its raw button events give them, reach raylib's buttons.</summary>
    [Theory]
    [InlineData(1, (int)RaylibMouse.Left)]
    [InlineData(2, (int)RaylibMouse.Middle)]
    [InlineData(3, (int)RaylibMouse.Right)]
    [InlineData(4, -1)]
    [InlineData(7, -1)]
    [InlineData(8, (int)RaylibMouse.Side)]
    [InlineData(11, (int)RaylibMouse.Back)]
    [InlineData(12, -1)]
    [InlineData(0, -1)]
    public void X_buttons_map_to_raylibs(int xButton, int raylib) =>
        Assert.Equal(raylib, BallGame.Engine.Platform.Raylib.RaylibInputSource.ButtonOfX(xButton));
}

using BallGame.Engine.Input;

namespace BallGame.Interface.Hud;

/// <summary>A key or pad button on a side's action button, as one of the button's sources.</summary>
public static class ActionButtonKeys
{
    /// <summary>
    /// Holds the button as <paramref name="source"/> while the control is down and lets go when it comes
    /// up; a press and release inside one frame is still a tap. A new press counts only when
    /// <paramref name="mayPress"/>, a hold already begun always ends.
    /// </summary>
    public static void Follow(ZVJumpButton button, IInputSource input, InputControl control, int source, bool mayPress = true)
    {
        if (button.IsHeldBy(source))
        {
            if (!input.IsDown(control))
            {
                button.Release(source);
            }
        }
        else if (mayPress && input.WasPressed(control))
        {
            button.Press(source);
            if (!input.IsDown(control))
            {
                button.Release(source);
            }
        }
    }
}

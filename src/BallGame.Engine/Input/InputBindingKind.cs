namespace BallGame.Engine.Input;

public enum InputBindingKind
{
    /// <summary>A key or button; held, it gives the binding's <see cref="InputBinding.HeldValue"/>.</summary>
    Control,

    /// <summary>Four lists of buttons making a 2D vector (up, down, left, right), normalised.</summary>
    Composite,

    /// <summary>A gamepad stick's deflection; counts as pressed from half way.</summary>
    Stick,

    /// <summary>The pointer's position in render-target pixels.</summary>
    PointerPosition,

    /// <summary>The wheel's movement this frame.</summary>
    Scroll,
}

namespace BallGame.Engine.Input;

/// <summary>
/// One binding of an action set as written in its description: a control path such as
/// "&lt;Keyboard&gt;/escape", or a composite's part, with its scheme group. <see cref="Resolved"/> is
/// what drives the action on our devices; null for devices we do not read (pen, touch, joystick).
/// </summary>
public sealed record InputBindingPath(string Action, string Path, string? Group, string? Composite = null, string? Part = null)
{
    public InputBinding? Resolved { get; init; }
}

namespace BallGame.Engine.UI;

/// <summary>How keyboard and gamepad steps leave a selectable.</summary>
public readonly record struct Navigation(
    NavigationMode Mode,
    Selectable? SelectOnUp = null,
    Selectable? SelectOnDown = null,
    Selectable? SelectOnLeft = null,
    Selectable? SelectOnRight = null)
{
    public static readonly Navigation Default = new(NavigationMode.Automatic);
}

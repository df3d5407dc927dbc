namespace BallGame.Engine.Input;

/// <summary>A named group of bindings and the devices it needs ("Keyboard&amp;Mouse": keyboard and mouse).</summary>
public sealed record InputControlScheme(string Name, IReadOnlyList<string> Devices)
{
    /// <summary>The binding group that selects this scheme's bindings.</summary>
    public string BindingGroup => Name;
}

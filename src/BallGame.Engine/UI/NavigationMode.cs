namespace BallGame.Engine.UI;

public enum NavigationMode
{
    /// <summary>Never reached by navigation, and a click does not select it.</summary>
    None,

    /// <summary>Left and right only.</summary>
    Horizontal,

    /// <summary>Up and down only (left and right stay with the control, as a cycle selector wants).</summary>
    Vertical,

    /// <summary>The nearest selectable in the direction pressed.</summary>
    Automatic,

    /// <summary>The four neighbours named in <see cref="Navigation"/>.</summary>
    Explicit,
}

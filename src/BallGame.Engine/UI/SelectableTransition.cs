namespace BallGame.Engine.UI;

public enum SelectableTransition
{
    /// <summary>The state changes nothing on screen (a subclass may still react).</summary>
    None,

    /// <summary>The target graphic is tinted with the state's colour.</summary>
    ColorTint,
}

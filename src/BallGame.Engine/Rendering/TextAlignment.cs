namespace BallGame.Engine.Rendering;

/// <summary>Where each line sits against the text's position.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}

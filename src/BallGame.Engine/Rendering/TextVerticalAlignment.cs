namespace BallGame.Engine.Rendering;

/// <summary>Where the block of lines sits against the text's position.</summary>
public enum TextVerticalAlignment
{
    Top,
    Middle,
    Bottom,
}

namespace BallGame.Engine.Platform.Raylib;

public enum RaylibDrawKind
{
    Sprite,
    Text,
    Polygon,
    Circle,
    Line,

    /// <summary>The world's bloom and vignette start here (Color is the background they clear to).</summary>
    PostProcessBegin,

    /// <summary>The passes run here over what was drawn since the begin; the screen layers follow.</summary>
    PostProcessEnd,
}

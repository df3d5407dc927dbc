/*
 * Tells how the points and size of a recorded draw are read.
 */
namespace BallGame.Engine.Platform.Raylib;

public enum RaylibDrawKind
{
    Sprite,
    Text,
    Polygon,
    Circle,
    Line,
}

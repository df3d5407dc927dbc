using System.Numerics;
using Raylib_cs;

namespace BallGame.Engine.Platform.Raylib;

/// <summary>
/// One draw of a frame as raylib was asked for it, in window pixels: what a benchmark replays with
/// plain raylib calls to measure the floor under the renderer. Points holds a polygon's corners, a
/// line's two ends or a circle's centre; Size is a circle's radius, a line's width or a text's size.
/// </summary>
public readonly record struct RaylibDrawRecord(
    RaylibDrawKind Kind,
    Texture2D Texture,
    Rectangle Source,
    Vector2[] Points,
    float Size,
    float Spacing,
    string? Text,
    Color Color);

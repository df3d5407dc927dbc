namespace BallGame.Engine.Platform.Raylib;

/// <summary>A rectangle of an atlas page: page index and top-left corner in texels, width and height as placed.</summary>
internal readonly record struct AtlasSlot(int Page, int X, int Y, int Width, int Height);

namespace BallGame.Engine.Platform.Raylib;

/// <summary>One row of an atlas page: rectangles side by side from the left, and the spans freed among them.</summary>
internal sealed class AtlasShelf
{
    public AtlasShelf(int y, int height)
    {
        Y = y;
        Height = height;
    }

    public int Y { get; }

    public int Height { get; }

    /// <summary>Where the next rectangle at the shelf's end starts.</summary>
    public int End { get; set; }

    public List<(int X, int Width)> Freed { get; } = new();
}

namespace BallGame.Engine.Platform.Raylib;

/// <summary>The shelves of one atlas page from the top, and how many rectangles it holds.</summary>
internal sealed class AtlasPage
{
    public List<AtlasShelf> Shelves { get; } = new();

    /// <summary>Where the next shelf starts.</summary>
    public int Top { get; set; }

    public int Live { get; set; }

    public void Clear()
    {
        Shelves.Clear();
        Top = 0;
        Live = 0;
    }
}

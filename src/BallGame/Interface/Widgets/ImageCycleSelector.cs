using BallGame.Engine.Rendering;
using BallGame.Engine.UI;

namespace BallGame.Interface.Widgets;

/// <summary>A choice among sprites, shown by an image.</summary>
public sealed class ImageCycleSelector : CycleSelector
{
    public List<Sprite>? sprites;
    public Image? image;

    protected override int ChoiceCount => sprites?.Count ?? 0;

    /// <summary>Takes a new list and keeps the current index.</summary>
    public void Init(List<Sprite> list)
    {
        sprites = list;
        UpdateImage();
    }

    public void UpdateImage()
    {
        if (image is not null && sprites is { } list && currentIndex >= 0 && currentIndex < list.Count)
        {
            image.Sprite = list[currentIndex];
        }
    }

    protected override void Refresh() => UpdateImage();
}

using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;

namespace BallGame.Presentation;

/// <summary>
/// The front end's backdrop until the arena is drawn: a wall, a band and a floor in the three colours
/// it is given, the way the arena will take them.
/// </summary>
public sealed class MenuBackdrop : Component
{
    public Image? wall;
    public Image? band;
    public Image? floor;

    /// <summary>The colours last given, in order: base, primary, secondary.</summary>
    public ColorF[] Colors { get; private set; } = [];

    /// <summary>
    /// Colours the backdrop and sets the arena's ambience by its crowd (full from half the seats up);
    /// the parquet waits for the arena.
    /// </summary>
    public void Init(ColorF[] colors, int parquetColor, float spectatorDensity)
    {
        Colors = colors;
        Paint(wall, colors, 0);
        Paint(band, colors, 1);
        Paint(floor, colors, 2);
        SoundManager.Instance?.ArenaAmbience(spectatorDensity);
    }

    private static void Paint(Image? image, ColorF[] colors, int index)
    {
        if (image is not null && index < colors.Length)
        {
            image.Color = colors[index].WithAlpha(1f);
        }
    }
}

using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>
/// An arena drawn with world shapes until the arena art is in, for menus that stand ballers in front of
/// it: seating rows, a floor with its parquet and markings. As the arena will, it takes three colours:
/// the rows are tinted by them in turn, the floor by the second and the markings by the third, so three
/// whites leave every shade as drawn; the parquet takes the catalogue's parquet colour.
/// </summary>
public sealed class StageBackdrop : Component
{
    public ShapeRenderer[] rows = [];
    public ShapeRenderer? floor;
    public ShapeRenderer[] parquet = [];
    public ShapeRenderer[] markings = [];

    private ColorF[] rowShades = [];
    private ColorF floorShade = ColorF.White;
    private ColorF[] markingShades = [];

    /// <summary>The colours last given, in order: base, primary, secondary.</summary>
    public ColorF[] Colors { get; private set; } = [];

    protected override void Awake()
    {
        // Each piece's own colour is its shade: a later Init tints the shade, not the last tint.
        rowShades = rows.Select(r => r.Color).ToArray();
        floorShade = floor?.Color ?? ColorF.White;
        markingShades = markings.Select(m => m.Color).ToArray();
    }

    /// <summary>Colours the arena and sets the ambience by its crowd (full from half the seats up).</summary>
    public void Init(ColorF[] colors, int parquetColorIndex, float spectatorDensity)
    {
        Colors = colors;
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i].Color = rowShades[i] * Pick(colors, i % 3);
        }

        if (floor is not null)
        {
            floor.Color = floorShade * Pick(colors, 1);
            if (ContentDataManager.Instance is { parquetColors.Length: > 0 } content)
            {
                ColorF wood = content.GetParquetColor(parquetColorIndex);
                foreach (ShapeRenderer plank in parquet)
                {
                    plank.Color = wood;
                }
            }
        }

        for (int i = 0; i < markings.Length; i++)
        {
            markings[i].Color = markingShades[i] * Pick(colors, 2);
        }

        SoundManager.Instance?.ArenaAmbience(spectatorDensity);
    }

    private static ColorF Pick(ColorF[] colors, int index) => index < colors.Length ? colors[index].WithAlpha(1f) : ColorF.White;
}

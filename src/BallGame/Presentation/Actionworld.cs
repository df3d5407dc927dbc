using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Randomness;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>The arena: everything around the court that is not played on, from the floor to the farthest seats.</summary>
/// <remarks>
/// Backdrop rows that scroll slower the farther they are and fade into the atmosphere, the floor and its
/// markings, and seats filled with spectators by density. Coloured in the colours it is given (the home
/// kit's, or whites for the menus).
/// </remarks>
public sealed class Actionworld : Component
{
    private SoundManager? sound;

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);

    public const float ParallaxRange = 100f;

    /// <summary>The air the far rows fade into; also the camera's background.</summary>
    public ColorF atmosphereColor = new(0.09f, 0.11f, 0.16f, 1f);

    public IArenaHoop? hoopLeft;
    public IArenaHoop? hoopRight;

    public SpriteRenderer? floorSr;
    public SpriteRenderer[] parquetSrs = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] parquetOverlaySrs = Array.Empty<SpriteRenderer>();

    /// <summary>Centre circle and half-way line, the keys, the three-point marks: coloured colors[2], colors[1], colors[1].</summary>
    public SpriteRenderer[][] markingSrs = Array.Empty<SpriteRenderer[]>();

    public Transform2D[] rowTrs = Array.Empty<Transform2D>();
    public float[] rowDistances = Array.Empty<float>();
    public float[] rowFogDensities = Array.Empty<float>();
    public Transform2D? camTr;
    public float[] parallaxMultipliers = Array.Empty<float>();
    public float[] zoomMultipliers = Array.Empty<float>();
    public SpriteRenderer[] fadeSrs = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] spectatorSrs = Array.Empty<SpriteRenderer>();

    /// <summary>Wood tones for the parquet; the catalogue's when empty.</summary>
    public ColorF[] parquetColors = Array.Empty<ColorF>();

    /// <summary>Spectator sprites; the catalogue's when empty.</summary>
    public Sprite[] spectators = Array.Empty<Sprite>();

    private RandomSource? cosmetic;

    /// <summary>
    /// Seats are filled from a random source of the arena's own, seeded from the game's: the crowd
    /// never moves the gameplay's random numbers.
    /// </summary>
    public RandomSource Cosmetic => cosmetic ??= new RandomSource(Random.Seed ^ 0x5EA75);

    /// <summary>The ambience last chosen: 0 a quiet hall, 1 a crowd.</summary>
    public int AmbienceIndex { get; private set; } = -1;

    /// <summary>Each row's share of the camera's movement: distance / (distance + <paramref name="range"/>).</summary>
    public void CalculateParallaxMultipliers(float range)
    {
        parallaxMultipliers = new float[rowDistances.Length];
        for (int i = 0; i < rowDistances.Length; i++)
        {
            float d = rowDistances[i];
            parallaxMultipliers[i] = d + range == 0f ? 0f : d / (d + range);
        }
    }

    /// <summary>Moves each row sideways by its share of the camera's x, keeping its height and depth.</summary>
    public void HandleParallax()
    {
        if (camTr is null)
        {
            return;
        }

        float x = camTr.Position.X;
        int n = Math.Min(rowTrs.Length, parallaxMultipliers.Length);
        for (int i = 0; i < n; i++)
        {
            Vector3 p = rowTrs[i].Position;
            rowTrs[i].Position = new Vector3(x * parallaxMultipliers[i], p.Y, p.Z);
        }
    }

    /// <summary>
    /// A row's share of the camera's movement as this arena numbers them: row 1 stays with the court,
    /// row 0 takes the first row's share, and each later row the share of the row before it.
    /// </summary>
    public float GetMultiplierForRow(int row)
    {
        if (row == 1)
        {
            return 0f;
        }

        int index = row == 0 ? 0 : row - 1;
        if (index < 0 || index >= parallaxMultipliers.Length)
        {
            Log.Warning($"Arena: no parallax row {row}; it stays with the court.");
            return 0f;
        }

        return parallaxMultipliers[index];
    }

    /// <summary>Grows each row by its zoom share of <paramref name="zoom"/>; a row without a share keeps its size.</summary>
    public void SetZoom(float zoom)
    {
        int n = Math.Min(rowTrs.Length, zoomMultipliers.Length);
        for (int i = 0; i < n; i++)
        {
            float s = 1f + (zoomMultipliers[i] * zoom);
            rowTrs[i].LocalScale = new Vector3(s, s, 0f);
        }
    }

    /// <summary>The transform whose x the rows scroll with.</summary>
    public void AssignCameraTransform(Transform2D tr) => camTr = tr;

    /// <summary>
    /// Colours the arena in <paramref name="colors"/> (three), the parquet in its wood tone, fills seats by
    /// <paramref name="spectatorDensity"/> (0 leaves every seat as it is) and picks the ambience.
    /// </summary>
    public void Init(ColorF[] colors, int parquetColorIndex, float spectatorDensity)
    {
        if (colors is null || colors.Length < 3)
        {
            Log.Warning("Arena: fewer than three colours given; the arena keeps its colours.");
            return;
        }

        hoopLeft?.SetColors(colors);
        hoopRight?.SetColors(colors);

        if (floorSr is not null)
        {
            floorSr.Color = colors[1];
            ColorF wood = ContentDataManager.Pick(parquetColors.Length > 0 ? parquetColors : ContentDataManager.Of(Runtime).parquetColors, parquetColorIndex, ColorF.White);
            foreach (SpriteRenderer sr in parquetSrs)
            {
                sr.Color = wood;
            }

            foreach (SpriteRenderer sr in parquetOverlaySrs)
            {
                sr.Color = wood;
            }
        }

        ColorF[] markingColors = [colors[2], colors[1], colors[1]];
        for (int i = 0; i < markingSrs.Length && i < markingColors.Length; i++)
        {
            foreach (SpriteRenderer sr in markingSrs[i])
            {
                sr.Color = markingColors[i].WithAlpha(sr.Color.A);
            }
        }

        for (int i = 0; i < rowTrs.Length; i++)
        {
            float fog = i < rowFogDensities.Length ? rowFogDensities[i] : 0f;
            // A scene being built is not active yet, so the object's activity cannot tell; a renderer
            // switched off keeps its colours.
            foreach (SpriteRenderer sr in rowTrs[i].Owner.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            {
                if (!sr.Enabled)
                {
                    continue;
                }

                Utilities.AssignReplaceColorsTintFog(sr, colors[0], colors[1], colors[2], ColorF.White, atmosphereColor, fog);
            }
        }

        foreach (SpriteRenderer sr in fadeSrs)
        {
            sr.Color = atmosphereColor;
        }

        FillSeats(spectatorDensity);
        AmbienceIndex = spectatorDensity >= 0.5f ? 1 : 0;
        Sound.ArenaAmbience(spectatorDensity);
    }

    /// <summary>Each seat is taken with chance <paramref name="density"/> by a random spectator; an empty seat keeps its sprite.</summary>
    public void FillSeats(float density)
    {
        if (density <= 0f)
        {
            return;
        }

        Sprite[] table = spectators.Length > 0 ? spectators : ContentDataManager.Of(Runtime).spectators;
        if (table.Length == 0)
        {
            return;
        }

        foreach (SpriteRenderer seat in spectatorSrs)
        {
            if (Cosmetic.Value < density)
            {
                seat.Sprite = table[Cosmetic.Range(0, table.Length)];
            }
        }
    }
}

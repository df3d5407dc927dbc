using System.Numerics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>
/// The marker over a human-controlled baller, in its team's colour: its sprite tells the block and steal
/// state (0 normal, 1 blocking, 2 after a block or steal) and its outline's colour whether the last one
/// worked (0 white, 1 green, other red). It floats upright above the head whatever the body's tilt.
/// </summary>
public sealed class BallerIcon : Component
{
    public const float AboveHead = 0.5f;
    public static readonly ColorF OutlineNormal = new(1f, 1f, 1f, 0.33f);
    public static readonly ColorF OutlineGood = new(0f, 1f, 0f, 0.5f);
    public static readonly ColorF OutlineBad = new(1f, 0f, 0f, 0.5f);

    public Transform2D? tr;
    public IOverlaidBaller? baller;
    public Transform2D? iconTr;
    public SpriteRenderer? iconSr;
    public SpriteRenderer? outlineSr;
    public Sprite[] sprites = Array.Empty<Sprite>();
    public Sprite[] outlineSprites = Array.Empty<Sprite>();

    public int IconIndex { get; private set; }

    public int OutlineType { get; private set; }

    /// <summary>True for a human-controlled baller, from <see cref="Init"/> on.</summary>
    public bool IsVisible { get; private set; }

    public ColorF TeamColor { get; private set; } = ColorF.White;

    /// <summary>Called by the baller's set-up with its kit's base colour.</summary>
    public void Init(ColorF teamColor)
    {
        IsVisible = baller?.IsHumanControlled ?? false;
        TeamColor = teamColor;
        (iconTr ?? Transform).Owner.SetActive(IsVisible);
        if (!IsVisible)
        {
            return;
        }

        if (iconSr is not null)
        {
            iconSr.Color = teamColor;
        }

        SetIcon(0);
        if (outlineSr is not null)
        {
            outlineSr.Color = OutlineNormal;
        }
    }

    /// <summary>
    /// Icon and outline take entry <paramref name="index"/>; an index the art lacks changes nothing (logged).
    /// An icon given no art at all only keeps the index.
    /// </summary>
    public void SetIcon(int index)
    {
        if (sprites.Length == 0 && outlineSprites.Length == 0)
        {
            IconIndex = index;
            return;
        }

        if (index < 0 || index >= sprites.Length || index >= outlineSprites.Length)
        {
            Log.Warning($"Baller icon '{Owner.Name}' has no icon {index}; it keeps icon {IconIndex}.");
            return;
        }

        IconIndex = index;
        if (iconSr is not null)
        {
            iconSr.Sprite = sprites[index];
        }

        if (outlineSr is not null)
        {
            outlineSr.Sprite = outlineSprites[index];
        }
    }

    public void SetOutline(int type)
    {
        OutlineType = type;
        if (outlineSr is not null)
        {
            outlineSr.Color = OutlineColor(type);
        }
    }

    public static ColorF OutlineColor(int type) => type switch
    {
        0 => OutlineNormal,
        1 => OutlineGood,
        _ => OutlineBad,
    };

    protected override void LateUpdate()
    {
        if (!IsVisible || baller is null || iconTr is null)
        {
            return;
        }

        Vector2 head = baller.GetHeadPosition();
        iconTr.SetPositionAndRotation(new Vector3(head.X, head.Y + AboveHead, 0f), 0f);
    }
}

using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;

namespace BallGame.Presentation;

/// <summary>
/// The marker over a human-controlled baller. For now it only keeps what it was asked for (icon 0
/// normal, 1 blocking, 2 after blocking; outline 0 white, 1 green, other red) and whether it shows;
/// the sprites and colours come with the overlays.
/// </summary>
public sealed class BallerIcon : Component
{
    public Baller? baller;

    public int IconIndex { get; private set; }

    public int OutlineType { get; private set; }

    /// <summary>True for a human-controlled baller, from <see cref="Init"/> on.</summary>
    public bool IsVisible { get; private set; }

    public ColorF TeamColor { get; private set; } = ColorF.White;

    /// <summary>Called by the baller's set-up with its kit's base colour.</summary>
    public void Init(ColorF teamColor)
    {
        IsVisible = baller?.isPlayer ?? false;
        TeamColor = teamColor;
        if (IsVisible)
        {
            SetIcon(0);
        }
    }

    public void SetIcon(int index) => IconIndex = index;

    public void SetOutline(int type) => OutlineType = type;
}

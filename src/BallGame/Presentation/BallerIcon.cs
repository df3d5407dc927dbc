using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>
/// The marker over a human-controlled baller. For now it only keeps the icon and outline it was
/// asked for (icon 0 normal, 1 blocking, 2 after blocking; outline 0 white, 1 green, other red); the
/// sprites and colours come with the overlays.
/// </summary>
public sealed class BallerIcon : Component
{
    public int IconIndex { get; private set; }

    public int OutlineType { get; private set; }

    public void SetIcon(int index) => IconIndex = index;

    public void SetOutline(int type) => OutlineType = type;
}

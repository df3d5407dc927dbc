using BallGame.Engine.Rendering;

namespace BallGame.Presentation;

/// <summary>What a scene without popups (a bare court) shows its texts through: nothing.</summary>
public sealed class NoPopupManager : PopupManager
{
    public override void DisplayPopup(string text, ColorF color, float x, float y, float lifetime)
    {
    }
}

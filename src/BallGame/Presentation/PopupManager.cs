using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>Short text popups in the world. None show yet: the popup slots come with the presentation.</summary>
public sealed class PopupManager : SingletonComponent<PopupManager>
{
    public void DisplayPopup(string text, ColorF color, float x, float y, float lifetime)
    {
    }
}

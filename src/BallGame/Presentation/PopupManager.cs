using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>Short text popups in the world. None show yet: the popup slots come with the presentation.</summary>
public class PopupManager : SingletonComponent<PopupManager>
{
    /// <summary>Shows <paramref name="text"/> in <paramref name="color"/> at (x, y) for <paramref name="lifetime"/> seconds.</summary>
    public virtual void DisplayPopup(string text, ColorF color, float x, float y, float lifetime)
    {
    }
}

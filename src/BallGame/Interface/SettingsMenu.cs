using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Presentation;

namespace BallGame.Interface;

/// <summary>The settings menu, opened in place over its scene; it reports its closing to the opener.</summary>
public sealed class SettingsMenu : Component
{
    public Button? backButton;

    public event Action? closed;

    public void Open()
    {
        if (backButton is not null)
        {
            Runtime.EventSystem.SetSelected(backButton);
        }
    }

    public void Close()
    {
        SoundManager.Instance?.UI(UISound.Close);
        closed?.Invoke();
    }
}

using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>Short text popups in the world. None show yet: the popup slots come with the presentation.</summary>
public sealed class PopupManager : Component
{
    public static PopupManager? Instance { get; private set; }

    public void DisplayPopup(string text, ColorF color, float x, float y, float lifetime)
    {
    }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Owner.Destroy();
            return;
        }

        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}

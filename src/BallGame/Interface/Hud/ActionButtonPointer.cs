using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Interface.Screens;

namespace BallGame.Interface.Hud;

/// <summary>The pointer on a side's action button: down presses it, and the up that ends that press releases it, wherever the pointer is.</summary>
public sealed class ActionButtonPointer : Component, IPointerDownHandler, IPointerUpHandler
{
    public ZVJumpButton? button;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (button is { visible: true })
        {
            button.Press(MatchScreen.PointerSource);
        }
    }

    public void OnPointerUp(PointerEventData eventData) => button?.Release(MatchScreen.PointerSource);
}

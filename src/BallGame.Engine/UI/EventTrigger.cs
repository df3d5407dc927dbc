using BallGame.Engine.Scenes;

namespace BallGame.Engine.UI;

/// <summary>
/// Pointer bindings on any graphic: raises its events on pointer down, up, enter and exit. It takes
/// no clicks, so a binding inside a button leaves the button's click alone.
/// </summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public readonly UiEvent<PointerEventData> pointerDown;
    public readonly UiEvent<PointerEventData> pointerUp;
    public readonly UiEvent<PointerEventData> pointerEnter;
    public readonly UiEvent<PointerEventData> pointerExit;

    public EventTrigger()
    {
        pointerDown = new UiEvent<PointerEventData>(this);
        pointerUp = new UiEvent<PointerEventData>(this);
        pointerEnter = new UiEvent<PointerEventData>(this);
        pointerExit = new UiEvent<PointerEventData>(this);
    }

    public void OnPointerDown(PointerEventData eventData) => pointerDown.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => pointerUp.Invoke(eventData);

    public void OnPointerEnter(PointerEventData eventData) => pointerEnter.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData) => pointerExit.Invoke(eventData);
}

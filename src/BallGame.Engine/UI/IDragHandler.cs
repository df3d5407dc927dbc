namespace BallGame.Engine.UI;

/// <summary>Receives a call when the pointer moved while the button that went down over the object is held.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

namespace BallGame.Engine.UI;

/// <summary>Receives a call when a pointer button went down over the object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

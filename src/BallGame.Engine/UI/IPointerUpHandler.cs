namespace BallGame.Engine.UI;

/// <summary>Receives a call when the button that went down over the object came up, wherever the pointer is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

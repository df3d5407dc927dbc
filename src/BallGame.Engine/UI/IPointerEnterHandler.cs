namespace BallGame.Engine.UI;

/// <summary>Receives a call when the pointer moved onto the object or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

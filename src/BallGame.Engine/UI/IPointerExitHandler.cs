namespace BallGame.Engine.UI;

/// <summary>Receives a call when the pointer left the object and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}

namespace BallGame.Engine.UI;

/// <summary>Receives a call when down and up both over the object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

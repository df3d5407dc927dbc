namespace BallGame.Engine.UI;

/// <summary>Receives a call when the object became the event system's selection.</summary>
public interface ISelectHandler
{
    void OnSelect(BaseEventData eventData);
}

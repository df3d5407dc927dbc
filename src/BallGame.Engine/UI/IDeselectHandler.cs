namespace BallGame.Engine.UI;

/// <summary>Receives a call when the object stopped being the selection.</summary>
public interface IDeselectHandler
{
    void OnDeselect(BaseEventData eventData);
}

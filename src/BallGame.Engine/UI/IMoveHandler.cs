namespace BallGame.Engine.UI;

/// <summary>Receives a call when a navigation step (arrows, WASD, d-pad, stick) while the object is selected.</summary>
public interface IMoveHandler
{
    void OnMove(AxisEventData eventData);
}

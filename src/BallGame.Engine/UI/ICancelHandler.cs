namespace BallGame.Engine.UI;

/// <summary>Receives a call when Cancel (Escape, gamepad East) while the object is selected.</summary>
public interface ICancelHandler
{
    void OnCancel(BaseEventData eventData);
}

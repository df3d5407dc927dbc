namespace BallGame.Engine.UI;

/// <summary>Receives a call when Submit (Enter, Space, gamepad South) while the object is selected.</summary>
public interface ISubmitHandler
{
    void OnSubmit(BaseEventData eventData);
}

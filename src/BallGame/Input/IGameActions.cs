using BallGame.Engine.Input;

namespace BallGame.Input;

/// <summary>A receiver of the "Game" map's actions, one handler per action.</summary>
public interface IGameActions
{
    void OnAction(InputActionContext context);

    void OnPause(InputActionContext context);

    void OnTemp(InputActionContext context);
}

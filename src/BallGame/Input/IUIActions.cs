using BallGame.Engine.Input;

namespace BallGame.Input;

/// <summary>A receiver of the "UI" map's actions, one handler per action.</summary>
public interface IUIActions
{
    void OnNavigate(InputActionContext context);

    void OnSubmit(InputActionContext context);

    void OnCancel(InputActionContext context);

    void OnPoint(InputActionContext context);

    void OnClick(InputActionContext context);

    void OnRightClick(InputActionContext context);

    void OnMiddleClick(InputActionContext context);

    void OnScrollWheel(InputActionContext context);
}

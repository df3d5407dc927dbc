using System.Numerics;
using BallGame.Engine.Input;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;

namespace BallGame.Scenes.Development;

/// <summary>
/// One team's action button on the development court: a press goes to the team's ball holder when
/// it has the ball and to both ballers otherwise; the release goes to both. A stand-in until the team
/// managers route the button.
/// </summary>
public sealed class CourtTeamButton : Component
{
    public Baller[] ballers = Array.Empty<Baller>();

    /// <summary>Optional: a device action that presses this button.</summary>
    public InputAction? action;

    public bool IsHeld { get; private set; }

    public void Press()
    {
        IsHeld = true;
        foreach (Baller b in ballers)
        {
            if (b.HasBall())
            {
                Act(b);
                return;
            }
        }

        foreach (Baller b in ballers)
        {
            Act(b);
        }
    }

    public void Release()
    {
        IsHeld = false;
        foreach (Baller b in ballers)
        {
            b.OnActionCanceled();
        }
    }

    protected override void Awake()
    {
        if (action is null)
        {
            return;
        }

        action.performed += OnPerformed;
        action.canceled += OnCanceled;
    }

    protected override void OnDestroy()
    {
        if (action is null)
        {
            return;
        }

        action.performed -= OnPerformed;
        action.canceled -= OnCanceled;
    }

    private static void Act(Baller b)
    {
        b.OnActionStarted();
        b.OnActionPerformed(Vector2.UnitY);
    }

    private void OnPerformed(InputActionContext context) => Press();

    private void OnCanceled(InputActionContext context) => Release();
}

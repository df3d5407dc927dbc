using BallGame.Engine.Input;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;

namespace BallGame.Scenes;

/// <summary>
/// Drives the test bed's baller from one action and shows its state. The baller gets a ball back
/// shortly after it lets go of one, so every press can be tried again with and without the ball.
/// </summary>
public sealed class TestbedBaller : Component
{
    public Baller? baller;
    public Ball? ball;
    public InputAction? action;
    public TextRenderer? stateLabel;

    /// <summary>Seconds idle without the ball before the test bed hands it back.</summary>
    public float regiveDelay = 1.2f;

    private float emptyHandedTimer;

    protected override void Awake()
    {
        if (action is null || baller is null)
        {
            Log.Error("The test bed baller needs its action and baller.");
            return;
        }

        action.started += OnStarted;
        action.performed += OnPerformed;
        action.canceled += OnCanceled;
    }

    protected override void OnDestroy()
    {
        if (action is null)
        {
            return;
        }

        action.started -= OnStarted;
        action.performed -= OnPerformed;
        action.canceled -= OnCanceled;
    }

    protected override void Update()
    {
        if (baller is null)
        {
            return;
        }

        if (baller.ball is null && baller.state == BallerState.Idle && ball is not null && ball.state != BallState.InPossession)
        {
            emptyHandedTimer += Time.DeltaTime;
            if (emptyHandedTimer >= regiveDelay)
            {
                baller.PickupBall(ball, false);
                emptyHandedTimer = 0f;
            }
        }
        else
        {
            emptyHandedTimer = 0f;
        }

        if (stateLabel is not null)
        {
            string holding = baller.ball is null ? "no ball" : "has the ball";
            stateLabel.Text = $"<color=#FFC814>Baller</color>: {baller.state} / {baller.statePhase} ({holding})";
        }
    }

    private void OnStarted(InputActionContext context) => baller?.OnActionStarted();

    private void OnPerformed(InputActionContext context) => baller?.OnActionPerformed(new System.Numerics.Vector2(0f, 1f));

    private void OnCanceled(InputActionContext context) => baller?.OnActionCanceled();
}

using System.Numerics;

namespace BallGame.Gameplay;

/// <summary>The team button as this baller hears it, and the one-deep queue of presses.</summary>
public sealed partial class Baller
{

    /// <summary>The team's button went down (sent by the team manager to the ballers that should respond).</summary>
    public void OnActionStarted()
    {
        if (active && !receivingInput)
        {
            receivingInput = true;
        }
    }

    /// <summary>The press is performed; each press acts once, at once or after the current state.</summary>
    public void OnActionPerformed(Vector2 direction)
    {
        if (!active || !receivingInput || tookAction)
        {
            return;
        }

        tookAction = true;
        BallerInputDirection dir = MathF.Abs(direction.X) > MathF.Abs(direction.Y)
            ? direction.X > 0f ? BallerInputDirection.Right : BallerInputDirection.Left
            : direction.Y > 0f ? BallerInputDirection.Up : BallerInputDirection.Down;

        if (activeBallerInput.direction == BallerInputDirection.None)
        {
            activeBallerInput = new BallerInput(dir, false);
            PerformActiveAction();
        }
        else
        {
            queuedBallerInput = new BallerInput(dir, false);
            queuedBallerInputResetTimer = tuning.QueuedInputLife;
        }
    }

    /// <summary>The team's button went up: the press this baller acted on is now released.</summary>
    public void OnActionCanceled()
    {
        if (!active || !receivingInput || !tookAction)
        {
            return;
        }

        if (!activeBallerInput.ready)
        {
            activeBallerInput = activeBallerInput with { ready = true };
        }
        else
        {
            queuedBallerInput = queuedBallerInput with { ready = true };
        }

        receivingInput = false;
        tookAction = false;
    }

    private void HandleQueuedInputReset()
    {
        if (queuedBallerInputResetTimer <= 0f)
        {
            return;
        }

        queuedBallerInputResetTimer -= Time.DeltaTime;
        if (queuedBallerInputResetTimer <= 0f)
        {
            queuedBallerInput = BallerInput.Empty;
        }
    }
}

namespace BallGame.Gameplay;

/// <summary>Switching control on and off, and the overlays the baller keeps itself.</summary>
public sealed partial class Baller
{
    /// <summary>The text the debug label shows (the current state's name).</summary>
    public string DebugText { get; private set; } = string.Empty;

    /// <summary>
    /// Switches the baller's control on or off: called by its team manager at the tip-off, each
    /// inbound and the end of a quarter, and by practice.
    /// </summary>
    public void ToggleActive(bool toggle)
    {
        active = toggle;
        if (!toggle)
        {
            queuedBallerInput = BallerInput.Empty;
            if (state != BallerState.Ragdolled)
            {
                ExitState();
            }
        }

        receivingInput = false;
        tookAction = false;
        canBlock = false;
        activeBlock = false;
        canSteal = false;
        exitFromRagdollTimer = 0f;
        landingIsTravelingViolation = false;
    }

    public void SetDebugText(string text) => DebugText = text;

    private void HandleNameTag()
    {
        // Filled in with set-up: the name tag follows the head.
    }

    private void HandleDebugText()
    {
        // Filled in with set-up: the debug label follows the head.
    }
}

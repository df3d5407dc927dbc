namespace BallGame.Gameplay;

/// <summary>
/// Set-ups the tests need and no play reaches as they need them: a ball in the hand without its pickup,
/// a state part-way through without its entry's jump, a take-off point, the legs' spring, the indicator
/// flags and an aim without error. The game never calls these.
/// </summary>
public sealed partial class Baller
{
    internal void SetBallForTest(Ball? held, bool gliding = false)
    {
        ball = held;
        pickingUpBall = gliding;
    }

    internal void SetStateForTest(BallerState inState, BallerStatePhase phase, float phaseTimer, float sinceEntered = 0f)
    {
        state = inState;
        statePhase = phase;
        statePhaseTimer = phaseTimer;
        stateTimer = sinceEntered;
    }

    internal void SetStateTimerForTest(float sinceEntered) => stateTimer = sinceEntered;

    internal void SetInputForTest(BallerInput activeInput, BallerInput queuedInput)
    {
        activeBallerInput = activeInput;
        queuedBallerInput = queuedInput;
    }

    internal void SetGroundedForTest(bool onGround) => grounded = onGround;

    internal void SetJumpForceForTest(float force) => jumpForce = force;

    internal void SetTakeOffForTest(float x, bool traveling)
    {
        lastJumpXPosition = x;
        landingIsTravelingViolation = traveling;
    }

    internal void SetIndicatorsForTest(bool shotAim, bool shotPercentage, bool actionIndicators)
    {
        showShotAim = shotAim;
        showShotPercentage = shotPercentage;
        showActionIndicators = actionIndicators;
    }

    internal void SetDifficultyShotMultiplierForTest(float multiplier) => difficultyShotMultiplier = multiplier;
}

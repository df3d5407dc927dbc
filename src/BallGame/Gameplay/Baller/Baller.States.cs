using BallGame.Presentation;

namespace BallGame.Gameplay;

/// <summary>
/// The action state machine. Each state runs Preparation, Execution and CoolDown on a countdown
/// (statePhaseTimer); Execution also waits for the button's release, and at most one phase changes
/// per frame.
/// </summary>
public sealed partial class Baller
{
    // The debug label's names, so a state change does not box the state to name it.
    private static readonly Dictionary<BallerState, string> StateNames = Enum.GetValues<BallerState>().ToDictionary(s => s, s => s.ToString());

    private const float IdleFadeTime = 0.2f;
    private const float IdlePhaseTime = 0.2f;
    private const float ShootInFadeTime = 0.2f;
    private const float ShootInOffset = 0.1f;
    private const float ShootPreparationTime = 0.1f;
    private const float ShootAimTime = 0.1f;
    private const float BlockInFadeTime = 0.1f;
    private const float BlockPreparationTime = 0.15f;
    private const float BlockExecutionTime = 0.2f;
    private const float BlockCoolDownTime = 0.4f;
    private const float CaughtBallCoolDownTime = 0.05f;
    private const float DefaultExecutionTime = 0.2f;

    private const int IconNormal = 0;
    private const int IconBlocking = 1;
    private const int IconAfterBlocking = 2;
    private const int OutlineWhite = 0;
    private const int OutlineRed = 2;

    /// <summary>Enters the state the active input asks for: Up is a shot with the ball, else a block.</summary>
    private void PerformActiveAction()
    {
        if (state == BallerState.Ragdolled)
        {
            return;
        }

        BallerState next = activeBallerInput.direction == BallerInputDirection.Up
            ? HasBall() ? BallerState.Shooting : BallerState.Blocking
            : BallerState.Idle;
        EnterState(next, true);
    }

    /// <summary>
    /// Enters (or restarts) a state at its Preparation phase. Also called by the match flow after a
    /// traveling call, by a tap at the tip-off and by the dunk.
    /// </summary>
    public void EnterState(BallerState newState, bool jumpWhenShooting = true)
    {
        // A block cut short (a tap, a traveling call, a switch-off) must not leave a block open
        // for the ball to judge later.
        if (newState != BallerState.Blocking)
        {
            canBlock = false;
            activeBlock = false;
            canSteal = false;
        }

        switch (newState)
        {
            case BallerState.Idle:
                StartIdling();
                break;
            case BallerState.Shooting:
                StartShooting(jumpWhenShooting);
                break;
            case BallerState.Blocking:
                StartBlocking();
                break;
            case BallerState.StandUp:
                statePhaseTimer = exitFromRagdollTime;
                break;
            default:
                statePhaseTimer = 0f;
                break;
        }

        stateTimer = 0f;
        state = newState;
        statePhase = BallerStatePhase.Preparation;
        SetDebugText(StateNames.GetValueOrDefault(newState) ?? newState.ToString());
    }

    /// <summary>
    /// Leaves the current state for the queued press, or for Idle. Also called when the ball is
    /// stolen or taken from this holder, and when the baller is switched off.
    /// </summary>
    public void ExitState()
    {
        if (queuedBallerInput.direction == BallerInputDirection.None)
        {
            activeBallerInput = BallerInput.Empty;
            EnterState(BallerState.Idle);
            return;
        }

        // The queue's own timer is left to run out by itself.
        activeBallerInput = queuedBallerInput;
        PerformActiveAction();
        queuedBallerInput = BallerInput.Empty;
    }

    private void StartIdling()
    {
        if (!HasBall())
        {
            torsoAnim?.CrossFadeInFixedTime(tIdleAnimId, IdleFadeTime);
        }

        statePhaseTimer = IdlePhaseTime;
        icon?.SetIcon(IconNormal);
        icon?.SetOutline(OutlineWhite);
    }

    private void StartShooting(bool jumpWhenShooting = true)
    {
        if (!HasBall())
        {
            return;
        }

        if (jumpWhenShooting)
        {
            Jump();
        }

        torsoAnim?.CrossFadeInFixedTime(tShootInAnimId, ShootInFadeTime, 0, ShootInOffset);
        character?.SetHandPose(HandSide.Left, HandPose.Open);
        character?.SetHandPose(HandSide.Right, HandPose.SideOpen);
        statePhaseTimer = ShootPreparationTime;
        startedShooting?.Invoke();
    }

    private void StartBlocking()
    {
        Jump();
        torsoAnim?.CrossFadeInFixedTime(tBlockInAnimId, BlockInFadeTime);
        character?.SetHandPose(HandSide.Both, HandPose.Fist);
        canBlock = true;
        activeBlock = true;
        statePhaseTimer = BlockPreparationTime;
        icon?.SetIcon(IconBlocking);
        icon?.SetOutline(OutlineWhite);
    }

    /// <summary>The block jump's Execution ended: a short settle with a caught ball, else the steal window.</summary>
    private void StopBlocking()
    {
        if (HasBall())
        {
            statePhaseTimer = CaughtBallCoolDownTime;
            SetGravityScale(normalGravityScale);
            return;
        }

        torsoAnim?.CrossFadeInFixedTime(tBlockOutAnimId, 0f);
        SetGravityScale(highGravityScale);
        statePhaseTimer = BlockCoolDownTime;
        canSteal = true;
        icon?.SetIcon(IconAfterBlocking);
        icon?.SetOutline(OutlineWhite);
    }

    private void HandleState()
    {
        float dt = Time.DeltaTime;
        stateTimer += dt;
        if (activeBlock && stateTimer >= blockDuration)
        {
            activeBlock = false;
            if (state == BallerState.Blocking && statePhase == BallerStatePhase.Execution)
            {
                icon?.SetOutline(OutlineRed);
            }
        }

        if (state == BallerState.Ragdolled)
        {
            return;
        }

        if (statePhaseTimer > 0f)
        {
            statePhaseTimer -= dt;
        }

        bool runOut = statePhaseTimer <= 0f;
        switch (statePhase)
        {
            case BallerStatePhase.Preparation:
                if (runOut)
                {
                    EndPreparation();
                }

                break;
            case BallerStatePhase.Execution:
                if (state == BallerState.Shooting)
                {
                    RefreshShotIndicator();
                }

                if (runOut && activeBallerInput.ready)
                {
                    EndExecution();
                }

                break;
            case BallerStatePhase.CoolDown:
                if (!runOut)
                {
                    if (state == BallerState.Blocking)
                    {
                        HandleStealBall();
                    }
                }
                else
                {
                    EndCoolDown();
                }

                break;
        }
    }

    private void EndPreparation()
    {
        statePhase = BallerStatePhase.Execution;
        switch (state)
        {
            case BallerState.Blocking:
                character?.SetHandPose(HandSide.Left, HandPose.Open);
                character?.SetHandPose(HandSide.Right, HandPose.SideOpen);
                statePhaseTimer = BlockExecutionTime;
                break;
            case BallerState.Shooting:
                statePhaseTimer = ShootAimTime;
                ToggleOnShotIndicator();
                break;
            case BallerState.Idle:
                statePhaseTimer = IdlePhaseTime;
                if (HasBall())
                {
                    character?.SetHandPose(HandSide.Both, HandPose.Open);
                }
                else
                {
                    character?.SetHandPose(HandSide.Right, HandPose.Fist);
                    character?.SetHandPose(HandSide.Left, HandPose.Open);
                }

                break;
            default:
                statePhaseTimer = DefaultExecutionTime;
                break;
        }
    }

    private void EndExecution()
    {
        statePhase = BallerStatePhase.CoolDown;
        switch (state)
        {
            case BallerState.Blocking:
                StopBlocking();
                break;
            case BallerState.Shooting:
                if (CanDunk(out float contactTime))
                {
                    Dunk(contactTime);
                }
                else
                {
                    ShootBall();
                }

                break;
        }
    }

    private void EndCoolDown()
    {
        switch (state)
        {
            case BallerState.Dunking:
                // The dunk routine ends the state.
                break;
            case BallerState.Blocking:
                canSteal = false;
                canBlock = false;
                activeBlock = false;
                ExitState();
                break;
            case BallerState.StandUp:
                if (!IsOverRotated())
                {
                    ExitState();
                    SetAngularDamping(grounded ? angularDampingGrounded : angularDampingAirborne);
                }

                break;
            default:
                ExitState();
                break;
        }
    }
}

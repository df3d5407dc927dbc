using BallGame.Presentation;

namespace BallGame.Gameplay;

/// <summary>
/// The action state machine. Each state runs Preparation, Execution and CoolDown on a countdown
/// (statePhaseTimer); Execution also waits for the button's release, and at most one phase changes
/// per frame. What each state does at each step is its entry in <see cref="StateTable"/>: a new state
/// is one more entry.
/// </summary>
public sealed partial class Baller
{
    // The debug label's names by value (the states count from 0), so a state change does not box the
    // state to name it.
    private static readonly string[] StateNames = Enum.GetNames<BallerState>();

    private const int IconNormal = 0;
    private const int IconBlocking = 1;
    private const int IconAfterBlocking = 2;
    private const int OutlineWhite = 0;
    private const int OutlineRed = 2;

    /// <summary>One entry per state; a state without one runs the defaults of <see cref="BallerStateEntry"/>.</summary>
    private static readonly BallerStateEntry[] StateTable = BuildStateTable(new Dictionary<BallerState, BallerStateEntry>
    {
        [BallerState.Idle] = new()
        {
            Enter = static (b, _) => b.StartIdling(),
            EnterExecution = static b => b.ExecuteIdling(),
        },
        [BallerState.Shooting] = new()
        {
            Enter = static (b, jump) => b.StartShooting(jump),
            EnterExecution = static b => b.StartAiming(),
            UpdateExecution = static b => b.RefreshShotIndicator(),
            EnterCoolDown = static b => b.ReleaseShot(),
        },
        [BallerState.Dunking] = new()
        {
            // The dunk routine ends the state.
            Exit = static _ => { },
        },
        [BallerState.Blocking] = new()
        {
            Enter = static (b, _) => b.StartBlocking(),
            EnterExecution = static b => b.OpenBlockingHands(),
            EnterCoolDown = static b => b.StopBlocking(),
            UpdateCoolDown = static b => b.HandleStealBall(),
            Exit = static b => b.EndBlocking(),
        },
        [BallerState.Ragdolled] = new() { RunsPhases = false },
        [BallerState.StandUp] = new()
        {
            Enter = static (b, _) => b.statePhaseTimer = b.tuning.ExitFromRagdollTime,
            Exit = static b => b.FinishStandingUp(),
        },
    });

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

        if (EntryOf(newState).Enter is { } enter)
        {
            enter(this, jumpWhenShooting);
        }
        else
        {
            statePhaseTimer = 0f;
        }

        stateTimer = 0f;
        state = newState;
        statePhase = BallerStatePhase.Preparation;
        SetDebugText((uint)newState < (uint)StateNames.Length ? StateNames[(int)newState] : newState.ToString());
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

    private static BallerStateEntry[] BuildStateTable(Dictionary<BallerState, BallerStateEntry> entries)
    {
        BallerState[] states = Enum.GetValues<BallerState>();
        var table = new BallerStateEntry[states.Max(s => (int)s) + 1];
        Array.Fill(table, new BallerStateEntry());
        foreach ((BallerState state, BallerStateEntry entry) in entries)
        {
            table[(int)state] = entry;
        }

        return table;
    }

    private static BallerStateEntry EntryOf(BallerState state) => StateTable[(int)state];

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

        BallerStateEntry entry = EntryOf(state);
        if (!entry.RunsPhases)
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
                    statePhase = BallerStatePhase.Execution;
                    if (entry.EnterExecution is { } execute)
                    {
                        execute(this);
                    }
                    else
                    {
                        statePhaseTimer = tuning.DefaultExecutionTime;
                    }
                }

                break;
            case BallerStatePhase.Execution:
                entry.UpdateExecution?.Invoke(this);
                if (runOut && activeBallerInput.ready)
                {
                    statePhase = BallerStatePhase.CoolDown;
                    entry.EnterCoolDown?.Invoke(this);
                }

                break;
            case BallerStatePhase.CoolDown:
                if (!runOut)
                {
                    entry.UpdateCoolDown?.Invoke(this);
                }
                else if (entry.Exit is { } exit)
                {
                    exit(this);
                }
                else
                {
                    ExitState();
                }

                break;
        }
    }

    // ---- Idle ----

    private void StartIdling()
    {
        if (!HasBall())
        {
            torsoAnim?.CrossFadeInFixedTime(tIdleAnimId, tuning.IdleFadeTime);
        }

        statePhaseTimer = tuning.IdlePhaseTime;
        icon?.SetIcon(IconNormal);
        icon?.SetOutline(OutlineWhite);
    }

    private void ExecuteIdling()
    {
        statePhaseTimer = tuning.IdlePhaseTime;
        if (HasBall())
        {
            character?.SetHandPose(HandSide.Both, HandPose.Open);
        }
        else
        {
            character?.SetHandPose(HandSide.Right, HandPose.Fist);
            character?.SetHandPose(HandSide.Left, HandPose.Open);
        }
    }

    // ---- Shooting ----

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

        torsoAnim?.CrossFadeInFixedTime(tShootInAnimId, tuning.ShootInFadeTime, 0, tuning.ShootInOffset);
        character?.SetHandPose(HandSide.Left, HandPose.Open);
        character?.SetHandPose(HandSide.Right, HandPose.SideOpen);
        statePhaseTimer = tuning.ShootPreparationTime;
        startedShooting?.Invoke();
    }

    private void StartAiming()
    {
        statePhaseTimer = tuning.ShootAimTime;
        ToggleOnShotIndicator();
    }

    /// <summary>The release: a dunk when one reaches the rim, else a shot.</summary>
    private void ReleaseShot()
    {
        if (CanDunk(out float contactTime))
        {
            Dunk(contactTime);
        }
        else
        {
            ShootBall();
        }
    }

    // ---- Blocking ----

    private void StartBlocking()
    {
        Jump();
        torsoAnim?.CrossFadeInFixedTime(tBlockInAnimId, tuning.BlockInFadeTime);
        character?.SetHandPose(HandSide.Both, HandPose.Fist);
        canBlock = true;
        activeBlock = true;
        statePhaseTimer = tuning.BlockPreparationTime;
        icon?.SetIcon(IconBlocking);
        icon?.SetOutline(OutlineWhite);
    }

    private void OpenBlockingHands()
    {
        character?.SetHandPose(HandSide.Left, HandPose.Open);
        character?.SetHandPose(HandSide.Right, HandPose.SideOpen);
        statePhaseTimer = tuning.BlockExecutionTime;
    }

    /// <summary>The block jump's Execution ended: a short settle with a caught ball, else the steal window.</summary>
    private void StopBlocking()
    {
        if (HasBall())
        {
            statePhaseTimer = tuning.CaughtBallCoolDownTime;
            SetGravityScale(tuning.NormalGravityScale);
            return;
        }

        torsoAnim?.CrossFadeInFixedTime(tBlockOutAnimId, 0f);
        SetGravityScale(tuning.HighGravityScale);
        statePhaseTimer = tuning.BlockCoolDownTime;
        canSteal = true;
        icon?.SetIcon(IconAfterBlocking);
        icon?.SetOutline(OutlineWhite);
    }

    private void EndBlocking()
    {
        canSteal = false;
        canBlock = false;
        activeBlock = false;
        ExitState();
    }

    // ---- Standing up ----

    /// <summary>Stays in StandUp until the body is upright again.</summary>
    private void FinishStandingUp()
    {
        if (!IsOverRotated())
        {
            ExitState();
            SetAngularDamping(grounded ? tuning.AngularDampingGrounded : tuning.AngularDampingAirborne);
        }
    }
}

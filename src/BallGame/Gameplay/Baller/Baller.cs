using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Animation;
using BallGame.Engine.Physics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Routines;
using BallGame.Engine.Scenes;
using BallGame.Presentation;

namespace BallGame.Gameplay;

/// <summary>
/// The player character on court: a jointed body that never walks, only jumps, driven by its team's
/// one action button. This file holds the field layout, the events and the order of each frame's work;
/// the other Baller files hold one concern each. The builder hands in the references, editor values and
/// tuning once, as init-only members of the new baller; everything else is the baller's own state, which
/// the rest of the game reads but only the baller changes.
/// </summary>
public sealed partial class Baller : Component, ICollisionHandler
{
    private SoundManager? sound;
    private ActionVFXManager? effects;
    private PopupManager? popups;

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);
    private ActionVFXManager Effects => effects ??= ActionVFXManager.Of(Runtime);
    private PopupManager Popups => popups ??= PopupManager.Of(Runtime);

    // These members keep the lower-case names the rest of the game knows them by, as properties too.
#pragma warning disable IDE1006

    /// <summary>Every tuning value this baller plays by; the builder sets it, and it never changes in play.</summary>
    public BallerTuning tuning { get; init; } = BallerTuning.Standard;

    // The game's own names for some of the tuning, read straight from it.
    public float collideCheckInterval => tuning.CollideCheckInterval;
    public float exitFromRagdollTime => tuning.ExitFromRagdollTime;
    public float groundedCoolDownTime => tuning.GroundedCoolDownTime;
    public float forceMultiplier => tuning.ForceMultiplier;
    public float torqueMultiplier => tuning.TorqueMultiplier;
    public float angularDampingGrounded => tuning.AngularDampingGrounded;
    public float angularDampingAirborne => tuning.AngularDampingAirborne;
    public float angularDampingStandUp => tuning.AngularDampingStandUp;
    public float lowGravityScale => tuning.LowGravityScale;
    public float normalGravityScale => tuning.NormalGravityScale;
    public float highGravityScale => tuning.HighGravityScale;

    // What the builder wires in once (init) and the few of them the baller itself changes later.
    private Transform2D? root;
    private int face;
    private bool player;

    // Data
    public BallerData? data { get; private set; }
    public bool isPlayer { get => player; init => player = value; }

    // References
    public Transform2D? tr { get => root; init => root = value; }
    public Transform2D[] trs { get; init; } = Array.Empty<Transform2D>();
    public Rigidbody2D? rb { get; init; }
    public CapsuleCollider2D? coll { get; init; }

    // Baller Icon
    public BallerIcon? icon { get; init; }

    // Appearance
    public Character? character { get; init; }
    public BallerKit? ballerKit { get; init; }

    // Team
    public int team { get; init; }
    public Baller? teammateBaller { get; private set; }
    public LayerMask teammateMask { get; init; }
    public ColorF teamColor { get; private set; }

    // Opponents
    public Baller[] opponentBallers { get; private set; } = Array.Empty<Baller>();
    public LayerMask opponentMask { get; init; }

    // Sorting
    public string sortingLayerName { get; init; } = string.Empty;

    // Name Tag
    public TextRenderer? nameTag { get; init; }
    public Transform2D? nameTagTr { get; init; }

    // Shot Indicator (may be absent)
    public ShotIndicator? shotIndicator { get; init; }

    /// <summary>The kind last written on the aim display's label.</summary>
    public ShotType shotIndicatorShotType { get; private set; }

    // Collisions
    public int collLayer { get; init; }
    public int throughLayer { get; init; }
    public int throughTeamLayer { get; init; }
    public LayerMask ballerMask { get; init; }
    public bool shouldCollide { get; private set; }
    public float collideCheckTimer { get; private set; }
    public bool collisionPushImmune { get; private set; }
    public float collisionPushImmuneTimer { get; private set; }

    // Ragdolled
    public float ragdollTimer { get; private set; }
    public float exitFromRagdollTimer { get; private set; }
    public Vector2[] trDefaultLocalPositions { get; private set; } = Array.Empty<Vector2>();
    public readonly Dictionary<Transform2D, BonePose> ragdollPose = new();
    public readonly Dictionary<Transform2D, BonePose> targetAnimPose = new();
    private Routine blendFromRagdollRoutine;

    // Baller Input
    public bool active { get; private set; }
    public bool receivingInput { get; private set; }
    public bool tookAction { get; private set; }
    public BallerInput activeBallerInput { get; private set; }
    public BallerInput queuedBallerInput { get; private set; }
    public float queuedBallerInputResetTimer { get; private set; }

    // State
    public BallerState state { get; private set; }
    public BallerStatePhase statePhase { get; private set; }
    public float statePhaseTimer { get; private set; }
    public float stateTimer { get; private set; }

    // Baller Role
    public BallerRole role { get; init; }

    // Movement
    public LayerMask groundedMask { get; init; }
    public LayerMask jumpGroundedMask { get; init; }
    public bool grounded { get; private set; }
    public float groundedCoolDownTimer { get; private set; }
    public int faceDirection { get => face; init => face = value; }
    public Hoop? targetHoop { get; init; }
    public float lastJumpXPosition { get; private set; }
    public bool landingIsTravelingViolation { get; private set; }
    public float jumpForce { get; private set; } = 1f;

    // Actions
    public Transform2D? lHandSlot { get; init; }
    public Transform2D? rHandSlot { get; init; }
    public Transform2D? blockPosition { get; init; }

    // Pick Up Ball
    public bool pickingUpBall { get; private set; }
    public float pickingUpBallTimer { get; private set; }
    public float pickingUpBallSpeed { get; private set; }
    public Ball? ball { get; private set; }
    public Vector2 ballPickupPosition { get; private set; }
    public Ball[] availableBalls { get; init; } = Array.Empty<Ball>();

    // Dunking
    public HingeJoint2D? dunkJoint { get; init; }
    public Transform2D? dunkPosition { get; init; }

    // Can Do
    public bool canSteal { get; private set; }
    public bool canBlock { get; private set; }
    public bool activeBlock { get; private set; }

    // Skill Variables
    public float shotAccuracy { get; private set; }
    public float shotAimTime { get; private set; }
    public float layupAccuracy { get; private set; }
    public float layupAimTime { get; private set; }
    public float dunkAccuracy { get; private set; }
    public float maxPickupRange { get; private set; }
    public float maxPickupVelocity { get; private set; }
    public float safeFromStealTime { get; private set; }
    public float stealMaxRange { get; private set; }
    public float stealChance { get; private set; }
    public float blockMaxRange { get; private set; }
    public float blockDuration { get; private set; }
    public float jumpMultiplier { get; private set; }

    // Difficulty Variables
    public float difficultyShotMultiplier { get; private set; }

    // Animators
    public Animator? torsoAnim { get; init; }
    public Animator? legsAnim { get; init; }
    public readonly int tIdleAnimId = Animator.StringToHash("Idle");
    public readonly int tIdleWBallAnimId = Animator.StringToHash("Idle_w_Ball");
    public readonly int tGrabBallHighAnimId = Animator.StringToHash("Grab_Ball_High");
    public readonly int tShootInAnimId = Animator.StringToHash("Shoot_In");
    public readonly int tShootOutLowAnimId = Animator.StringToHash("Shoot_Out_Low");
    public readonly int tShootOutAnimId = Animator.StringToHash("Shoot_Out");
    public readonly int tShootOutHighAnimId = Animator.StringToHash("Shoot_Out_High");
    public readonly int tShootOutUpAnimId = Animator.StringToHash("Shoot_Out_Up");
    public readonly int tBlockInAnimId = Animator.StringToHash("Block_In");
    public readonly int tBlockOutAnimId = Animator.StringToHash("Block_Out");
    public readonly int tRagdollAnimId = Animator.StringToHash("Ragdoll");
    public readonly int tDunkIn01AnimId = Animator.StringToHash("Dunk_In_01");
    public readonly int lIdleAnimId = Animator.StringToHash("Idle");
    public readonly int lJumpAnimId = Animator.StringToHash("Jump");
    public readonly int lJumpForwardAnimId = Animator.StringToHash("Jump_Forward");
    public readonly int lJumpBackwardAnimId = Animator.StringToHash("Jump_Backward");
    public readonly int lRagdollAnimId = Animator.StringToHash("Ragdoll");

    // Routines, gravity scales and the indicator flags. Each routine body is kept for the baller's
    // life, so starting one allocates nothing.
    private readonly StepRoutine dunkSteps;
    private readonly StepRoutine nameTagFade;
    private readonly StepRoutine delayToggleBallerActive;
    private Routine delayToggleBallerActiveRoutine;
    private Routine dunkRoutine;
    public bool showShotAim { get; private set; }
    public bool showShotPercentage { get; private set; }
    public bool showActionIndicators { get; private set; }

    // Debug
    public Transform2D? debugTextTr { get; init; }
    public TextRenderer? debugText { get; init; }

#pragma warning restore IDE1006

    /// <summary>A baller holding the ball entered Shooting, after its jump.</summary>
    public event Action? startedShooting;

    /// <summary>A shot, layup or dunk attempt left the hands; carries the x of the last take-off.</summary>
    public event Action<float>? shotBall;

    public event Action<Baller, Ball>? reboundedBall;

    public event Action? stoleBall;

    public event Action? blockedBall;

    /// <summary>A block attempt came after its window.</summary>
    public event Action? blockBallFailed;

    /// <summary>The baller landed still holding the ball it took off with.</summary>
    public event Action<Baller>? traveled;

    /// <summary>The baller gained (true) or lost (false) the ball.</summary>
    public event Action<Baller, bool>? possessionChanged;

    public Baller()
    {
        dunkSteps = new StepRoutine(DunkSteps);
        nameTagFade = new StepRoutine(FadeNameTagSteps);
        delayToggleBallerActive = new StepRoutine(DelayToggleBallerActiveSteps);
    }

    public override int UpdateOrder => UpdateOrders.Baller;

    /// <summary>Introduces the baller to its teammate and its two opponents, once the builder has made all four.</summary>
    public void WireTeam(Baller? teammate, Baller[] opponents)
    {
        teammateBaller = teammate;
        opponentBallers = opponents;
    }

    /// <summary>Whether a human plays this baller's side; its team manager tells it when the match binds the sides.</summary>
    public void SetIsPlayer(bool human) => player = human;

    protected override void Awake()
    {
        root ??= Transform;
        trDefaultLocalPositions = trs.Select(t => new Vector2(t.LocalPosition.X, t.LocalPosition.Y)).ToArray();
        ReportMissingReference(icon, nameof(icon));
        ReportMissingReference(character, nameof(character));
        ReportMissingReference(torsoAnim, nameof(torsoAnim));
    }

    protected override void Start()
    {
        if (IsGrounded())
        {
            grounded = true;
        }
    }

    protected override void FixedUpdate() => CapSpeed();

    protected override void Update()
    {
        HandleQueuedInputReset();
        HandleGrounded();
        HandleJumpForce();
        HandleBallPickup();
        HandleCollisions();
        HandleRagdolled();
        HandleOutOfBoundsCheck();
        HandleState();
        HandleNameTag();
        HandleDebugText();
    }

    private void ReportMissingReference(object? reference, string name)
    {
        if (reference is null)
        {
            Log.Error($"Baller '{Owner.Name}' has no {name}; it plays on without it.");
        }
    }
}

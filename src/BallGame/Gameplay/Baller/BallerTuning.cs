namespace BallGame.Gameplay;

/// <summary>
/// Every tuning value of a baller in one place: times, forces, reaches and limits. Each baller holds
/// one, <see cref="Standard"/> unless its builder hands it another, and reads it as <c>tuning.X</c>; its
/// members that carry the game's own names (forceMultiplier and the others) read from it too.
/// </summary>
public sealed record BallerTuning
{
    public static BallerTuning Standard { get; } = new();

    // Body and movement
    public float CollideCheckInterval { get; init; } = 0.25f;

    public float ExitFromRagdollTime { get; init; } = 0.25f;

    public float GroundedCoolDownTime { get; init; } = 0.2f;

    public float ForceMultiplier { get; init; } = 240f;

    public float TorqueMultiplier { get; init; } = 0.5f;

    public float AngularDampingGrounded { get; init; } = 3f;

    public float AngularDampingAirborne { get; init; } = 2f;

    public float AngularDampingStandUp { get; init; } = 0.1f;

    public float LowGravityScale { get; init; } = 0.8f;

    public float NormalGravityScale { get; init; } = 1f;

    public float HighGravityScale { get; init; } = 1.6f;

    // Collisions and pushing
    public float SweepRadius { get; init; } = 0.4f;

    public float SweepStartAboveFeet { get; init; } = 0.15f;

    public float MaxSpeed { get; init; } = 5f;

    public float PushContactReach { get; init; } = 0.6f;

    public float PushImmuneTime { get; init; } = 1f;

    public float PushLoserThroughTime { get; init; } = 0.5f;

    public int MinStrength { get; init; } = 1;

    public int MaxStrength { get; init; } = 99;

    // Dunking
    /// <summary>The look-ahead's step, in seconds.</summary>
    public float DunkLookAheadStep { get; init; } = 0.05f;

    /// <summary>The hand must have been up this long since the press, and at the net's height, to dunk late in the look-ahead.</summary>
    public float DunkMinHoldTime { get; init; } = 0.25f;

    public float DunkHitRim { get; init; } = 100f;

    public float DunkPopupTime { get; init; } = 0.5f;

    public float DunkStealLockExtra { get; init; } = 0.1f;

    public float DunkInFadeTime { get; init; } = 0.1f;

    public float DunkInLength { get; init; } = 0.33f;

    public float DunkLegsFadeTime { get; init; } = 0.1f;

    public float DunkUprightMultiplier { get; init; } = 2f;

    /// <summary>The longest hang on the rim, in real seconds.</summary>
    public float MaxDunkHang { get; init; } = 0.7f;

    // Input
    /// <summary>How long a press made during a state waits for that state to end.</summary>
    public float QueuedInputLife { get; init; } = 0.4f;

    // Jumping, landing and balance
    public float GroundedHeight { get; init; } = 0.1f;

    public float JumpGroundedHeight { get; init; } = 0.3f;

    public float JumpGroundedOverlapHeight { get; init; } = 0.6f;

    public float GroundedRadius { get; init; } = 0.4f;

    public float OverRotatedAngle { get; init; } = 45f;

    public float HighInTheAir { get; init; } = 1.8f;

    public float ThroughLayerHoldTime { get; init; } = 0.5f;

    public float DunkLeapReach { get; init; } = 3.3125f;

    public float LandedJumpForce { get; init; } = 0.75f;

    public float LegsFadeTime { get; init; } = 0.1f;

    public float StraightJumpLimit { get; init; } = 0.25f;

    public float OverRotatedJumpFactor { get; init; } = 0.75f;

    public float FastLandingSpeed { get; init; } = 2f;

    // Possession, pickup and stealing
    public float PickupBallFadeTime { get; init; } = 0.2f;

    public float TapFadeTime { get; init; } = 0.1f;

    public float DropFadeTime { get; init; } = 0.1f;

    public float StealLockScale { get; init; } = 5f;

    public float DropForceScale { get; init; } = 0.5f;

    public float DropUpForce { get; init; } = 2f;

    public float ReboundPopupTime { get; init; } = 0.5f;

    public float SuccessPopupTime { get; init; } = 1f;

    public float FailurePopupTime { get; init; } = 0.1f;

    public float SuccessRingTime { get; init; } = 1f;

    public float FailureRingTime { get; init; } = 0.2f;

    // Ragdoll
    public float RagdollTime { get; init; } = 1f;

    public float RagdollFadeTime { get; init; } = 0.1f;

    public float RagdollBlendTime { get; init; } = 0.2f;

    public float RagdollSettleWait { get; init; } = 1f;

    // Set-up, name tag and placement
    public float NameTagFadeTime { get; init; } = 1f;

    public float NameTagAboveIcon { get; init; } = 0.8f;

    public float NameTagAboveHead { get; init; } = 0.5f;

    /// <summary>How far behind the head's centre the name tag ends while the aim display shows.</summary>
    public float NameTagBehindHead { get; init; } = 0.35f;

    public float DebugTextAboveHead { get; init; } = 0.3f;

    public float PlacementHeight { get; init; } = 0.01f;

    public float PlacementPushImmuneTime { get; init; } = 1f;

    // Body build: the appearance's height, 0 to 10 steps, makes the body longer, its middle higher and it heavier
    public float BuildPerHeightStep { get; init; } = 0.1f;

    public float BodyWidth { get; init; } = 0.4f;

    public float ShortestBodyLength { get; init; } = 1.6f;

    public float BodyLengthGain { get; init; } = 0.4f;

    public float ShortestBodyMiddle { get; init; } = 0.8f;

    public float BodyMiddleGain { get; init; } = 0.2f;

    public float ShortestBodyMass { get; init; } = 0.75f;

    public float BodyMassGain { get; init; } = 0.5f;

    // Skill curves: what each skill of the record makes of the baller
    public SkillCurve ShotAccuracyBySkill { get; init; } = new(0.5f, 1f);

    public SkillCurve ShotAimTimeBySkill { get; init; } = new(0.5f, 0.3f);

    public SkillCurve LayupAccuracyBySkill { get; init; } = new(0.5f, 1f);

    public SkillCurve LayupAimTimeBySkill { get; init; } = new(0.3f, 0.1f);

    public SkillCurve DunkAccuracyBySkill { get; init; } = new(0.8f, 1f);

    public SkillCurve MaxPickupRangeBySkill { get; init; } = new(0.5f, 1f);

    public SkillCurve MaxPickupVelocityBySkill { get; init; } = new(50f, 250f);

    public SkillCurve SafeFromStealTimeBySkill { get; init; } = new(0.2f, 0.3f);

    public SkillCurve StealMaxRangeBySkill { get; init; } = new(0.4f, 0.8f);

    public SkillCurve StealChanceBySkill { get; init; } = new(0.25f, 0.5f);

    public SkillCurve BlockMaxRangeBySkill { get; init; } = new(0.6f, 0.8f);

    public SkillCurve BlockDurationBySkill { get; init; } = new(0.1f, 0.5f);

    public SkillCurve JumpMultiplierBySkill { get; init; } = new(0.9f, 1.1f);

    // Shot arc: how high a throw peaks over the ball, and how it is launched
    public float ArcPerDistance { get; init; } = 0.3f;

    public float ArcPerRiseSpeed { get; init; } = 0.05f;

    public float LowestArc { get; init; } = 0.4f;

    public float HighestArc { get; init; } = 3f;

    /// <summary>A throw always peaks at least this far over its target.</summary>
    public float ArcOverTarget { get; init; } = 0.5f;

    /// <summary>A target above the asked peak lifts the peak this far over it.</summary>
    public float PeakOverHighTarget { get; init; } = 0.1f;

    /// <summary>Throws slower than this (squared speed) are shortened, the slowest to <see cref="SlowestThrowShortening"/> of their speed.</summary>
    public float SlowThrowSpeedSquared { get; init; } = 150f;

    public float SlowestThrowShortening { get; init; } = 0.965f;

    // Shooting
    /// <summary>The fall of a free ball (9.81 × its gravity scale 1.25): the throws are worked out for it.</summary>
    public float ShotGravity { get; init; } = 12.2625f;

    public float ShotCoolDownTime { get; init; } = 0.5f;

    public float InFrontMargin { get; init; } = 0.1f;

    public float BoardLayupDistance { get; init; } = 4f;

    public float BoardLayupSpeed { get; init; } = 1f;

    public float BoardPointBelowBoard { get; init; } = 0.2f;

    public float TiltErrorBalance { get; init; } = 18f;

    public float TiltErrorScale { get; init; } = 0.02f;

    public float MaxOffsetError { get; init; } = 2f;

    public float MaxSprayError { get; init; } = 3f;

    public float ShotPopupTime { get; init; } = 0.5f;

    public float ShootOutFadeTime { get; init; } = 0.1f;

    public float RatedHalfMiss { get; init; } = 0.5f;

    public int LowestShownPercent { get; init; } = 19;

    // Action states
    public float IdleFadeTime { get; init; } = 0.2f;

    public float IdlePhaseTime { get; init; } = 0.2f;

    public float ShootInFadeTime { get; init; } = 0.2f;

    public float ShootInOffset { get; init; } = 0.1f;

    public float ShootPreparationTime { get; init; } = 0.1f;

    public float ShootAimTime { get; init; } = 0.1f;

    public float BlockInFadeTime { get; init; } = 0.1f;

    public float BlockPreparationTime { get; init; } = 0.15f;

    public float BlockExecutionTime { get; init; } = 0.2f;

    public float BlockCoolDownTime { get; init; } = 0.4f;

    public float CaughtBallCoolDownTime { get; init; } = 0.05f;

    public float DefaultExecutionTime { get; init; } = 0.2f;
}

using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Routines;

namespace BallGame.Gameplay;

/// <summary>Binding to a record, the skill and difficulty numbers, switching control, placements and the overlays.</summary>
public sealed partial class Baller
{

    private Routine nameTagFadeRoutine;

    // The tag's own opacity (shown, fading, hidden), and where it stands beside the aim display; see HandleNameTag.
    private float nameTagAlpha;
    private bool nameTagAside;
    private bool nameTagLeftBehind;
    private Vector3 nameTagLeftAt;
    private float nameTagFadeFrom;
    private float nameTagFadeElapsed;
    private readonly WaitForSecondsRealtime delayToggleWait = new(0f);
    private bool delayedToggle;

    /// <summary>The text the debug label shows (the current state's name).</summary>
    public string DebugText { get; private set; } = string.Empty;

    /// <summary>
    /// Binds the baller to its record, kit and logo (the logo may be absent): called by the team manager
    /// for its two ballers and by menu scenes for their display ballers.
    /// </summary>
    public void Init(BallerData ballerData, KitData kitData, LogoData? logo = null)
    {
        data = ballerData;
        face = Root.LocalScale.X >= 0f ? -1 : 1;
        teamColor = ItemColor(kitData.baseColor);

        if (nameTag is not null)
        {
            nameTag.Text = Utilities.ShownBallerName(ballerData);
            nameTag.Color = ColorF.White;
            nameTag.Alpha = 0f;
        }

        nameTagAlpha = 0f;
        nameTagAside = nameTagLeftBehind = false;

        UpdateSkillMultipliers();
        character?.SetAppearance(ballerData.appearance);

        float h = Math.Clamp(ballerData.appearance.height * tuning.BuildPerHeightStep, 0f, 1f);
        if (coll is not null)
        {
            coll.Size = new Vector2(tuning.BodyWidth, tuning.ShortestBodyLength + (tuning.BodyLengthGain * h));
            coll.Offset = new Vector2(0f, tuning.ShortestBodyMiddle + (tuning.BodyMiddleGain * h));
        }

        if (rb is not null)
        {
            rb.Mass = tuning.ShortestBodyMass + (tuning.BodyMassGain * h);
        }

        // After the capsule is rebuilt: a rebuild puts the centre of mass back at the capsule's middle,
        // and a standing baller must turn about its feet.
        SetCenterOfMassAtFeet();

        if (dunkJoint is not null && dunkPosition is not null)
        {
            Vector3 local = dunkPosition.LocalPosition;
            dunkJoint.Anchor = new Vector2(local.X, local.Y);
        }

        ToggleDunkJoint(false);

        if (ballerKit is not null)
        {
            ballerKit.SetKit(kitData);
            if (logo is not null)
            {
                ballerKit.SetLogo(logo.logoSmall);
            }

            ballerKit.SetAccessories(ballerData.accessories);
        }

        icon?.Init(teamColor);
    }

    /// <summary>Turns the record's skills into the numbers the other baller code reads; a skill outside 50..99 counts as its nearer end.</summary>
    public void UpdateSkillMultipliers()
    {
        BallerSkillsData skills = data?.skills ?? new BallerSkillsData();
        shotAccuracy = Skill(skills.shooting, tuning.ShotAccuracyBySkill);
        shotAimTime = Skill(skills.shooting, tuning.ShotAimTimeBySkill);
        layupAccuracy = Skill(skills.layup, tuning.LayupAccuracyBySkill);
        layupAimTime = Skill(skills.layup, tuning.LayupAimTimeBySkill);
        dunkAccuracy = Skill(skills.dunking, tuning.DunkAccuracyBySkill);
        maxPickupRange = Skill(skills.ballHandling, tuning.MaxPickupRangeBySkill);
        maxPickupVelocity = Skill(skills.ballHandling, tuning.MaxPickupVelocityBySkill);
        safeFromStealTime = Skill(skills.ballHandling, tuning.SafeFromStealTimeBySkill);
        stealMaxRange = Skill(skills.stealing, tuning.StealMaxRangeBySkill);
        stealChance = Skill(skills.stealing, tuning.StealChanceBySkill);
        blockMaxRange = Skill(skills.blocking, tuning.BlockMaxRangeBySkill);
        blockDuration = Skill(skills.blocking, tuning.BlockDurationBySkill);
        jumpMultiplier = Skill(skills.jumping, tuning.JumpMultiplierBySkill);
    }

    /// <summary>How much a shot's aim error counts: 0.75 for a human; for the CPU by the exhibition difficulty.</summary>
    public void UpdateDifficultyMultipliers()
    {
        if (isPlayer)
        {
            difficultyShotMultiplier = 0.75f;
            return;
        }

        difficultyShotMultiplier = (BallGameDifficulty)Settings().exhibitionDifficulty switch
        {
            BallGameDifficulty.Easy => 1f,
            BallGameDifficulty.Normal => 0.75f,
            _ => 0.5f,
        };
    }

    /// <summary>Takes the indicator flags for this baller's side, then the difficulty; called after Init and when the pause menu closes.</summary>
    public void UpdateSettings()
    {
        SettingsData settings = Settings();
        showShotAim = isPlayer ? settings.showPlayerShotAim : settings.showCPUShotAim;
        showShotPercentage = isPlayer ? settings.showPlayerShotPercentage : settings.showCPUShotPercentage;
        showActionIndicators = isPlayer ? settings.showPlayerActionIndicators : settings.showCPUActionIndicators;
        UpdateDifficultyMultipliers();
    }

    /// <summary>
    /// Switches the baller's control on or off: called by its team manager at the tip-off, each
    /// inbound and the end of a quarter, by the placements and by practice.
    /// </summary>
    public void ToggleActive(bool toggle)
    {
        active = toggle;
        if (!toggle)
        {
            queuedBallerInput = BallerInput.Empty;
            if (state == BallerState.Dunking)
            {
                StopRoutine(dunkRoutine);
                dunkRoutine = default;
                ReturnBodyFromDunking();
                ToggleDunkJoint(false);
                RotateUpright(1f);
            }

            if (state != BallerState.Ragdolled)
            {
                ExitState();
            }
        }

        receivingInput = false;
        tookAction = false;

        // A block cut short by the switch must not be judged later.
        canBlock = false;
        activeBlock = false;
        canSteal = false;
        DropBall();
        exitFromRagdollTimer = 0f;
        landingIsTravelingViolation = false;
    }

    /// <summary>Places the baller for the tip-off by its role; called by the team manager.</summary>
    public void PrepareForTipOff()
    {
        if (active)
        {
            ToggleActive(false);
        }

        Place(role switch
        {
            BallerRole.Center => -0.3f,
            BallerRole.Guard => -2.5f,
            _ => float.NaN,
        });
    }

    /// <summary>Places the baller for an inbound toward <paramref name="inboundDirection"/> (+1 or -1); called by the team manager.</summary>
    public void PrepareForBallInbounding(int inboundDirection)
    {
        ToggleActive(false);
        bool same = inboundDirection == faceDirection;
        Place(role switch
        {
            BallerRole.Center => same ? -1.3f : -1.6f,
            BallerRole.Guard => same ? -2.5f : -3.5f,
            _ => float.NaN,
        });
    }

    /// <summary>The ball goes live at the tip-off.</summary>
    public void TipOff()
    {
        ToggleActive(true);
        SetCollisionPushImmune(tuning.PlacementPushImmuneTime);
    }

    /// <summary>The ball goes live at an inbound.</summary>
    public void BallInbounding()
    {
        ToggleActive(true);
        SetCollisionPushImmune(tuning.PlacementPushImmuneTime);
    }

    /// <summary>The head's world position (the name tag and the player icon follow it).</summary>
    public Vector2 GetHeadPosition()
    {
        Vector3 p = trs.Length > 1 ? trs[1].Position : Root.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Shows the name tag at once, or fades it out over a second. A fade that begins beside the aim display
    /// (the ball shot or lost while aiming) stays where the tag stood, as the label and the popup do.
    /// </summary>
    public void ToggleNameTag(bool toggle)
    {
        StopRoutine(nameTagFadeRoutine);
        nameTagFadeRoutine = default;
        if (nameTag is null)
        {
            return;
        }

        if (toggle)
        {
            nameTagAlpha = 1f;
            nameTagLeftBehind = false;
        }
        else
        {
            nameTagLeftBehind = nameTagAside;
            nameTagLeftAt = nameTagTr?.Position ?? Vector3.Zero;
            nameTagFadeFrom = nameTagAlpha;
            nameTagFadeRoutine = StartRoutine(nameTagFade);
        }

        ShowNameTag();
    }

    /// <summary>Whether this baller's aim circle and label are up (fading out counts).</summary>
    private bool IsAimDisplayShown => shotIndicator is { IsShown: true } aim && aim.baller == this;

    // While the display fades where the ball left, a tag following the head could run into it: a tag shown
    // then (a ball caught at once) waits until the display has gone.
    private void ShowNameTag()
    {
        if (nameTag is not null)
        {
            nameTag.Alpha = !nameTagLeftBehind && shotIndicator is { IsFading: true } && IsAimDisplayShown ? 0f : nameTagAlpha;
        }
    }

    public void SetDebugText(string text)
    {
        DebugText = text;
        if (debugText is not null)
        {
            debugText.Text = text;
        }
    }

    public bool IsTeammateWith(Baller baller) => baller is not null && baller.team == team;

    /// <summary>After <paramref name="delay"/> seconds of real time, switches control as asked.</summary>
    public void DelayToggleBallerActive(float delay, bool toggle)
    {
        StopRoutine(delayToggleBallerActiveRoutine);
        delayToggleWait.Seconds = delay;
        delayedToggle = toggle;
        delayToggleBallerActiveRoutine = StartRoutine(delayToggleBallerActive);
    }

    private static float Skill(int skill, SkillCurve curve) =>
        Utilities.RemapRange(skill, Utilities.minSkillValue, Utilities.maxSkillValue, curve.AtMin, curve.AtMax);

    private void Place(float x)
    {
        if (state == BallerState.Ragdolled)
        {
            ToggleRagdoll(false);
        }

        if (float.IsNaN(x))
        {
            Log.Warning($"Baller '{Owner.Name}' has role {role}, which has no spot; it is not moved.");
        }
        else
        {
            float spotX = x * faceDirection;
            if (rb is not null)
            {
                rb.SetPose(new Vector2(spotX, tuning.PlacementHeight), 0f);
            }
            else
            {
                Root.Position = new Vector3(spotX, tuning.PlacementHeight, 0f);
            }
        }

        Root.LocalRotation = 0f;
        if (rb is not null)
        {
            rb.AngularVelocity = 0f;
            rb.Velocity = Vector2.Zero;
        }

        grounded = true;
        EnterState(BallerState.Idle);
        SetToCollisionLayer(true);
        torsoAnim?.Play(tIdleAnimId);
        legsAnim?.Play(lIdleAnimId);
    }

    private void HandleNameTag()
    {
        if (nameTagTr is null)
        {
            return;
        }

        // The aim label and the shot's popup take the band above the head: while this baller aims, the tag
        // steps behind the head, reading away from it. When the aim ends the display fades where the ball
        // left, and a tag fading out with it stays where it stood (left behind) rather than follow the body
        // into the display; shown again, it is back above the head.
        nameTagLeftBehind &= nameTagFadeRoutine.IsRunning;
        bool aiming = IsAimDisplayShown && shotIndicator is { IsFading: false };
        nameTagAside = aiming || nameTagLeftBehind;

        // Only the picture reads the tag's place, and the head is read for it alone: not in a frame nobody sees.
        if (!Time.IsDrawnFrame)
        {
            ShowNameTag();
            return;
        }

        if (nameTagLeftBehind)
        {
            // The tag hangs on the body: held in the world, upright.
            nameTagTr.SetPositionAndRotation(nameTagLeftAt, 0f);
        }
        else
        {
            Vector2 head = GetHeadPosition();
            if (aiming)
            {
                nameTagTr.SetPositionAndRotation(new Vector3(head.X - (faceDirection * tuning.NameTagBehindHead), head.Y, 0f), 0f);
            }
            else
            {
                float above = icon is not null && icon.IsVisible ? tuning.NameTagAboveIcon : tuning.NameTagAboveHead;
                nameTagTr.SetPositionAndRotation(new Vector3(head.X, head.Y + above, 0f), 0f);
            }
        }

        if (nameTag is not null)
        {
            nameTag.Alignment = !nameTagAside ? TextAlignment.Center : faceDirection > 0 ? TextAlignment.Right : TextAlignment.Left;
        }

        ShowNameTag();
    }

    private void HandleDebugText()
    {
        // A state label that is not drawn (a match's) needs no place.
        if (debugTextTr is null || debugText is { Enabled: false })
        {
            return;
        }

        Vector2 head = GetHeadPosition();
        debugTextTr.SetPositionAndRotation(new Vector3(head.X, head.Y + tuning.DebugTextAboveHead, 0f), 0f);
    }

    /// <summary>The name tag's fade out, a step a frame.</summary>
    private object? FadeNameTagSteps(int step)
    {
        if (step == 0)
        {
            nameTagFadeElapsed = 0f;
            return nameTagFadeElapsed < tuning.NameTagFadeTime ? null : EndNameTagFade();
        }

        nameTagFadeElapsed += Time.DeltaTime;
        float t = Math.Clamp(nameTagFadeElapsed / tuning.NameTagFadeTime, 0f, 1f);

        // Sine-in: slow at first, quick at the end.
        float eased = 1f - MathF.Cos(t * MathF.PI * 0.5f);
        nameTagAlpha = nameTagFadeFrom * (1f - eased);
        ShowNameTag();

        return nameTagFadeElapsed < tuning.NameTagFadeTime ? StepRoutine.AgainNextFrame : EndNameTagFade();
    }

    private object EndNameTagFade()
    {
        nameTagFadeRoutine = default;
        return StepRoutine.Done;
    }

    private object? DelayToggleBallerActiveSteps(int step)
    {
        if (step == 0)
        {
            return delayToggleWait;
        }

        delayToggleBallerActiveRoutine = default;
        ToggleActive(delayedToggle);
        return StepRoutine.Done;
    }

    private ColorF ItemColor(int index) => ContentDataManager.Of(Runtime).GetItemColor(index);

    private SettingsData Settings() => SettingsManager.Of(Runtime).data;
}

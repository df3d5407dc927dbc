using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Presentation;

namespace BallGame.Gameplay;

/// <summary>
/// Holding, picking up, blocking and stealing the ball. The ball's own searches call in here: its
/// pickup search offers a free ball (or, at the tip-off, a tap) and its block search asks for a
/// block's verdict. A pickup glides the ball into the left hand; the baller holds it from the first
/// frame of the glide.
/// </summary>
public sealed partial class Baller
{
    private const int IconSuccess = 1;
    private const int OutlineGreen = 1;

    /// <summary>True while the baller holds a ball (from the start of a pickup glide).</summary>
    public bool HasBall() => ball is not null;

    /// <summary>Nothing held or gliding, and not tipped over far enough to fall.</summary>
    public bool CanPickupBall() => ball is null && !ShouldRagdoll();

    /// <summary>In a block's cool-down the baller reaches farther for a free ball.</summary>
    public bool ShouldHaveExtendedPickupMaxRange() => state == BallerState.Blocking && statePhase == BallerStatePhase.CoolDown;

    /// <summary>How fast a pickup glides (of its whole way per second) for a ball this far (squared) from the hand: 1/8 s to 1/4 s, a steal twice as long.</summary>
    private static float PickupGlideSpeed(float distanceSquared, bool isSteal) =>
        isSteal
            ? Utilities.RemapRange(distanceSquared, 0f, 1f, 4f, 2f)
            : Utilities.RemapRange(distanceSquared, 0f, 1f, 8f, 4f);

    /// <summary>The tip-off tap: the ball is knocked back toward the baller's own side.</summary>
    public void TapBall(Ball tapped)
    {
        tapped.Tap(new Vector2(-faceDirection * 0.8f, 1f));
        Vector3 at = tapped.Transform.Position;
        Effects.SpawnImpactFX(at.X, at.Y);
        EnterState(BallerState.Idle);
        torsoAnim?.CrossFadeInFixedTime(tShootOutUpAnimId, tuning.TapFadeTime);
    }

    /// <summary>
    /// Takes a free ball, or steals a held one (the ball makes its holder let go). The ball then glides
    /// into the left hand.
    /// </summary>
    public void PickupBall(Ball taken, bool isSteal)
    {
        if (isSteal)
        {
            stoleBall?.Invoke();
            taken.SetSafeFromStealing(tuning.StealLockScale * safeFromStealTime);
        }
        else if (taken.state == BallState.Rebound)
        {
            Vector3 hands = GetHandsBetweenPosition();
            Popups.DisplayPopup("Rebound", Utilities.greenColor, hands.X, hands.Y, tuning.ReboundPopupTime);
            reboundedBall?.Invoke(this, taken);
            Vector3 b = taken.Transform.Position;
            Sound.BallSpecial(BallSpecialSound.Rebound, b.X, b.Y, b.Z);
        }

        Vector3 from = taken.Transform.Position;
        ballPickupPosition = new Vector2(from.X, from.Y);
        pickingUpBallTimer = 0f;
        pickingUpBall = true;
        Vector3 hand = (lHandSlot ?? Root).Position;
        pickingUpBallSpeed = PickupGlideSpeed(Vector3.DistanceSquared(from, hand), isSteal);

        taken.GetPickedUp();
        ball = taken;
        Vector3 p = Root.Position;
        Sound.PickupBall(p.X, p.Y, p.Z);
        bool high = Root.InverseTransformPoint(from).Y > Root.InverseTransformPoint(hand).Y;
        torsoAnim?.CrossFadeInFixedTime(high ? tGrabBallHighAnimId : tIdleWBallAnimId, tuning.PickupBallFadeTime);

        icon?.SetIcon(isSteal ? IconSuccess : IconNormal);
        icon?.SetOutline(isSteal ? OutlineGreen : OutlineWhite);
    }

    /// <summary>
    /// The ball reaches the hand; a fallen baller or a dead ball drops it instead. Either way the glide's
    /// end is announced as a gain, last: after a drop the listeners hear the loss and then the gain, so
    /// the CPU's wait starts over as after any pickup.
    /// </summary>
    public void SetBallInPossession(Ball held)
    {
        pickingUpBall = false;
        if (state == BallerState.Ragdolled || held.state == BallState.Inactive)
        {
            DropBall();
        }
        else
        {
            held.SetInPossession(this);
            ToggleNameTag(true);
            character?.SetHandPose(HandSide.Both, HandPose.Open);
        }

        possessionChanged?.Invoke(this, true);
    }

    /// <summary>Another baller took the ball from this one: let go and leave the current state.</summary>
    public void BallGotStolen()
    {
        RemoveBallFromPossession();
        ExitState();
    }

    /// <summary>
    /// Lets go of the ball, if any: a held ball falls with half the body's sideways speed, a gliding
    /// one stops where it is and the pickup ends.
    /// </summary>
    public void DropBall()
    {
        if (ball is null)
        {
            return;
        }

        if (state == BallerState.Shooting && shotIndicator is not null)
        {
            shotIndicator.ToggleOff(shotIndicator.GetColor());
        }

        if (pickingUpBall)
        {
            // The glide would otherwise keep pulling the dropped ball into the hand.
            ball.Drop(Vector2.Zero);
            pickingUpBall = false;
        }
        else
        {
            ball.Drop(new Vector2(BodyVelocityX() * tuning.DropForceScale, tuning.DropUpForce));
        }

        RemoveBallFromPossession();
        if (state != BallerState.Ragdolled)
        {
            torsoAnim?.CrossFadeInFixedTime(tIdleAnimId, tuning.DropFadeTime);
        }
    }

    /// <summary>The midpoint of the two hands.</summary>
    public Vector3 GetHandsBetweenPosition()
    {
        Vector3 l = (lHandSlot ?? Root).Position;
        Vector3 r = (rHandSlot ?? Root).Position;
        return (l + r) * 0.5f;
    }

    /// <summary>
    /// The verdict on a block of a rising shot: it counts within blockDuration of the press that
    /// started the block. The ball applies the swat itself.
    /// </summary>
    public bool TryBlockBall(Ball shot)
    {
        if (shot.state != BallState.Shot)
        {
            return false;
        }

        Vector3 at = canSteal ? GetHandsBetweenPosition() : (blockPosition ?? Root).Position;
        bool success = stateTimer <= blockDuration;
        if (success)
        {
            ShowAttempt("Block", at, blockMaxRange, Utilities.greenColor, tuning.SuccessPopupTime, tuning.SuccessRingTime);
            icon?.SetIcon(IconSuccess);
            icon?.SetOutline(OutlineGreen);
            blockedBall?.Invoke();
        }
        else
        {
            ShowAttempt("Block", at, blockMaxRange, Utilities.redColor, tuning.FailurePopupTime, tuning.FailureRingTime);
            blockBallFailed?.Invoke();
        }

        Vector3 b = shot.Transform.Position;
        Effects.SpawnImpactFX(b.X, b.Y);
        return success;
    }

    /// <summary>Asked of a holder: its ball's steal lock has run out and it is not letting a shot go.</summary>
    public bool CanBeStolenFrom() =>
        ball is { } held && held.state == BallState.InPossession && held.safeFromStealingTimer <= 0f
        && !(state == BallerState.Shooting && activeBallerInput.ready);

    /// <summary>Sets both block flags; the ball clears them once it has judged a block.</summary>
    public void SetCanBlock(bool toggle)
    {
        canBlock = toggle;
        activeBlock = toggle;
    }

    /// <summary>Nothing calls it.</summary>
    public void SetCanSteal(bool toggle) => canSteal = toggle;

    /// <summary>Each frame: glides a ball being picked up to the left hand; it is held the frame after it arrives.</summary>
    private void HandleBallPickup()
    {
        if (!pickingUpBall || ball is null)
        {
            return;
        }

        if (pickingUpBallTimer >= 1f)
        {
            SetBallInPossession(ball);
            return;
        }

        pickingUpBallTimer = MathF.Min(pickingUpBallTimer + (pickingUpBallSpeed * Time.DeltaTime), 1f);
        Vector3 hand = (lHandSlot ?? Root).Position;
        Vector2 at = ballPickupPosition + ((new Vector2(hand.X, hand.Y) - ballPickupPosition) * pickingUpBallTimer);
        ball.Transform.Position = new Vector3(at, 0f);
    }

    /// <summary>
    /// Each frame of a block's cool-down while canSteal is set: the first frame that finds another
    /// team's holder in reach makes the one steal attempt of this block.
    /// </summary>
    private void HandleStealBall()
    {
        if (!canSteal || !CanPickupBall())
        {
            return;
        }

        Vector3 hands = GetHandsBetweenPosition();
        Ball? target = FindStealTarget(hands);
        if (target is null)
        {
            return;
        }

        if (Random.Range(0f, 1f) <= stealChance)
        {
            PickupBall(target, true);
            ShowAttempt("Steal", hands, stealMaxRange, Utilities.greenColor, tuning.SuccessPopupTime, tuning.SuccessRingTime);
        }
        else
        {
            icon?.SetOutline(OutlineRed);
            ShowAttempt("Steal", hands, stealMaxRange, Utilities.redColor, tuning.FailurePopupTime, tuning.FailureRingTime);
        }

        canSteal = false;
    }

    /// <summary>The nearest ball in reach held by another team's baller who can be robbed; the first on a tie.</summary>
    private Ball? FindStealTarget(Vector3 hands)
    {
        Ball? target = null;
        float best = stealMaxRange * stealMaxRange;
        foreach (Ball candidate in availableBalls)
        {
            if (candidate is null || candidate.state != BallState.InPossession || candidate.baller is not { } holder)
            {
                continue;
            }

            if (holder.team == team || !holder.CanBeStolenFrom())
            {
                continue;
            }

            float d2 = Vector3.DistanceSquared(candidate.Transform.Position, hands);
            Vector2 v = candidate.rb?.Velocity ?? Vector2.Zero;
            if (d2 < best && v.LengthSquared() < maxPickupVelocity * maxPickupVelocity)
            {
                best = d2;
                target = candidate;
            }
        }

        return target;
    }

    /// <summary>The popup and, with the action indicators on, the range ring of a block or steal attempt.</summary>
    private void ShowAttempt(string text, Vector3 at, float range, ColorF color, float popupTime, float ringTime)
    {
        Popups.DisplayPopup(text, color, at.X, at.Y, popupTime);
        if (showActionIndicators)
        {
            Effects.SpawnRangerFX(at.X, at.Y, range, color, null, ringTime);
        }
    }

    /// <summary>The ball leaves this baller.</summary>
    private void RemoveBallFromPossession()
    {
        if (state == BallerState.Shooting && shotIndicator is not null)
        {
            ToggleOffShotIndicator(shotIndicator.GetColor());
        }

        ball = null;
        landingIsTravelingViolation = false;
        ToggleNameTag(false);
        possessionChanged?.Invoke(this, false);
    }

    private float BodyVelocityX() => rb?.Velocity.X ?? 0f;
}

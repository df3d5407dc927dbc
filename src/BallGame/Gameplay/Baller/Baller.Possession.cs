using System.Numerics;
using BallGame.Presentation;

namespace BallGame.Gameplay;

/// <summary>
/// Holding, picking up, blocking and stealing the ball. The ball's own searches call in here: its
/// pickup search offers a free ball (or, at the tip-off, a tap) and its block search asks for a
/// block's verdict. So far a pickup puts the ball in the hand at once; the glide to the hand, the
/// steal search and the popups and rings come with the rest of possession.
/// </summary>
public sealed partial class Baller
{
    private const float PickupBallFadeTime = 0.2f;
    private const float TapFadeTime = 0.1f;
    private const float DropFadeTime = 0.1f;
    private const float StealLockScale = 5f;
    private const float DropForceScale = 0.5f;
    private const float DropUpForce = 2f;
    private const int IconSuccess = 1;
    private const int OutlineGreen = 1;

    /// <summary>True while the baller holds a ball (from the start of a pickup glide).</summary>
    public bool HasBall() => ball is not null;

    /// <summary>Nothing held or gliding, and not tipped over far enough to fall.</summary>
    public bool CanPickupBall() => ball is null && !ShouldRagdoll();

    /// <summary>In a block's cool-down the baller reaches farther for a free ball.</summary>
    public bool ShouldHaveExtendedPickupMaxRange() => state == BallerState.Blocking && statePhase == BallerStatePhase.CoolDown;

    /// <summary>The tip-off tap: the ball is knocked back toward the baller's own side.</summary>
    public void TapBall(Ball tapped)
    {
        tapped.Tap(new Vector2(-faceDirection * 0.8f, 1f));
        Vector3 at = tapped.Transform.Position;
        ActionVFXManager.Instance?.SpawnImpactFX(at.X, at.Y);
        EnterState(BallerState.Idle);
        torsoAnim?.CrossFadeInFixedTime(tShootOutUpAnimId, TapFadeTime);
    }

    /// <summary>
    /// Takes a free ball, or steals a held one (the ball makes its holder let go). The ball is in the
    /// hand at once: there is no glide yet.
    /// </summary>
    public void PickupBall(Ball taken, bool isSteal)
    {
        if (isSteal)
        {
            stoleBall?.Invoke();
            taken.SetSafeFromStealing(StealLockScale * safeFromStealTime);
        }
        else if (taken.state == BallState.Rebound)
        {
            reboundedBall?.Invoke(this, taken);
            Vector3 b = taken.Transform.Position;
            SoundManager.Instance?.BallSpecial(2, b.X, b.Y, b.Z);
        }

        Vector3 from = taken.Transform.Position;
        ballPickupPosition = new Vector2(from.X, from.Y);
        taken.GetPickedUp();
        ball = taken;
        Vector3 p = Root.Position;
        SoundManager.Instance?.PickupBall(p.X, p.Y, p.Z);
        if (lHandSlot is not null)
        {
            bool high = Root.InverseTransformPoint(from).Y > Root.InverseTransformPoint(lHandSlot.Position).Y;
            torsoAnim?.CrossFadeInFixedTime(high ? tGrabBallHighAnimId : tIdleWBallAnimId, PickupBallFadeTime);
        }

        icon?.SetIcon(isSteal ? IconSuccess : IconNormal);
        icon?.SetOutline(isSteal ? OutlineGreen : OutlineWhite);
        SetBallInPossession(taken);
    }

    /// <summary>The ball reaches the hand; a ragdolled baller or a dead ball drops it instead.</summary>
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

    /// <summary>Lets go of the ball, if any: a held ball falls with half the body's sideways speed.</summary>
    public void DropBall()
    {
        if (ball is null)
        {
            return;
        }

        if (pickingUpBall)
        {
            ball.Drop(Vector2.Zero);
        }
        else
        {
            ball.Drop(new Vector2(BodyVelocityX() * DropForceScale, DropUpForce));
            RemoveBallFromPossession();
        }

        if (state != BallerState.Ragdolled)
        {
            torsoAnim?.CrossFadeInFixedTime(tIdleAnimId, DropFadeTime);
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

        bool success = stateTimer <= blockDuration;
        if (success)
        {
            icon?.SetIcon(IconSuccess);
            icon?.SetOutline(OutlineGreen);
            blockedBall?.Invoke();
        }
        else
        {
            blockBallFailed?.Invoke();
        }

        Vector3 at = shot.Transform.Position;
        ActionVFXManager.Instance?.SpawnImpactFX(at.X, at.Y);
        return success;
    }

    private void HandleBallPickup()
    {
        // Filled in with possession: glides a ball being picked up to the left hand.
    }

    /// <summary>Each frame of a block's cool-down; acts only while canSteal is set.</summary>
    private void HandleStealBall()
    {
        // Filled in with possession: the steal search.
    }

    /// <summary>The ball leaves this baller.</summary>
    private void RemoveBallFromPossession()
    {
        ball = null;
        landingIsTravelingViolation = false;
        possessionChanged?.Invoke(this, false);
    }

    private float BodyVelocityX() => rb?.Velocity.X ?? 0f;
}

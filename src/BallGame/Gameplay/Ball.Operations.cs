using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Physics;
using BallGame.Engine.Scenes;
using BallGame.Presentation;

namespace BallGame.Gameplay;

/// <summary>
/// What the ballers and the match flow do with the ball: possession, drops, shots, taps, the tip-off,
/// the inbound and retiring it. An impulse f × mass changes the velocity by f at once; a force is
/// applied once, for one physics step, and is not scaled by mass.
/// </summary>
public sealed partial class Ball
{
    /// <summary>Where the ball waits for a tip-off or an inbound.</summary>
    public static readonly Vector3 TipOffPosition = new(0f, 2.6f, 0f);

    private const float TipOffPickupLock = 1f;
    private const float ReleasePickupLock = 0.5f;
    private const float DropCollisionLock = 0.5f;
    private const float TipOffMaxSideForce = 0.1f;
    private const float DropMaxTorque = 0.5f;
    private const float TapForceScale = 10f;
    private const float TapTorqueScale = -2f;
    private const float InboundTorqueScale = -0.05f;

    private float BodyMass => rb?.Mass ?? 0f;

    /// <summary>A pickup or steal starts: the ball leaves the physics and any holder loses it.</summary>
    public void GetPickedUp()
    {
        state = BallState.GettingPickedUp;
        Park();
        if (baller is not null)
        {
            baller.BallGotStolen();
            RemoveFromPossession();
            PlaySound((s, x, y, z) => s.BallSpecial(BallSpecialSound.Stolen, x, y, z));
        }
    }

    /// <summary>The glide to the hand ended: the ball sits in the baller's left hand.</summary>
    public void SetInPossession(Baller newHolder)
    {
        state = BallState.InPossession;
        Transform2D hand = newHolder.lHandSlot ?? newHolder.Transform;
        (tr ?? Transform).SetParent(hand);
        (tr ?? Transform).LocalPosition = Vector3.Zero;
        baller = newHolder;
        lastBaller = newHolder;
        SetSorting(newHolder.sortingLayerName, possessionSortingOrder);
        SetLayer(throughLayer);
        SetSafeFromStealing(newHolder.safeFromStealTime);
        ps?.Stop();
    }

    /// <summary>The holder lets go (a steal, a drop or a shot).</summary>
    public void RemoveFromPossession()
    {
        if (lastBaller is not null)
        {
            lastBallerGroundedXPosition = lastBaller.lastJumpXPosition;
        }

        baller = null;
        Release();
        SetSorting(defaultSortingLayerName, defaultSortingOrder);
        ps?.Play();
        maxYSinceLoose = Position.Y;
    }

    /// <summary>The holder drops the ball with this impulse (per unit mass).</summary>
    public void Drop(Vector2 force)
    {
        Release();
        ClampPositionToCourt();
        if (state != BallState.Inactive)
        {
            state = BallState.Idle;
        }

        RemoveFromPossession();
        SetSafeFromPickup(ReleasePickupLock);
        SetSafeFromCollisions(DropCollisionLock);
        if (!HasBody(nameof(Drop)))
        {
            return;
        }

        rb.Velocity = Vector2.Zero;
        rb.AngularVelocity = 0f;
        Free();
        rb.AddForce(force * BodyMass, ForceMode2D.Impulse);
        rb.AddTorque(Random.Range(-DropMaxTorque, DropMaxTorque));
    }

    /// <summary>A shot or dunk leaves the hands with this impulse (per unit mass) and torque (per unit mass).</summary>
    public void Shoot(Vector2 force, float torque)
    {
        state = BallState.Shot;
        RemoveFromPossession();
        ClampPositionToCourt();
        SetSafeFromCollisions(Utilities.RemapRange(force.LengthSquared(), 1f, 100f, 0.1f, 0.5f));
        SetSafeFromPickup(ReleasePickupLock);
        if (!HasBody(nameof(Shoot)))
        {
            return;
        }

        Free();
        rb.AddForce(force * BodyMass, ForceMode2D.Impulse);
        rb.AddTorque(BodyMass * torque);
    }

    /// <summary>A baller knocks the ball away at the tip-off.</summary>
    public void Tap(Vector2 force)
    {
        SetSafeFromPickup(ReleasePickupLock);
        state = BallState.Idle;
        if (HasBody(nameof(Tap)))
        {
            rb.AddForce(TapForceScale * force);
            rb.AddTorque(TapTorqueScale * force.X);
        }

        PlaySound((s, x, y, z) => s.BallBounceBody(BodyBounceSound.Touch, x, y, z));
    }

    /// <summary>
    /// Parks the ball above centre court for a tip-off or an inbound; a holder drops it first. The state
    /// is left as it was.
    /// </summary>
    public void PrepareForTipOff()
    {
        baller?.DropBall();
        ps?.Stop();
        Park();
        Transform2D t = tr ?? Transform;
        t.Position = TipOffPosition;
        t.LocalRotation = 0f;
    }

    /// <summary>The toss: only the force's y is used; its x is a small random push.</summary>
    public void TipOff(Vector2 force)
    {
        ps?.Play();
        state = BallState.TipOff;
        SetSafeFromPickup(TipOffPickupLock);
        if (!HasBody(nameof(TipOff)))
        {
            return;
        }

        Free();
        float x = Random.Range(-TipOffMaxSideForce, TipOffMaxSideForce);
        rb.AddForce(new Vector2(x, force.Y));
        rb.AddTorque(-x);
    }

    /// <summary>The ball is thrown in from the parked spot with this force.</summary>
    public void Inbound(Vector2 force)
    {
        ps?.Play();
        state = BallState.Idle;
        SetSafeFromPickup(ReleasePickupLock);
        if (!HasBody(nameof(Inbound)))
        {
            return;
        }

        Free();
        rb.AddForce(force);
        rb.AddTorque(InboundTorqueScale * force.X);
    }

    /// <summary>The ball goes dead (a violation, the end of a quarter); a holder drops it.</summary>
    public void SetInactive()
    {
        baller?.DropBall();
        lastBaller = null;
        state = BallState.Inactive;
    }

    /// <summary>Called by a grounded holder standing out of bounds, every frame it does.</summary>
    public void OutOfBounds() => outOfBounded?.Invoke(this);

    /// <summary>Keeps a released ball inside the walls and above the floor.</summary>
    public void ClampPositionToCourt()
    {
        float r = Radius;
        Transform2D t = tr ?? Transform;
        Vector3 p = t.Position;
        float limit = court.WallX - r - CourtMargin;
        t.Position = new Vector3(Math.Clamp(p.X, -limit, limit), MathF.Max(p.Y, r + CourtMargin), 0f);
    }

    /// <summary>Out of the simulation and still: held, gliding or parked.</summary>
    private void Park()
    {
        if (rb is null)
        {
            return;
        }

        rb.Velocity = Vector2.Zero;
        rb.AngularVelocity = 0f;
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.Simulated = false;
    }

    private void Free()
    {
        rb!.BodyType = RigidbodyType2D.Dynamic;
        rb.Simulated = true;
    }

    /// <summary>Unparents the ball where it is and gives it its own size back.</summary>
    private void Release()
    {
        Transform2D t = tr ?? Transform;
        t.SetParent(null);
        Vector3 s = t.LocalScale;
        t.LocalScale = new Vector3(1f, 1f, s.Z);
    }
}

/*
 * Decides what becomes of a ball nobody holds, with the shared state field choosing which search
 * acts. Update runs the pickup search after counting the locks down, so a lock that runs out this
 * frame no longer blocks a pickup. FixedUpdate runs the block search and then the shot reset; a
 * swat sets Idle, so the reset passes that ball over in the same step and the pickup search can
 * offer it once its lock ends.
 */
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Physics;
using BallGame.Engine.Scenes;
using BallGame.Presentation;

namespace BallGame.Gameplay;

/// <summary>
/// The ball's own decisions: who picks up a free ball (each frame), whether a rising shot is blocked,
/// deflected or touched, and when a falling shot turns loose (each physics step).
/// </summary>
public sealed partial class Ball
{
    /// <summary>
    /// Compared with a squared distance, so a tip-off tap needs the hand within 0.5 units.
    /// </summary>
    private const float TipOffReachSquared = 0.25f;
    private const float ExtendedPickupRangeScale = 1.25f;
    private const float BodyTouchMargin = 0.25f;
    private const float ShotResetHeight = 2.5f;
    private const float ShotResetPickupLock = 0.1f;
    private const float SwatPickupLock = 0.5f;

    // Room for every baller, so the first touch of a match makes nothing.
    private readonly List<Collider2D> touchedColliders = new(4);

    private void HandlePickupSearch()
    {
        bool tipOff = state == BallState.TipOff;
        // The pickup lock holds back only these loose states; a tossed ball can be tapped while
        // its lock is still running.
        bool free = (state is BallState.Idle or BallState.Rebound or BallState.Loose) && safeFromPickupTimer <= 0f;
        if (!tipOff && !free)
        {
            return;
        }

        // The ball parked for the toss is out of the simulation: nobody may take it before it flies.
        if (rb is { Simulated: false })
        {
            return;
        }

        Vector3 p = Position;
        // Height becomes a correction to the squared reach: -0.5 at the floor, 0.5 at 3 units up.
        // With a range of 1, the squared reach is 1.5 for a ball on the floor and 0.5 for one at
        // height 3.
        float h = Utilities.RemapRange(p.Y, 0f, 3f, -0.5f, 0.5f);
        float speedSquared = Velocity.LengthSquared();
        Baller? candidate = null;
        float best = float.PositiveInfinity;
        foreach (Baller b in ballers)
        {
            if (b is null || !b.CanPickupBall())
            {
                continue;
            }

            float reachSquared;
            if (tipOff)
            {
                reachSquared = TipOffReachSquared;
            }
            else
            {
                float range = b.maxPickupRange * (b.ShouldHaveExtendedPickupMaxRange() ? ExtendedPickupRangeScale : 1f);
                reachSquared = (range * range) - h;
            }

            Vector3 hand = (b.lHandSlot ?? b.Transform).Position;
            float dx = p.X - hand.X;
            float dy = p.Y - hand.Y;
            float d2 = (dx * dx) + (dy * dy);
            // The strict comparison with best keeps the earlier baller on a tie. The speed limit
            // is each baller's own and applies to tip-off taps too.
            if (d2 < best && d2 < reachSquared && speedSquared < b.maxPickupVelocity * b.maxPickupVelocity)
            {
                candidate = b;
                best = d2;
            }
        }

        if (candidate is null)
        {
            return;
        }

        if (tipOff)
        {
            candidate.TapBall(this);
        }
        else
        {
            candidate.PickupBall(this, false);
        }
    }

    private void HandleBlockSearch()
    {
        if (state != BallState.Shot || Velocity.Y < 0f)
        {
            return;
        }

        Vector3 p = Position;
        foreach (Baller b in ballers)
        {
            if (!CanBeBlockedBy(b))
            {
                continue;
            }

            Vector3 reference = b.canSteal ? b.GetHandsBetweenPosition() : (b.blockPosition ?? b.Transform).Position;
            // The first eligible defender in ballers order is judged, not the nearest, and the
            // step ends there, so one step handles at most one block.
            if (Vector3.DistanceSquared(reference, p) <= b.blockMaxRange * b.blockMaxRange)
            {
                JudgeBlock(b);
                return;
            }
        }

        touchedColliders.Clear();
        Runtime.Physics.OverlapCircleAll(new Vector2(p.X, p.Y), Radius + BodyTouchMargin, ballersMask, touchedColliders, rb);
        foreach (Collider2D c in touchedColliders)
        {
            foreach (Baller b in ballers)
            {
                // Matches only a collider on the baller's root transform; a hit on a child part's
                // collider is passed over.
                if (CanBeBlockedBy(b) && (b.tr ?? b.Transform) == c.Transform)
                {
                    ScaleSpeed(Random.Range(0, 2) == 0 ? Random.Range(0.98f, 1f) : Random.Range(1f, 1.02f));
                    PlaySound((s, x, y, z) => s.BallBounceBody(BodyBounceSound.Touch, x, y, z));
                    EndBlock(b);
                    return;
                }
            }
        }
    }

    /// <summary>The defender's verdict: a swat sends the ball away, a late block only deflects it.</summary>
    private void JudgeBlock(Baller b)
    {
        if (b.TryBlockBall(this))
        {
            if (rb is not null)
            {
                // Clearing the velocity first makes the swat independent of the shot's speed: the
                // impulse is scaled by mass, so the ball leaves at exactly (side, up).
                rb.Velocity = Vector2.Zero;
                float side = b.faceDirection * Random.Range(1f, 3f);
                float up = Random.Range(4f, 8f);
                rb.AddForce(new Vector2(side, up) * BodyMass, ForceMode2D.Impulse);
            }

            SetSafeFromPickup(SwatPickupLock);
            PlaySound((s, x, y, z) => s.BallSpecial(BallSpecialSound.Blocked, x, y, z));
            state = BallState.Idle;
            // The swatter becomes the last toucher, even though it never held the ball.
            lastBaller = b;
        }
        else
        {
            ScaleSpeed(Random.Range(0, 2) == 0 ? Random.Range(0.96f, 1f) : Random.Range(1f, 1.04f));
            PlaySound((s, x, y, z) => s.BallBounceBody(BodyBounceSound.Touch, x, y, z));
        }

        // Spends the block on either verdict; otherwise a defender still in range would be judged
        // again on the next physics step.
        EndBlock(b);
    }

    /// <summary>The shooter and its teammate never block their own shot, and a block is judged once.</summary>
    private bool CanBeBlockedBy(Baller? b) =>
        b is not null && b.canBlock && b != lastBaller && (lastBaller is null || b.team != lastBaller.team);

    private static void EndBlock(Baller b) => b.SetCanBlock(false);

    private void ScaleSpeed(float k)
    {
        if (rb is not null)
        {
            rb.Velocity *= k;
        }
    }

    private void HandleShotReset()
    {
        if (state is not (BallState.Shot or BallState.TipOff or BallState.BuzzerBeater))
        {
            return;
        }

        // The limit must stay below the toss spot's height of 2.6: a tossed ball that has not yet
        // gained speed has zero velocity, which passes the second test, and only its height keeps
        // it in TipOff.
        if (Position.Y <= ShotResetHeight && Velocity.Y <= 0f)
        {
            state = BallState.Loose;
            SetSafeFromPickup(ShotResetPickupLock);
        }
    }
}

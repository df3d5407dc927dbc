using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Physics;
using BallGame.Engine.Scenes;
using BallGame.Presentation;

namespace BallGame.Gameplay;

/// <summary>The ball meeting rims, backboards, the floor and walls, and falling through a net.</summary>
public sealed partial class Ball
{
    /// <summary>A contact this soft (squared relative speed) or softer makes no sound and no reaction.</summary>
    private const float MinAudibleHit = 0.0001f;
    private const float ContactPickupLock = 0.1f;
    private const float HoopPickupLock = 0.25f;

    // Below the rim's front by this much and falling, a rim graze gets no reaction.
    private const float RimReactionDepth = 0.12f;
    private const float RimReactionFallSpeed = -0.01f;
    private const float HardFloorHit = 20f;
    private const float MediumFloorHit = 5f;

    private const int TwoPoints = 2;
    private const int ThreePoints = 3;

    /// <summary>
    /// A basket in <paramref name="hoop"/>: it reacts, <see cref="scored"/> is raised, and the ball drops
    /// out of the net. Does not ask <see cref="CanScore"/>: a made dunk scores this way.
    /// </summary>
    public void Score(Hoop hoop, int points, bool dunk)
    {
        hoop.Score(Velocity);
        scored?.Invoke(this, hoop.faceDirection, points, dunk);
        state = BallState.Scored;
        if (rb is not null)
        {
            rb.Velocity *= 0.1f;
            rb.AngularVelocity *= 0.5f;
            rb.AddForce(new Vector2(0f, -1f) * BodyMass, ForceMode2D.Impulse);
        }
    }

    void ICollisionHandler.OnCollisionEnter2D(Collision2D collision)
    {
        SetSafeFromPickup(ContactPickupLock);
        float hit = collision.RelativeVelocity.LengthSquared();
        Transform2D other = collision.Transform;
        foreach (Hoop hoop in hoops)
        {
            if (hoop is null)
            {
                continue;
            }

            if (other == hoop.rimFrontTr || other == hoop.rimBackTr)
            {
                HitRim(hoop, hit);
                return;
            }

            if (other == hoop.backboardTr)
            {
                HitBackboard(hoop, hit);
                return;
            }
        }

        HitFloorOrWall(hit);
    }

    void ITriggerHandler.OnTriggerEnter2D(Collider2D other)
    {
        foreach (Hoop hoop in hoops)
        {
            if (hoop is null || other.Transform != hoop.netTr || !CanScore())
            {
                continue;
            }

            Score(hoop, PointsFor(hoop), false);
        }
    }

    /// <summary>2, or 3 for a shot by another team's baller that took off beyond the line on the hoop's far side.</summary>
    private int PointsFor(Hoop hoop)
    {
        if (lastBaller is null || hoop.belongsToTeam == lastBaller.team)
        {
            return TwoPoints;
        }

        bool beyond = (hoop.faceDirection >= 1 && lastBallerGroundedXPosition >= court.ThreePointX)
            || (hoop.faceDirection <= -1 && lastBallerGroundedXPosition <= -court.ThreePointX);
        return beyond ? ThreePoints : TwoPoints;
    }

    private void HitRim(Hoop hoop, float hit)
    {
        if (safeFromCollisions)
        {
            return;
        }

        if (state == BallState.Shot)
        {
            state = BallState.Rebound;
        }

        SetSafeFromPickup(HoopPickupLock);
        if (hit <= MinAudibleHit || state == BallState.Scored)
        {
            return;
        }

        Vector3 p = Position;
        float rimY = (hoop.rimFrontTr ?? hoop.Transform).Position.Y;
        if (p.Y > rimY - RimReactionDepth || Velocity.Y >= RimReactionFallSpeed)
        {
            hoop.HitRim(hit);
            Effects.SpawnImpactFX(p.X, p.Y);
        }
    }

    private void HitBackboard(Hoop hoop, float hit)
    {
        if (safeFromCollisions)
        {
            return;
        }

        // Only a ball already coming off the board, back toward the court, counts.
        int direction = Velocity.X >= 0f ? 1 : -1;
        if (direction != hoop.faceDirection)
        {
            return;
        }

        if (state == BallState.Shot)
        {
            state = BallState.Rebound;
        }

        SetSafeFromPickup(HoopPickupLock);
        if (hit > MinAudibleHit)
        {
            hoop.HitBackboard(hit);
        }
    }

    private void HitFloorOrWall(float hit)
    {
        if (state is BallState.Shot or BallState.Rebound or BallState.TipOff)
        {
            state = BallState.Idle;
        }

        if (IsOutOfBounds())
        {
            outOfBounded?.Invoke(this);
        }

        if (hit > MinAudibleHit)
        {
            // Three fixed calls rather than one capturing the type: a bounce allocates nothing.
            if (hit > HardFloorHit)
            {
                PlaySound(static (s, x, y, z) => s.BallBounceFloor(FloorBounceSound.Hard, x, y, z));
            }
            else if (hit > MediumFloorHit)
            {
                PlaySound(static (s, x, y, z) => s.BallBounceFloor(FloorBounceSound.Medium, x, y, z));
            }
            else
            {
                PlaySound(static (s, x, y, z) => s.BallBounceFloor(FloorBounceSound.Soft, x, y, z));
            }
        }

        // A bounce heading away from centre court loses speed, the more the farther out it is.
        if (rb is null)
        {
            return;
        }

        float px = Position.X;
        Vector2 v = rb.Velocity;
        if ((v.X > 0f && px > 0f) || (v.X < 0f && px < 0f))
        {
            v.X *= 1f - Utilities.RemapRange(MathF.Abs(px), 0f, 4f, 0.25f, 0.75f);
            rb.Velocity = v;
        }
    }
}

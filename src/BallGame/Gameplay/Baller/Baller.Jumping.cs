using System.Numerics;
using BallGame.Core;
using BallGame.Presentation;

namespace BallGame.Gameplay;

/// <summary>Take-off, landing and balance.</summary>
public sealed partial class Baller
{

    /// <summary>Standing: the feet at most 0.1 above the floor, or the ground close under them.</summary>
    public bool IsGrounded()
    {
        Vector2 p = RootPosition;
        if (p.Y <= tuning.GroundedHeight)
        {
            return true;
        }

        return Physics.AnyOverlapCircle(p, tuning.GroundedRadius, groundedMask, rb);
    }

    /// <summary>Close enough to the floor, or standing on something no higher than 0.6, to take off.</summary>
    public bool IsJumpGrounded()
    {
        Vector2 p = RootPosition;
        if (p.Y <= tuning.JumpGroundedHeight)
        {
            return true;
        }

        return Physics.AnyOverlapCircle(p, tuning.GroundedRadius, jumpGroundedMask, rb) && p.Y <= tuning.JumpGroundedOverlapHeight;
    }

    /// <summary>The root's tilt in degrees, -180 to 180.</summary>
    public float GetTilt() => Utilities.GetTrueZRotation(Root.LocalRotation);

    /// <summary>Tilted more than 45 degrees either way.</summary>
    public bool IsOverRotated() => MathF.Abs(GetTilt()) > tuning.OverRotatedAngle;

    /// <summary>The same test as <see cref="IsOverRotated"/>; pickups are refused while it holds.</summary>
    public bool ShouldRagdoll() => IsOverRotated();

    /// <summary>The landing sound for a landing at this x velocity: 1 when moving toward +x at 2 or more, else 0.</summary>
    public static LandingSound LandingSoundType(BallerTuning tuning, float xVelocity) => xVelocity >= tuning.FastLandingSpeed ? LandingSound.Fast : LandingSound.Ordinary;

    /// <summary>
    /// Takes off when standing or close to a surface: a dunk leap at the rim, a hop with the ball or a
    /// chase toward the nearest ball. Called by the shot and block entries.
    /// </summary>
    public void Jump()
    {
        if (!grounded && !IsJumpGrounded())
        {
            return;
        }

        Airborne();
        Vector2 p = RootPosition;
        lastJumpXPosition = p.X;
        Ball? b = availableBalls.Length > 0 ? GetClosestBall() : null;
        Vector3 up = Root.Up;
        var d = new Vector2(up.X, up.Y + 0.25f);
        Vector2 velocity = BodyVelocity;
        float mass = BodyMass;

        Vector3? net = targetHoop?.netTr?.Position;
        if (HasBall() && net is { } n && MathF.Abs(n.X - p.X) <= tuning.DunkLeapReach)
        {
            float reach = dunkPosition is not null ? Vector3.DistanceSquared(n, dunkPosition.Position) : 0f;
            float k = Utilities.RemapRange(reach, 1f, 9f, 0.25f, 0.5f);
            d = k * CalculateDunkVelocity();
            RotateUpright(0.5f);
            if (IsOverRotated())
            {
                d *= tuning.OverRotatedJumpFactor;
            }

            ScaleVelocity(0.2f);
            AddBodyForce(d * tuning.ForceMultiplier * jumpMultiplier * mass);
            PlayBigJumpSound();
        }
        else
        {
            if (HasBall())
            {
                d = Vector2.Normalize(d);
                d.X += 0.2f * velocity.X;
                d.Y = Math.Clamp(d.Y, 0.7f, 0.9f);
                ScaleAngularVelocity(0.25f);
                AddBodyTorque(10f * faceDirection * mass);
            }
            else if (b is not null)
            {
                d = ChaseDirection(d, p, b, net);
                ScaleAngularVelocity(0.25f);
                AddBodyTorque((d.X < 0f ? 5f : -5f) * mass);
                d.X *= TeammateDamping(d.X);
            }
            else
            {
                Log.Warning($"Baller '{Owner.Name}' has no ball to chase; it jumps straight up.");
            }

            d.X = (2f - jumpForce) * d.X;
            d.Y = jumpForce * d.Y;
            if (IsOverRotated())
            {
                d *= tuning.OverRotatedJumpFactor;
            }

            ScaleVelocity(0.2f);
            AddBodyForce(d * tuning.ForceMultiplier * jumpMultiplier * mass);
            PlayJumpSound();
        }

        int legs = MathF.Abs(d.X) <= tuning.StraightJumpLimit
            ? lJumpAnimId
            : MathF.Sign(d.X) == faceDirection ? lJumpForwardAnimId : lJumpBackwardAnimId;
        legsAnim?.CrossFadeInFixedTime(legs, tuning.LegsFadeTime);
        Effects.SpawnJumpFX(p.X, p.Y);
    }

    /// <summary>The body leaves the ground: at take-off, or when the floor drops away.</summary>
    public void Airborne()
    {
        grounded = false;
        groundedCoolDownTimer = tuning.GroundedCoolDownTime;
        SetGravityScale(tuning.LowGravityScale);
        if (HasBall())
        {
            landingIsTravelingViolation = true;
        }

        SetCenterOfMassRaised();
        SetAngularDamping(tuning.AngularDampingAirborne);
    }

    /// <summary>The body is back on the ground.</summary>
    public void Landed()
    {
        grounded = true;
        jumpForce = tuning.LandedJumpForce;
        groundedCoolDownTimer = tuning.GroundedCoolDownTime;
        SetCenterOfMassAtFeet();
        SetGravityScale(tuning.NormalGravityScale);
        SetAngularDamping(tuning.AngularDampingGrounded);

        RotateUpright(0.5f);
        legsAnim?.CrossFadeInFixedTime(lIdleAnimId, tuning.LegsFadeTime);

        Vector2 p = RootPosition;
        float vx = BodyVelocity.X;
        Sound.Land(LandingSoundType(tuning, vx), p.X, p.Y, 0f);
        Effects.SpawnLandFX(p.X + (0.05f * vx), p.Y);

        if (landingIsTravelingViolation)
        {
            traveled?.Invoke(this);
        }
    }

    /// <summary>Turns the body toward upright: most of its spin is taken, then a torque against the tilt.</summary>
    public void RotateUpright(float multiplier)
    {
        float t = GetTilt();
        ScaleAngularVelocity(0.2f);
        AddBodyTorque(-(t * tuning.TorqueMultiplier) * BodyMass * multiplier);
    }

    /// <summary>The ball a chase aims at: the one nearest the left hand, the earlier of equals. The list must not be empty.</summary>
    public Ball GetClosestBall()
    {
        if (availableBalls.Length == 1)
        {
            return availableBalls[0];
        }

        Vector3 hand = (lHandSlot ?? Root).Position;
        Ball closest = availableBalls[0];
        float best = Vector3.DistanceSquared(hand, closest.Transform.Position);
        for (int i = 1; i < availableBalls.Length; i++)
        {
            float dist = Vector3.DistanceSquared(hand, availableBalls[i].Transform.Position);
            if (dist < best)
            {
                best = dist;
                closest = availableBalls[i];
            }
        }

        return closest;
    }

    private void HandleGrounded()
    {
        if (state is BallerState.Dunking or BallerState.Ragdolled)
        {
            return;
        }

        if (groundedCoolDownTimer > 0f)
        {
            groundedCoolDownTimer -= Time.DeltaTime;
            return;
        }

        bool g = IsGrounded();
        if (g != grounded)
        {
            if (g)
            {
                Landed();
                return;
            }

            Airborne();
        }
        else if (g)
        {
            return;
        }

        if (RootPosition.Y > tuning.HighInTheAir)
        {
            SendThroughOthers();
        }
    }

    private void HandleJumpForce()
    {
        if (jumpForce < 1f)
        {
            jumpForce = MathF.Min(1f, jumpForce + Time.DeltaTime);
        }
    }

    private void HandleRagdolled()
    {
        float dt = Time.DeltaTime;
        if (exitFromRagdollTimer > 0f)
        {
            exitFromRagdollTimer -= dt;
            if (exitFromRagdollTimer <= 0f)
            {
                SetToCollisionLayer(true);
            }
        }
        else if (state == BallerState.Ragdolled)
        {
            ragdollTimer -= dt;
            if (ragdollTimer <= 0f)
            {
                ToggleRagdoll(false);
            }
        }
        else if (ShouldRagdoll())
        {
            SendThroughOthers();
        }
    }

    /// <summary>Onto the pass-through layer, with a return tried once 0.5 s have passed without renewal.</summary>
    private void SendThroughOthers()
    {
        SetToCollisionLayer(false);
        collideCheckTimer = tuning.ThroughLayerHoldTime;
        shouldCollide = true;
    }

    private Vector2 ChaseDirection(Vector2 d, Vector2 p, Ball b, Vector3? net)
    {
        Vector3 bp = b.Transform.Position;
        var e = new Vector2(bp.X - p.X, bp.Y - p.Y);
        float ballVx = BallVelocity(b).X;
        float k = Utilities.RemapRange(e.Length(), 0f, 10f, 0f, 1f);
        float v = e.X + (k * ballVx);

        // Over the rim the chase is held back from the hoop it comes at (a displacement compared with a
        // position, kept as the game always had it).
        if (bp.Y > b.court.RimHeight && net is { } n && targetHoop is not null)
        {
            if (ballVx > 0f && targetHoop.faceDirection >= 1)
            {
                v = MathF.Min(v, -n.X);
            }
            else if (ballVx < 0f && targetHoop.faceDirection <= -1)
            {
                v = MathF.Max(v, -n.X);
            }
        }

        Vector2 toward = Vector2.Normalize(new Vector2(Utilities.RemapRange(v, -3f, 3f, -1f, 1f), 0.5f));
        d.X += toward.X;
        d.Y = Math.Clamp(d.Y + toward.Y, 0.8f, 1f);
        d = Vector2.Normalize(d);
        d.X += Utilities.RemapRange(v, -10f, 10f, -0.2f, 0.2f);
        return d;
    }

    /// <summary>0.25 when the teammate stands close ahead in the jump's direction, else 1.</summary>
    private float TeammateDamping(float dx)
    {
        Baller? mate = teammateBaller;
        if (mate is null || mate.state is BallerState.Ragdolled or BallerState.StandUp || !mate.IsJumpGrounded())
        {
            return 1f;
        }

        if (Vector3.DistanceSquared(mate.Root.Position, Root.Position) >= 4f)
        {
            return 1f;
        }

        float mateRootX = mate.Root.Position.X;
        float mateHeadX = mate.GetHeadPosition().X;
        float ownRootX = Root.Position.X;
        float ownHeadX = GetHeadPosition().X;
        if (dx > 0f && MathF.Max(mateRootX, mateHeadX) > MathF.Max(ownRootX, ownHeadX))
        {
            return 0.25f;
        }

        if (dx < 0f && MathF.Min(mateRootX, mateHeadX) < MathF.Min(ownRootX, ownHeadX))
        {
            return 0.25f;
        }

        return 1f;
    }

    private void PlayJumpSound()
    {
        Vector3 p = Root.Position;
        Sound.Jump(p.X, p.Y, p.Z);
    }

    private void PlayBigJumpSound()
    {
        Vector3 p = Root.Position;
        Sound.BigJump(p.X, p.Y, p.Z);
    }

    /// <summary>The ball's body velocity (zero for a ball without a body).</summary>
    private static Vector2 BallVelocity(Ball b) => b.rb?.Velocity ?? Vector2.Zero;
}

using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Physics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Routines;
using BallGame.Presentation;

namespace BallGame.Gameplay;

/// <summary>
/// The dunk: a look-ahead of the ball hand's flight decides on release whether it meets the net; then
/// the body leaves the physics and glides to the rim, the ball is slammed through or bounces out, and
/// the baller hangs from the rim on the hinge for a moment of real time before dropping back into play.
/// </summary>
public sealed partial class Baller
{

    private static readonly BallerSkillsData DefaultSkills = new();

    // One body and one hang wait for every dunk of this baller, so a dunk allocates nothing.
    private readonly WaitForSecondsRealtime dunkHangWait = new(0f);
    private float dunkContactTime;
    private DunkGlide glide;

    /// <summary>The longest glide: a dunk holds its baller at most this long in game time before the hang.</summary>
    public static float MaxDunkGlide => GlideDuration(float.PositiveInfinity);


    /// <summary>How long the glide to the rim takes for a contact time: 0.1 s to 0.5 s.</summary>
    public static float GlideDuration(float contactTime) => Utilities.RemapRange(contactTime, 0.05f, 0.5f, 0.1f, 0.5f);

    /// <summary>
    /// Steps the hand's flight from <paramref name="hand"/> at <paramref name="velocity"/> under
    /// <paramref name="gravityY"/> in 0.05 s steps (3 to 20 of them by the dunking skill) against a
    /// circle about the net (squared radius 0.1 to 0.4). True when the hand passes through the circle or
    /// ends inside it; the contact time is that of the step nearest the net. Past the first two steps
    /// the press must have lasted 0.25 s and the hand must be at the net's height now.
    /// </summary>
    public static bool DunkLookAhead(BallerTuning tuning, Vector2 hand, Vector2 velocity, float gravityY, Vector2 net, int dunking, float stateTimer, out float contactTime)
    {
        contactTime = 0f;
        int steps = (int)MathF.Round(Utilities.RemapRange(dunking, Utilities.minSkillValue, Utilities.maxSkillValue, 3f, 20f));
        float radiusSquared = Utilities.RemapRange(dunking, Utilities.minSkillValue, Utilities.maxSkillValue, 0.1f, 0.4f);
        float best = float.PositiveInfinity;
        bool inside = false;
        Vector2 p = hand;
        Vector2 v = velocity;
        for (int i = 0; i < steps; i++)
        {
            if (i == 2 && (stateTimer < tuning.DunkMinHoldTime || hand.Y < net.Y))
            {
                return false;
            }

            v.Y += gravityY * tuning.DunkLookAheadStep;
            p += v * tuning.DunkLookAheadStep;
            float d2 = Vector2.DistanceSquared(p, net);
            if (d2 <= radiusSquared)
            {
                inside = true;
                if (d2 < best)
                {
                    best = d2;
                    contactTime = tuning.DunkLookAheadStep * (i + 1);
                }
            }
            else if (inside)
            {
                return true;
            }
        }

        return inside;
    }

    /// <summary>The dunk's success chance for a contact time: the dunking skill, a draw, less for a late contact; 0 to 1.</summary>
    public static float DunkSuccessChance(float dunkAccuracy, float draw, float contactTime) =>
        Math.Clamp(dunkAccuracy + draw - (0.2f * Utilities.RemapRange(contactTime, 0.05f, 0.5f, 0.1f, 0.5f)), 0f, 1f);

    /// <summary>Whether a release now would dunk, and after how long the hand meets the net.</summary>
    public bool CanDunk(out float contactTime)
    {
        contactTime = 0f;
        if (targetHoop?.netTr is null || lHandSlot is null)
        {
            return false;
        }

        Vector3 net = targetHoop.netTr.Position;
        Vector3 hand = lHandSlot.Position;
        int dunking = data?.skills.dunking ?? DefaultSkills.dunking;
        return DunkLookAhead(
            tuning,
            new Vector2(hand.X, hand.Y),
            BodyVelocity,
            PhysicsWorld.Gravity.Y * tuning.LowGravityScale,
            new Vector2(net.X, net.Y),
            dunking,
            stateTimer,
            out contactTime);
    }

    /// <summary>The chance a dunk with this contact time goes in; a new draw at each call.</summary>
    public float CalculateDunkSuccessChance(float contactTime) =>
        DunkSuccessChance(dunkAccuracy, Random.Range(-0.1f, 0.2f), contactTime);

    /// <summary>Starts the dunk routine (stopping any running one), which enters Dunking at once and Idle when it ends.</summary>
    public void Dunk(float contactTime)
    {
        StopRoutine(dunkRoutine);
        dunkContactTime = contactTime;
        dunkRoutine = StartRoutine(dunkSteps);
    }

    /// <summary>
    /// The take-off velocity that carries the dunk point over a peak and down through the target net
    /// under the airborne gravity; zero without a net or dunk point.
    /// </summary>
    public Vector2 CalculateDunkVelocity()
    {
        if (targetHoop?.netTr is null || dunkPosition is null)
        {
            return Vector2.Zero;
        }

        Vector3 net = targetHoop.netTr.Position;
        Vector3 from = dunkPosition.Position;
        float dx = net.X - from.X;
        float dy = net.Y - from.Y;
        float extra = Utilities.RemapRange((dx * dx) + (dy * dy), 1f, 9f, 0.3f, 0.9f);

        // The nominal gravity: the world's own is zero because gravity is applied per body.
        float g = MathF.Abs(PhysicsWorld.Gravity.Y * tuning.LowGravityScale);
        float h = MathF.Max(dy, 0f) + extra;
        float vy = MathF.Sqrt(2f * g * h);
        float t = (vy / g) + MathF.Sqrt(2f * (h - dy) / g);
        return new Vector2(dx / t, vy);
    }

    /// <summary>Hangs the baller from the rim at its dunk point (true), or lets go.</summary>
    public void ToggleDunkJoint(bool toggle)
    {
        if (dunkJoint is null)
        {
            return;
        }

        if (dunkPosition is not null)
        {
            Vector3 p = dunkPosition.Position;
            dunkJoint.ConnectedAnchor = new Vector2(p.X, p.Y);
        }

        dunkJoint.Enabled = toggle;
        if (toggle)
        {
            character?.SetHandPose(HandSide.Both, HandPose.Fist);
        }
    }

    /// <summary>Gives the body back to the physics after a dunk, or when a dunk is cut short.</summary>
    public void ReturnBodyFromDunking()
    {
        if (rb is not null)
        {
            // Dynamic first: the body rejoins the simulation from the transform's pose, where the glide left it.
            rb.BodyType = RigidbodyType2D.Dynamic;
            rb.Simulated = true;
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0f;
        }

        SetGravityScale(tuning.HighGravityScale);
        SetToCollisionLayer(true);
    }

    /// <summary>The take-off, the glide to the net (a step a frame), the hang from the rim in real time, the landing.</summary>
    private object? DunkSteps(int step)
    {
        switch (step)
        {
            case 0:
                TakeOffForDunk();
                return StepRoutine.NoWait;
            case 1:
                if (glide.timer < glide.duration)
                {
                    GlideFrame();
                    return StepRoutine.AgainNextFrame;
                }

                PutBallThrough();
                dunkHangWait.Seconds = Random.Range(0.4f, tuning.MaxDunkHang);
                return dunkHangWait;
            default:
                ToggleDunkJoint(false);
                RotateUpright(tuning.DunkUprightMultiplier);
                dunkRoutine = default;
                EnterState(BallerState.Idle);
                return StepRoutine.Done;
        }
    }

    private void TakeOffForDunk()
    {
        EnterState(BallerState.Dunking);
        glide.velocity = BodyVelocity;
        glide.gravity = PhysicsWorld.Gravity * tuning.LowGravityScale;
        glide.start = RootPosition;
        glide.position = glide.start;
        Vector3 net = targetHoop?.netTr?.Position ?? Root.Position;
        glide.target = new Vector2(net.X, net.Y);
        glide.direction = glide.target - glide.position;
        glide.successChance = CalculateDunkSuccessChance(dunkContactTime);
        glide.duration = GlideDuration(dunkContactTime);

        int percent = (int)MathF.Round(glide.successChance * 100f);
        ColorF color = ShotPercentColor(percent);
        if (showShotPercentage && ball is not null)
        {
            string text = ShotPercentText(percent);
            Vector2 at = ShotPopupPosition(ball.Transform.Position, text);
            Popups.DisplayPopup(text, color, at.X, at.Y, tuning.DunkPopupTime);
        }

        ToggleOffShotIndicator(color);
        ball?.SetSafeFromStealing(glide.duration + tuning.DunkStealLockExtra);
        SetToCollisionLayer(false);
        if (rb is not null)
        {
            rb.Simulated = false;
            rb.BodyType = RigidbodyType2D.Kinematic;
        }

        torsoAnim?.CrossFadeInFixedTime(tDunkIn01AnimId, tuning.DunkInFadeTime, 0, MathF.Max(tuning.DunkInLength - glide.duration, 0f));
        if (ball is not null)
        {
            Vector3 b = ball.Transform.Position;
            Sound.BallSpecial(BallSpecialSound.Dunk, b.X, b.Y, b.Z);
        }

        glide.timer = 0f;
        glide.goal = DunkGoal(glide.target);
    }

    /// <summary>One frame of the glide: the ballistic path pulled ever harder towards the straight line to the goal.</summary>
    private void GlideFrame()
    {
        float dt = Time.DeltaTime;
        glide.timer += dt;
        float k = Math.Clamp(glide.timer / glide.duration, 0f, 1f);
        glide.velocity += glide.gravity * dt;
        glide.position += glide.velocity * dt;
        glide.goal = DunkGoal(glide.target);
        Vector2 lin = glide.start + ((glide.goal - glide.start) * k);
        MoveRoot(glide.position + ((lin - glide.position) * (k * k)));
    }

    /// <summary>At the rim: the ball goes in (or out, by the drawn chance) and the baller hangs from the rim.</summary>
    private void PutBallThrough()
    {
        MoveRoot(glide.goal);
        Ball? dunked = ball;
        dunked?.Transform.SetPositionAndRotation(new Vector3(glide.target, 0f), dunked.Transform.Rotation);
        targetHoop?.HitRim(tuning.DunkHitRim);
        LastShotKind = ShotType.Dunk;
        if (dunked is not null)
        {
            float r = Random.Range(0f, 1f);
            if (r <= glide.successChance)
            {
                dunked.Shoot(new Vector2(glide.direction.X * 10f, Random.Range(-3f, -1f)), Random.Range(-1f, 1f));
                if (targetHoop is not null)
                {
                    dunked.Score(targetHoop, 2, true);
                }
            }
            else
            {
                dunked.Shoot(new Vector2(glide.direction.X * 2f, Random.Range(5f, 10f)), Random.Range(-1f, 1f));
            }
        }

        shotBall?.Invoke(lastJumpXPosition);
        if (dunked is not null)
        {
            Vector3 b = dunked.Transform.Position;
            Sound.ShootBall(b.X, b.Y, b.Z);
            Sound.BallBounceRim(RimSound.Light, b.X, b.Y, b.Z);
            RemoveBallFromPossession();
        }

        ReturnBodyFromDunking();
        ToggleDunkJoint(true);
        rb?.AddTorque(Utilities.RemapRange(glide.direction.X * faceDirection, 0f, 1f, 150f, 250f) * faceDirection);
        legsAnim?.CrossFadeInFixedTime(lJumpForwardAnimId, tuning.DunkLegsFadeTime);
    }

    /// <summary>Where the root must stand for the dunk point to be at <paramref name="target"/>.</summary>
    private Vector2 DunkGoal(Vector2 target)
    {
        if (dunkPosition is null)
        {
            return target;
        }

        Vector3 point = dunkPosition.Position;
        return target - (new Vector2(point.X, point.Y) - RootPosition);
    }

    /// <summary>Moves the root (and a body off the simulation with it), keeping its turn.</summary>
    private void MoveRoot(Vector2 position)
    {
        if (rb is not null)
        {
            rb.SetPose(position, Root.Rotation);
        }
        else
        {
            Root.Position = new Vector3(position, 0f);
        }
    }

    /// <summary>What a dunk carries from its take-off to the rim.</summary>
    private struct DunkGlide
    {
        public Vector2 velocity;
        public Vector2 gravity;
        public Vector2 start;
        public Vector2 position;
        public Vector2 target;
        public Vector2 direction;
        public Vector2 goal;
        public float successChance;
        public float duration;
        public float timer;
    }
}

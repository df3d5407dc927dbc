using System.Numerics;
using BallGame.Engine.Physics;
using BallGame.Engine.Scenes;
using BallGame.Presentation;

namespace BallGame.Gameplay;

/// <summary>Collision layers, pushing, the speed cap and the out-of-bounds report.</summary>
public sealed partial class Baller
{

    /// <summary>
    /// False sends the body through every other baller; true tries to make it solid again, which waits
    /// (retrying every 0.25 s) while another baller is in the way.
    /// </summary>
    public void SetToCollisionLayer(bool tog)
    {
        int layer = Physics.GetLayer(Owner);
        if (!tog)
        {
            if (layer != throughLayer)
            {
                MoveToLayer(throughLayer);
            }

            shouldCollide = false;
            return;
        }

        if (layer == collLayer)
        {
            shouldCollide = false;
            return;
        }

        if (IsCollidingWithBaller())
        {
            shouldCollide = true;
            collideCheckTimer = tuning.CollideCheckInterval;

            // Only the teammate in the way: solid against the opponents already.
            if (layer != throughTeamLayer && IsOnlyCollidingWithTeammate())
            {
                MoveToLayer(throughTeamLayer);
            }

            return;
        }

        MoveToLayer(collLayer);
        shouldCollide = false;
    }

    /// <summary>Another baller's body is in the body's sweep.</summary>
    public bool IsCollidingWithBaller() => Sweep(ballerMask);

    /// <summary>The sweep meets the teammate and no opponent.</summary>
    public bool IsOnlyCollidingWithTeammate() => !Sweep(opponentMask) && Sweep(teammateMask);

    /// <summary>Pushes are ignored while set or while ragdolled.</summary>
    public bool IsCollisionPushImmune() => collisionPushImmune || state == BallerState.Ragdolled;

    /// <summary>The baller cannot be pushed for <paramref name="duration"/> seconds.</summary>
    public void SetCollisionPushImmune(float duration = 0.5f)
    {
        collisionPushImmune = true;
        collisionPushImmuneTimer = duration;
    }

    /// <summary>Called after the physics step when the body starts touching another collider.</summary>
    public void OnCollisionEnter2D(Collision2D collision)
    {
        bool hasPoint = collision.ContactCount > 0;
        Vector2 point = hasPoint ? collision.GetContact(0).Point : Vector2.Zero;
        HandleBodyContact(collision.Transform, collision.RelativeVelocity, point, hasPoint);
    }

    /// <summary>
    /// The contact rule: a fast enough touch near the body by an opponent's own body (not a ball, the
    /// floor, the hoop or the teammate) pushes the first opponent in order that is not push-immune.
    /// </summary>
    public void HandleBodyContact(Transform2D other, Vector2 relativeVelocity, Vector2 contactPoint, bool hasPoint = true)
    {
        if (relativeVelocity.LengthSquared() < 1f || state == BallerState.Ragdolled || !hasPoint)
        {
            return;
        }

        if (Vector2.DistanceSquared(contactPoint, BodyPoint()) > tuning.PushContactReach * tuning.PushContactReach)
        {
            return;
        }

        foreach (Baller opponent in opponentBallers)
        {
            if (opponent is not null && !opponent.IsCollisionPushImmune() && opponent.Root == other)
            {
                PushBaller(opponent, contactPoint);
                return;
            }
        }
    }

    /// <summary>
    /// Who of two clashing ballers is knocked away, and how hard: the one the combined motion drives into
    /// the other, unless the strength contest turns it round, which halves and reverses the push.
    /// </summary>
    /// <param name="dx">The opponent's body x minus this baller's.</param>
    /// <param name="sx">The sum of both bodies' x velocities.</param>
    /// <param name="strengthTerm">0.01 × (r1 × own strength - r2 × the opponent's).</param>
    public static PushResult ResolvePush(float dx, float sx, float strengthTerm)
    {
        float pushX = 30f * sx;
        if (MathF.Abs(pushX) < 10f)
        {
            pushX = pushX < 0f ? -10f : 10f;
        }

        float motion = dx * sx;
        float c = motion + strengthTerm;
        bool opponentLoses = c > 0f;
        bool overturned = opponentLoses ? motion < 0f : motion >= 0f;
        if (overturned)
        {
            pushX = -0.5f * pushX;
        }

        return new PushResult(opponentLoses, pushX);
    }

    /// <summary>The push of a clash with <paramref name="opponent"/> at <paramref name="contactPoint"/>.</summary>
    public void PushBaller(Baller opponent, Vector2 contactPoint)
    {
        float dx = opponent.BodyPoint().X - BodyPoint().X;
        Vector2 sum = BodyVelocity + opponent.BodyVelocity;
        float r1 = Random.Value;
        float r2 = Random.Value;
        float strengthTerm = 0.01f * ((r1 * Strength()) - (r2 * opponent.Strength()));
        PushResult result = ResolvePush(dx, sum.X, strengthTerm);

        Baller loser = result.OpponentLoses ? opponent : this;
        float loserMass = loser.BodyMass;
        if (loser.rb is not null)
        {
            loser.rb.Velocity = new Vector2(0f, loser.rb.Velocity.Y);
        }

        float forceX = 2f * result.PushX;
        loser.AddBodyForce(new Vector2(forceX, 11.25f * sum.Y) * loserMass);
        loser.AddBodyTorque((forceX < 0f ? -10f : 10f) * loserMass);

        Vector2 loserBody = loser.BodyPoint();
        Effects.SpawnImpactFX(loserBody.X, loserBody.Y);
        loser.SetToCollisionLayer(false);
        loser.collideCheckTimer = tuning.PushLoserThroughTime;
        loser.shouldCollide = true;

        SetCollisionPushImmune(tuning.PushImmuneTime);
        opponent.SetCollisionPushImmune(tuning.PushImmuneTime);
        Sound.BallerCollision(contactPoint.X, contactPoint.Y, 0f);
    }

    /// <summary>A holder standing outside the court: past the ball's out-of-bounds line and on the ground.</summary>
    public bool IsHoldingBallOutOfBounds() => HasBall() && grounded && MathF.Abs(Root.Position.X) > ball!.court.OutOfBoundsX;

    /// <summary>Knocks an opponent sideways with a popup; nothing calls it.</summary>
    public void SlapBaller(Baller opponent)
    {
        Vector2 body = opponent.BodyPoint();
        float sign = MathF.Sign(body.X - BodyPoint().X);
        var direction = new Vector2(sign, 0f);
        Effects.SpawnImpactFX(body.X, body.Y);
        if (opponent.rb is not null)
        {
            opponent.rb.Velocity = new Vector2(0f, opponent.rb.Velocity.Y);
        }

        Vector2 force = direction * 250f * opponent.BodyMass;
        opponent.AddBodyForce(force);
        opponent.AddBodyTorque((force.X < 0f ? 25f : -25f) * opponent.BodyMass);
        Sound.BallerCollision(body.X, body.Y, 0f);
        Vector3 root = Root.Position;
        Sound.BallerPain(root.X, root.Y, root.Z);
        Popups.DisplayPopup(string.Format(System.Globalization.CultureInfo.InvariantCulture, "-{0}", 25), new Engine.Rendering.ColorF(1f, 0.25f, 0.25f, 1f), body.X, body.Y, 0.5f);
    }

    /// <summary>An opponent within a unit of the head of a ball holder; nothing calls it.</summary>
    public bool IsContestedShot() => HasBall() && Physics.AnyOverlapCircle(GetHeadPosition(), 1f, opponentMask, rb);

    private void HandleCollisions()
    {
        float dt = Time.DeltaTime;
        if (shouldCollide)
        {
            if (collideCheckTimer > 0f)
            {
                collideCheckTimer -= dt;
            }
            else
            {
                SetToCollisionLayer(true);
            }
        }

        if (collisionPushImmune)
        {
            if (collisionPushImmuneTimer > 0f)
            {
                collisionPushImmuneTimer -= dt;
            }
            else
            {
                collisionPushImmune = false;
            }
        }
    }

    private void HandleOutOfBoundsCheck()
    {
        if (IsHoldingBallOutOfBounds())
        {
            RaiseBallOutOfBounded(ball!);
        }
    }

    /// <summary>Tells the held ball's listeners that it went out.</summary>
    private static void RaiseBallOutOfBounded(Ball held) => held.OutOfBounds();

    private void CapSpeed()
    {
        if (rb is null)
        {
            return;
        }

        Vector2 v = rb.Velocity;
        if (v.LengthSquared() > tuning.MaxSpeed * tuning.MaxSpeed)
        {
            rb.Velocity = Vector2.Normalize(v) * tuning.MaxSpeed;
        }
    }

    /// <summary>The body's sweep from just above the feet along the body's up, over the capsule's height.</summary>
    private bool Sweep(LayerMask mask)
    {
        Vector3 up3 = Root.Up;
        var up = new Vector2(up3.X, up3.Y);
        Vector2 start = RootPosition + (tuning.SweepStartAboveFeet * up);
        float height = coll?.Size.Y ?? 0f;
        return Physics.CircleCast(start, tuning.SweepRadius, up, height, mask, rb);
    }

    private void MoveToLayer(int layer)
    {
        PhysicsWorld physics = Physics;
        physics.SetLayer(Owner, layer);
        foreach (Transform2D part in trs)
        {
            if (part is not null)
            {
                physics.SetLayer(part.Owner, layer);
            }
        }
    }

    /// <summary>The point that stands for the body in contacts and pushes.</summary>
    private Vector2 BodyPoint()
    {
        Vector3 p = trs.Length > 0 ? trs[0].Position : Root.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The strength skill as the push reads it, held to the editor's 1..99.</summary>
    private int Strength() => Math.Clamp(data?.skills.strength ?? 50, tuning.MinStrength, tuning.MaxStrength);
}

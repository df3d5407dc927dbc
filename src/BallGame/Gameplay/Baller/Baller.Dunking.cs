using System.Numerics;
using BallGame.Engine.Physics;
using BallGame.Presentation;

namespace BallGame.Gameplay;

/// <summary>The dunk.</summary>
public sealed partial class Baller
{
    /// <summary>Whether a release now would dunk, and after how long the hand meets the net.</summary>
    private bool CanDunk(out float contactTime)
    {
        // Filled in with dunking: the look-ahead of the hand's flight. No reach yet, so every release shoots.
        contactTime = 0f;
        return false;
    }

    /// <summary>Starts the dunk routine, which enters Dunking at once and Idle when it ends.</summary>
    private void Dunk(float contactTime)
    {
        // Filled in with dunking; the routine it starts is kept in dunkRoutine.
        _ = contactTime;
        _ = dunkRoutine;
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
        float extra = Core.Utilities.RemapRange((dx * dx) + (dy * dy), 1f, 9f, 0.3f, 0.9f);

        // The nominal gravity: the world's own is zero because gravity is applied per body.
        float g = MathF.Abs(PhysicsWorld.Gravity.Y * lowGravityScale);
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
            rb.Simulated = true;
            rb.BodyType = RigidbodyType2D.Dynamic;
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0f;
        }

        SetGravityScale(highGravityScale);
        SetToCollisionLayer(true);
    }
}

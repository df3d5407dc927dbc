using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Physics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Presentation;

namespace BallGame.Gameplay;

/// <summary>
/// The basketball. It owns its state, its holder and last toucher, and three locks that are only ever
/// raised to at least a duration. Each frame it counts the locks down and hands a free ball to the
/// nearest baller who can take it; each physics step it judges blocks of a rising shot and turns a
/// falling shot loose; its contacts change its state and make the hoops react, and a ball falling
/// through a net after reaching rim height scores. This file holds the fields, the frame order, the
/// locks and the queries; the other Ball files hold one concern each.
/// </summary>
public sealed partial class Ball : Component, ICollisionHandler, ITriggerHandler
{
    private SoundManager? sound;
    private ActionVFXManager? effects;

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);
    private ActionVFXManager Effects => effects ??= ActionVFXManager.Of(Runtime);

    private const float CourtMargin = 0.02f;
    private const float ClearanceMargin = 0.02f;

    private bool reportedNoBody;

    /// <summary>The court this ball is played on: its walls, out-of-bounds lines and rim height.</summary>
    public CourtGeometry court = CourtGeometry.Standard;

    // References
    public Transform2D? tr;

    /// <summary>The ball's drawing; only its sorting layer and order are changed.</summary>
    public Renderer? sr;

    public Rigidbody2D? rb;
    public CircleCollider2D? coll;

    /// <summary>The trail: playing while the ball is free, stopped while held or placed.</summary>
    public TrailEmitter? ps;

    /// <summary>The hoops whose rims, backboards and nets this ball reacts to.</summary>
    public Hoop[] hoops = Array.Empty<Hoop>();

    // Possession
    /// <summary>The holder; null when nobody holds the ball.</summary>
    public Baller? baller;

    /// <summary>The last holder, or the defender who last swatted a shot; null after <see cref="SetInactive"/>.</summary>
    public Baller? lastBaller;

    /// <summary>The last toucher's take-off x when the ball left its hands; decides 2 or 3 points.</summary>
    public float lastBallerGroundedXPosition;

    /// <summary>Every baller that may pick up, tap, block or touch this ball; the order breaks ties.</summary>
    public Baller[] ballers = Array.Empty<Baller>();

    /// <summary>The layers of the ballers' bodies, for the body-touch query.</summary>
    public int ballersMask;

    // State
    public BallState state = BallState.Idle;

    // Safe from pickup
    public float safeFromPickupTimer;

    // Safe from collisions: on the pass-through layer until clear of collisionsMask
    public bool safeFromCollisions;
    public float safeFromCollisionsTimer;
    public int collisionsMask;
    public int collLayer;
    public int throughLayer;

    // Safe from stealing
    public float safeFromStealingTimer;

    /// <summary>The greatest height since the ball last left a holder.</summary>
    public float maxYSinceLoose;

    // Sorting
    public string defaultSortingLayerName = string.Empty;
    public int defaultSortingOrder;
    public int possessionSortingOrder;

    /// <summary>A basket: (ball, the hoop's faceDirection, points, dunk).</summary>
    public event Action<Ball, int, int, bool>? scored;

    /// <summary>The ball, or the grounded holder, is out of bounds.</summary>
    public event Action<Ball>? outOfBounded;

    public override int UpdateOrder => UpdateOrders.Ball;

    /// <summary>The collider's radius (0 without a collider).</summary>
    public float Radius => coll?.Radius ?? 0f;

    private Vector3 Position => (tr ?? Transform).Position;

    private Vector2 Velocity => rb?.Velocity ?? Vector2.Zero;

    // ---- Locks ----

    /// <summary>Raises the pickup lock to at least <paramref name="duration"/> seconds.</summary>
    public void SetSafeFromPickup(float duration)
    {
        if (safeFromPickupTimer < duration)
        {
            safeFromPickupTimer = duration;
        }
    }

    /// <summary>Raises the steal lock to at least <paramref name="duration"/> seconds.</summary>
    public void SetSafeFromStealing(float duration)
    {
        if (safeFromStealingTimer < duration)
        {
            safeFromStealingTimer = duration;
        }
    }

    /// <summary>
    /// Puts the ball on the pass-through layer for at least <paramref name="duration"/> seconds, and after
    /// that until it is clear of <see cref="collisionsMask"/>.
    /// </summary>
    public void SetSafeFromCollisions(float duration)
    {
        safeFromCollisions = true;
        if (safeFromCollisionsTimer < duration)
        {
            safeFromCollisionsTimer = duration;
        }

        SetLayer(throughLayer);
    }

    // ---- Queries ----

    /// <summary>Asked by the floor and wall contact: a live ball beyond the out-of-bounds line.</summary>
    public bool IsOutOfBounds() =>
        state != BallState.Scored && state != BallState.Inactive && MathF.Abs(Position.X) > court.OutOfBoundsX;

    /// <summary>
    /// Asked by the net: a falling ball that has been up to rim height since it left a hand. A dead ball
    /// (scored or inactive) never scores.
    /// </summary>
    public bool CanScore() =>
        state != BallState.Scored && state != BallState.Inactive && Velocity.Y < 0f && maxYSinceLoose >= court.RimHeight;

    public bool CanBeStolen() => state == BallState.InPossession && safeFromStealingTimer <= 0f;

    public bool CanBePickedUp() =>
        (state is BallState.Idle or BallState.Rebound or BallState.Loose) && safeFromPickupTimer <= 0f;

    public bool IsInPlay() => state != BallState.Scored && state != BallState.Inactive;

    public bool InPossession() => state == BallState.InPossession;

    // ---- Frame and physics step ----

    protected override void Awake()
    {
        tr ??= Transform;
    }

    protected override void Update()
    {
        HandleSafeFromPickup();
        HandleSafeFromCollisions();
        HandleSafeFromStealing();
        HandlePickupSearch();
        float y = Position.Y;
        if (y > maxYSinceLoose)
        {
            maxYSinceLoose = y;
        }
    }

    protected override void FixedUpdate()
    {
        HandleBlockSearch();
        HandleShotReset();
    }

    private void HandleSafeFromPickup()
    {
        if (safeFromPickupTimer > 0f)
        {
            safeFromPickupTimer -= Time.DeltaTime;
        }
    }

    private void HandleSafeFromCollisions()
    {
        if (safeFromCollisionsTimer > 0f)
        {
            safeFromCollisionsTimer -= Time.DeltaTime;
            return;
        }

        if (!safeFromCollisions || Velocity.Y > 0f)
        {
            return;
        }

        Vector3 p = Position;
        Collider2D? blocking = Runtime.Physics.OverlapCircle(new Vector2(p.X, p.Y), Radius + ClearanceMargin, collisionsMask, rb);
        if (blocking is null)
        {
            safeFromCollisions = false;
            SetLayer(collLayer);
        }
    }

    private void HandleSafeFromStealing()
    {
        if (safeFromStealingTimer > 0f)
        {
            safeFromStealingTimer -= Time.DeltaTime;
        }
    }

    // ---- Helpers ----

    /// <summary>
    /// Whether the ball has its body; a ball without one (a prop in a hand) is reported the first time
    /// something tries to throw it, and stays where it is.
    /// </summary>
    [MemberNotNullWhen(true, nameof(rb))]
    private bool HasBody(string operation)
    {
        if (rb is not null)
        {
            return true;
        }

        if (!reportedNoBody)
        {
            reportedNoBody = true;
            Log.Error($"Ball '{Owner.Name}' has no rigid body, so {operation} cannot move it; it stays where it is.");
        }

        return false;
    }

    private void SetLayer(int layer) => Runtime.Physics.SetLayer(coll?.Owner ?? Owner, layer);

    private void SetSorting(string layerName, int order)
    {
        if (sr is not null)
        {
            sr.SortingLayerName = layerName;
            sr.SortingOrder = order;
        }
    }

    private void PlaySound(Action<SoundManager, float, float, float> play)
    {
        Vector3 p = Position;
        play(Sound, p.X, p.Y, p.Z);
    }
}

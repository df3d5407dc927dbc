using System.Numerics;
using BallGame.Engine.Randomness;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>
/// The match camera, three transforms deep: this one follows the weighted play, <see cref="handheldOffsetTr"/>
/// wobbles like a hand-held camera, <see cref="camTr"/> (holding the camera) shakes. The view zooms out as
/// the ball and ballers spread, and a marker tells how far above the view the ball is.
/// </summary>
public sealed class BallGameCamera : Component
{
    public const string MarkerFormat = "{0} ft";
    public const float FeetPerUnit = 6f;
    public const float MarkerBelowTop = 0.8f;

    public BallGameCameraState state = BallGameCameraState.None;

    public Transform2D? handheldOffsetTr;
    public Transform2D? camTr;
    public Camera2D? cam;
    public Actionworld? actionworld;

    public Transform2D? ball;
    public Transform2D[] ballers = Array.Empty<Transform2D>();

    /// <summary>Hoops whose hits shake the view.</summary>
    public IArenaHoop[] hoops = Array.Empty<IArenaHoop>();

    public Vector3 offset = new(0f, 1.5f, -10f);
    public Vector2 minPosition = new(-3f, 1.2f);
    public Vector2 maxPosition = new(3f, 3f);
    public float maxFollowSpeed = 4f;
    public float maxFollowSpeedAcceleration = 8f;

    /// <summary>The share of the way to the target the rig goes in a second; builds up from 0 on each follow.</summary>
    public float followSpeed;

    public float ballFollowWeightModified;
    public float ballFollowWeightOriginal = 3f;
    public float ballFollowWeight = 3f;

    /// <summary>1 when a raised weight is set, running down to 0 at <see cref="ballFollowWeightSpeed"/> a second while following.</summary>
    public float ballFollowWeightTimer;
    public float ballFollowWeightSpeed;
    public float ballersFollowWeight = 1f;

    public float handheldShakeAmount = 0.25f;
    public float handheldShakeSpeed = 0.1f;

    public float minZoom = 2.5f;
    public float maxZoom = 3.5f;

    /// <summary>The "ft" marker over a ball above the view (scene; hidden otherwise).</summary>
    public TextRenderer? markerText;
    public Renderer? markerSr;

    public const float ShakeDuration = 0.5f;
    public const float ShakeStrengthPerUnit = 0.1f;
    private const int ShakeSwings = 4;
    private const float ShakeRandomness = 90f;

    private readonly Vector2[] shakePoints = new Vector2[ShakeSwings + 1];
    private RandomSource? cosmetic;
    private float shakeTime = -1f;
    private Vector3 shakeStart;
    private float handheldTime;
    private Vector2 lastCenter;
    private bool hasCenter;
    private int markerFeet;
    private bool aspectTaken;

    public bool IsFollowing => state == BallGameCameraState.Follow;

    /// <summary>The orthographic size now: half the visible height.</summary>
    public float Size => cam?.OrthographicSize ?? maxZoom;

    public void SetFollowTransforms(Transform2D ballTransform, Transform2D[] ballerTransforms)
    {
        ball = ballTransform;
        ballers = ballerTransforms ?? Array.Empty<Transform2D>();
    }

    /// <summary>Follows from now on, the rate building up from nothing so the rig eases out of where it stood.</summary>
    public void SetFollow()
    {
        state = BallGameCameraState.Follow;
        followSpeed = 0f;
    }

    /// <summary>
    /// Stops following and holds the rig at <paramref name="position"/>, kept inside the bounds, zoomed in;
    /// its z counts from the rig's depth <see cref="offset"/>.Z.
    /// </summary>
    public void SetStaticPosition(Vector3 position)
    {
        UpdateAspectRatio();
        state = BallGameCameraState.None;
        float x = Math.Clamp(position.X, minPosition.X, maxPosition.X);
        float y = Math.Clamp(position.Y, minPosition.Y, maxPosition.Y);
        Transform.Position = new Vector3(x, y, offset.Z + position.Z);
        if (cam is not null)
        {
            cam.OrthographicSize = minZoom - 0.2f;
        }

        actionworld?.HandleParallax();
    }

    /// <summary>
    /// The ball counts <paramref name="weight"/> times, relaxing back to its usual weight over
    /// <paramref name="duration"/> seconds of game time spent following.
    /// </summary>
    public void SetBallWeight(float weight, float duration)
    {
        ballFollowWeightModified = weight;
        ballFollowWeightTimer = 1f;
        ballFollowWeightSpeed = duration > 0f ? 1f / duration : float.MaxValue;
    }

    /// <summary>Whether a shake is running.</summary>
    public bool IsShaking => shakeTime >= 0f;

    /// <summary>
    /// A short shake of <see cref="camTr"/> (0.5 s of real time, strength 0.1 × <paramref name="strength"/>,
    /// 8 swings a second, each turned 180 ± 90 degrees from the last, fading out); a shake already running
    /// is left alone. Its own swings and random source: a shake allocates nothing and never moves the
    /// gameplay's random numbers.
    /// </summary>
    public void ScreenShake(float strength)
    {
        if (camTr is null || IsShaking)
        {
            return;
        }

        cosmetic ??= new RandomSource(Random.Seed ^ 0x5A17E);
        shakeStart = camTr.LocalPosition;
        float amount = ShakeStrengthPerUnit * strength;
        float angle = cosmetic.Range(0f, 360f);
        for (int i = 0; i < ShakeSwings; i++)
        {
            if (i > 0)
            {
                angle += 180f + cosmetic.Range(-ShakeRandomness, ShakeRandomness);
            }

            float k = amount * (1f - (i / (float)ShakeSwings));
            float r = angle * (MathF.PI / 180f);
            shakePoints[i] = new Vector2(MathF.Cos(r) * k, MathF.Sin(r) * k);
        }

        shakePoints[ShakeSwings] = Vector2.Zero;
        shakeTime = 0f;
    }

    /// <summary>The zoom range for a screen's width over height, taken once: wider screens see more at the same size.</summary>
    public static (float Min, float Max) ZoomRange(float aspect)
    {
        float u = Math.Clamp(aspect, 1f, 2f) - 1f;
        return (4f - (1.5f * u), 5f - (1.5f * u));
    }

    /// <summary>The size the spread of the play asks for: the squared diagonal of its box over 100, from min to max zoom.</summary>
    public static float ZoomForSpread(Vector2 boxSize, float min, float max)
    {
        float t = Math.Clamp(boxSize.LengthSquared() / 100f, 0f, 1f);
        return min + ((max - min) * t);
    }

    /// <summary>The marker's feet for a ball <paramref name="excess"/> units above the view's top; 0 when it is not above.</summary>
    public static int MarkerFeet(float excess) => excess > 0f ? (int)MathF.Round(FeetPerUnit * excess) + 1 : 0;

    /// <summary>The weighted middle of the ball and the ballers; with nothing to weigh, the last one found.</summary>
    public Vector2 GetWeightedFollowCenter()
    {
        Vector2 sum = Vector2.Zero;
        float weight = 0f;
        if (ball is not null)
        {
            sum += ToVector2(ball.Position) * ballFollowWeight;
            weight += ballFollowWeight;
        }

        foreach (Transform2D t in ballers)
        {
            sum += ToVector2(t.Position) * ballersFollowWeight;
            weight += ballersFollowWeight;
        }

        if (weight > 0f)
        {
            lastCenter = sum / weight;
            hasCenter = true;
        }

        return hasCenter ? lastCenter : ToVector2(Transform.Position);
    }

    protected override void OnEnable()
    {
        foreach (IArenaHoop h in hoops)
        {
            h.shook += ScreenShake;
        }
    }

    protected override void OnDisable()
    {
        foreach (IArenaHoop h in hoops)
        {
            h.shook -= ScreenShake;
        }
    }

    protected override void Start()
    {
        UpdateAspectRatio();

        // The shakes' own numbers, drawn from a seed of the runtime's: made now, so the first block's shake makes nothing.
        cosmetic ??= new RandomSource(Random.Seed ^ 0x5A17E);

        // The rows scroll with the rig alone: the wobble and a shake move the whole picture alike.
        if (actionworld is not null)
        {
            actionworld.camTr = Transform;
        }

        if (cam is not null && actionworld is not null)
        {
            cam.BackgroundColor = actionworld.atmosphereColor;
        }
    }

    protected override void LateUpdate()
    {
        // Only the picture reads the camera (and the sound's pan, which a host that draws nothing plays to no one).
        if (!Time.IsDrawnFrame)
        {
            return;
        }

        float dt = Time.DeltaTime;
        if (state == BallGameCameraState.Follow)
        {
            HandleFollowState(dt);
        }

        HandleHandheld(dt);
        HandleShake(Time.UnscaledDeltaTime);
        actionworld?.HandleParallax();
        HandleBallOutsideScreen();
    }

    private void UpdateAspectRatio()
    {
        if (aspectTaken || cam is null)
        {
            return;
        }

        aspectTaken = true;
        (minZoom, maxZoom) = ZoomRange(cam.Aspect);
    }

    private void HandleFollowState(float dt)
    {
        if (followSpeed < maxFollowSpeed)
        {
            followSpeed = Math.Min(maxFollowSpeed, followSpeed + (dt * maxFollowSpeedAcceleration));
        }

        if (cam is not null)
        {
            float size = ZoomForSpread(SpreadBox(), minZoom, maxZoom);
            cam.OrthographicSize += (size - cam.OrthographicSize) * Math.Clamp(2f * dt, 0f, 1f);
        }

        // Only a following camera relaxes a raised weight: held still for a tip-off, the weight waits for the jump.
        if (ballFollowWeightTimer > 0f)
        {
            ballFollowWeightTimer -= dt * ballFollowWeightSpeed;
            float relaxed = Math.Clamp(1f - ballFollowWeightTimer, 0f, 1f);
            ballFollowWeight = ballFollowWeightModified + ((ballFollowWeightOriginal - ballFollowWeightModified) * relaxed);
        }

        Vector3 position = Transform.Position;
        position += (new Vector3(FollowTarget(), offset.Z) - position) * Math.Clamp(followSpeed * dt, 0f, 1f);
        Transform.Position = position;
    }

    /// <summary>
    /// Where the follow heads: across, the weighted middle of the play; up, from the resting height toward
    /// the ball by its weight (a tenth of the way at the usual 3, nearly all of it at 30).
    /// </summary>
    public Vector2 FollowTarget()
    {
        Vector2 center = GetWeightedFollowCenter();
        float ballY = ball?.Position.Y ?? offset.Y;
        float heightFollow = Math.Clamp(ballFollowWeight * 0.033f, 0f, 1f);
        return new Vector2(center.X + offset.X, offset.Y + (heightFollow * (ballY - offset.Y)));
    }

    private Vector2 SpreadBox()
    {
        if (ball is null && ballers.Length == 0)
        {
            return Vector2.Zero;
        }

        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        if (ball is not null)
        {
            min = max = ToVector2(ball.Position);
        }

        foreach (Transform2D t in ballers)
        {
            Vector2 p = ToVector2(t.Position);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return max - min;
    }

    // One loop of the wobble takes 1 / speed seconds over one cell of the noise, whose edges sit at 0.5 on
    // both axes, so the loop closes without a jump.
    private void HandleHandheld(float dt)
    {
        if (handheldOffsetTr is null)
        {
            return;
        }

        handheldTime += dt * handheldShakeSpeed;
        if (handheldTime > 1f)
        {
            handheldTime = 0f;
        }

        float x = PerlinNoise.Sample(handheldTime, 0f) - 0.5f;
        float y = PerlinNoise.Sample(0f, handheldTime) - 0.5f;
        handheldOffsetTr.LocalPosition = new Vector3(x * handheldShakeAmount, y * handheldShakeAmount, 0f);
    }

    private void HandleShake(float realDt)
    {
        if (camTr is null || shakeTime < 0f)
        {
            return;
        }

        shakeTime += realDt;
        if (shakeTime >= ShakeDuration)
        {
            shakeTime = -1f;
            camTr.LocalPosition = shakeStart;
            return;
        }

        // From the rest position to each swing point in turn, the last one back at rest.
        float f = shakeTime / ShakeDuration * (ShakeSwings + 1);
        int i = Math.Min((int)f, ShakeSwings);
        Vector2 from = i == 0 ? Vector2.Zero : shakePoints[i - 1];
        Vector2 p = Vector2.Lerp(from, shakePoints[i], f - i);
        camTr.LocalPosition = shakeStart + new Vector3(p, 0f);
    }

    private void HandleBallOutsideScreen()
    {
        if (markerText is null)
        {
            return;
        }

        if (ball is null)
        {
            ShowMarker(false);
            return;
        }

        // The rig's view: the wobble and a shake do not move the marker.
        float top = Transform.Position.Y + Size;
        int feet = MarkerFeet(ball.Position.Y - top);
        ShowMarker(feet > 0);
        if (feet <= 0)
        {
            return;
        }

        if (feet != markerFeet)
        {
            markerFeet = feet;
            markerText.Text = MarkerText(feet);
        }

        markerText.Transform.Position = new Vector3(ball.Position.X, top - MarkerBelowTop, 0f);
        if (markerSr is not null)
        {
            markerSr.Transform.Position = new Vector3(ball.Position.X, top - MarkerBelowTop + 0.35f, 0f);
        }
    }

    private void ShowMarker(bool show)
    {
        markerText!.Enabled = show;
        if (markerSr is not null)
        {
            markerSr.Enabled = show;
        }
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    // A ball thrown high passes the same few heights again and again: each text is made once.
    // Every height the marker shows in a match, made once: a new height in play makes nothing.
    private static readonly string[] MarkerTexts = Enumerable.Range(0, 100).Select(Format).ToArray();

    public static string MarkerText(int feet) => feet >= 0 && feet < MarkerTexts.Length ? MarkerTexts[feet] : Format(feet);

    private static string Format(int feet) => string.Format(System.Globalization.CultureInfo.InvariantCulture, MarkerFormat, feet);
}

using System.Numerics;
using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>
/// The match camera, kept simple until the follow camera's zoom and wobble come: it slides sideways
/// toward the weighted middle of the ball and its baller targets, or holds a static spot during a
/// stoppage, and shakes on a block.
/// </summary>
public sealed class BallGameCamera : Component
{
    /// <summary>How far the view may slide from centre court.</summary>
    public float maxX = 2.6f;

    /// <summary>The fraction of the gap closed each second.</summary>
    public float followSharpness = 3f;

    public float height = 2.6f;

    public Transform2D? ball;
    public Transform2D[] ballers = Array.Empty<Transform2D>();

    private bool following;
    private float ballWeight = 1f;
    private float ballWeightExtra;
    private float ballWeightRelax;
    private float shake;
    private Vector3 basePosition;

    public bool IsFollowing => following;

    public void SetFollowTransforms(Transform2D ballTransform, Transform2D[] ballerTransforms)
    {
        ball = ballTransform;
        ballers = ballerTransforms;
    }

    /// <summary>Stops following and holds the view at <paramref name="position"/>'s x.</summary>
    public void SetStaticPosition(Vector3 position)
    {
        following = false;
        basePosition = new Vector3(position.X, height, 0f);
    }

    public void SetFollow() => following = true;

    /// <summary>The ball counts <paramref name="weight"/> times, relaxing to once over <paramref name="duration"/> seconds.</summary>
    public void SetBallWeight(float weight, float duration)
    {
        ballWeightExtra = MathF.Max(0f, weight - 1f);
        ballWeightRelax = duration > 0f ? ballWeightExtra / duration : ballWeightExtra;
        ballWeight = 1f + ballWeightExtra;
    }

    public void ScreenShake(float strength) => shake = MathF.Max(shake, strength * 0.12f);

    protected override void Start() => basePosition = new Vector3(0f, height, 0f);

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (ballWeightExtra > 0f)
        {
            ballWeightExtra = MathF.Max(0f, ballWeightExtra - (ballWeightRelax * dt));
            ballWeight = 1f + ballWeightExtra;
        }

        if (following && ball is not null)
        {
            float sum = ball.Position.X * ballWeight;
            float weight = ballWeight;
            foreach (Transform2D t in ballers)
            {
                sum += t.Position.X;
                weight += 1f;
            }

            float target = Math.Clamp(sum / weight, -maxX, maxX);
            float k = 1f - MathF.Exp(-followSharpness * dt);
            basePosition = new Vector3(basePosition.X + ((target - basePosition.X) * k), height, 0f);
        }

        Vector3 offset = Vector3.Zero;
        if (shake > 0f)
        {
            float t = Time.UnscaledTime * 60f;
            offset = new Vector3(MathF.Sin(t * 1.7f) * shake, MathF.Cos(t * 2.3f) * shake, 0f);
            shake = MathF.Max(0f, shake - (Time.UnscaledDeltaTime * 0.6f));
        }

        Transform.Position = basePosition + offset;
    }
}

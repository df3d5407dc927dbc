using System.Numerics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>
/// A soft shadow on the floor under a group of targets: it widens as they spread apart and fades as they
/// rise. It leaves its parent when it starts (keeping its place) so that it never tilts or mirrors.
/// </summary>
public sealed class BallerShadow : Component
{
    public const string NamePrefix = "Shadow_";

    public Transform2D? tr;

    /// <summary>Drawn sliced or tiled, so that its size can be set.</summary>
    public SpriteRenderer? sr;
    public Transform2D[] targets = Array.Empty<Transform2D>();
    public float minHeight = 0.5f;
    public float maxHeight = 1.5f;
    public float maxDistance = 2f;
    public Vector2 minHeightAdd = new(0.2f, 0.025f);
    public Vector2 maxHeightAdd = new(0.5f, 0.05f);
    public Vector2 minDistanceAdd = new(0.5f, 0.075f);
    public Vector2 maxDistanceAdd = new(1.5f, 0.15f);

    protected override void Start()
    {
        Transform2D own = tr ?? Transform;
        if (own.Parent is { } parent)
        {
            Owner.Name = NamePrefix + parent.Owner.Name;
            own.SetParent(null, worldPositionStays: true);
        }
    }

    protected override void LateUpdate()
    {
        // Nothing in play reads a shadow.
        if (Time.IsDrawnFrame)
        {
            Follow();
        }
    }

    /// <summary>Sizes, fades and places the shadow from its targets; with none it keeps its last size and place.</summary>
    public void Follow()
    {
        if (targets.Length == 0)
        {
            return;
        }

        float minX = float.MaxValue, maxX = float.MinValue, sumY = 0f;
        foreach (Transform2D t in targets)
        {
            Vector3 p = t.Position;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            sumY += p.Y;
        }

        float meanY = sumY / targets.Length;
        float h = minHeight == maxHeight ? 0f : Math.Clamp((meanY - maxHeight) / (minHeight - maxHeight), 0f, 1f);
        float s = maxDistance == 0f ? 0f : Math.Clamp((maxX - minX) / maxDistance, 0f, 1f);
        Vector2 size = maxHeightAdd + (h * (minHeightAdd - maxHeightAdd)) + minDistanceAdd + (s * (maxDistanceAdd - minDistanceAdd));
        if (sr is not null)
        {
            sr.Size = size;
            sr.Color = new ColorF(0f, 0f, 0f, 0.25f * h);
        }

        (tr ?? Transform).Position = new Vector3((minX + maxX) * 0.5f, 0f, 0f);
    }
}

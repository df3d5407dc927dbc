using BallGame.Engine.Scenes;

namespace BallGame.Engine.Animation;

/// <summary>
/// A bone path resolved to its transform, with the pose it had before any state touched it. Made before
/// it is needed and resolved when first played, so the first play of a state allocates nothing.
/// </summary>
internal sealed class BoneBinding
{
    public BoneBinding(string path)
    {
        Path = path;
        Names = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
    }

    public string Path { get; }

    /// <summary>The child names along the path.</summary>
    public string[] Names { get; }

    /// <summary>Null when no child has this path (reported once when bound).</summary>
    public Transform2D? Transform { get; private set; }

    public BoneSample BindPose { get; private set; }

    /// <summary>The pose the layers gave this bone in the evaluation numbered <see cref="PoseStamp"/>.</summary>
    public BoneSample Pose { get; set; }

    public int PoseStamp { get; set; }

    /// <summary>The animator's last collection of a fading layer's bones that took this one.</summary>
    public int Collection { get; set; }

    /// <summary>The collection in which the state faded into last named this bone, with its track there.</summary>
    public int ToCollection { get; set; }

    public BoneTrack? ToTrack { get; set; }

    /// <summary>The same for the state faded out of.</summary>
    public int FromCollection { get; set; }

    public BoneTrack? FromTrack { get; set; }

    /// <summary>True while the animator's table of bindings holds this one for its path.</summary>
    public bool InTable { get; set; }

    /// <summary>Binds to the bone found, reading its pose now.</summary>
    public BoneBinding Resolve(Transform2D? transform)
    {
        Transform = transform;
        if (transform is not null)
        {
            BindPose = Read(transform);
        }

        return this;
    }

    public static BoneSample Read(Transform2D t) => new(
        new System.Numerics.Vector2(t.LocalPosition.X, t.LocalPosition.Y),
        t.LocalRotation,
        new System.Numerics.Vector2(t.LocalScale.X, t.LocalScale.Y));

    /// <summary>
    /// Writing <paramref name="pose"/> again would change nothing and nobody would see it: the bone holds it
    /// to the bit and has no pose listeners (a bone that is gone is left to the full pass, which binds again).
    /// </summary>
    public bool Holds(BoneSample pose)
    {
        if (Transform is null)
        {
            return true;
        }

        if (Transform.Owner.IsDestroyed || Transform.HasPoseListeners)
        {
            return false;
        }

        System.Numerics.Vector3 p = Transform.LocalPosition;
        System.Numerics.Vector3 s = Transform.LocalScale;
        return Same(p.X, pose.Position.X) && Same(p.Y, pose.Position.Y) && Same(Transform.LocalRotation, pose.Rotation)
            && Same(s.X, pose.Scale.X) && Same(s.Y, pose.Scale.Y);
    }

    public void Write(BoneSample pose)
    {
        if (Transform is null || Transform.Owner.IsDestroyed)
        {
            return;
        }

        Transform.LocalPosition = new System.Numerics.Vector3(pose.Position, Transform.LocalPosition.Z);
        Transform.LocalRotation = pose.Rotation;
        Transform.LocalScale = new System.Numerics.Vector3(pose.Scale, Transform.LocalScale.Z);
    }

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}

using System.Numerics;

namespace BallGame.Engine.Scenes;

/// <summary>
/// Position, z rotation (degrees, counter-clockwise positive) and scale with parenting. Positions are
/// 3-D so distances match the game's maths, but gameplay keeps z at 0; world rotation is reported in
/// [0, 360).
/// </summary>
public sealed class Transform2D
{
    private readonly List<Transform2D> children = new();
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    private Transform2D? parent;

    // The world pose is kept until this transform or an ancestor changes: rigs are read far more often
    // than they move. A dirty transform always has dirty descendants, so marking stops at one, and it
    // goes only to the children whose pose was read since.
    private bool worldDirty = true;
    private Matrix3x2 worldMatrix;

    // The children whose world pose is kept, the only ones a change here has to reach (most of a rig's
    // parts are never read without a window), and whether this one is on its parent's list.
    private readonly List<Transform2D> cleanChildren = new();
    private bool listedClean;

    // The local pose as a matrix, kept while only an ancestor moves (its sine and cosine cost the most).
    private bool localDirty = true;
    private Matrix3x2 localMatrix;
    private float worldZ;

    internal Transform2D(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Transform2D? Parent => parent;

    public int ChildCount => children.Count;

    public IReadOnlyList<Transform2D> Children => children;

    /// <summary>Raised when code moves or turns this transform (not when physics writes it back).</summary>
    public event Action? poseWritten;

    /// <summary>Something listens to <see cref="poseWritten"/>, so even a write of the pose it has is seen.</summary>
    internal bool HasPoseListeners => poseWritten is not null;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // Animators rewrite every bone each frame, mostly with the pose it has: that keeps the cache.
            if (!SameBits(value, localPosition))
            {
                localPosition = value;
                LocalChanged();
            }

            poseWritten?.Invoke();
        }
    }

    /// <summary>Local z rotation in degrees, as set (not wrapped).</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (BitConverter.SingleToInt32Bits(value) != BitConverter.SingleToInt32Bits(localRotation))
            {
                localRotation = value;
                LocalChanged();
            }

            poseWritten?.Invoke();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (!SameBits(value, localScale))
            {
                localScale = value;
                LocalChanged();
            }
        }
    }

    public Vector3 Position
    {
        get
        {
            if (parent is null)
            {
                return localPosition;
            }

            Vector2 p = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), parent.WorldMatrix);
            return new Vector3(p, parent.WorldZ + localPosition.Z);
        }

        set
        {
            Vector3 local = value;
            if (parent is not null)
            {
                Matrix3x2.Invert(parent.WorldMatrix, out Matrix3x2 inverse);
                Vector2 p = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
                local = new Vector3(p, value.Z - parent.WorldZ);
            }

            // Overlays are placed every frame, often where they already are.
            if (!SameBits(local, localPosition))
            {
                localPosition = local;
                LocalChanged();
            }

            poseWritten?.Invoke();
        }
    }

    /// <summary>World z rotation in degrees in [0, 360), read off the world up direction.</summary>
    public float Rotation
    {
        get
        {
            if (parent is null)
            {
                return WrapDegrees(localRotation);
            }

            Vector2 up = Up2;
            return WrapDegrees(MathF.Atan2(-up.X, up.Y) * (180f / MathF.PI));
        }

        set
        {
            float local = parent is null ? value : value - parent.Rotation;
            if (BitConverter.SingleToInt32Bits(local) != BitConverter.SingleToInt32Bits(localRotation))
            {
                localRotation = local;
                LocalChanged();
            }

            poseWritten?.Invoke();
        }
    }

    /// <summary>The accumulated scale, ignoring rotation (enough for mirrored rigs).</summary>
    public Vector3 LossyScale => parent is null ? localScale : localScale * parent.LossyScale;

    /// <summary>The world direction of local +y.</summary>
    public Vector3 Up => new(Up2, 0f);

    /// <summary>The world direction of local +x.</summary>
    public Vector3 Right
    {
        get
        {
            Vector2 r = Vector2.TransformNormal(Vector2.UnitX, WorldMatrix);
            return new Vector3(Normalized(r), 0f);
        }
    }

    /// <summary>Local to world, for 2-D row vectors.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                RefreshWorld();
            }

            return worldMatrix;
        }
    }

    // The world z: the sum of the local ones up the chain.
    private float WorldZ
    {
        get
        {
            if (worldDirty)
            {
                RefreshWorld();
            }

            return worldZ;
        }
    }

    private Vector2 Up2 => Normalized(Vector2.TransformNormal(Vector2.UnitY, WorldMatrix));

    public static float WrapDegrees(float degrees)
    {
        // Most angles are already in range (a rotation read back, a body's pose): the same bits, no division.
        if (degrees >= 0f && degrees < 360f)
        {
            return degrees;
        }

        float d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }

        return d >= 360f ? 0f : d;
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Vector2 p = Vector2.Transform(new Vector2(local.X, local.Y), WorldMatrix);
        return new Vector3(p, WorldZ + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(WorldMatrix, out Matrix3x2 inverse);
        Vector2 p = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        return new Vector3(p, world.Z - WorldZ);
    }

    public void SetPositionAndRotation(Vector3 position, float rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Transform2D GetChild(int index) => children[index];

    /// <summary>Room for children to come, for a slot that is handed one in play (a hand that catches).</summary>
    public void ReserveChildren(int count)
    {
        children.EnsureCapacity(count);
        cleanChildren.EnsureCapacity(count);
    }

    /// <summary>The direct child with this name, or null.</summary>
    public Transform2D? Find(string name)
    {
        foreach (Transform2D child in children)
        {
            if (child.Owner.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public bool IsChildOf(Transform2D other)
    {
        for (Transform2D? t = this; t is not null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform2D? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of its own descendant.");
        }

        Vector3 worldPosition = Position;
        float worldRotation = Rotation;
        Vector3 worldScale = LossyScale;

        if (listedClean)
        {
            parent!.cleanChildren.Remove(this);
            listedClean = false;
        }

        parent?.children.Remove(this);
        Owner.Scene.DetachRoot(Owner);
        parent = newParent;
        MarkWorldDirty();
        if (newParent is null)
        {
            Owner.Scene.AttachRoot(Owner);
        }
        else
        {
            newParent.children.Add(this);
            newParent.cleanChildren.EnsureCapacity(newParent.children.Capacity);
            if (newParent.Owner.Scene != Owner.Scene)
            {
                Owner.MoveToScene(newParent.Owner.Scene);
            }
        }

        if (worldPositionStays)
        {
            Vector3 parentScale = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
            LocalChanged();
            Position = worldPosition;
            Rotation = worldRotation;
        }

        Owner.RefreshActivation();
    }

    internal void SetPoseFromPhysics(Vector3 position, float rotation)
    {
        // Physics bodies sit on root objects; their pose is written without raising poseWritten.
        if (parent is null)
        {
            // A body at rest keeps its rig's kept poses.
            if (SameBits(position, localPosition) && BitConverter.SingleToInt32Bits(rotation) == BitConverter.SingleToInt32Bits(localRotation))
            {
                return;
            }

            localPosition = position;
            localRotation = rotation;
        }
        else
        {
            Matrix3x2.Invert(parent.WorldMatrix, out Matrix3x2 inverse);
            Vector2 p = Vector2.Transform(new Vector2(position.X, position.Y), inverse);
            localPosition = new Vector3(p, position.Z - parent.WorldZ);
            localRotation = rotation - parent.Rotation;
        }

        LocalChanged();
    }

    internal void RemoveChildOnDestroy(Transform2D child)
    {
        children.Remove(child);
        if (child.listedClean)
        {
            cleanChildren.Remove(child);
            child.listedClean = false;
        }
    }

    private void MarkWorldDirty()
    {
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        for (int i = 0; i < cleanChildren.Count; i++)
        {
            Transform2D child = cleanChildren[i];
            child.listedClean = false;
            child.MarkWorldDirty();
        }

        cleanChildren.Clear();
    }

    private void LocalChanged()
    {
        localDirty = true;
        MarkWorldDirty();
    }

    private void RefreshWorld()
    {
        if (localDirty)
        {
            localMatrix = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
            localDirty = false;
        }

        Matrix3x2 local = localMatrix;
        if (parent is null)
        {
            worldMatrix = local;
            worldZ = localPosition.Z;
        }
        else
        {
            worldMatrix = local * parent.WorldMatrix;
            worldZ = parent.WorldZ + localPosition.Z;
            if (!listedClean)
            {
                parent.cleanChildren.Add(this);
                listedClean = true;
            }
        }

        worldDirty = false;
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;

    private static Vector2 Normalized(Vector2 v)
    {
        float length = v.Length();
        return length > 1e-12f ? v / length : Vector2.UnitY;
    }
}

using System.Numerics;

namespace BallGame.Core;

/// <summary>
/// How a standing baller is put together, in art pixels (y up) from the root, the floor point midway
/// between the feet: named joints, and the parts back to front, each pivoted on its joint and moving
/// with its parent. A face part sits at its head's offset from the part it hangs on instead.
/// </summary>
public sealed class RigData
{
    public const string RootName = "root";
    public const string HeadOffsetPrefix = "head.";

    /// <summary>The names a face part may use after <see cref="HeadOffsetPrefix"/>.</summary>
    public static readonly IReadOnlyList<string> HeadOffsetNames =
        ["eyesOffset", "earOffset", "noseOffset", "mouthOffset", "hairOffset", "facialHairOffset"];

    public float standingHeight;
    public Dictionary<string, Vector2> joints = new(StringComparer.Ordinal);

    /// <summary>Back to front.</summary>
    public List<RigPartData> parts = new();

    public RigPartData? GetPart(string? name) => parts.Find(p => p.name == name);

    /// <summary>The joint's position; zero for a joint the rig does not have.</summary>
    public Vector2 GetJoint(string? name) =>
        name is not null && joints.TryGetValue(name, out Vector2 joint) ? joint : Vector2.Zero;

    /// <summary>The head offset "head.&lt;offset&gt;" names, or null when <paramref name="at"/> is no such name.</summary>
    public static Vector2? GetHeadOffset(string? at, HeadData head)
    {
        if (at is null || !at.StartsWith(HeadOffsetPrefix, StringComparison.Ordinal))
        {
            return null;
        }

        return at[HeadOffsetPrefix.Length..] switch
        {
            "eyesOffset" => head.eyesOffset,
            "earOffset" => head.earOffset,
            "noseOffset" => head.noseOffset,
            "mouthOffset" => head.mouthOffset,
            "hairOffset" => head.hairOffset,
            "facialHairOffset" => head.facialHairOffset,
            _ => null,
        };
    }

    /// <summary>Where the part's pivot sits from the root, with <paramref name="head"/>'s face offsets.</summary>
    public Vector2 GetPosition(RigPartData? part, HeadData head)
    {
        // A parent chain longer than the rig is a loop a hand-made rig can have; stop rather than recurse forever.
        Vector2 offsets = Vector2.Zero;
        for (int depth = 0; part is not null && depth <= parts.Count; depth++)
        {
            if (GetHeadOffset(part.at, head) is not { } offset)
            {
                return offsets + GetJoint(part.at);
            }

            offsets += offset;
            part = GetPart(part.parent);
        }

        return offsets;
    }

    /// <summary>The part's position from its parent's pivot: what its transform's local position is, in art pixels.</summary>
    public Vector2 GetLocalPosition(RigPartData part, HeadData head) =>
        GetPosition(part, head) - GetPosition(GetPart(part.parent), head);
}

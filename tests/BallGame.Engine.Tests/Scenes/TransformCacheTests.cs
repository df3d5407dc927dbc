/*
 * Checks that a transform's remembered world pose is renewed after a change to itself or to an
 * ancestor. The test builds a chain of root, middle and leaf beside a separate object, reads the
 * leaf so that a pose is remembered, and then makes one change. FromLocals works out the expected
 * pose from local values and parent links alone, and the leaf's own answers must agree with it.
 */
using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Tests.Scenes;

/// <summary>A transform keeps its world pose between reads: every change up the chain must reach it.</summary>
public class TransformCacheTests
{
    /// <summary>
    /// Each text needs a matching case in the switch below. One without a case would change
    /// nothing, and the comparison would then pass on the untouched chain.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "root position", "root rotation", "root scale", "middle position", "middle rotation", "middle world position",
        "middle world rotation", "root physics pose", "reparent middle", "reparent leaf keeping local",
        "leaf position", "leaf world position", "leaf world rotation", "reparent leaf keeping world",
        "new parent moves after a reparent", "old parent moves after a reparent", "moved twice between reads",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_anywhere_up_the_chain_reaches_a_world_pose_read_before(string change)
    {
        using var host = new HeadlessHost();
        SceneObject root = host.Runtime.Scenes.CreateObject("root");
        SceneObject middle = root.CreateChild("middle");
        SceneObject leaf = middle.CreateChild("leaf");
        SceneObject other = host.Runtime.Scenes.CreateObject("other");
        // Every level has an offset and the middle one is turned, so a missed ancestor shows in
        // the numbers. As set up here the leaf lies at about (1, 2.866) with z 0.75; "root
        // position" moves it to (-2, 0.866) with z 1.25.
        root.Transform.LocalPosition = new Vector3(1f, 2f, 0.5f);
        middle.Transform.LocalPosition = new Vector3(0.5f, 0f, 0.25f);
        middle.Transform.LocalRotation = 30f;
        leaf.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        other.Transform.LocalPosition = new Vector3(-3f, 1f, 0f);
        other.Transform.LocalRotation = 90f;
        other.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);

        // Read first, so that the change has a kept pose to overturn.
        _ = leaf.Transform.Position;
        _ = leaf.Transform.Rotation;

        switch (change)
        {
            case "root position": root.Transform.LocalPosition = new Vector3(-2f, 0f, 1f); break;
            case "root rotation": root.Transform.LocalRotation = -45f; break;
            case "root scale": root.Transform.LocalScale = new Vector3(-1f, 2f, 1f); break;
            case "middle position": middle.Transform.LocalPosition = new Vector3(0f, 3f, 0f); break;
            case "middle rotation": middle.Transform.LocalRotation = 100f; break;
            case "middle world position": middle.Transform.Position = new Vector3(4f, 4f, 0f); break;
            case "middle world rotation": middle.Transform.Rotation = 200f; break;
            case "root physics pose": root.Transform.SetPoseFromPhysics(new Vector3(5f, -1f, 0f), 60f); break;
            case "reparent middle": middle.Transform.SetParent(other.Transform, worldPositionStays: false); break;
            case "reparent leaf keeping local": leaf.Transform.SetParent(other.Transform, worldPositionStays: false); break;
            case "leaf position": leaf.Transform.LocalPosition = new Vector3(1f, -1f, 0f); break;
            case "leaf world position": leaf.Transform.Position = new Vector3(-1f, 5f, 0f); break;
            case "leaf world rotation": leaf.Transform.Rotation = 10f; break;
            case "reparent leaf keeping world": leaf.Transform.SetParent(other.Transform, worldPositionStays: true); break;
            case "new parent moves after a reparent":
                leaf.Transform.SetParent(other.Transform, worldPositionStays: false);
                // Makes the leaf remember a pose under its new parent, so that the parent's later
                // move has something to outdate.
                _ = leaf.Transform.TransformPoint(Vector3.UnitX);
                other.Transform.LocalPosition = new Vector3(7f, -2f, 0f);
                break;
            case "old parent moves after a reparent":
                leaf.Transform.SetParent(other.Transform, worldPositionStays: true);
                _ = leaf.Transform.TransformPoint(Vector3.UnitX);
                // The leaf has left this parent and must stay put; the walk in FromLocals no
                // longer passes through middle either.
                middle.Transform.LocalPosition = new Vector3(3f, 3f, 0f);
                break;
            case "moved twice between reads":
                root.Transform.LocalRotation = 20f;
                _ = leaf.Transform.TransformPoint(Vector3.UnitX);
                leaf.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
                // Reading between the changes lets the leaf remember a new pose each time. The
                // last turn of the root must therefore reach it again, not just the first.
                _ = leaf.Transform.TransformPoint(Vector3.UnitX);
                root.Transform.LocalRotation = 40f;
                break;
        }

        (Vector3 position, float rotation, Vector2 offset) = FromLocals(leaf.Transform);
        // TransformPoint is asked first, so it meets the change before a read of Position or
        // Rotation could have renewed the pose for it.
        Assert.Equal(offset.X, leaf.Transform.TransformPoint(Vector3.UnitX).X, 4);
        Assert.Equal(offset.Y, leaf.Transform.TransformPoint(Vector3.UnitX).Y, 4);
        Assert.Equal(position.X, leaf.Transform.Position.X, 4);
        Assert.Equal(position.Y, leaf.Transform.Position.Y, 4);
        Assert.Equal(position.Z, leaf.Transform.Position.Z, 4);
        Assert.Equal(rotation, leaf.Transform.Rotation, 3);
    }

    // The world pose worked out from the local values alone, walking up the parents, with where local +x lands.
    private static (Vector3 Position, float Rotation, Vector2 Offset) FromLocals(Transform2D t)
    {
        Matrix3x2 world = Matrix3x2.Identity;
        float z = 0f;
        for (Transform2D? at = t; at is not null; at = at.Parent)
        {
            // Vectors are rows here, so the leftmost matrix acts first: scale, then rotation, then
            // translation, and each parent is multiplied on the right of its child.
            world *= Matrix3x2.CreateScale(at.LocalScale.X, at.LocalScale.Y)
                * Matrix3x2.CreateRotation(at.LocalRotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(at.LocalPosition.X, at.LocalPosition.Y);
            // Depth is simply summed up the chain, as scale and rotation act on x and y only.
            z += at.LocalPosition.Z;
        }

        // The angle comes from where local +y points, because mirroring in x reverses the x axis
        // and would turn that reading by 180 degrees. A plain turn by a takes up to (-sin a, cos
        // a), so Atan2(-up.X, up.Y) returns a. In the "root scale" case the 30 degree direction
        // (-0.5, 0.866) becomes (0.5, 1.732), which is about -16.1 degrees before wrapping.
        Vector2 up = Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitY, world));
        return (new Vector3(world.M31, world.M32, z), Transform2D.WrapDegrees(MathF.Atan2(-up.X, up.Y) * (180f / MathF.PI)), Vector2.Transform(Vector2.UnitX, world));
    }
}

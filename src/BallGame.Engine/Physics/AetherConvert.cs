using System.Numerics;
using BallGame.Engine.Scenes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BallGame.Engine.Physics;

/// <summary>Conversions between the engine's vectors and degrees and Aether's vectors and radians.</summary>
internal static class AetherConvert
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    /// <summary>A transform's world pose without scale: the frame a body (or a static collider) sits in.</summary>
    public static Matrix3x2 PoseFrame(Transform2D transform) =>
        Matrix3x2.CreateRotation(transform.Rotation * Deg2Rad) * Matrix3x2.CreateTranslation(transform.Position.XY());

    /// <summary>Maps points of <paramref name="shapeOwner"/>'s local space into the frame of <paramref name="frameOwner"/>'s pose.</summary>
    public static Matrix3x2 LocalToFrame(Transform2D shapeOwner, Transform2D frameOwner)
    {
        Matrix3x2.Invert(PoseFrame(frameOwner), out Matrix3x2 inverse);
        return shapeOwner.WorldMatrix * inverse;
    }

    /// <summary>The lengths the matrix gives the local x and y axes.</summary>
    public static Vector2 AxisScale(Matrix3x2 m) =>
        new(Vector2.TransformNormal(Vector2.UnitX, m).Length(), Vector2.TransformNormal(Vector2.UnitY, m).Length());

    /// <summary>The counter-clockwise angle (radians) of the matrix's local up axis from +y.</summary>
    public static float UpAngle(Matrix3x2 m)
    {
        Vector2 up = Vector2.TransformNormal(Vector2.UnitY, m);
        return up.LengthSquared() < 1e-20f ? 0f : MathF.Atan2(-up.X, up.Y);
    }

    public static Vector2 Rotate(Vector2 v, float radians)
    {
        float c = MathF.Cos(radians);
        float s = MathF.Sin(radians);
        return new Vector2((c * v.X) - (s * v.Y), (s * v.X) + (c * v.Y));
    }
}

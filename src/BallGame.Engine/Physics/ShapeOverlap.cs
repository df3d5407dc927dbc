using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BallGame.Engine.Physics;

/// <summary>
/// The library's shape overlap test (the same distance algorithm and tolerance) without its garbage:
/// its own test copies both shapes' vertices into new arrays on every call, and queries run every frame.
/// The proxies here are filled into arrays kept for the purpose.
/// </summary>
internal sealed class ShapeOverlap
{
    private const float Tolerance = 1.1920929E-06f;

    // Per proxy side and per vertex count: the algorithm walks the whole array, so its length must be the count.
    private readonly AetherVector2[][] verticesA = NewPools();
    private readonly AetherVector2[][] verticesB = NewPools();

    public bool Test(Shape a, ref AetherTransform xfA, Shape b, ref AetherTransform xfB)
    {
        var input = new DistanceInput
        {
            TransformA = xfA,
            TransformB = xfB,
            UseRadii = true,
        };
        if (!Fill(ref input.ProxyA, a, verticesA) || !Fill(ref input.ProxyB, b, verticesB))
        {
            // A shape this does not know: let the library do it.
            return Collision.TestOverlap(a, 0, b, 0, ref xfA, ref xfB);
        }

        Distance.ComputeDistance(out DistanceOutput output, out _, input);
        return output.Distance < Tolerance;
    }

    private static AetherVector2[][] NewPools()
    {
        var pools = new AetherVector2[nkast.Aether.Physics2D.Settings.MaxPolygonVertices + 1][];
        for (int n = 0; n < pools.Length; n++)
        {
            pools[n] = new AetherVector2[n];
        }

        return pools;
    }

    private static bool Fill(ref DistanceProxy proxy, Shape shape, AetherVector2[][] pools)
    {
        AetherVector2[] v;
        switch (shape)
        {
            case CircleShape circle:
                v = pools[1];
                v[0] = circle.Position;
                break;
            case PolygonShape polygon when polygon.Vertices.Count < pools.Length && polygon.Vertices.Count > 0:
                v = pools[polygon.Vertices.Count];
                for (int i = 0; i < v.Length; i++)
                {
                    v[i] = polygon.Vertices[i];
                }

                break;
            case EdgeShape edge:
                v = pools[2];
                v[0] = edge.Vertex1;
                v[1] = edge.Vertex2;
                break;
            default:
                return false;
        }

        ProxyVertices(ref proxy) = v;
        ProxyRadius(ref proxy) = shape.Radius;
        return true;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Vertices")]
    private static extern ref AetherVector2[] ProxyVertices(ref DistanceProxy proxy);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Radius")]
    private static extern ref float ProxyRadius(ref DistanceProxy proxy);
}

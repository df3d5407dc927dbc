using System.Numerics;

namespace BallGame.Engine.Physics;

/// <summary>
/// A collider's area, centroid (in its body's frame) and polar moment of area about that centroid, so a
/// body can spread its mass over its colliders by area.
/// </summary>
internal readonly record struct MassProperties(float Area, Vector2 Centroid, float AreaInertia)
{
    public static MassProperties None => new(0f, Vector2.Zero, 0f);

    public static MassProperties Circle(Vector2 center, float radius)
    {
        float r2 = radius * radius;
        return new MassProperties(MathF.PI * r2, center, MathF.PI * r2 * r2 * 0.5f);
    }

    public static MassProperties Box(Vector2 center, float width, float height)
    {
        float area = width * height;
        return new MassProperties(area, center, area * ((width * width) + (height * height)) / 12f);
    }

    /// <summary>A capsule: a w × straight box between two half discs of radius w/2.</summary>
    public static MassProperties Capsule(Vector2 center, float radius, float straight)
    {
        float boxArea = 2f * radius * straight;
        float boxInertia = boxArea * ((4f * radius * radius) + (straight * straight)) / 12f;

        // Each half disc: moment about its flat side's middle, moved to its centroid, then to the centre.
        float halfArea = MathF.PI * radius * radius * 0.5f;
        float centroidOffset = 4f * radius / (3f * MathF.PI);
        float aboutOwnCentroid = (MathF.PI * radius * radius * radius * radius * 0.25f) - (halfArea * centroidOffset * centroidOffset);
        float arm = (straight * 0.5f) + centroidOffset;
        float capInertia = aboutOwnCentroid + (halfArea * arm * arm);

        return new MassProperties(boxArea + (2f * halfArea), center, boxInertia + (2f * capInertia));
    }

    /// <summary>Combines parts into one: total area, area-weighted centroid, moments moved to it.</summary>
    public static MassProperties Combine(IEnumerable<MassProperties> parts) => Combine(parts.ToArray());

    /// <inheritdoc cref="Combine(IEnumerable{MassProperties})"/>
    public static MassProperties Combine(ReadOnlySpan<MassProperties> list)
    {
        float area = 0f;
        Vector2 weighted = Vector2.Zero;
        foreach (MassProperties p in list)
        {
            area += p.Area;
            weighted += p.Centroid * p.Area;
        }

        if (area <= 0f)
        {
            return None;
        }

        Vector2 centroid = weighted / area;
        float inertia = 0f;
        foreach (MassProperties p in list)
        {
            inertia += p.AreaInertia + (p.Area * Vector2.DistanceSquared(p.Centroid, centroid));
        }

        return new MassProperties(area, centroid, inertia);
    }
}

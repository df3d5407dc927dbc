/*
 * Compares the closed-form area and second moment of a capsule with a brute-force sum over 800 by
 * 800 cell midpoints.
 */
using System.Numerics;
using BallGame.Engine.Physics;

namespace BallGame.Engine.Tests.Physics;

public sealed class MassPropertiesTests
{
    /// <summary>
    /// A straight part of 0 leaves a plain circle, and the others range from stubby to long and
    /// thin.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1.4f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.5f, 0.1f)]
    [InlineData(0.05f, 2f)]
    public void The_capsule_moment_matches_a_numeric_integration(float radius, float straight)
    {
        MassProperties capsule = MassProperties.Capsule(Vector2.Zero, radius, straight);

        // Sum r² over a fine grid of the capsule's inside.
        const int cells = 800;
        double halfHeight = (straight / 2.0) + radius;
        double cellW = 2.0 * radius / cells;
        double cellH = 2.0 * halfHeight / cells;
        double area = 0;
        double moment = 0;
        for (int i = 0; i < cells; i++)
        {
            double x = -radius + ((i + 0.5) * cellW);
            for (int j = 0; j < cells; j++)
            {
                double y = -halfHeight + ((j + 0.5) * cellH);
                // Distance past the straight part, zero beside it. One test thus covers both the
                // rectangle and the round caps.
                double dy = Math.Max(0, Math.Abs(y) - (straight / 2.0));
                if ((x * x) + (dy * dy) <= radius * radius)
                {
                    area += cellW * cellH;
                    moment += ((x * x) + (y * y)) * cellW * cellH;
                }
            }
        }

        // Tolerances scale with the value, 0.2% and 0.3%, since cells cut by the outline are
        // counted whole or not at all.
        Assert.Equal(area, capsule.Area, area * 2e-3);
        Assert.Equal(moment, capsule.AreaInertia, moment * 3e-3);
    }
}

using System.Numerics;

namespace BallGame.Engine.Animation;

/// <summary>The local pose of one bone: position, z rotation in degrees and scale.</summary>
public readonly record struct BoneSample(Vector2 Position, float Rotation, Vector2 Scale)
{
    /// <summary>Blends toward <paramref name="to"/>; rotation takes the short way round.</summary>
    public static BoneSample Lerp(BoneSample from, BoneSample to, float weight)
    {
        if (weight <= 0f)
        {
            return from;
        }

        if (weight >= 1f)
        {
            return to;
        }

        return new BoneSample(
            Vector2.Lerp(from.Position, to.Position, weight),
            from.Rotation + (DeltaAngle(from.Rotation, to.Rotation) * weight),
            Vector2.Lerp(from.Scale, to.Scale, weight));
    }

    /// <summary>The signed shortest turn from one angle to another, in -180..180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        // The remainder of a turn shorter than 360 is the turn itself, to the bit: no division then.
        float turn = to - from;
        float d = MathF.Abs(turn) < 360f ? turn : turn % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d < -180f)
        {
            d += 360f;
        }

        return d;
    }
}

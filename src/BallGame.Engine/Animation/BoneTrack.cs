using System.Numerics;

namespace BallGame.Engine.Animation;

/// <summary>
/// The keyframes of one bone in a clip, addressed by its path below the animator's object
/// ("Arm/Hand"). Keys interpolate linearly; a channel without keys leaves that part of the pose alone.
/// </summary>
public sealed class BoneTrack
{
    private readonly List<(float time, Vector2 value)> positionKeys = new();
    private readonly List<(float time, float value)> rotationKeys = new();
    private readonly List<(float time, Vector2 value)> scaleKeys = new();

    private readonly AnimationClip clip;

    internal BoneTrack(AnimationClip clip, string path)
    {
        this.clip = clip;
        Path = path;
    }

    public string Path { get; }

    /// <summary>The time of the last key on any channel.</summary>
    public float LastKeyTime { get; private set; }

    public BoneTrack Position(float time, float x, float y)
    {
        Insert(positionKeys, time, new Vector2(x, y));
        return this;
    }

    /// <summary>A z rotation key in degrees; keys interpolate on the raw values, so a key can spin past 360.</summary>
    public BoneTrack Rotation(float time, float degrees)
    {
        Insert(rotationKeys, time, degrees);
        return this;
    }

    public BoneTrack Scale(float time, float x, float y)
    {
        Insert(scaleKeys, time, new Vector2(x, y));
        return this;
    }

    /// <summary>The pose at a clip time (already wrapped or clamped by the clip); missing channels keep <paramref name="basePose"/>.</summary>
    public BoneSample Sample(float time, BoneSample basePose) => new(
        positionKeys.Count == 0 ? basePose.Position : SampleVector(positionKeys, time),
        rotationKeys.Count == 0 ? basePose.Rotation : SampleFloat(rotationKeys, time),
        scaleKeys.Count == 0 ? basePose.Scale : SampleVector(scaleKeys, time));

    private static Vector2 SampleVector(List<(float time, Vector2 value)> keys, float time)
    {
        int i = Segment(keys, time, out float t);
        return i < 0 ? keys[0].value : i >= keys.Count - 1 ? keys[^1].value : Vector2.Lerp(keys[i].value, keys[i + 1].value, t);
    }

    private static float SampleFloat(List<(float time, float value)> keys, float time)
    {
        int i = Segment(keys, time, out float t);
        return i < 0 ? keys[0].value : i >= keys.Count - 1 ? keys[^1].value : keys[i].value + ((keys[i + 1].value - keys[i].value) * t);
    }

    /// <summary>The key index the time falls after (-1 before the first), with the fraction to the next key.</summary>
    private static int Segment<T>(List<(float time, T value)> keys, float time, out float fraction)
    {
        fraction = 0f;
        int count = keys.Count;
        if (time <= keys[0].time)
        {
            return -1;
        }

        for (int i = 0; i < count - 1; i++)
        {
            float a = keys[i].time;
            float b = keys[i + 1].time;
            if (time < b)
            {
                fraction = b > a ? (time - a) / (b - a) : 1f;
                return i;
            }
        }

        return count - 1;
    }

    private void Insert<T>(List<(float time, T value)> keys, float time, T value)
    {
        if (!float.IsFinite(time) || time < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Key time on '{Path}' must be 0 or more.");
        }

        int at = keys.Count;
        while (at > 0 && keys[at - 1].time > time)
        {
            at--;
        }

        keys.Insert(at, (time, value));
        LastKeyTime = Math.Max(LastKeyTime, time);
        clip.KeysChanged();
    }
}

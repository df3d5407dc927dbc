namespace BallGame.Engine.Animation;

/// <summary>
/// A pose clip authored in code: keyframed bones over time, looping or holding its last pose.
/// </summary>
public sealed class AnimationClip
{
    private readonly Dictionary<string, BoneTrack> tracks = new(StringComparer.Ordinal);
    private float length = -1f;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; }

    /// <summary>Seconds; the last key's time unless set. A clip of length 0 is a still pose.</summary>
    public float Length
    {
        get => length >= 0f ? length : tracks.Values.Select(t => t.LastKeyTime).DefaultIfEmpty(0f).Max();
        set => length = float.IsFinite(value) && value >= 0f ? value : -1f;
    }

    public IReadOnlyCollection<BoneTrack> Tracks => tracks.Values;

    /// <summary>The track of a bone, created on first use.</summary>
    public BoneTrack Bone(string path)
    {
        if (!tracks.TryGetValue(path, out BoneTrack? track))
        {
            tracks[path] = track = new BoneTrack(path);
        }

        return track;
    }

    public bool Names(string path) => tracks.ContainsKey(path);

    internal BoneTrack? TrackFor(string path) => tracks.GetValueOrDefault(path);

    /// <summary>The clip time a state time maps to: wrapped when looping, else held at the end.</summary>
    public float ClipTime(float stateTime)
    {
        float len = Length;
        if (len <= 0f || stateTime <= 0f)
        {
            return Math.Max(0f, Math.Min(stateTime, len));
        }

        if (!Loop)
        {
            return Math.Min(stateTime, len);
        }

        float t = stateTime % len;
        return t < 0f ? t + len : t;
    }
}

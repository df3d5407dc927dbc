namespace BallGame.Engine.Animation;

/// <summary>
/// A pose clip authored in code: keyframed bones over time, looping or holding its last pose.
/// </summary>
public sealed class AnimationClip
{
    private readonly Dictionary<string, BoneTrack> tracks = new(StringComparer.Ordinal);
    private readonly List<BoneTrack> trackList = new();
    private float length = -1f;
    private float lastKeyTime = -1f;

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
        get => length >= 0f ? length : LastKeyTime();
        set => length = float.IsFinite(value) && value >= 0f ? value : -1f;
    }

    public IReadOnlyCollection<BoneTrack> Tracks => tracks.Values;

    /// <summary>The tracks in the order they were made, for walking without an enumerator.</summary>
    internal List<BoneTrack> TrackList => trackList;

    /// <summary>The track of a bone, created on first use.</summary>
    public BoneTrack Bone(string path)
    {
        if (!tracks.TryGetValue(path, out BoneTrack? track))
        {
            tracks[path] = track = new BoneTrack(this, path);
            trackList.Add(track);
        }

        return track;
    }

    public bool Names(string path) => tracks.ContainsKey(path);

    internal BoneTrack? TrackFor(string path) => tracks.GetValueOrDefault(path);

    /// <summary>Bumped whenever a track gets a key, so a pose worked out from the clip is known to be stale.</summary>
    internal int Version { get; private set; }

    /// <summary>A track got a key: the clip's own length is worked out again when next asked.</summary>
    internal void KeysChanged()
    {
        lastKeyTime = -1f;
        Version++;
    }

    private float LastKeyTime()
    {
        if (lastKeyTime < 0f)
        {
            float last = 0f;
            foreach (BoneTrack t in trackList)
            {
                last = Math.Max(last, t.LastKeyTime);
            }

            lastKeyTime = last;
        }

        return lastKeyTime;
    }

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

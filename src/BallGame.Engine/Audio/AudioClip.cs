namespace BallGame.Engine.Audio;

/// <summary>
/// A sound as the audio layer knows it: a name, a length in seconds, and whether it is streamed
/// (music, ambience) or held whole in memory (one-shots). The backend keeps what it decoded in
/// <see cref="Native"/>; a clip built by hand has none and plays silently for its length.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, bool streamed = false)
    {
        Name = name;
        Length = float.IsFinite(length) && length > 0f ? length : 0f;
        Streamed = streamed;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Streamed { get; }

    /// <summary>The backend's own data for this clip, or null.</summary>
    public object? Native { get; internal set; }

    public override string ToString() => Name;
}

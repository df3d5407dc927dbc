using BallGame.Engine.Audio;

namespace BallGame.Presentation;

/// <summary>What the sound manager remembers of one pool source and the sound it plays.</summary>
public sealed class AudioPlayer
{
    public AudioSource? source;

    /// <summary>The sound on it started under, or was moved to, the slow-motion pitch.</summary>
    public bool slowMotion;

    /// <summary>The sound on it is a musical sting, which slow motion leaves alone.</summary>
    public bool musicSfx;
}

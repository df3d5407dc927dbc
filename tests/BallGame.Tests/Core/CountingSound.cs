/*
 * Overrides the music, interface and jump calls to note each request in call order and do nothing
 * else, so a test can read the lists afterwards; fade and loop choices aren't kept.
 */
using System.Numerics;
using BallGame.Presentation;

namespace BallGame.Tests.Core;

/// <summary>Records the music, interface sounds and jump shouts asked for.</summary>
public sealed class CountingSound : SoundManager
{
    public List<string> Tracks { get; } = new();

    public List<UISound> Sounds { get; } = new();

    public override void Music(string name, bool slowFade = false, bool loop = true) => Tracks.Add(name);

    public List<Vector3> Jumps { get; } = new();

    public override void UI(int sound) => Sounds.Add((UISound)sound);

    public override void Jump(float x, float y, float z) => Jumps.Add(new Vector3(x, y, z));
}

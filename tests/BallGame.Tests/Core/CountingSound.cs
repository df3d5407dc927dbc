using BallGame.Interface;
using BallGame.Presentation;

namespace BallGame.Tests.Core;

/// <summary>Records the music and interface sounds asked for.</summary>
public sealed class CountingSound : SoundManager
{
    public List<string> Tracks { get; } = new();

    public List<UISound> Sounds { get; } = new();

    public override void Music(string name, bool slowFade = false, bool loop = true) => Tracks.Add(name);

    public override void UI(int sound) => Sounds.Add((UISound)sound);
}

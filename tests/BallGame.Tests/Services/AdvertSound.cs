using BallGame.Presentation;

namespace BallGame.Tests.Services;

/// <summary>The silent sound manager, noting mutes and interface sounds in order.</summary>
public sealed class AdvertSound : SoundManager
{
    public List<string> Calls { get; } = new();

    public bool IsMuted { get; private set; }

    public override void MuteAll(bool mute)
    {
        IsMuted = mute;
        Calls.Add(mute ? "mute" : "unmute");
    }

    public override void UI(int sound) => Calls.Add(((UISound)sound).ToString());
}

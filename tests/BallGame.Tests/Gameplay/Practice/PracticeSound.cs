using BallGame.Presentation;

namespace BallGame.Tests.Gameplay.Practice;

/// <summary>The silent sound manager, noting the interface sounds and the court beats practice asks for.</summary>
public sealed class PracticeSound : SoundManager
{
    public List<string> Calls { get; } = new();

    public override void UI(int sound) => Calls.Add($"UI {sound}");

    public override void PlayCourtBeat(bool forcePlay)
    {
        Calls.Add(forcePlay ? "CourtBeat forced" : "CourtBeat");
        base.PlayCourtBeat(forcePlay);
    }
}

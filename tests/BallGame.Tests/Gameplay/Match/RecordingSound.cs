/*
 * Turns the match's sound calls into text so that a test can read them back. Each override shown
 * appends the call's name and its number to one shared list and does not call the base method, so
 * entries stand in call order; GameSound's position arguments are dropped.
 */
using BallGame.Presentation;

namespace BallGame.Tests.Gameplay.Match;

/// <summary>The silent sound manager, noting the match's calls as "Name type" lines.</summary>
public sealed class RecordingSound : SoundManager
{
    public List<string> Calls { get; } = new();

    public override void GameSound(int type, float x, float y, float z) => Calls.Add($"GameSound {type}");

    public override void ScorePoints(int type) => Calls.Add($"ScorePoints {type}");

    public override void EndOfQuarter(int quarter) => Calls.Add($"EndOfQuarter {quarter}");

    public override void Violation(int type) => Calls.Add($"Violation {type}");

    public override void GameOver() => Calls.Add("GameOver");

    public override void UI(int sound) => Calls.Add($"UI {sound}");

    public override void StartOfQuarter(int quarter) => Calls.Add($"StartOfQuarter {quarter}");

    public override void ScoreSwoosh(int sound) => Calls.Add($"ScoreSwoosh {sound}");
}

using BallGame.Engine.Rendering;
using BallGame.Presentation;

namespace BallGame.Tests.Gameplay;

/// <summary>Keeps each popup asked for: its text, colour, place and lifetime.</summary>
internal sealed class RecordingPopups : PopupManager
{
    public List<(string Text, ColorF Color, float X, float Y, float Lifetime)> Shown { get; } = new();

    public override void DisplayPopup(string text, ColorF color, float x, float y, float lifetime) => Shown.Add((text, color, x, y, lifetime));
}

using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>
/// A line of text standing in the world at its transform (the name tag, the debug label). It holds what
/// to show; drawing it belongs to the renderer, which reads <see cref="Text"/> and <see cref="Color"/>.
/// </summary>
public sealed class WorldText : Component
{
    public string Text { get; set; } = string.Empty;

    public ColorF Color { get; set; } = ColorF.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }
}

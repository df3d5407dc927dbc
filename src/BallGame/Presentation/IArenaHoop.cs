using BallGame.Engine.Rendering;

namespace BallGame.Presentation;

/// <summary>
/// A hoop as the arena and the camera see it: recoloured with the arena, and shaking the view when the
/// play hits it. The court's hoops are gameplay's; what draws them asks no more of them than this.
/// </summary>
public interface IArenaHoop
{
    /// <summary>Raised with the shake's strength when the ball or a dunk hits the hoop.</summary>
    event Action<float>? shook;

    /// <summary>Recolours the hoop with the arena's three colours.</summary>
    void SetColors(ColorF[] colors);
}

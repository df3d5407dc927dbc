using System.Numerics;

namespace BallGame.Engine.Rendering;

/// <summary>Loads sprites from the game's content by path (e.g. "Art/Heads/head-round.svg").</summary>
public interface ISpriteSource
{
    /// <summary>
    /// The sprite at <paramref name="path"/> with its pivot in pixels from the top-left. A missing or
    /// broken asset is logged and comes back as an empty sprite, never as an exception.
    /// </summary>
    Sprite Load(string path, Vector2 pivot);
}

using System.Numerics;
using BallGame.Engine.Rendering;

namespace BallGame.Scenes.Development;

/// <summary>
/// One sprite of a catalogue cell: its pivot at <paramref name="At"/> (art pixels, y up, from the cell's
/// origin), multiplied by <paramref name="Color"/>, and <paramref name="Paint"/> for colour replacement.
/// </summary>
public readonly record struct CataloguePiece(string Name, Sprite Sprite, Vector2 At, ColorF Color, Action<SpriteRenderer>? Paint = null)
{
    public static CataloguePiece Of(string name, Sprite sprite, ColorF color) => new(name, sprite, Vector2.Zero, color);

    /// <summary>Whether the sprite shows anything: the catalogue's "nothing here" entries are single pixels.</summary>
    public bool Shows => Sprite.Source.Width * Sprite.Source.Height > 1;
}

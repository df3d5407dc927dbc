using System.Numerics;
using BallGame.Engine.Rendering;

namespace BallGame.Core;

/// <summary>
/// A head and where its face parts sit on it, in pixels of the character art (each part's local
/// position is its offset times <see cref="Utilities.pixelUnit"/>).
/// </summary>
public sealed class HeadData
{
    public Sprite sprite = Sprite.Empty();
    public Vector2 eyesOffset;
    public Vector2 earOffset;
    public Vector2 noseOffset;
    public Vector2 mouthOffset;
    public Vector2 hairOffset;
    public Vector2 facialHairOffset;
}

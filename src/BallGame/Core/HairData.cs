using BallGame.Engine.Rendering;

namespace BallGame.Core;

/// <summary>A hair style: the part in front of the head and the part behind it.</summary>
public sealed class HairData
{
    public Sprite frontSprite = Sprite.Empty();
    public Sprite backSprite = Sprite.Empty();
}

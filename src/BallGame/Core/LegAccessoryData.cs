using BallGame.Engine.Rendering;

namespace BallGame.Core;

/// <summary>A leg accessory; counted by the player editor, not drawn.</summary>
public sealed class LegAccessoryData : ItemData
{
    public Sprite upperSprite = Sprite.Empty();
    public Sprite lowerSprite = Sprite.Empty();
}

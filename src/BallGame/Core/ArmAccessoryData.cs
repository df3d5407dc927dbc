using BallGame.Engine.Rendering;

namespace BallGame.Core;

/// <summary>An arm accessory; counted by the player editor, not drawn.</summary>
public sealed class ArmAccessoryData : ItemData
{
    public Sprite upperSprite = Sprite.Empty();
    public Sprite lowerSprite = Sprite.Empty();
}

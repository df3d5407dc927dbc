using BallGame.Engine.Rendering;

namespace BallGame.Core;

/// <summary>One shorts pattern layer: on the shorts' torso part and on each upper leg.</summary>
public sealed class ShortsPatternData
{
    public Sprite torsoSprite = Sprite.Empty();
    public Sprite leftLegSprite = Sprite.Empty();
    public Sprite rightLegSprite = Sprite.Empty();
}

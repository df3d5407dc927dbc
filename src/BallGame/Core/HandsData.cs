using BallGame.Engine.Rendering;

namespace BallGame.Core;

/// <summary>A character's hand poses, each as a left and a right sprite.</summary>
public sealed class HandsData
{
    public Sprite fistLSprite = Sprite.Empty();
    public Sprite fistRSprite = Sprite.Empty();
    public Sprite openLSprite = Sprite.Empty();
    public Sprite openRSprite = Sprite.Empty();
    public Sprite sideFistLSprite = Sprite.Empty();
    public Sprite sideFistRSprite = Sprite.Empty();
    public Sprite sideOpenLSprite = Sprite.Empty();
    public Sprite sideOpenRSprite = Sprite.Empty();
}

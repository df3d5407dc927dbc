using BallGame.Engine.Rendering;

namespace BallGame.Core;

/// <summary>A pair of shoes: one sprite drawn on both feet (the right one darkened).</summary>
public sealed class ShoesData : ItemData
{
    /// <summary>Read by nothing.</summary>
    public int speedBoost;
    public Sprite sprite = Sprite.Empty();
}

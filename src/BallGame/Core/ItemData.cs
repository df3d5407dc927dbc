namespace BallGame.Core;

/// <summary>The common part of the catalogue's wearable items.</summary>
public abstract class ItemData
{
    /// <summary>The item's name lower-cased with spaces as "-" ("Red Sneaker" is red-sneaker).</summary>
    public string? id;
    public string? name;
    public int price;
}

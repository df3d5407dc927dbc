namespace BallGame.Engine.Physics;

/// <summary>A set of physics layers as bits (bit n = layer n), as scene data and queries use them.</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Nothing => new(0);

    public static LayerMask Everything => new(-1);

    public static LayerMask FromLayer(int layer) => IsValidLayer(layer) ? new LayerMask(1 << layer) : Nothing;

    public static bool IsValidLayer(int layer) => layer is >= 0 and < PhysicsWorld.LayerCount;

    public bool Contains(int layer) => IsValidLayer(layer) && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);
}

namespace BallGame.Engine.Physics;

/// <summary>How many shape pairs of two colliders touch, and whether their contact is a trigger one.</summary>
internal sealed class ContactPair
{
    public int TouchingShapes { get; set; }

    public bool IsTrigger { get; set; }
}

using BallGame.Core;

namespace BallGame.Gameplay;

/// <summary>
/// The court's measures, in world units with x 0 at centre court and y 0 on the floor. The scene
/// definitions build the court from one of these and hand it to the ball; the dressing, the camera
/// and the tests read the same one, so a measure is never written twice.
/// </summary>
public sealed record CourtGeometry
{
    /// <summary>The court every scene plays on.</summary>
    public static CourtGeometry Standard { get; } = new();

    /// <summary>The inner faces of the walls stand at ±this x.</summary>
    public float WallX { get; init; } = 15f;

    public float WallThickness { get; init; } = 1f;

    public float WallHeight { get; init; } = 20f;

    public float FloorThickness { get; init; } = 1f;

    /// <summary>The floor runs under the walls to their outer faces.</summary>
    public float FloorHalfWidth => WallX + WallThickness;

    /// <summary>The painted end lines: a ball (or a grounded holder) beyond ±this x, strictly, is out.</summary>
    public float OutOfBoundsX { get; init; } = 6f;

    /// <summary>The hoops' net points stand at ±this x.</summary>
    public float HoopX { get; init; } = 4.5f;

    /// <summary>The rims' height above the floor; a basket also needs the ball to have been this high.</summary>
    public float RimHeight { get; init; } = Utilities.hoopHeight;

    /// <summary>The top of the backboards; their bottom edge is level with the rim.</summary>
    public float BackboardTop { get; init; } = 3.5f;

    /// <summary>How far below the net point the net's scoring trigger sits.</summary>
    public float NetDepth { get; init; } = 0.15f;

    public float BallRadius { get; init; } = 0.125f;

    public float BallMass { get; init; } = 0.048f;

    /// <summary>The height of the trigger that counts a basket.</summary>
    public float NetTriggerY => RimHeight - NetDepth;
}

using System.Numerics;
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

    /// <summary>The hoops' rim centres stand at ±this x.</summary>
    public float HoopX { get; init; } = 4.5f;

    /// <summary>
    /// The rims' height above the floor; a basket also needs the ball to have been this high, and a
    /// baller chasing the ball over it holds back from the hoop. The shared constant is the one figure.
    /// </summary>
    public float RimHeight { get; init; } = Utilities.hoopHeight;

    /// <summary>The front and back rim circles stand this far either side of the rim centre.</summary>
    /// <remarks>
    /// A ball drops clean through this ring only within about 0.09 of its middle. At 0.27 the ring let through
    /// throws aimed well off the net point, short and high along the ball's incoming line, about as
    /// often as throws at it, and the rating, a plain distance from the net point, could not tell them
    /// apart: the best-rated shots went in 2.3 times as often as the worst (`bench shots`).
    /// </remarks>
    public float RimHalfSpan { get; init; } = 0.24f;

    public float RimRadius { get; init; } = 0.03f;

    /// <summary>The backboard's centre stands this far behind the rim centre.</summary>
    /// <remarks>
    /// Its face touches the back rim. With a gap behind the ring (the board 0.35 back) a throw long over
    /// the back rim met the board high and came down into the ring again, a second band of scoring aims
    /// behind the rated ones: a third of the worst-rated shots that went in went in off the board.
    /// </remarks>
    public float BackboardOffset { get; init; } = 0.3f;

    public float BackboardThickness { get; init; } = 0.06f;

    /// <summary>The top of the backboards; their bottom edge is level with the rim.</summary>
    /// <remarks>
    /// The board point (0.2 below the board's middle) rates as well as the net point, and a jump shot's
    /// lean error throws long and high, towards it. With the board this tall that point stands 0.35 over
    /// the rim, where a throw at it comes off the board into the net far more often than from 0.2 over
    /// it (a board reaching 3.5): there it mostly bounced out, and the best-rated shots went in hardly
    /// more often than the next band down (`bench shots`).
    /// </remarks>
    public float BackboardTop { get; init; } = 3.8f;

    // The net point is where every jump shot, layup at the net and dunk aims, and what the rating
    // measures from. The shot sums shorten slow throws by up to 3.5 % and the stepped flight falls a
    // little below the smooth arc, so a throw aimed at the trigger under the rim, or level with the
    // rim's middle, comes down short on the front rim: from 2 units out nothing thrown without error
    // went in, and less aim error scored less. A throw that drops through comes in at 45 to 55
    // degrees, so the aims that score lie along a line from over the front rim down to the back rim;
    // this point is on it, high enough over the narrow ring that a throw with no error goes in from
    // anywhere a player shoots from, and the point the rating also counts, 0.2 in front of it and 0.2
    // higher, lies on the same line (`bench shots`). Aimed higher still, a leap brings fewer dunkers'
    // hands in reach.

    /// <summary>How far above the rim the net point stands.</summary>
    public float AimAboveRim { get; init; } = 0.22f;

    /// <summary>How far past the rim centre, towards the board, the net point stands.</summary>
    public float AimTowardBoard { get; init; } = 0.12f;

    /// <summary>How far below the rim the net's scoring trigger sits, centred under the rim.</summary>
    public float NetDepth { get; init; } = 0.15f;

    public float NetWidth { get; init; } = 0.3f;

    public float NetHeight { get; init; } = 0.1f;

    public float BallRadius { get; init; } = 0.125f;

    public float BallMass { get; init; } = 0.048f;

    /// <summary>The height of the trigger that counts a basket.</summary>
    public float NetTriggerY => RimHeight - NetDepth;

    /// <summary>Where the net point of the hoop facing <paramref name="faceDirection"/> stands (that hoop is at the other end).</summary>
    public Vector2 NetPoint(int faceDirection) => new(-faceDirection * (HoopX + AimTowardBoard), RimHeight + AimAboveRim);

    /// <summary>A basket counts 3 when its shooter took off at least this far past centre court, on the side the hoop faces.</summary>
    public float ThreePointX { get; init; } = 2.3f;

    /// <summary>
    /// A shot from at least this far past centre court, away from the target hoop, counts as a three-point
    /// attempt, and the line is painted here; a basket from between it and <see cref="ThreePointX"/> scores 2.
    /// </summary>
    public float ThreePointAttemptX { get; init; } = 1.75f;
}

/*
 * Pins what one touch of a rim, backboard, floor or wall does to the ball's state, pickup lock,
 * sounds, effects and speed. Launch sets the state, position and velocity that the reaction
 * depends on, then Touch hands a built collision directly to the ball's handler. No physics step
 * runs in between, so the results can be compared exactly and come from that single contact.
 */
using System.Numerics;
using BallGame.Engine.Physics;
using BallGame.Gameplay;

namespace BallGame.Tests.Gameplay;

/// <summary>
/// The ball's reaction to one contact, driven with an exact impact speed (hit = its square). The left
/// hoop faces +1 (its rims at x -4.23 and -4.77, y 2.7, its board at -4.85); the right one faces -1.
/// </summary>
public sealed class BallContactTests
{
    private const string None = "";

    /// <summary>
    /// Columns run from part, state, collision lock, squared impact, position and velocity to the
    /// expected state, pickup lock, sounds and impact effect. A lock of 0.25 marks a rim or board
    /// contact that counted; the other rows expect 0.1. On the floor a hit above 20 plays sound 0,
    /// above 5 sound 1, and 5 or less sound 2, while 1e-5 is silent. A scored ball keeps its state
    /// and makes no rim sound, but is still locked.
    /// </summary>
    [Theory]
    // Rims: a shot becomes a rebound and the ball is locked 0.25 s unless the collision lock is on.
    [InlineData("left rim front", BallState.Shot, false, 25f, -4.23f, 2.85f, 0f, 0f, BallState.Rebound, 0.25f, "BallBounceRim 0", true)]
    [InlineData("left rim front", BallState.Shot, false, 99f, -4.23f, 2.85f, 0f, 0f, BallState.Rebound, 0.25f, "BallBounceRim 1", true)]
    [InlineData("left rim front", BallState.Shot, false, 1e-5f, -4.23f, 2.85f, 0f, 0f, BallState.Rebound, 0.25f, None, false)]
    [InlineData("left rim front", BallState.Shot, false, 0f, -4.23f, 2.85f, 0f, 0f, BallState.Rebound, 0.25f, None, false)]
    [InlineData("left rim front", BallState.Shot, true, 25f, -4.23f, 2.85f, 0f, 0f, BallState.Shot, 0.1f, None, false)]
    [InlineData("left rim front", BallState.Rebound, false, 25f, -4.23f, 2.85f, 0f, 0f, BallState.Rebound, 0.25f, "BallBounceRim 0", true)]
    [InlineData("left rim front", BallState.Loose, false, 25f, -4.23f, 2.85f, 0f, 0f, BallState.Loose, 0.25f, "BallBounceRim 0", true)]
    [InlineData("left rim front", BallState.TipOff, false, 25f, -4.23f, 2.85f, 0f, 0f, BallState.TipOff, 0.25f, "BallBounceRim 0", true)]
    [InlineData("left rim front", BallState.Scored, false, 25f, -4.23f, 2.85f, 0f, 0f, BallState.Scored, 0.25f, None, false)]
    [InlineData("left rim back", BallState.Shot, false, 25f, -4.77f, 2.85f, 0f, 0f, BallState.Rebound, 0.25f, "BallBounceRim 0", true)]
    [InlineData("right rim front", BallState.Shot, false, 25f, 4.23f, 2.85f, 0f, 0f, BallState.Rebound, 0.25f, "BallBounceRim 0", true)]
    // Under the rim and falling: no reaction, but the state still changes.
    [InlineData("left rim front", BallState.Shot, false, 25f, -4.23f, 2.5f, 0f, -1f, BallState.Rebound, 0.25f, None, false)]
    [InlineData("left rim front", BallState.Shot, false, 25f, -4.23f, 2.5f, 0f, -0.01f, BallState.Rebound, 0.25f, "BallBounceRim 0", true)]
    // Backboards: only a ball already moving back toward the court counts (0 counts as +x).
    [InlineData("left board", BallState.Shot, false, 25f, -4.7f, 3f, 1f, 0f, BallState.Rebound, 0.25f, "BallBounceBackboard 0", false)]
    [InlineData("left board", BallState.Shot, false, 25f, -4.7f, 3f, -1f, 0f, BallState.Shot, 0.1f, None, false)]
    [InlineData("left board", BallState.Shot, false, 25f, -4.7f, 3f, 0f, 0f, BallState.Rebound, 0.25f, "BallBounceBackboard 0", false)]
    [InlineData("right board", BallState.Shot, false, 25f, 4.7f, 3f, 0f, 0f, BallState.Shot, 0.1f, None, false)]
    [InlineData("right board", BallState.Shot, false, 25f, 4.7f, 3f, -1f, 0f, BallState.Rebound, 0.25f, "BallBounceBackboard 0", false)]
    [InlineData("left board", BallState.Shot, true, 25f, -4.7f, 3f, 1f, 0f, BallState.Shot, 0.1f, None, false)]
    [InlineData("left board", BallState.Shot, false, 1e-5f, -4.7f, 3f, 1f, 0f, BallState.Rebound, 0.25f, None, false)]
    [InlineData("left board", BallState.Shot, false, 2f, -4.7f, 3f, 1f, 0f, BallState.Rebound, 0.25f, "BallBounceRim 1", false)]
    [InlineData("left board", BallState.Scored, false, 25f, -4.7f, 3f, 1f, 0f, BallState.Scored, 0.25f, "BallBounceBackboard 0", false)]
    [InlineData("left board", BallState.Loose, false, 25f, -4.7f, 3f, 1f, 0f, BallState.Loose, 0.25f, "BallBounceBackboard 0", false)]
    // Floor and walls: flight ends, the bounce is heard by its strength; the lock flag is not consulted.
    [InlineData("floor", BallState.Shot, false, 25f, 2f, 0.125f, 0f, 0f, BallState.Idle, 0.1f, "BallBounceFloor 0", false)]
    [InlineData("floor", BallState.Shot, true, 25f, 2f, 0.125f, 0f, 0f, BallState.Idle, 0.1f, "BallBounceFloor 0", false)]
    [InlineData("floor", BallState.Rebound, false, 20.5f, 2f, 0.125f, 0f, 0f, BallState.Idle, 0.1f, "BallBounceFloor 0", false)]
    [InlineData("floor", BallState.TipOff, false, 20f, 2f, 0.125f, 0f, 0f, BallState.Idle, 0.1f, "BallBounceFloor 1", false)]
    [InlineData("floor", BallState.Loose, false, 5.5f, 2f, 0.125f, 0f, 0f, BallState.Loose, 0.1f, "BallBounceFloor 1", false)]
    [InlineData("floor", BallState.Idle, false, 5f, 2f, 0.125f, 0f, 0f, BallState.Idle, 0.1f, "BallBounceFloor 2", false)]
    [InlineData("floor", BallState.Scored, false, 25f, 2f, 0.125f, 0f, 0f, BallState.Scored, 0.1f, "BallBounceFloor 0", false)]
    [InlineData("floor", BallState.Inactive, false, 25f, 2f, 0.125f, 0f, 0f, BallState.Inactive, 0.1f, "BallBounceFloor 0", false)]
    [InlineData("floor", BallState.Idle, false, 1e-5f, 2f, 0.125f, 0f, 0f, BallState.Idle, 0.1f, None, false)]
    [InlineData("right wall", BallState.Shot, false, 25f, 5.5f, 1f, 3f, 0f, BallState.Idle, 0.1f, "BallBounceFloor 0", false)]
    public void A_contact_changes_state_locks_and_what_is_heard(
        string part, BallState state, bool collisionLock, float hit, float x, float y, float vx, float vy,
        BallState expectedState, float expectedLock, string expectedSounds, bool impact)
    {
        using var rig = new BallRig();
        rig.Launch(state, new Vector2(x, y), new Vector2(vx, vy));
        // Set after the launch, so the row's value is the one the handler meets.
        rig.Ball.safeFromCollisions = collisionLock;

        Touch(rig, part, hit);

        Assert.Equal(expectedState, rig.Ball.state);
        Assert.Equal(expectedLock, rig.Ball.safeFromPickupTimer);
        // The joined list must match as a whole, so an additional sound fails the row as surely as
        // a missing one.
        Assert.Equal(expectedSounds, string.Join(", ", rig.Sounds.Played));
        Assert.Equal(impact ? 1 : 0, rig.Effects.Impacts.Count);
    }

    /// <summary>
    /// The outward rows fit a loss of 0.25 + |x| / 8, capped at 0.75. At x = 0.5 the loss is
    /// 0.3125, so 2 becomes 1.375; at 5.5 the cap leaves 0.5. Outward means that x and vx share a
    /// sign, so a ball at x = 0 loses nothing.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 1f)] // half taken off two units out
    [InlineData(0.5f, 2f, 1.375f)]
    [InlineData(4f, 2f, 0.5f)] // three quarters from four units out
    [InlineData(5.5f, 2f, 0.5f)]
    [InlineData(-5f, -2f, -0.5f)]
    [InlineData(2f, -2f, -2f)] // heading back to centre court: untouched
    [InlineData(-3f, 1f, 1f)]
    [InlineData(0f, 2f, 2f)]
    public void A_floor_bounce_heading_out_loses_more_speed_the_farther_out_it_is(float x, float vx, float expectedVx)
    {
        using var rig = new BallRig();
        rig.Launch(BallState.Idle, new Vector2(x, 0.125f), new Vector2(vx, 3f));
        Touch(rig, "floor", 9f);
        Assert.Equal(expectedVx, rig.Body.Velocity.X, 5);
        // The loss applies to the horizontal speed alone.
        Assert.Equal(3f, rig.Body.Velocity.Y, 5);
    }

    /// <summary>
    /// The line is at 6 on both sides, and a ball exactly on it is still in. Scored and inactive
    /// balls are not reported however far out they land.
    /// </summary>
    [Theory]
    [InlineData(BallState.Idle, 6f, false)]
    [InlineData(BallState.Idle, 6.01f, true)]
    [InlineData(BallState.Shot, -6.01f, true)]
    [InlineData(BallState.Loose, 14f, true)]
    [InlineData(BallState.Scored, 7f, false)]
    [InlineData(BallState.Inactive, -7f, false)]
    public void A_floor_contact_past_the_line_reports_the_ball_out(BallState state, float x, bool reported)
    {
        using var rig = new BallRig();
        rig.Launch(state, new Vector2(x, 0.125f));
        Touch(rig, "floor", 9f);
        // Compares the whole trace, so a second report from the same contact would fail.
        Assert.Equal(reported ? new[] { "outOfBounded" } : Array.Empty<string>(), rig.Trace);
    }

    private static void Touch(BallRig rig, string part, float hit)
    {
        // Names without an arm of their own fall through to the floor, so a misspelled part would
        // quietly test a floor contact.
        Collider2D touched = part switch
        {
            "left rim front" => Collider(rig.Court.LeftHoop.rimFrontTr!.Owner),
            "left rim back" => Collider(rig.Court.LeftHoop.rimBackTr!.Owner),
            "right rim front" => Collider(rig.Court.RightHoop.rimFrontTr!.Owner),
            "left board" => Collider(rig.Court.LeftHoop.backboardTr!.Owner),
            "right board" => Collider(rig.Court.RightHoop.backboardTr!.Owner),
            "right wall" => Collider(rig.Court.RightWall),
            _ => Collider(rig.Court.Floor),
        };
        // The contact list is empty, so the reaction has to rest on the touched collider, the
        // relative velocity and the ball's own position and motion.
        var collision = new Collision2D(touched, rig.Ball.coll!, Impact(hit), Array.Empty<ContactPoint2D>());
        ((ICollisionHandler)rig.Ball).OnCollisionEnter2D(collision);
    }

    /// <summary>A relative velocity whose squared length is exactly <paramref name="hit"/> where the thresholds need it.</summary>
    private static Vector2 Impact(float hit)
    {
        // Looks for whole numbers whose squares add up to hit, because the square of a rounded
        // root may land just beside a threshold. For 20 it finds a = 4 and b = 2 and returns (2,
        // 4), whose squared length is exactly 20; for 25 it returns (3, 4).
        for (int a = 0; a <= 10; a++)
        {
            for (int b = 0; b <= a; b++)
            {
                if ((a * a) + (b * b) == hit)
                {
                    return new Vector2(b, a);
                }
            }
        }

        // Reached by values such as 20.5, 99 or 1e-5, which are no sum of two whole squares. They
        // lie clear of the thresholds, so a rounding error in the root does no harm.
        return new Vector2(0f, MathF.Sqrt(hit));
    }

    private static Collider2D Collider(Engine.Scenes.SceneObject obj) => obj.GetComponent<Collider2D>()!;
}

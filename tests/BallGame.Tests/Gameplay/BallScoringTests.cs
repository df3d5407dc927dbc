/*
 * Checks when a ball entering a hoop's net trigger counts, what it is worth and what the basket
 * does to the ball's motion. The first test feeds the trigger callback a ball with a chosen state,
 * peak height, fall speed and take-off spot, then compares the rig's trace, the ball's state and
 * the sounds played. The second calls Score directly, past those gates, and checks velocity, spin
 * and the hoop's shake event. Each test builds its own rig, so nothing carries over.
 */
using System.Numerics;
using BallGame.Engine.Physics;
using BallGame.Gameplay;

namespace BallGame.Tests.Gameplay;

/// <summary>
/// The net's verdict. The left hoop faces +1 and belongs to team 1 (team 0 attacks it); the right hoop
/// faces -1 and belongs to team 0. Shooter -1 means no last toucher.
/// </summary>
public sealed class BallScoringTests
{
    /// <summary>
    /// The three-point line lies 2.3 from centre on the side away from the attacked hoop, and the
    /// limit itself counts: team 0 shooting left gets 3 from 2.3 and 2 from 2.29, and team 1
    /// mirrors this at -2.3.
    /// </summary>
    [Theory]
    [InlineData("left", 0, 2.3f, 2.7f, -1f, BallState.Shot, "scored 1 3 False")]
    [InlineData("left", 0, 2.29f, 2.7f, -1f, BallState.Shot, "scored 1 2 False")]
    [InlineData("left", 0, -5f, 3f, -1f, BallState.Rebound, "scored 1 2 False")]
    [InlineData("right", 1, -2.3f, 3f, -1f, BallState.Shot, "scored -1 3 False")]
    [InlineData("right", 1, -2.29f, 3f, -1f, BallState.Shot, "scored -1 2 False")]
    [InlineData("right", 1, 3f, 3f, -1f, BallState.Loose, "scored -1 2 False")]
    [InlineData("left", 1, 3f, 3f, -1f, BallState.Shot, "scored 1 2 False")] // into the shooter's own hoop
    [InlineData("right", 0, -3f, 3f, -1f, BallState.Shot, "scored -1 2 False")]
    [InlineData("left", -1, 3f, 3f, -1f, BallState.Idle, "scored 1 2 False")] // nobody to credit a three
    [InlineData("left", 0, 3f, 3f, -1f, BallState.BuzzerBeater, "scored 1 3 False")]
    [InlineData("left", 0, 3f, 2.69f, -1f, BallState.Shot, "")] // never reached the rim
    [InlineData("left", 0, 3f, 2.7f, 0f, BallState.Shot, "")] // not falling
    [InlineData("left", 0, 3f, 2.7f, -1e-4f, BallState.Shot, "scored 1 3 False")]
    [InlineData("left", 0, 3f, 3f, -1f, BallState.Scored, "")]
    [InlineData("left", 0, 3f, 3f, -1f, BallState.Inactive, "")] // a dead ball never scores
    public void A_ball_falling_through_a_net_scores_two_or_three(
        string hoopSide, int shooterTeam, float takeOffX, float maxY, float vy, BallState state, string expected)
    {
        using var rig = new BallRig();
        Hoop hoop = hoopSide == "left" ? rig.Court.LeftHoop : rig.Court.RightHoop;
        Vector3 net = hoop.netTr!.Position;
        rig.Launch(state, new Vector2(net.X, net.Y), new Vector2(0f, vy));
        // Written after Launch, so the row's peak height and take-off spot are what the trigger
        // callback reads.
        rig.Ball.maxYSinceLoose = maxY;
        rig.Ball.lastBallerGroundedXPosition = takeOffX;
        if (shooterTeam >= 0)
        {
            rig.Ball.lastBaller = rig.AddBaller("Shooter", new Vector2(takeOffX, 0f), team: shooterTeam);
        }

        ((ITriggerHandler)rig.Ball).OnTriggerEnter2D(hoop.netTr.Owner.GetComponent<Collider2D>()!);

        Assert.Equal(expected, string.Join(", ", rig.Trace));
        // An empty expectation means a refused basket, which must also leave the ball's state as
        // it was and the net silent.
        Assert.Equal(expected.Length > 0 ? BallState.Scored : state, rig.Ball.state);
        Assert.Equal(expected.Length > 0, rig.Sounds.Played.Any(p => p.StartsWith("HoopNetRattle", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_basket_slows_the_ball_and_drops_it_out_of_the_net_even_for_a_dunk_that_never_rose()
    {
        using var rig = new BallRig();
        Hoop hoop = rig.Court.RightHoop;
        rig.Launch(BallState.Shot, new Vector2(CourtGeometry.Standard.HoopX, CourtGeometry.Standard.NetTriggerY), new Vector2(2f, -4f));
        rig.Body.AngularVelocity = 100f;
        // A peak of 0 would fail the trigger's 2.7 height gate, so this shows that Score itself
        // does not ask for it.
        rig.Ball.maxYSinceLoose = 0f;
        int shakes = 0;
        hoop.shook += _ => shakes++;

        rig.Ball.Score(hoop, 2, true);

        Assert.Equal("scored -1 2 True", string.Join(", ", rig.Trace));
        Assert.Equal(BallState.Scored, rig.Ball.state);
        // Sideways speed drops from 2 to a tenth of that, and spin from 100 to half.
        Assert.Equal(0.2f, rig.Body.Velocity.X, 4);
        Assert.Equal(-1.4f, rig.Body.Velocity.Y, 4);
        Assert.Equal(50f, rig.Body.AngularVelocity, 3);
        Assert.Equal(1, shakes);
    }
}

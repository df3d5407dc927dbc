/*
 * Checks which baller, if any, gets a free ball, using a table of cases. Each case gives the
 * ball's state, height and speed and a list of hands placed relative to it; the test builds one
 * baller per hand, runs a single frozen frame and compares the taker with the expected index. An
 * ordinary pickup leaves the ball gliding to the winner's hand, while at tip-off the winner only
 * taps it away, so that outcome is checked in a branch of its own.
 */
using System.Numerics;
using BallGame.Gameplay;

namespace BallGame.Tests.Gameplay;

public sealed class BallPickupSearchTests
{
    private const float BallX = 1f;

    /// <summary>A baller's left hand relative to the ball, and what the baller can do.</summary>
    public sealed record Hand(float Dx, float Dy = 0f, float Range = 1f, float MaxVelocity = 250f, bool Holding = false, bool BlockCoolDown = false);

    // Expected: the index of the baller who takes the ball, or -1.
    public static IEnumerable<object[]> Cases() => new[]
    {
        Case("a tie goes to the earlier baller", BallState.Idle, 1.5f, 0f, 0, new Hand(0.25f), new Hand(-0.25f)),
        Case("the nearer baller wins", BallState.Idle, 1.5f, 0f, 1, new Hand(0.4f), new Hand(0.2f)),
        Case("a nearer baller too slow for the ball does not stop a farther one", BallState.Idle, 1.5f, 3f, 1,
            new Hand(0.1f, MaxVelocity: 2f), new Hand(0.4f, MaxVelocity: 5f)),
        Case("a ball exactly at the speed limit is too fast", BallState.Idle, 1.5f, 2f, -1, new Hand(0.1f, MaxVelocity: 2f)),
        Case("range 0.5: a ball at height 3 is out of reach even at the hand", BallState.Idle, 3f, 0f, -1, new Hand(0.01f, Range: 0.5f)),
        Case("range 0.5: a ball above 3 is out of reach", BallState.Idle, 3.5f, 0f, -1, new Hand(0f, 0.01f, Range: 0.5f)),
        Case("range 0.5: a ball on the floor is reached at 0.86", BallState.Idle, 0f, 0f, 0, new Hand(0.86f, Range: 0.5f)),
        Case("range 0.5: a ball on the floor is not reached at 0.87", BallState.Idle, 0f, 0f, -1, new Hand(0.87f, Range: 0.5f)),
        Case("a block's cool-down reaches 1.25 times as far", BallState.Idle, 1.5f, 0f, 0, new Hand(0.62f, Range: 0.5f, BlockCoolDown: true)),
        Case("without the cool-down the same hand is out of reach", BallState.Idle, 1.5f, 0f, -1, new Hand(0.62f, Range: 0.5f)),
        Case("the cool-down's reach ends at 0.625", BallState.Idle, 1.5f, 0f, -1, new Hand(0.63f, Range: 0.5f, BlockCoolDown: true)),
        Case("a baller already holding a ball is passed over", BallState.Idle, 1.5f, 0f, 1, new Hand(0.1f, Holding: true), new Hand(0.4f)),
        Case("a rebound is picked up", BallState.Rebound, 1.5f, 0f, 0, new Hand(0.1f)),
        Case("a loose ball is picked up", BallState.Loose, 1.5f, 0f, 0, new Hand(0.1f)),
        Case("a rising shot is not picked up", BallState.Shot, 1.5f, 0f, -1, new Hand(0.1f)),
        Case("a scored ball is not picked up", BallState.Scored, 1.5f, 0f, -1, new Hand(0.1f)),
        Case("a dead ball is not picked up", BallState.Inactive, 1.5f, 0f, -1, new Hand(0.1f)),
        Case("a buzzer-beater shot is not picked up", BallState.BuzzerBeater, 1.5f, 0f, -1, new Hand(0.1f)),
        Case("the pickup lock holds", BallState.Idle, 1.5f, 0f, -1, new Hand(0.1f)) with { Lock = 0.05f },
        Case("tip-off: the lock does not stop a hand within 0.5", BallState.TipOff, 2.6f, 0f, 0, new Hand(0.4f)) with { Lock = 1f },
        Case("tip-off: a hand exactly 0.5 away is out", BallState.TipOff, 2.6f, 0f, -1, new Hand(0.5f, Range: 2f)),
        Case("tip-off: a low ball gets no reach for its height", BallState.TipOff, 0.2f, 0f, -1, new Hand(0.6f)),
        Case("the parked ball is never taken", BallState.Idle, 2.6f, 0f, -1, new Hand(0f)) with { Parked = true },
    }.Select(c => new object[] { c });

    /// <summary>
    /// Reach shrinks with height. With a range of 0.5, a ball on the floor is reached from 0.86 but
    /// not 0.87, and one at height 3 not even from 0.01. A block's cool-down stretches the range to
    /// 0.5 * 1.25 = 0.625, so at height 1.5 a hand at 0.62 reaches and one at 0.63 does not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_search_hands_the_ball_to_the_right_baller(PickupCase c)
    {
        using var rig = new BallRig();
        Ball ball = rig.Ball;
        var position = new Vector2(BallX, c.BallY);
        rig.Launch(c.State, position, new Vector2(c.Speed, 0f));
        // Written directly, not raised, so that a case without a Lock starts from exactly 0.
        ball.safeFromPickupTimer = c.Lock;
        if (c.Parked)
        {
            ball.PrepareForTipOff();
            // Parking moves the ball to its tip-off spot, so it is put back among the hands. A
            // refusal then comes from the parking and not from distance.
            rig.Place(position);
        }

        // Gives a "holding" baller something other than the tested ball, so it cannot be mistaken
        // for the winner below.
        Ball otherBall = rig.Scene.CreateObject("Other ball").AddComponent<Ball>();
        var ballers = new List<Baller>();
        for (int i = 0; i < c.Hands.Length; i++)
        {
            Hand h = c.Hands[i];
            Vector2 hand = position + new Vector2(h.Dx, h.Dy);
            // Each baller stands on the floor right below its hand. Facing alternates, starting
            // with +1 for index 0, which the tap's direction below relies on.
            Baller b = rig.AddBaller(
                $"B{i}", new Vector2(hand.X, 0f), hand, faceDirection: i % 2 == 0 ? 1 : -1, maxPickupRange: h.Range, maxPickupVelocity: h.MaxVelocity);
            if (h.Holding)
            {
                b.SetBallForTest(otherBall);
            }

            if (h.BlockCoolDown)
            {
                b.SetStateForTest(BallerState.Blocking, BallerStatePhase.CoolDown, 1f, b.stateTimer);
            }

            ballers.Add(b);
        }

        // The list keeps the order of the case's hands, and that order decides a tie.
        rig.UseBallers(ballers.ToArray());
        // Read after all the setup and just before the search, so that the tip-off branch can tell
        // what the tap itself did to the lock.
        float lockBefore = ball.safeFromPickupTimer;
        rig.FrozenFrame();

        if (c.State == BallState.TipOff)
        {
            bool tapped = ball.state == BallState.Idle;
            Assert.Equal(c.Winner >= 0, tapped);
            Assert.Null(ball.baller);
            if (tapped)
            {
                // A tap raises the lock to at least 0.5 without shortening a longer one: the case
                // that starts at 1 stays at 1. The match is exact because the frozen frame takes
                // no time off.
                Assert.Equal(Math.Max(lockBefore, 0.5f), ball.safeFromPickupTimer);

                // The tap knocks the ball back toward the tapper's own side: baller 0 faces +1.
                rig.Step();
                Assert.True(ball.rb!.Velocity.X < 0f, $"vx {ball.rb.Velocity.X}");
                Assert.True(ball.rb.Velocity.Y > 0f);
            }

            return;
        }

        // The winner starts the glide into its hand: it has the ball, the ball has no holder yet.
        Baller? expected = c.Winner >= 0 ? ballers[c.Winner] : null;
        // SingleOrDefault throws if two ballers ended up with the ball, so this also checks that
        // there is at most one taker.
        Assert.Same(expected, ballers.SingleOrDefault(b => b.ball == ball));
        Assert.Null(ball.baller);
        // Without a taker, the search must leave the ball's state as the case set it.
        Assert.Equal(expected is null ? c.State : BallState.GettingPickedUp, ball.state);
        if (expected is not null)
        {
            Assert.True(expected.pickingUpBall);
        }
    }

    private static PickupCase Case(string name, BallState state, float ballY, float speed, int winner, params Hand[] hands) =>
        new(name, state, ballY, speed, winner, hands);

    public sealed record PickupCase(string Name, BallState State, float BallY, float Speed, int Winner, Hand[] Hands)
    {
        /// <summary>
        /// Pickup lock in seconds at the time of the search. Cases that need one add it using
        /// "with"; the others keep 0.
        /// </summary>
        public float Lock { get; init; }

        public bool Parked { get; init; }

        /// <summary>
        /// Makes a case show up under its description in the test results, in place of a dump of
        /// the record's values.
        /// </summary>
        public override string ToString() => Name;
    }
}

using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Physics;
using BallGame.Gameplay;
using BallGame.Scenes;
using BallGame.Scenes.Court;
using BallGame.Scenes.Development;

namespace BallGame.Tests.Scenes.Development;

/// <summary>
/// Four ballers pressing at random on the court for half an hour of game time with the ball in play,
/// the court's invariants checked after every frame, and every kind of play seen to happen.
/// </summary>
public sealed class CourtSoakTests
{
    private const int FrameRate = 60;
    private const float SoakSeconds = 1800f;

    /// <summary>
    /// How long a low, upright baller may stay on a pass-through layer with nobody in its way: it waits
    /// 0.5 s after righting itself and retries every 0.25 s, so a clear baller is back within this.
    /// </summary>
    private const float MaxClearPassThroughSeconds = 0.8f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Half_an_hour_of_random_presses_keeps_the_court_sound(int seed)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = seed, FrameRate = FrameRate, RethrowCallbackErrors = true });
        GameSetup.Install(host.Runtime);
        CourtTeams? teams = null;
        CourtDirector? director = null;
        CourtTally? tally = null;
        host.Runtime.Scenes.Register("soak", scene => (teams, director, tally) = CourtScene.BuildRandomPlay(scene));
        host.Runtime.Scenes.LoadScene("soak");
        PhysicsWorld world = host.Runtime.Physics;
        var lowPassThrough = new Dictionary<Baller, float>();
        int frames = (int)(SoakSeconds * FrameRate);
        var dunking = new Dictionary<Baller, float>();
        float maxDunk = Baller.MaxDunkGlide + BallerTuning.Standard.MaxDunkHang + host.FrameTime;
        int scoredEvents = 0;
        int hoopScores = 0;
        teams!.Court.Ball.scored += (_, _, _, _) => scoredEvents++;
        var badReleases = new List<string>();
        foreach (Baller b in teams.All)
        {
            Baller shooter = b;
            shooter.shotBall += _ =>
            {
                // A shot or layup leaves rising; a dunk goes down through the net or up off the rim.
                Ball shot = teams.Court.Ball;
                if (shooter.LastShotKind != ShotType.Dunk && (shot.state != BallState.Shot || shot.rb!.Velocity.Y <= 0f))
                {
                    badReleases.Add($"frame {host.Frames}: {shooter.Owner.Name} let go of a {shot.state} ball moving {shot.rb!.Velocity}");
                }
            };
        }

        foreach (Hoop hoop in teams.Court.Hoops)
        {
            // A basket shakes the hoop with 1.5 or 2; nothing else does.
            hoop.shook += s => hoopScores += s is 1.5f or 2f ? 1 : 0;
        }

        for (int frame = 0; frame < frames; frame++)
        {
            host.Step();
            string at = $"frame {host.Frames}";
            Ball ball = teams.Court.Ball;
            // A held ball goes where the hand goes, under the floor line too when its holder lies on
            // the floor; it is back above the floor once it leaves the hand.
            if (ball.rb!.Simulated)
            {
                CheckBody(ball.Transform.Position, ball.rb.Velocity, $"{at}: ball {ball.state}");
            }

            bool parked = ball.Transform.Position == Ball.TipOffPosition;
            bool gliding = teams.All.Any(b => b.ball == ball && b.pickingUpBall);
            bool held = ball.state == BallState.InPossession || gliding;
            // Off the simulation only in a hand (or on its way there) or parked for the toss; never simulated in a hand.
            Assert.True(ball.rb.Simulated ? !held : held || parked, $"{at}: ball {ball.state}, simulated {ball.rb.Simulated}");
            if (ball.state == BallState.InPossession)
            {
                Assert.NotNull(ball.baller);
                Assert.Same(ball, ball.baller!.ball);
            }

            Assert.True(teams.All.Count(b => b.ball == ball) <= 1, $"{at}: two ballers refer to the ball");
            Baller[] gliders = teams.All.Where(b => b.ball == ball && b.pickingUpBall).ToArray();
            Baller[] holders = teams.All.Where(b => b.ball == ball && !b.pickingUpBall).ToArray();
            Assert.True((ball.state == BallState.InPossession) == (ball.baller is not null), $"{at}: ball {ball.state} held by {ball.baller?.Owner.Name}");
            Assert.True((ball.baller is not null) == (holders.Length == 1) && (ball.baller is null || holders[0] == ball.baller), $"{at}: the ball's holder and the ballers disagree");
            Assert.True(ball.state != BallState.GettingPickedUp || gliders.Length == 1, $"{at}: a ball on its way to a hand nobody is taking");
            Assert.True(gliders.All(_ => ball.state is BallState.GettingPickedUp or BallState.Inactive), $"{at}: gliding a ball that is {ball.state}");
            Assert.True(gliders.Length == 0 || !ball.rb.Simulated, $"{at}: gliding a ball the physics also moves");
            foreach (Baller b in teams.All)
            {
                CheckBody(b.Transform.Position, b.rb!.Velocity, $"{at}: {b.Owner.Name}");
                Assert.True(!b.canBlock || b.state == BallerState.Blocking, $"{at}: {b.Owner.Name} can block while {b.state}");
                Assert.True(b.rb.Simulated || b.state == BallerState.Dunking, $"{at}: {b.Owner.Name} off the physics while {b.state}");
                dunking[b] = b.state == BallerState.Dunking ? dunking.GetValueOrDefault(b) + host.FrameTime : 0f;
                Assert.True(dunking[b] <= maxDunk + 1e-4f, $"{at}: {b.Owner.Name} dunking for {dunking[b]} s");

                bool passingThrough = world.GetLayer(b.Owner) != b.collLayer;
                // Waiting while another baller overlaps is the rule; waiting with the way clear is a fault.
                bool excused = b.Transform.Position.Y > 1.8f || b.state == BallerState.Dunking || b.IsOverRotated() || b.IsCollidingWithBaller();
                lowPassThrough[b] = passingThrough && !excused ? lowPassThrough.GetValueOrDefault(b) + host.FrameTime : 0f;
                Assert.True(lowPassThrough[b] <= MaxClearPassThroughSeconds, $"{at}: {b.Owner.Name} stuck passing through on layer {world.GetLayer(b.Owner)} (coll {b.collLayer}, through {b.throughLayer}, team {b.throughTeamLayer}), shouldCollide {b.shouldCollide}, {b.state}, grounded {b.grounded}, at {b.Transform.Position}, rot {b.Transform.Rotation}; others " + string.Join("; ", teams.All.Select(o => $"{o.Owner.Name} {o.Transform.Position} L{world.GetLayer(o.Owner)}")));
            }
        }

        // Liveness: play kept restarting and every kind of play happened.
        Assert.True(director!.TipOffs > 5, $"only {director.TipOffs} tip-offs");
        string seen = $"shots {tally!.Shots}, layups {tally.Layups}, dunks {tally.Dunks}, blocks {tally.Blocks}, steals {tally.Steals}, taps {tally.Taps}, baskets {tally.Baskets}";
        Assert.True(new[] { tally.Shots, tally.Layups, tally.Dunks, tally.Blocks, tally.Steals, tally.Taps, tally.Baskets }.All(n => n > 0), seen);

        Assert.Empty(badReleases);

        // Every basket made the hoop react once.
        Assert.Equal(scoredEvents, tally.Baskets);
        Assert.Equal(scoredEvents, hoopScores);
    }

    private static void CheckBody(Vector3 position, Vector2 velocity, string what)
    {
        Assert.True(float.IsFinite(position.X) && float.IsFinite(position.Y), $"{what} at {position}");
        Assert.True(float.IsFinite(velocity.X) && float.IsFinite(velocity.Y), $"{what} moving {velocity}");
        Assert.InRange(position.X, -CourtGeometry.Standard.WallX, CourtGeometry.Standard.WallX);
        Assert.True(position.Y >= -0.05f, $"{what} below the floor at {position}");
    }
}

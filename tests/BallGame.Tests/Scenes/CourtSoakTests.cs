using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Physics;
using BallGame.Gameplay;
using BallGame.Scenes;

namespace BallGame.Tests.Scenes;

/// <summary>
/// Four ballers pressing at random on the court for ten minutes of game time with the ball in play,
/// the court's invariants checked after every frame.
/// </summary>
public sealed class CourtSoakTests
{
    private const int FrameRate = 60;
    private const float SoakSeconds = 600f;

    /// <summary>
    /// How long a low, upright baller may stay on a pass-through layer with nobody in its way: it waits
    /// 0.5 s after righting itself and retries every 0.25 s, so a clear baller is back within this.
    /// </summary>
    private const float MaxClearPassThroughSeconds = 0.8f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TenMinutesOfRandomPressesKeepTheCourtSound(int seed)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = seed, FrameRate = FrameRate, RethrowCallbackErrors = true });
        GameSetup.Install(host.Runtime);
        CourtTeams? teams = null;
        CourtDirector? director = null;
        host.Runtime.Scenes.Register("soak", scene => (teams, director, _) = CourtScene.BuildRandomPlay(scene));
        host.Runtime.Scenes.LoadScene("soak");
        PhysicsWorld world = host.Runtime.Physics();
        var lowPassThrough = new Dictionary<Baller, float>();
        int frames = (int)(SoakSeconds * FrameRate);
        int shots = 0;
        teams!.HomeCenter.shotBall += _ => shots++;
        teams.RoadCenter.shotBall += _ => shots++;

        for (int frame = 0; frame < frames; frame++)
        {
            host.Step();
            string at = $"frame {host.Frames}";
            Ball ball = teams.Court.Ball;
            CheckBody(ball.Transform.Position, ball.rb!.Velocity, $"{at}: ball");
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
            foreach (Baller b in teams.All)
            {
                CheckBody(b.Transform.Position, b.rb!.Velocity, $"{at}: {b.Owner.Name}");
                Assert.True(!b.canBlock || b.state == BallerState.Blocking, $"{at}: {b.Owner.Name} can block while {b.state}");

                bool passingThrough = world.GetLayer(b.Owner) != b.collLayer;
                // Waiting while another baller overlaps is the rule; waiting with the way clear is a fault.
                bool excused = b.Transform.Position.Y > 1.8f || b.state == BallerState.Dunking || b.IsOverRotated() || b.IsCollidingWithBaller();
                lowPassThrough[b] = passingThrough && !excused ? lowPassThrough.GetValueOrDefault(b) + host.FrameTime : 0f;
                Assert.True(lowPassThrough[b] <= MaxClearPassThroughSeconds, $"{at}: {b.Owner.Name} stuck passing through on layer {world.GetLayer(b.Owner)} (coll {b.collLayer}, through {b.throughLayer}, team {b.throughTeamLayer}), shouldCollide {b.shouldCollide}, {b.state}, grounded {b.grounded}, at {b.Transform.Position}, rot {b.Transform.Rotation}; others " + string.Join("; ", teams.All.Select(o => $"{o.Owner.Name} {o.Transform.Position} L{world.GetLayer(o.Owner)}")));
            }
        }

        // Liveness: play kept restarting and both sides kept getting shots away.
        Assert.True(director!.TipOffs > 5, $"only {director.TipOffs} tip-offs");
        Assert.True(shots > 10, $"only {shots} shots");
    }

    private static void CheckBody(Vector3 position, Vector2 velocity, string what)
    {
        Assert.True(float.IsFinite(position.X) && float.IsFinite(position.Y), $"{what} at {position}");
        Assert.True(float.IsFinite(velocity.X) && float.IsFinite(velocity.Y), $"{what} moving {velocity}");
        Assert.InRange(position.X, -CourtGeometry.Standard.WallX, CourtGeometry.Standard.WallX);
        Assert.True(position.Y >= -0.05f, $"{what} below the floor at {position}");
    }
}

using System.Numerics;
using BallGame.Engine.Physics;
using BallGame.Gameplay;
using BallGame.Scenes;
using BallGame.Scenes.Court;
using BallGame.Tests.Gameplay;

namespace BallGame.Tests.Scenes.Court;

public sealed class CourtPhysicsTests
{
    [Theory]
    [InlineData("Ball", "Ground", true)]
    [InlineData("BallThrough", "Ground", true)]
    [InlineData("Ball", "Hoop", true)]
    [InlineData("BallThrough", "Hoop", false)] // a released ball passes through the rim it left from
    [InlineData("Ball", "Net", true)]
    [InlineData("BallThrough", "Net", true)] // a basket still counts during the collision lock
    [InlineData("Ball", "B1", false)] // ball and bodies meet only through the block search
    [InlineData("Ball", "Through", false)]
    [InlineData("Ball", "Ball", false)]
    [InlineData("BallThrough", "ThroughH", false)]
    [InlineData("Hoop", "B1", false)] // rims and boards stop only the ball
    public void The_ball_meets_the_floor_rims_and_nets_but_no_baller_and_both_ways_alike(string a, string b, bool collide)
    {
        using var rig = new BallRig();
        int la = rig.Physics.NameToLayer(a);
        int lb = rig.Physics.NameToLayer(b);
        // A name that yields a negative index fails here, before the pair is looked up.
        Assert.True(la >= 0 && lb >= 0);
        Assert.Equal(collide, rig.Physics.GetLayerCollision(la, lb));
        Assert.Equal(collide, rig.Physics.GetLayerCollision(lb, la));
    }

    [Fact]
    public void The_court_stands_where_the_ball_expects_it()
    {
        using var rig = new BallRig();
        CourtObjects court = rig.Court;
        CourtGeometry g = court.Geometry;
        Bounds2D floor = court.Floor.GetComponent<Collider2D>()!.Bounds;
        Assert.Equal((0f, -g.FloorHalfWidth, g.FloorHalfWidth), (floor.Max.Y, floor.Min.X, floor.Max.X));
        Assert.Equal(-g.WallX, court.LeftWall.GetComponent<Collider2D>()!.Bounds.Max.X);
        Assert.Equal(g.WallX, court.RightWall.GetComponent<Collider2D>()!.Bounds.Min.X);

        foreach (Hoop hoop in court.Hoops)
        {
            int face = hoop.faceDirection;
            float netX = hoop.tr!.Position.X;
            Assert.Equal(-g.HoopX * face, netX);
            Assert.Equal(face > 0 ? CourtPhysics.RoadTeam : CourtPhysics.HomeTeam, hoop.belongsToTeam);
            Assert.Equal(g.RimHeight, hoop.rimFrontTr!.Position.Y);
            Assert.Equal(g.RimHeight, hoop.rimBackTr!.Position.Y);

            // Facing the court: the front rim nearer centre court, the board behind the back rim.
            Assert.True((hoop.rimFrontTr.Position.X - netX) * face > 0f);
            Assert.True((hoop.rimBackTr.Position.X - netX) * face < 0f);
            Bounds2D board = hoop.backboardTr!.Owner.GetComponent<Collider2D>()!.Bounds;
            Assert.True(face > 0 ? board.Max.X < hoop.rimBackTr.Position.X : board.Min.X > hoop.rimBackTr.Position.X);

            // Shots aim over the rim, towards the board; the trigger that counts them hangs under the rim's middle.
            Vector3 aim = hoop.netTr!.Position;
            Assert.Equal(g.NetPoint(face), new Vector2(aim.X, aim.Y));
            Assert.True(aim.Y > g.RimHeight && (aim.X - netX) * face < 0f);
            Collider2D trigger = hoop.netTr.Owner.GetComponent<Collider2D>()!;
            Assert.True(trigger.IsTrigger);
            Assert.Equal(netX, trigger.Bounds.Center.X, 4);
            Assert.Equal(g.NetTriggerY, trigger.Bounds.Center.Y, 4);
            Assert.True(trigger.Bounds.Max.Y < g.RimHeight);
        }

        Ball ball = court.Ball;
        Assert.Equal(g.BallMass, ball.rb!.Mass);
        Assert.Equal(1.25f, ball.rb.GravityScale);
        Assert.Equal(g.BallRadius, ball.Radius);
        Assert.Same(g, ball.court);
        Assert.Equal(court.Hoops, ball.hoops);
    }
}

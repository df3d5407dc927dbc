/*
 * Checks a hinge that pins a ball to a fixed world point through a full cycle: swinging, disabled,
 * then moved and enabled again. The checks use the distance between ball and pivot, which equals
 * the anchor's length at any angle.
 */
using System.Numerics;
using BallGame.Engine.Physics;

namespace BallGame.Engine.Tests.Physics;

public sealed class HingeJoint2DTests
{
    /// <summary>
    /// Both rows put the anchor at the pivot (0, 2): 1 + 1 * -1 = 0 and 1 + -1 * 1 = 0, so scale
    /// must be applied to the anchor.
    /// </summary>
    [Theory]
    [InlineData(1f, -1f)]
    [InlineData(-1f, 1f)] // a mirrored object: its local +x points left
    public void A_hinge_keeps_the_anchor_on_the_world_point_and_lets_go_when_disabled(float scaleX, float anchorX)
    {
        using var rig = new PhysicsRig();
        Rigidbody2D ball = rig.Ball(new Vector2(1f, 2f), radius: 0.1f, mass: 1f);
        ball.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
        HingeJoint2D hinge = rig.Add<HingeJoint2D>(ball, h =>
        {
            h.Anchor = new Vector2(anchorX, 0f);
            h.ConnectedAnchor = new Vector2(0f, 2f);
        });

        float lowest = ball.Position.Y;
        for (int i = 0; i < 60; i++)
        {
            rig.Steps(1);
            Assert.Equal(1f, Vector2.Distance(ball.Position, new Vector2(0f, 2f)), 2);
            lowest = MathF.Min(lowest, ball.Position.Y);
        }

        // The arc has radius 1 around y = 2, so its bottom is y = 1.
        Assert.True(lowest < 1.05f, "swung through the bottom");

        hinge.Enabled = false;
        rig.Steps(30);
        Assert.True(Vector2.Distance(ball.Position, new Vector2(0f, 2f)) > 1.3f, "fell away once free");

        // Re-pinned where it is now: no jump, and it holds again.
        Vector2 here = ball.Position;
        ball.Velocity = Vector2.Zero;
        hinge.ConnectedAnchor = here + new Vector2(0f, 0.5f);
        hinge.Anchor = new Vector2(0f, 0.5f);
        hinge.Enabled = true;
        rig.Steps(30);
        Assert.Equal(0.5f, Vector2.Distance(ball.Position, here + new Vector2(0f, 0.5f)), 2);
    }
}

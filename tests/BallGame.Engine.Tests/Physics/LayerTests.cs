/*
 * Covers collision layers: the symmetric matrix that decides which pairs touch, changes to it
 * during a contact, the mapping of names to numbers and masks, and the handling of numbers outside
 * the range. Contact results are read from where a ball ends up on a floor whose top is at y = 0,
 * and from a ContactLog on the ball.
 */
using System.Numerics;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Physics;

namespace BallGame.Engine.Tests.Physics;

public sealed class LayerTests
{
    /// <summary>
    /// A null leaves the matrix untouched, which shows that layers collide by default. The 5, 5 row
    /// shows that a layer can also ignore itself.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null, true)]
    [InlineData(5, 6, false, false)]
    [InlineData(5, 6, true, true)]
    [InlineData(5, 5, false, false)]
    public void The_layer_matrix_decides_whether_a_ball_stops_on_the_floor(int ballLayer, int floorLayer, bool? collide, bool rests)
    {
        using var rig = new PhysicsRig();
        if (collide is bool c)
        {
            // Set one way round; the matrix is symmetric.
            rig.World.SetLayerCollision(floorLayer, ballLayer, c);
        }

        rig.Floor(layer: floorLayer);
        Rigidbody2D ball = rig.Ball(new Vector2(0f, 0.5f), layer: ballLayer);

        rig.Steps(60);

        // A resting ball's centre sits near its radius, 0.125, just above the 0.1 limit. A ball
        // that passes through is far lower by then.
        Assert.Equal(rests, ball.Position.Y > 0.1f);
        Assert.Equal(collide ?? true, rig.World.GetLayerCollision(ballLayer, floorLayer));
    }

    [Theory]
    [InlineData("object moved to an ignored layer")]
    [InlineData("matrix changed for its layer")]
    public void A_run_time_layer_change_ends_a_resting_contact(string change)
    {
        using var rig = new PhysicsRig();
        // Set before the ball exists, so in the first case moving it from layer 1 to 7 is the sole
        // change made during the contact.
        rig.World.SetLayerCollision(2, 7, false);
        rig.Floor(layer: 2);
        Rigidbody2D ball = rig.Ball(new Vector2(0f, 0.3f), layer: 1);
        ContactLog log = rig.Add<ContactLog>(ball);
        rig.Steps(30);
        Assert.Single(log.Of("enter"));

        if (change == "object moved to an ignored layer")
        {
            rig.World.SetLayer(ball.Owner, 7);
            Assert.Equal(7, ball.Owner.GetComponent<CircleCollider2D>()!.Layer);
        }
        else
        {
            rig.World.SetLayerCollision(1, 2, false);
        }

        rig.Steps(30);
        Assert.Single(log.Of("exit"));
        Assert.True(ball.Position.Y < -0.5f, "fell through the floor");
    }

    [Fact]
    public void Names_map_to_layers_and_masks_and_unknown_names_are_logged()
    {
        using var rig = new PhysicsRig();
        rig.World.SetLayerName(8, "Ground");
        rig.World.SetLayerName(11, "Ball");

        Assert.Equal(8, rig.World.NameToLayer("Ground"));
        Assert.Equal(-1, rig.World.NameToLayer("Nowhere"));
        Assert.Equal("Default", rig.World.LayerToName(0));
        Assert.Equal((1 << 8) | (1 << 11), rig.World.GetMask("Ground", "Ball").Value);

        // An unknown name must add no bit. Shifting by the -1 that NameToLayer returns would set
        // bit 31, because C# uses only the low five bits of the count.
        Assert.Equal(1 << 8, rig.World.GetMask("Ground", "Nowhere").Value);
        Assert.Contains(rig.Runtime.Log.Problems, e => e.Level == LogLevel.Warning && e.Message.Contains("Nowhere"));
    }

    /// <summary>
    /// The first values past either end of 0 to 31. Unchecked, 1 &lt;&lt; 32 would wrap round to
    /// layer 0's bit.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void An_out_of_range_layer_is_logged_and_changes_nothing(int layer)
    {
        using var rig = new PhysicsRig();
        Rigidbody2D ball = rig.Ball(new Vector2(0f, 1f), layer: 3);

        rig.World.SetLayer(ball.Owner, layer);
        rig.World.SetLayerCollision(layer, 3, false);

        Assert.Equal(3, rig.World.GetLayer(ball.Owner));
        Assert.True(rig.World.GetLayerCollision(3, 3));
        // One error for each of the two calls.
        Assert.Equal(2, rig.Runtime.Log.Count(LogLevel.Error));
    }
}

/*
 * Checks the query that lists the colliders touching a circle, both with several candidates and
 * with none. No step is run, so the query has to see bodies as soon as they are created.
 */
using System.Numerics;
using BallGame.Engine.Physics;

namespace BallGame.Engine.Tests.Physics;

public sealed class OverlapAllTests
{
    [Fact]
    public void Every_overlapping_collider_of_the_mask_is_listed_once_however_many_shapes_it_has()
    {
        using var rig = new PhysicsRig();
        Rigidbody2D near = rig.Capsule(new Vector2(0.3f, 0f), layer: 4, name: "Near");
        Rigidbody2D other = rig.Capsule(new Vector2(-0.3f, 0f), layer: 5, name: "Other");
        Rigidbody2D wrongLayer = rig.Capsule(new Vector2(0f, 0f), layer: 6, name: "Wrong layer");
        rig.Capsule(new Vector2(3f, 0f), layer: 4, name: "Far");
        // Inside the circle and on a layer in the mask, so passing it as the body to ignore is
        // what keeps it out.
        Rigidbody2D asker = rig.Ball(new Vector2(0f, 1f), layer: 4, name: "Asker");
        foreach (Rigidbody2D rb in new[] { near, other, wrongLayer, asker })
        {
            rb.GravityScale = 0f;
        }

        var found = new List<Collider2D>();
        int added = rig.World.OverlapCircleAll(new Vector2(0f, 1f), 0.5f, (1 << 4) | (1 << 5), found, asker);

        // A collider listed once per shape would push this above 2. Names are sorted below, so
        // listing order does not matter.
        Assert.Equal(2, added);
        Assert.Equal(new[] { "Near", "Other" }, found.Select(c => c.Owner.Name).Order());
    }

    [Fact]
    public void Nothing_in_reach_adds_nothing()
    {
        using var rig = new PhysicsRig();
        rig.Floor(layer: 2);
        var found = new List<Collider2D>();
        Assert.Equal(0, rig.World.OverlapCircleAll(new Vector2(0f, 3f), 0.5f, LayerMask.Everything, found));
        Assert.Empty(found);
    }
}

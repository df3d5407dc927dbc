/*
 * Checks the physics world's overlap and cast queries and the bounds that colliders report. Each
 * test places shapes at known coordinates in a new PhysicsRig and queries at once, without running
 * a step, so shapes must be findable as soon as they are added. Overlaps are mostly asked twice,
 * through OverlapCircle for the collider and AnyOverlapCircle for a plain yes or no, and the two
 * must agree.
 */
using System.Numerics;
using BallGame.Engine.Physics;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// The mask has one bit per layer: 1 &lt;&lt; 2 selects the floor's layer 2, 1 &lt;&lt; 3
    /// misses it, and -1 has every bit set. At y = 0.1 a radius of 0.5 reaches down to -0.4, but
    /// 0.05 only to 0.05.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1 << 2, true)]
    [InlineData(0.5f, 1 << 3, false)]
    [InlineData(0.5f, -1, true)]
    [InlineData(0.05f, -1, false)]
    public void A_circle_overlap_needs_the_shapes_to_touch_and_the_layer_in_the_mask(float radius, int mask, bool hits)
    {
        using var rig = new PhysicsRig();
        BoxCollider2D floor = rig.Floor(layer: 2);

        // Inside the floor's fat bounding box but clear of the floor itself when small.
        Collider2D? hit = rig.World.OverlapCircle(new Vector2(0f, 0.1f), radius, mask);

        Assert.Equal(hits ? floor : null, hit);
        Assert.Equal(hits, rig.World.AnyOverlapCircle(new Vector2(0f, 0.1f), radius, mask));
    }

    [Fact]
    public void Triggers_are_found_by_queries()
    {
        using var rig = new PhysicsRig();
        SceneObject net = rig.Scene.CreateObject("Net");
        // The object has no rigidbody, so a trigger must be found from its collider alone.
        BoxCollider2D trigger = net.AddComponent<BoxCollider2D>(b => b.IsTrigger = true);

        Assert.Same(trigger, rig.World.OverlapCircle(Vector2.Zero, 0.1f, LayerMask.Everything));
        Assert.True(rig.World.AnyOverlapCircle(Vector2.Zero, 0.1f, LayerMask.Everything));
    }

    [Fact]
    public void A_query_can_leave_out_the_body_that_asks()
    {
        using var rig = new PhysicsRig();
        Rigidbody2D me = rig.Capsule(new Vector2(0f, 0f), layer: 4, name: "Me");
        me.GravityScale = 0f;
        LayerMask mask = LayerMask.FromLayer(4);

        // Proves first that the capsule is found when nothing is left out, so the empty results
        // below come from passing it as the body to ignore.
        Assert.Same(me, rig.World.OverlapCircle(new Vector2(0f, 0f), 0.4f, mask)?.AttachedRigidbody);
        Assert.Null(rig.World.OverlapCircle(new Vector2(0f, 0f), 0.4f, mask, me));
        Assert.False(rig.World.AnyOverlapCircle(new Vector2(0f, 0f), 0.4f, mask, me));
        // The sweep rises through the asker's own capsule, so leaving it out must hold along the
        // whole path and not just at the start.
        Assert.False(rig.World.CircleCast(new Vector2(0f, 0.15f), 0.4f, Vector2.UnitY, 1.8f, mask, me));

        // On the same layer and close enough for the circle to reach: only the one body may be
        // skipped, not its layer, and the search must go on past it.
        Rigidbody2D other = rig.Capsule(new Vector2(0.55f, 0f), layer: 4, name: "Other");
        other.GravityScale = 0f;
        Assert.Same(other, rig.World.OverlapCircle(new Vector2(0f, 0f), 0.4f, mask, me)?.AttachedRigidbody);
        Assert.True(rig.World.AnyOverlapCircle(new Vector2(0f, 0f), 0.4f, mask, me));
        Assert.True(rig.World.CircleCast(new Vector2(0f, 0.15f), 0.4f, Vector2.UnitY, 1.8f, mask, me));
    }

    /// <summary>
    /// The post's radius of 0.2 and the cast's 0.4 make a hit wherever the post's centre lies
    /// within 0.6 of the path from y = 0 to y = 2. So 2.5 is hit, 0.5 past the end, and 2.7 is not;
    /// the same holds for 0.55 and 0.7 to the side. The direction has length 3 but must not stretch
    /// the path: a travel of 6 would hit the post at 2.7.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f, true)] // on the path
    [InlineData(0f, 2.5f, true)] // reached at the far end, radius included
    [InlineData(0f, 2.7f, false)] // beyond the end
    [InlineData(0.55f, 1f, true)] // brushes the side
    [InlineData(0.7f, 1f, false)] // passes beside
    [InlineData(0f, -0.5f, true)] // overlaps the start
    [InlineData(0f, -0.7f, false)] // behind the start
    public void A_circle_cast_sweeps_a_capsule_from_its_start(float x, float y, bool hits)
    {
        using var rig = new PhysicsRig();
        SceneObject post = rig.Scene.CreateObject("Post");
        post.Transform.Position = new Vector3(x, y, 0f);
        post.AddComponent<CircleCollider2D>(c => c.Radius = 0.2f);

        // Radius 0.4 from the origin straight up over 2.
        Assert.Equal(hits, rig.World.CircleCast(Vector2.Zero, 0.4f, new Vector2(0f, 3f), 2f, LayerMask.Everything));
    }

    /// <summary>
    /// The post is 1 away and the radii reach 0.6, so the start circle misses it and only a real
    /// sweep can hit. A zero direction, a zero distance and a NaN direction must therefore all give
    /// false.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, true)]
    [InlineData(0f, 0f, 1f, false)]
    [InlineData(0f, 1f, 0f, false)]
    [InlineData(float.NaN, 1f, 1f, false)]
    public void A_cast_without_length_or_direction_only_tests_its_start(float dx, float dy, float distance, bool hits)
    {
        using var rig = new PhysicsRig();
        SceneObject post = rig.Scene.CreateObject("Post");
        post.Transform.Position = new Vector3(0f, 1f, 0f);
        post.AddComponent<CircleCollider2D>(c => c.Radius = 0.2f);

        Assert.Equal(hits, rig.World.CircleCast(Vector2.Zero, 0.4f, new Vector2(dx, dy), distance, LayerMask.Everything));
    }

    /// <summary>
    /// Corners worked out by hand. Turning the capsule by 90 degrees carries its offset (0, 0.9) to
    /// (-0.9, 0), so it spans x from -1.8 to 0. The 2 by 1 box becomes 1 wide and 2 high. The
    /// child's circle has a radius of 0.125 * 2 = 0.25 around its parent's place (1, 2).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> BoundsCases => new()
    {
        { "capsule with offset", new Vector2(-0.2f, 0f), new Vector2(0.2f, 1.8f) },
        { "capsule lying down", new Vector2(-1.8f, -0.2f), new Vector2(0f, 0.2f) },
        { "box turned a quarter", new Vector2(-0.5f, -1f), new Vector2(0.5f, 1f) },
        { "circle on a scaled child", new Vector2(0.75f, 1.75f), new Vector2(1.25f, 2.25f) },
    };

    [Theory]
    [MemberData(nameof(BoundsCases))]
    public void Bounds_are_the_shapes_world_box_without_skin(string shape, Vector2 min, Vector2 max)
    {
        using var rig = new PhysicsRig();
        SceneObject obj = rig.Scene.CreateObject(shape);
        Collider2D collider;
        switch (shape)
        {
            case "capsule with offset":
                collider = obj.AddComponent<CapsuleCollider2D>(c =>
                {
                    c.Size = new Vector2(0.4f, 1.8f);
                    c.Offset = new Vector2(0f, 0.9f);
                });
                break;
            case "capsule lying down":
                obj.Transform.Rotation = 90f;
                collider = obj.AddComponent<CapsuleCollider2D>(c =>
                {
                    c.Size = new Vector2(0.4f, 1.8f);
                    c.Offset = new Vector2(0f, 0.9f);
                });
                break;
            case "box turned a quarter":
                obj.Transform.Rotation = 90f;
                collider = obj.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(2f, 1f));
                break;
            default:
                obj.Transform.Position = new Vector3(1f, 2f, 0f);
                SceneObject child = obj.CreateChild("child");
                child.Transform.LocalScale = new Vector3(2f, 2f, 1f);
                collider = child.AddComponent<CircleCollider2D>(c => c.Radius = 0.125f);
                break;
        }

        // Read with no step run, so the bounds must already follow the rotation, position and
        // scale set above.
        Bounds2D bounds = collider.Bounds;
        // Four decimals leave no room for a collision margin around the shape.
        Assert.Equal(min.X, bounds.Min.X, 4);
        Assert.Equal(min.Y, bounds.Min.Y, 4);
        Assert.Equal(max.X, bounds.Max.X, 4);
        Assert.Equal(max.Y, bounds.Max.Y, 4);

        // The scaled child's shape is as big in the world as its bounds say.
        Vector2 inside = bounds.Center + new Vector2(0f, bounds.Extents.Y * 0.95f);
        // For the scaled circle the probe is 0.2375 above the centre: inside the radius of 0.25,
        // but well outside an unscaled 0.125.
        Assert.Same(collider, rig.World.OverlapCircle(inside, 0.001f, LayerMask.Everything));
    }
}

/*
 * Checks that colliders join the right Rigidbody2D however an object is put together, and that
 * they leave the world with it. The first test builds the same falling circle in several orders
 * and lets it land; the second destroys a resting ball and watches the floor's log for the end of
 * the contact.
 */
using System.Numerics;
using BallGame.Engine.Physics;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Tests.Physics;

public sealed class ColliderAttachmentTests
{
    [Theory]
    [InlineData("body first")]
    [InlineData("collider first")]
    [InlineData("collider on a child added later")]
    [InlineData("built inactive, then activated")]
    public void A_collider_moves_with_the_nearest_body_whatever_the_order_of_building(string order)
    {
        using var rig = new PhysicsRig();
        rig.Floor();
        SceneObject obj = rig.Scene.CreateObject("Thing", active: order != "built inactive, then activated");
        obj.Transform.Position = new Vector3(0f, 2f, 0f);
        Rigidbody2D? rb = null;
        CircleCollider2D? collider = null;
        switch (order)
        {
            case "collider first":
                collider = obj.AddComponent<CircleCollider2D>(c => c.Radius = 0.25f);
                rb = obj.AddComponent<Rigidbody2D>();
                break;
            case "collider on a child added later":
                rb = obj.AddComponent<Rigidbody2D>();
                collider = obj.CreateChild("Shape").AddComponent<CircleCollider2D>(c => c.Radius = 0.25f);
                break;
            // Serves both "body first" and "built inactive, then activated"; those differ only in
            // the active flag given to CreateObject above.
            default:
                rb = obj.AddComponent<Rigidbody2D>();
                collider = obj.AddComponent<CircleCollider2D>(c => c.Radius = 0.25f);
                break;
        }

        // Changes something only for the object built inactive; the others are active already.
        obj.SetActive(true);
        Assert.Same(rb, collider.AttachedRigidbody);

        rig.Steps(100);

        // A circle of radius 0.25 comes to rest with its centre about 0.25 above the floor, which
        // shows that body and collider fell together.
        Assert.InRange(rb.Position.Y, 0.24f, 0.27f);
        // A collider left behind as a fixed shape would still be found at the starting point.
        Assert.Null(rig.World.OverlapCircle(new Vector2(0f, 2f), 0.1f, LayerMask.Everything));
    }

    [Fact]
    public void Destroying_a_body_ends_its_contacts_for_the_other_side()
    {
        using var rig = new PhysicsRig();
        BoxCollider2D floor = rig.Floor();
        ContactLog floorLog = rig.Add<ContactLog>(floor);
        Rigidbody2D ball = rig.Ball(new Vector2(0f, 0.2f));
        rig.Steps(20);
        // Makes sure the contact had begun, since there could be no exit to report otherwise.
        Assert.Single(floorLog.Of("enter"));

        ball.Owner.Destroy();
        rig.Steps(2);

        ContactEntry exit = Assert.Single(floorLog.Of("exit"));
        Assert.Equal("Ball", exit.Other);
        Assert.Null(rig.World.OverlapCircle(new Vector2(0f, 0.125f), 0.05f, LayerMask.Everything));
    }
}

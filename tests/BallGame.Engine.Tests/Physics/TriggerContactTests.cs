/*
 * Checks when a trigger zone reports bodies entering and leaving. A body is placed inside a zone
 * and left to settle for a few steps, then taken out in one of several ways, and the ContactLog on
 * each side is compared in full, so a missing or repeated event fails. A second test checks which
 * objects count as entering at all.
 */
using System.Numerics;
using BallGame.Engine.Physics;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Tests.Physics;

/// <summary>Triggers are worked out by us, not the library: every way out of one must still be reported, once.</summary>
public sealed class TriggerContactTests
{
    public static TheoryData<string> WaysOut => new()
    {
        "moves out", "off the simulation", "to a layer the trigger ignores", "trigger disabled", "body destroyed", "trigger destroyed",
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void A_body_inside_a_trigger_leaves_it_once_whichever_way_it_goes(string way)
    {
        using var rig = new PhysicsRig();
        // The zone stays on layer 0, so moving the body to layer 5 is a way out without any
        // movement.
        rig.World.SetLayerCollision(0, 5, false);
        SceneObject zone = rig.Scene.CreateObject("Zone");
        BoxCollider2D trigger = zone.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = new Vector2(2f, 2f);
            b.IsTrigger = true;
        });
        ContactLog zoneLog = zone.AddComponent<ContactLog>();
        // Feet at -0.5 and height 1 centre the capsule in the zone, which spans -1 to 1. Without
        // gravity it stays there.
        Rigidbody2D ball = rig.Capsule(new Vector2(0f, -0.5f), height: 1f);
        ball.GravityScale = 0f;
        ContactLog ballLog = rig.Add<ContactLog>(ball);
        rig.Steps(3);
        Assert.Equal(new[] { "trigger-enter" }, ballLog.Entries.Select(e => e.Kind));

        switch (way)
        {
            case "moves out": ball.Position = new Vector2(5f, 0f); break;
            case "off the simulation": ball.Simulated = false; break;
            case "to a layer the trigger ignores": rig.World.SetLayer(ball.Owner, 5); break;
            case "trigger disabled": trigger.Enabled = false; break;
            case "body destroyed": ball.Owner.Destroy(); break;
            case "trigger destroyed": zone.Destroy(); break;
        }

        // More than one step, so that an exit reported again on a later step would be caught.
        rig.Steps(3);

        // Each side that is still there hears it once.
        if (way != "body destroyed")
        {
            Assert.Equal(new[] { "trigger-enter", "trigger-exit" }, ballLog.Entries.Select(e => e.Kind));
        }

        if (way != "trigger destroyed")
        {
            Assert.Equal(new[] { "trigger-enter", "trigger-exit" }, zoneLog.Entries.Select(e => e.Kind));
        }
    }

    [Fact]
    public void Only_a_moving_body_on_a_layer_the_trigger_reports_enters_it()
    {
        using var rig = new PhysicsRig();
        rig.World.SetLayerCollision(0, 5, false);
        SceneObject zone = rig.Scene.CreateObject("Zone");
        zone.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = new Vector2(2f, 2f);
            b.IsTrigger = true;
        });
        ContactLog zoneLog = zone.AddComponent<ContactLog>();
        SceneObject wall = rig.Scene.CreateObject("Wall");
        // It has no Rigidbody2D, so it overlaps the zone without counting as a body that enters.
        wall.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(0.5f, 0.5f));
        Rigidbody2D ignored = rig.Ball(Vector2.Zero, layer: 5, name: "Ignored");
        ignored.GravityScale = 0f;
        // Its left edge is at 0.375 and the wall's right edge at 0.25, so it lies in the zone
        // without touching the wall.
        Rigidbody2D seen = rig.Ball(new Vector2(0.5f, 0f), name: "Seen");
        seen.GravityScale = 0f;

        rig.Steps(3);

        Assert.Equal(new[] { "trigger-enter:Seen" }, zoneLog.Entries.Select(e => $"{e.Kind}:{e.Other}"));
    }
}

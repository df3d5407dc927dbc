using System.Numerics;
using BallGame.Engine.Physics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Gameplay;
using BallGame.Presentation;
using BallGame.Scenes.Court;

namespace BallGame.Scenes;

/// <summary>
/// The empty arena behind the front end's menus: one camera and backdrop for all of them, so moving
/// between them keeps the floor still, and a floor of its own for the menus' preview ballers.
/// </summary>
public static class MenuArena
{
    // The previews stand at world y 0, which sits this far below the middle of the canvas; 100 canvas
    // units a world unit at the reference height.
    public const float FloorCanvasY = -110f;
    public const float CameraSize = 3.6f;
    public const float UnitsPerWorld = Canvas.DefaultReferenceHeight / (2f * CameraSize);

    /// <summary>The camera with its post-processing, looking at the backdrop.</summary>
    public static (Camera2D Camera, Actionworld Backdrop) Build(Scene scene)
    {
        SceneObject cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0f, -FloorCanvasY / UnitsPerWorld, 0f);
        Camera2D camera = cameraObject.AddComponent<Camera2D>(c =>
        {
            c.OrthographicSize = CameraSize;
            c.BackgroundColor = CourtPalette.Night;
        });
        cameraObject.CreateChild("Post Processing").AddComponent<CameraPostProcess>();
        return (camera, Backdrop(scene, cameraObject.Transform));
    }

    /// <summary>The arena without hoops (they stand off the picture), its floor reaching the bottom of the screen.</summary>
    public static Actionworld Backdrop(Scene scene, Transform2D camera)
    {
        CourtGeometry g = CourtGeometry.Standard;
        float floorDepth = CameraSize - camera.Position.Y;
        Actionworld world = ArenaBuilder.Build(scene, g, null, null, camera, floorDepth);
        CourtDressing.DressFloorEdge(scene, g);
        return world;
    }

    /// <summary>
    /// The previews' floor at world y 0, on the court's layers; previews are never switched on, so they
    /// only stand on it and breathe.
    /// </summary>
    public static PhysicsWorld PreviewFloor(Scene scene)
    {
        PhysicsWorld world = scene.Runtime.Physics;
        CourtLayers.Configure(world);
        SceneObject floor = scene.CreateObject("Preview Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        world.SetLayer(floor, CourtLayers.GroundLayer);
        floor.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = new Vector2(20f, 1f);
            b.Friction = CourtPhysics.CourtFriction;
        });
        return world;
    }
}

/*
 * Draws the court's scenery as flat shapes and places the camera. DressCourt needs a court that
 * CourtPhysics has already built, since it reads the geometry and both hoops from it, then passes
 * them to DressFloor and DressHoop. Floor pieces are separate scene objects in world coordinates,
 * with the playing surface at y 0, while hoop pieces are children of the hoop and measured from
 * its net point. Layer names and sorting orders settle what covers what.
 */
using System.Numerics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;

namespace BallGame.Scenes;

/// <summary>
/// What the court looks like around its colliders until the arena art draws it: a parquet floor with
/// its lines, and each hoop's pole, arm, rim and net. Nothing here collides.
/// </summary>
public static class CourtDressing
{
    /// <summary>
    /// Distance from the net point back to the pole's centre line; the arm's length in DressHoop is
    /// matched to it.
    /// </summary>
    public const float PoleSetBack = 1.1f;

    /// <summary>The camera over the court, the floor and both hoops' dressing.</summary>
    public static void DressCourt(Scene scene, CourtObjects court, float cameraHeight, float cameraSize)
    {
        SceneObject camera = scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, cameraHeight, 0f);
        camera.AddComponent<Camera2D>(c =>
        {
            c.OrthographicSize = cameraSize;
            c.BackgroundColor = CourtPalette.Night;
        });

        DressFloor(scene, court.Geometry);
        DressHoop(court.LeftHoop);
        DressHoop(court.RightHoop);
    }

    /// <summary>The parquet between the end lines, on an apron as wide as the floor, with the end and centre lines.</summary>
    public static void DressFloor(Scene scene, CourtGeometry g)
    {
        float half = g.OutOfBoundsX;
        Add(scene.CreateObject("Apron"), ShapeKind.Rectangle, new Vector2(0f, -0.8f), new Vector2(g.FloorHalfWidth * 2f, 1.6f), CourtPalette.Apron, "Background", 1);
        Add(scene.CreateObject("Parquet"), ShapeKind.Rectangle, new Vector2(0f, -0.8f), new Vector2(half * 2f, 1.6f), CourtPalette.Parquet, "Background", 2);
        // Starts at 1 and stops short of the full width, so no joint falls on an end line: a half
        // width of 5 gives nine joints, from x -4 to 4.
        for (int i = 1; i < half * 2; i++)
        {
            Add(scene.CreateObject($"Plank {i}"), ShapeKind.Rectangle, new Vector2(-half + i, -0.8f), new Vector2(0.02f, 1.6f), CourtPalette.PlankJoint, "Background", 3);
        }

        Add(scene.CreateObject("Floor Edge"), ShapeKind.Rectangle, new Vector2(0f, -0.03f), new Vector2(half * 2f, 0.06f), CourtPalette.Line, "Background", 4);
        foreach (float x in new[] { -half, 0f, half })
        {
            Add(scene.CreateObject($"Court Line {x}"), ShapeKind.Rectangle, new Vector2(x, -0.25f), new Vector2(0.06f, 0.5f), CourtPalette.Line, "Background", 4);
        }
    }

    /// <summary>Dresses a hoop built around its net point (the hoop's origin, at rim height).</summary>
    public static void DressHoop(Hoop hoop)
    {
        SceneObject root = hoop.Owner;
        // Points behind the hoop, so one set of offsets serves both: the hoop facing +1 gets its
        // pole at local x -1.1, the one facing -1 at +1.1.
        float away = -hoop.faceDirection;
        float rimY = root.Transform.Position.Y;

        // Runs from the floor to 0.55 above the rim: with rimY 3, the local centre -1.225 and
        // height 3.55 span world y 0 to 3.55.
        Add(root.CreateChild("Pole"), ShapeKind.Rectangle, new Vector2(away * PoleSetBack, (0.55f - rimY) / 2f), new Vector2(0.14f, 0.55f + rimY), CourtPalette.Steel, "Background", 5);
        Add(root.CreateChild("Pole Pad"), ShapeKind.Rectangle, new Vector2(away * PoleSetBack, 0.3f - rimY), new Vector2(0.5f, 0.6f), CourtPalette.Padding, "Background", 6);
        // Spans 0.34 to 1.10 behind the net point, from the backboard to the pole's centre, so
        // changing PoleSetBack alone would leave it short or overlong.
        Add(root.CreateChild("Arm"), ShapeKind.Rectangle, new Vector2(away * 0.72f, 0.55f), new Vector2(0.76f, 0.1f), CourtPalette.Steel, "Background", 5);
        Add(root.CreateChild("Rim Bar"), ShapeKind.Rectangle, Vector2.Zero, new Vector2(0.6f, 0.045f), CourtPalette.Rim, "Foreground", 2);

        const float netTop = -0.02f;
        const float netBottom = -0.46f;
        const float halfTop = 0.25f;
        SceneObject net = root.CreateChild("Net Mesh");
        net.AddComponent<ShapeRenderer>(s =>
        {
            s.Shape = ShapeKind.Polygon;
            s.Points = new[]
            {
                new Vector2(-halfTop, netTop), new Vector2(halfTop, netTop),
                new Vector2(halfTop * 0.5f, netBottom), new Vector2(-halfTop * 0.5f, netBottom),
            };
            s.Color = CourtPalette.NetMesh;
            s.SortingLayerName = "Foreground";
            s.SortingOrder = 1;
        });
        // The bottom runs opposite to the top at half its width, so the strands cross: strand 0
        // goes from x -0.25 to 0.125, strand 3 from 0.25 to -0.125.
        for (int i = 0; i < 4; i++)
        {
            float t = i / 3f;
            float topX = -halfTop + (2f * halfTop * t);
            float bottomX = (-halfTop + (2f * halfTop * (1f - t))) * 0.5f;
            net.CreateChild($"Strand {i}").AddComponent<ShapeRenderer>(s =>
            {
                s.Shape = ShapeKind.Line;
                s.From = new Vector2(topX, netTop);
                s.To = new Vector2(bottomX, netBottom);
                s.Thickness = 0.025f;
                s.Color = CourtPalette.NetStrand;
                s.SortingLayerName = "Foreground";
                s.SortingOrder = 1;
            });
        }
    }

    private static void Add(SceneObject obj, ShapeKind kind, Vector2 at, Vector2 size, ColorF color, string layer, int order)
    {
        // Local position equals world position for the parentless floor pieces, but is an offset
        // from the net point for a hoop's children.
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        CourtPhysics.Draw(obj, kind, size, color, layer, order);
    }
}

/*
 * Checks the camera's mapping between world units and render pixels, and the fit of the render
 * target into a window. The camera tests build a HeadlessHost, and CreateCamera puts a Camera2D
 * into its active scene, so display size and parent transforms act as they do in a running game.
 * The letterbox test needs no host, because Letterbox.Fit works from the window and render sizes
 * alone.
 */
using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// A size of 4.5 shows 9 units of height, so 720 rows give 80 pixels per unit and 360 rows give
    /// 40. With the camera at y 3.3, world (-8, -1.2) lies 8 left and 4.5 below: 640 - 640 = 0 and
    /// 360 + 360 = 720, since pixel y grows downwards.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 3.3f, 640f, 360f)]
    [InlineData(1280, 720, 0f, 7.8f, 640f, 0f)]
    [InlineData(1280, 720, -8f, -1.2f, 0f, 720f)]
    [InlineData(1280, 720, 4f, 3.3f, 960f, 360f)]
    [InlineData(640, 360, 4f, 1.05f, 480f, 270f)]
    [InlineData(960, 720, -6f, 3.3f, 0f, 360f)]
    public void World_and_render_pixels_map_both_ways(int width, int height, float wx, float wy, float sx, float sy)
    {
        using var host = new HeadlessHost();
        host.Display.SetRenderResolution(width, height);
        Camera2D camera = CreateCamera(host, new Vector3(0f, 3.3f, 0f), 4.5f);

        Vector2 screen = camera.WorldToScreenPoint(new Vector3(wx, wy, 0f));
        Vector3 world = camera.ScreenToWorldPoint(new Vector2(sx, sy));

        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
    }

    [Fact]
    public void The_visible_height_is_twice_the_orthographic_size_and_follows_the_rig()
    {
        using var host = new HeadlessHost();
        SceneObject rig = host.Runtime.Scenes.ActiveScene.CreateObject("rig");
        rig.Transform.LocalPosition = new Vector3(2f, 1f, -10f);
        Camera2D camera = CreateCamera(host, new Vector3(0f, 0.2f, 0f), 3f);
        // Keeping the local offset puts the camera at 1 + 0.2 = 1.2, hence a top of 4.2 and a
        // bottom of -1.8. Keeping the world position instead would leave it at 0.2.
        camera.Transform.SetParent(rig.Transform, worldPositionStays: false);

        CameraView view = camera.View;

        Assert.Equal(4.2f, view.Top, 4);
        Assert.Equal(-1.8f, view.Bottom, 4);
        Assert.Equal(2f - (3f * 16f / 9f), view.Left, 4);
    }

    [Fact]
    public void A_size_that_is_not_positive_is_ignored()
    {
        using var host = new HeadlessHost();
        Camera2D camera = CreateCamera(host, Vector3.Zero, 2f);

        camera.OrthographicSize = 0f;
        // NaN fails every ordered comparison, so a guard that only asks for "zero or less" would
        // let it through.
        camera.OrthographicSize = float.NaN;

        Assert.Equal(2f, camera.OrthographicSize);
    }

    /// <summary>
    /// The smaller of the two ratios wins and the rest is split evenly. For 800x300 the ratios are
    /// 0.625 and 0.41667, so the picture is 533.33 wide and 266.67 / 2 = 133.33 is left on each
    /// side.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 720, 0f, 0f, 1f)]
    [InlineData(1920, 1080, 1280, 720, 0f, 0f, 1.5f)]
    [InlineData(1280, 1024, 1280, 720, 0f, 152f, 1f)]
    [InlineData(800, 300, 1280, 720, 133.33333f, 0f, 0.41666666f)]
    public void The_render_target_is_letterboxed_into_the_window(int ww, int wh, int rw, int rh, float x, float y, float scale)
    {
        Letterbox box = Letterbox.Fit(ww, wh, rw, rh);

        Assert.Equal(x, box.X, 3);
        Assert.Equal(y, box.Y, 3);
        Assert.Equal(scale, box.Scale, 5);
        Vector2 centre = box.WindowToRender(new Vector2(ww / 2f, wh / 2f));
        Assert.Equal(rw / 2f, centre.X, 2);
        Assert.Equal(rh / 2f, centre.Y, 2);
    }

    private static Camera2D CreateCamera(HeadlessHost host, Vector3 position, float size)
    {
        SceneObject obj = host.Runtime.Scenes.ActiveScene.CreateObject("camera");
        obj.Transform.LocalPosition = position;
        return obj.AddComponent<Camera2D>(c => c.OrthographicSize = size);
    }
}

/*
 * Checks what RenderSystem draws in a frame and in which order, by putting a RecordingRenderer
 * into a headless host and reading what it recorded. Most tests follow one path: install the
 * recorder, set up layers and a camera, add sprites with AddSprite, switch rendering on, and step.
 * World sprites need a camera, and every drawn step adds to the same lists, so tests that compare
 * several frames clear the sprites in between. Sorting takes up most of the tests; the others
 * cover visibility, post-processing, the missing camera and a renderer that fails.
 */
using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Tests.Rendering;

public class RenderSystemTests
{
    public static TheoryData<string[], string> SortCases => new()
    {
        // name:layer:order, created in this order; expected drawing order.
        { new[] { "a:Default:0", "b:Default:0", "c:Default:0" }, "a b c" },
        { new[] { "a:Default:5", "b:Default:-1", "c:Default:2" }, "b c a" },
        { new[] { "a:Front:-9", "b:Back:9", "c:Default:0" }, "b c a" },
        { new[] { "a:Front:0", "b:Nowhere:3", "c:Default:1" }, "c b a" },
        { new[] { "a:Back:1", "b:Back:0", "c:Front:0", "d:Back:0" }, "b d a c" },
    };

    [Theory]
    [MemberData(nameof(SortCases))]
    public void Renderers_draw_by_layer_then_order_then_creation(string[] renderers, string expected)
    {
        using var host = new HeadlessHost(new HostOptions());
        var recorder = new RecordingRenderer();
        host.Runtime.Render.UseRenderer(recorder);
        // Layers are listed from the back to the front, so the first name is drawn first and lies
        // under the others.
        host.Runtime.SortingLayers.Set(new[] { "Back", "Default", "Front" });
        Scene scene = host.Runtime.Scenes.ActiveScene;
        scene.CreateObject("Camera").AddComponent<Camera2D>();
        foreach (string entry in renderers)
        {
            string[] parts = entry.Split(':');
            AddSprite(scene, parts[0], parts[1], int.Parse(parts[2]));
        }

        // Rendering is switched on only now, so the step below is the first to draw and the
        // recorder holds exactly one frame.
        host.Render = true;
        host.Step();

        Assert.Equal(expected, string.Join(' ', recorder.Sprites.Select(s => s.Image.Name)));
    }

    /// <summary>
    /// These cases guard a sorted order that is kept between frames: each way of changing a key has
    /// to be noticed without the renderer being created anew.
    /// </summary>
    public static TheoryData<string, string> ResortCases => new()
    {
        // Drawn "a b c" on the first frame; after the change, the second frame's order.
        { "order", "c a b" },
        { "layer", "b c a" },
        { "layers", "b c a" },
        { "reenable", "b c a" },
        { "same value", "a b c" },
    };

    [Theory]
    [MemberData(nameof(ResortCases))]
    public void A_changed_sorting_key_takes_effect_on_the_next_frame(string change, string expected)
    {
        using var host = new HeadlessHost();
        var recorder = new RecordingRenderer();
        host.Runtime.Render.UseRenderer(recorder);
        SortingLayers layers = host.Runtime.SortingLayers;
        layers.Set(new[] { "Back", "Default", "Front" });
        Scene scene = host.Runtime.Scenes.ActiveScene;
        scene.CreateObject("Camera").AddComponent<Camera2D>();
        SpriteRenderer a = AddSprite(scene, "a", "Back", 0);
        AddSprite(scene, "b", "Default", 0);
        SpriteRenderer c = AddSprite(scene, "c", "Default", 1);
        host.Render = true;
        host.Step();
        Assert.Equal("a b c", string.Join(' ', recorder.Sprites.Select(s => s.Image.Name)));

        switch (change)
        {
            case "order":
                // Now c shares the Back layer with a, and its order -1 beats 0, giving "c a b".
                c.SortingLayerName = "Back";
                c.SortingOrder = -1;
                break;
            case "layer":
                a.SortingLayerName = "Front";
                break;
            case "layers":
                // The layer list itself changes while no renderer does. Back now follows Default,
                // so a falls behind b and c.
                layers.Set(new[] { "Default", "Back" });
                break;
            case "reenable":
                a.Enabled = false;
                // A frame passes while a is off, so the system can drop it. Its layer changes
                // during that time and must be read again when it returns.
                host.Step();
                a.SortingLayerName = "Front";
                a.Enabled = true;
                break;
            case "same value":
                c.SortingOrder = 1;
                break;
        }

        // The first frame is still in the list, and in the "reenable" case a second one too.
        // Without this the comparison would see all of them.
        recorder.Sprites.Clear();
        host.Step();

        Assert.Equal(expected, string.Join(' ', recorder.Sprites.Select(s => s.Image.Name)));
    }

    [Fact]
    public void A_crowd_stays_in_order_as_renderers_come_go_and_move()
    {
        using var host = new HeadlessHost();
        var recorder = new RecordingRenderer();
        host.Runtime.Render.UseRenderer(recorder);
        string[] layerNames = { "Back", "Default", "Front" };
        host.Runtime.SortingLayers.Set(layerNames);
        Scene scene = host.Runtime.Scenes.ActiveScene;
        scene.CreateObject("Camera").AddComponent<Camera2D>();
        // The fixed seed gives the same crowd on every run, so a failure can be repeated.
        var random = new BallGame.Engine.Randomness.RandomSource(7);
        var all = new List<SpriteRenderer>();
        for (int i = 0; i < 150; i++)
        {
            // Three layers and ten orders make 30 combinations for 150 sprites, so many tie and
            // creation order has to decide. The upper bounds are exclusive: the layer index is 0
            // to 2 and the order -5 to 4.
            all.Add(AddSprite(scene, $"s{i}", layerNames[random.Range(0, 3)], random.Range(-5, 5)));
        }

        host.Render = true;
        void CheckOrder()
        {
            recorder.Sprites.Clear();
            host.Step();
            // The expected order is worked out from scratch for each frame. The position in the
            // list stands for creation order, so a renderer that was off and comes back keeps its
            // old rank among equals.
            string[] expected = all.Where(r => r.IsActiveAndEnabled)
                .OrderBy(r => Array.IndexOf(layerNames, r.SortingLayerName)).ThenBy(r => r.SortingOrder).ThenBy(r => all.IndexOf(r))
                .Select(r => r.Sprite!.Name).ToArray();
            Assert.Equal(expected, recorder.Sprites.Select(q => q.Image.Name));
        }

        CheckOrder();

        // A few leave, a few come back elsewhere, a few are new, one moves: each frame as it comes.
        for (int i = 0; i < 10; i++)
        {
            all[i * 7].Enabled = false;
        }

        CheckOrder();
        for (int i = 0; i < 5; i++)
        {
            // Orders 9 down to 5 lie above the random range, so each of these five returns at the
            // end of its layer and not at its old place. The other five stay off.
            all[i * 7].SortingOrder = 9 - i;
            all[i * 7].Enabled = true;
        }

        for (int i = 0; i < 3; i++)
        {
            // An order of -9 is below every other in Back, so these are drawn first of all, and
            // among themselves in creation order.
            all.Add(AddSprite(scene, $"new{i}", "Back", -9));
        }

        // Index 100 was never switched off, so this is a move of a renderer that stays in the
        // list, in the same frame as the returns and additions.
        all[100].SortingLayerName = "Front";
        CheckOrder();
    }

    [Fact]
    public void Unknown_layer_is_logged_once()
    {
        using var host = new HeadlessHost(new HostOptions());
        var recorder = new RecordingRenderer();
        host.Runtime.Render.UseRenderer(recorder);
        host.Runtime.Scenes.ActiveScene.CreateObject("Camera").AddComponent<Camera2D>();
        AddSprite(host.Runtime.Scenes.ActiveScene, "a", "Nowhere", 0);

        host.Render = true;
        // Three frames are drawn with the unknown layer; a message per frame would leave three
        // entries.
        host.Step(3);

        Assert.Single(host.Runtime.Log.Problems, e => e.Message.Contains("Nowhere"));
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_renderers_are_not_drawn()
    {
        using var host = new HeadlessHost();
        var recorder = new RecordingRenderer();
        host.Runtime.Render.UseRenderer(recorder);
        Scene scene = host.Runtime.Scenes.ActiveScene;
        scene.CreateObject("Camera").AddComponent<Camera2D>();
        AddSprite(scene, "shown", "Default", 0);
        AddSprite(scene, "disabled", "Default", 0).Enabled = false;
        // The object is inactive here, while the component itself remains enabled.
        AddSprite(scene, "inactive", "Default", 0).Owner.SetActive(false);
        SceneObject parent = scene.CreateObject("parent");
        AddSprite(scene, "child", "Default", 0).Owner.Transform.SetParent(parent.Transform);
        // The child's own flags stay untouched; it is hidden only because its parent is inactive.
        parent.SetActive(false);
        // Destroyed before any frame is drawn, so it must not appear even once.
        AddSprite(scene, "destroyed", "Default", 0).Owner.Destroy();

        host.Render = true;
        host.Step();

        Assert.Equal(new[] { "shown" }, recorder.Sprites.Select(s => s.Image.Name));
    }

    /// <summary>
    /// Either effect alone is enough to open the pass, and with both off no "post" call is made at
    /// all. The pass closes before "screen", so what follows is drawn over the finished picture and
    /// gets neither blur nor darkening.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { "begin", "world", "sprite:w", "screen", "end" })]
    [InlineData(true, false, new[] { "begin", "world", "post", "sprite:w", "post end bloom=True vignette=False", "screen", "end" })]
    [InlineData(false, true, new[] { "begin", "world", "post", "sprite:w", "post end bloom=False vignette=True", "screen", "end" })]
    public void Bloom_and_vignette_run_over_the_world_and_never_over_the_screen_layers(bool bloom, bool vignette, string[] calls)
    {
        using var host = new HeadlessHost();
        var recorder = new RecordingRenderer();
        RenderSystem system = host.Runtime.Render.UseRenderer(recorder);
        system.PostProcess.BloomActive = bloom;
        system.PostProcess.VignetteActive = vignette;
        host.Runtime.Scenes.ActiveScene.CreateObject("Camera").AddComponent<Camera2D>();
        AddSprite(host.Runtime.Scenes.ActiveScene, "w", "Default", 0);

        host.Render = true;
        host.Step();

        Assert.Equal(calls, recorder.Calls);
    }

    [Fact]
    public void Without_a_camera_only_the_background_and_screen_layers_are_drawn()
    {
        using var host = new HeadlessHost();
        var recorder = new RecordingRenderer();
        RenderSystem system = host.Runtime.Render.UseRenderer(recorder);
        // The background normally comes from the camera; with none in the scene this colour has to
        // be used instead.
        system.FallbackBackground = ColorF.Grey;
        AddSprite(host.Runtime.Scenes.ActiveScene, "world", "Default", 0);

        host.Render = true;
        host.Step();

        Assert.Empty(recorder.Sprites);
        Assert.Equal(ColorF.Grey, recorder.Background);
        // There is no "world" entry either: without a camera no world view is set.
        Assert.Equal(new[] { "begin", "screen", "end" }, recorder.Calls);
    }

    [Fact]
    public void A_renderer_that_throws_does_not_blank_the_frame()
    {
        using var host = new HeadlessHost(new HostOptions());
        var recorder = new RecordingRenderer();
        host.Runtime.Render.UseRenderer(recorder);
        Scene scene = host.Runtime.Scenes.ActiveScene;
        scene.CreateObject("Camera").AddComponent<Camera2D>(c => c.BackgroundColor = ColorF.White);
        scene.CreateObject("bad").AddComponent<ShapeRenderer>(s =>
        {
            s.Shape = ShapeKind.Polygon;
            // Null points make drawing this polygon throw, which is the failure the frame has to
            // survive. The null-forgiving mark only silences the compiler.
            s.Points = null!;
        });
        // Order 1 places this sprite behind the failing shape in the drawing order, so it is
        // recorded only if the loop carries on after the exception.
        AddSprite(scene, "after", "Default", 1);

        host.Render = true;
        host.Step();

        Assert.Equal(new[] { "after" }, recorder.Sprites.Select(s => s.Image.Name));
        // The frame must still be closed, and the exception has to show up as one logged problem
        // instead of vanishing.
        Assert.Contains("end", recorder.Calls);
        Assert.Single(host.Runtime.Log.Problems);
    }

    private static SpriteRenderer AddSprite(Scene scene, string name, string layer, int order)
    {
        // The image carries the sprite's name because the recorder reports images, which lets the
        // tests read the drawing order as names. One white pixel is enough, as nothing looks at
        // the picture.
        var image = new SpriteImage(name, 1, 1, new byte[] { 255, 255, 255, 255 });
        return scene.CreateObject(name).AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite(name, image, Vector2.Zero);
            r.SortingLayerName = layer;
            r.SortingOrder = order;
        });
    }
}

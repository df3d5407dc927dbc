using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Input;
using BallGame.Engine.Scenes;
using BallGame.Engine.Tests.Rendering;
using BallGame.Engine.UI;

namespace BallGame.Engine.Tests.UI;

/// <summary>
/// A headless host with scripted input and one 1280x720 canvas at scale 1, so canvas units are
/// render-target pixels with y flipped: canvas (x, y) is screen (x, 720 - y).
/// </summary>
internal sealed class UiRig : IDisposable
{
    public UiRig(HostOptions? options = null)
    {
        Host = new HeadlessHost(options);
        Input = new ScriptedInputSource();
        Host.Runtime.Input.UseSource(Input);
        Events = Host.Runtime.EventSystem;
        Canvas = CreateCanvas("canvas", CanvasOrder.Menus);
    }

    public HeadlessHost Host { get; }

    public ScriptedInputSource Input { get; }

    public EventSystem Events { get; }

    public Canvas Canvas { get; }

    public Canvas CreateCanvas(string name, int order)
    {
        Canvas canvas = Host.Runtime.Scenes.CreateObject(name).AddComponent<Canvas>(c => c.SortOrder = order);
        return canvas;
    }

    /// <summary>Draws every frame from now on into a renderer that records what it is asked to draw.</summary>
    public RecordingRenderer RecordDrawing()
    {
        var renderer = new RecordingRenderer();
        Host.Runtime.Render.UseRenderer(renderer);
        Host.Render = true;
        return renderer;
    }

    /// <summary>An element whose rectangle has its lower-left corner at canvas (x, y).</summary>
    public SceneObject Element(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        SceneObject obj = (parent ?? Canvas.Owner).CreateChild(name);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return obj;
    }

    public T Control<T>(string name, float x, float y, float w = 200f, float h = 60f, SceneObject? parent = null)
        where T : Selectable, new()
    {
        SceneObject obj = Element(name, x, y, w, h, parent);
        obj.AddComponent<Image>();
        return obj.AddComponent<T>();
    }

    /// <summary>Puts the pointer over canvas point (x, y) for the next frame.</summary>
    public void PointAt(float x, float y) => Input.PointerPosition = new Vector2(x, 720f - y);

    public void Press(Key key)
    {
        Input.Press(key);
        Host.Step();
    }

    public void Release(Key key)
    {
        Input.Release(key);
        Host.Step();
    }

    public void Tap(InputControl control)
    {
        Input.Tap(control, Input.Frame + 1);
        Host.Step();
    }

    public void MouseDown()
    {
        Input.Press(MouseButton.Left);
        Host.Step();
    }

    public void MouseUp()
    {
        Input.Release(MouseButton.Left);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}

/*
 * Builds the stage for the selector tests: a headless core, a sound manager that records what it
 * plays, and a canvas to put selectors on. Add creates a selector with two working arrows and
 * subscribes Raised to it, so one list gathers the reports of all selectors in the order they
 * come. Tests then act through Events, Input or Tap, and dispose the rig to shut the core down.
 */
using System.Numerics;
using BallGame.Engine.Input;
using BallGame.Engine.UI;
using BallGame.Interface.Widgets;
using BallGame.Scenes;
using BallGame.Scenes.Ui;
using BallGame.Tests.Core;

namespace BallGame.Tests.Interface.Widgets;

/// <summary>A selector of each kind on a canvas, arrows wired as a scene would wire them, with a counting sound manager.</summary>
public sealed class SelectorRig : IDisposable
{
    public SelectorRig()
    {
        Core = new CoreHost();
        Sound = Core.Add<CountingSound>();
        Canvas = ShellUi.Canvas(Core.Runtime.Scenes.ActiveScene, "Canvas", CanvasOrder.Menus);
    }

    public CoreHost Core { get; }

    public CountingSound Sound { get; }

    public Canvas Canvas { get; }

    public EventSystem Events => Core.Runtime.EventSystem;

    public ScriptedInputSource Input => Core.Input;

    public List<int> Raised { get; } = new();

    public T Add<T>(string name, float y = 0f)
        where T : CycleSelector, new()
    {
        var obj = ShellUi.Node(Canvas.Owner, name, ShellUi.Center, new Vector2(0f, y), new Vector2(400f, 80f));
        obj.AddComponent<Image>();
        // The arrow callbacks capture this variable before the selector exists. They read it only
        // when pressed, by which time it has been assigned.
        T selector = null!;
        VelmoraButton left = ShellUi.Button(obj, "Left", "<", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(60f, 60f), () => selector.OnLeftPressed());
        VelmoraButton right = ShellUi.Button(obj, "Right", ">", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(60f, 60f), () => selector.OnRightPressed());
        // Keeps the arrows out of keyboard navigation, so that up and down move between selectors
        // and never stop on an arrow.
        left.Navigation = right.Navigation = new Navigation(NavigationMode.None);
        selector = obj.AddComponent<T>(s =>
        {
            s.leftButton = left;
            s.rightButton = right;
            // Only the index selector shows a title and a value of its own. Tests for the other
            // kinds attach the display they need.
            if (s is IndexCycleSelector index)
            {
                index.title = ShellUi.Text(obj, "Title", string.Empty, ShellUi.Center, Vector2.Zero, new Vector2(300f, 30f), 20f, ShellUi.Ink);
                index.text = ShellUi.Text(obj, "Value", string.Empty, ShellUi.Center, Vector2.Zero, Vector2.Zero, 24f, ShellUi.Ink);
                index.text.RectTransform.Stretch();
            }
        });
        selector.indexSelected += Raised.Add;
        return selector;
    }

    public void Tap(Key key) => Core.Tap(key);

    public void Dispose() => Core.Dispose();
}

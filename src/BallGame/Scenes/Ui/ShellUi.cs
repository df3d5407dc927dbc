using System.Numerics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Interface.Art;
using BallGame.Interface.Widgets;

namespace BallGame.Scenes.Ui;

/// <summary>The front end's building blocks in one look: canvases, panels, texts and menu buttons.</summary>
public static class ShellUi
{
    public static readonly ColorF Navy = ColorF.FromBytes(0x1E, 0x35, 0x70);
    public static readonly ColorF NavyDark = ColorF.FromBytes(0x10, 0x1C, 0x3C);
    public static readonly ColorF Orange = ColorF.FromBytes(0xE8, 0x78, 0x2A);
    public static readonly ColorF OrangeDark = ColorF.FromBytes(0xB8, 0x56, 0x1A);
    public static readonly ColorF Accent = ColorF.FromBytes(0xFF, 0xC0, 0x14);
    public static readonly ColorF Ink = ColorF.White;
    public static readonly ColorF Muted = new(0.78f, 0.82f, 0.9f, 1f);

    public static readonly Vector2 Center = Anchors.Center;

    /// <summary>A button that starts or confirms something: orange, gold under the pointer.</summary>
    public static readonly ColorBlock ActionColors = new(Orange, Accent, OrangeDark, Accent, Navy);

    /// <summary>A button that throws something away: burnt orange, so it never reads as the way on.</summary>
    public static readonly ColorBlock DangerColors = new(OrangeDark, Orange, NavyDark, Orange, Navy);

    /// <summary>A screen canvas at a sort order on a new root object of the scene.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder, bool blocksInputBelow = false, bool active = true)
    {
        SceneObject obj = scene.CreateObject(name, active: active);
        return Canvas(obj, sortOrder, blocksInputBelow);
    }

    public static Canvas Canvas(SceneObject obj, int sortOrder, bool blocksInputBelow = false)
    {
        obj.AddComponent<RectTransform>();
        return obj.AddComponent<Canvas>(c =>
        {
            c.SortOrder = sortOrder;
            c.BlocksInputBelow = blocksInputBelow;
        });
    }

    /// <summary>A child object with a rect placed at an anchor (pivot on it).</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiSkin.Element(parent, name, anchor, position, size).Owner;

    /// <summary>A child object stretched over its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name) => UiSkin.Stretched(parent, name).Owner;

    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, ColorF color, bool border = true)
    {
        SceneObject obj = Node(parent, name, anchor, position, size);
        Image frame = obj.AddComponent<Image>(i => i.Color = border ? NavyDark : color);
        if (border)
        {
            Inner(obj, "Inner", color);
        }

        return frame;
    }

    public static Image Picture(SceneObject parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, float scale = 1f)
    {
        SceneObject obj = Node(parent, name, anchor, position, Vector2.Zero);
        return obj.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.RaycastTarget = false;
            i.RectTransform.SizeDelta = sprite is null ? Vector2.Zero : new Vector2(sprite.Source.Width, sprite.Source.Height) * scale * (Sprite.DefaultPixelsPerUnit / sprite.PixelsPerUnit);
        });
    }

    public static Label Text(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, ColorF color, TextAlignment alignment = TextAlignment.Center) =>
        UiSkin.AddText(Node(parent, name, anchor, position, size), text, fontSize, color, alignment);

    /// <summary>
    /// A menu button: a dark frame, a fill that turns orange when highlighted or selected, and a label
    /// that the button greys when pressed or disabled.
    /// </summary>
    public static T Button<T>(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, float fontSize = 30f)
        where T : VelmoraButton, new()
    {
        SceneObject obj = Node(parent, name, anchor, position, size);
        obj.AddComponent<Image>(i => i.Color = NavyDark);
        Image fill = Inner(obj, "Fill");
        Label text = Text(obj, "Text", label, Center, Vector2.Zero, size, fontSize, Ink);
        T button = obj.AddComponent<T>(b =>
        {
            b.TargetGraphic = fill;
            b.Colors = new ColorBlock(Navy, Orange, OrangeDark, Orange, new ColorF(0.3f, 0.33f, 0.4f, 1f));
            b.graphic = text;
        });
        button.onClick.AddListener(onClick);

        // Hovering turns a button orange as selecting does: the ring tells the keys' place from the pointer's.
        SelectionFrame.AddTo(button);
        return button;
    }

    public static VelmoraButton Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, float fontSize = 30f) =>
        Button<VelmoraButton>(parent, name, label, anchor, position, size, onClick, fontSize);

    /// <summary>
    /// A tab or a button of a choice row: its owner makes the chosen one not interactable, and then it
    /// shows gold with dark text.
    /// </summary>
    public static VelmoraButton AsChoice(VelmoraButton button)
    {
        button.Colors = new ColorBlock(NavyDark, Orange, OrangeDark, Orange, Accent);
        button.disabledColor = NavyDark;
        return button;
    }

    /// <summary>A flat colour over the object's rect that takes no pointer: bars, rules, wells.</summary>
    public static Image Shade(SceneObject obj, ColorF color) =>
        obj.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.RaycastTarget = false;
        });

    /// <summary>The face inside a frame's dark border; the frame takes the pointer.</summary>
    private static Image Inner(SceneObject frame, string name, ColorF? color = null)
    {
        SceneObject obj = Fill(frame, name);
        obj.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-8f, -8f);
        return obj.AddComponent<Image>(i =>
        {
            if (color is { } c)
            {
                i.Color = c;
            }

            i.RaycastTarget = false;
        });
    }
}

/*
 * Builds the menus' controls as child objects of a given parent, so that pages share one look. A
 * builder places an element by its anchor, puts a sprite image or a text on it, and the control
 * builders then add the control component that ties those pieces together. Control builders finish
 * with a selection ring and return the finished component for the caller to wire up. Apart from
 * fixed colours, sizes and tint blocks the class holds nothing; what it makes lives in the scene.
 */
using System.Numerics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Interface.Art;
using BallGame.Interface.Widgets;

namespace BallGame.Interface.Widgets;

/// <summary>
/// The menus' look in one place: colours, text sizes (multiples of ten canvas units keep the pixel
/// font crisp at the reference resolution) and small builders for panels, labels and controls
/// made of <see cref="UiArt"/> pieces.
/// </summary>
public static class UiSkin
{
    public const float TitleSize = 40f;
    /// <summary>
    /// Equal to the body size, so a heading stands out by its colour, not by its height.
    /// </summary>
    public const float HeadingSize = 20f;
    public const float BodySize = 20f;
    public const float SmallSize = 10f;

    /// <summary>
    /// These colours are shared beyond their names: Heading also paints the toggle's check mark and
    /// the field's caret, Accent is the default button face and the slider's fill, and Dim is the
    /// placeholder text. Changing one recolours all of those uses.
    /// </summary>
    public static readonly ColorF Backdrop = new(0.09f, 0.11f, 0.17f);
    public static readonly ColorF Heading = new(0.97f, 0.78f, 0.2f);
    public static readonly ColorF Text = new(0.95f, 0.96f, 0.98f);
    public static readonly ColorF Dim = new(0.62f, 0.66f, 0.74f);
    public static readonly ColorF Accent = new(0.93f, 0.45f, 0.12f);
    public static readonly ColorF Calm = new(0.29f, 0.42f, 0.7f);

    /// <summary>Button tints: lighter on hover and when selected (a gold ring marks the selection too), darker pressed.</summary>
    public static readonly ColorBlock ButtonColors = new(
        ColorF.White,
        new ColorF(1.08f, 1.2f, 1.35f),
        new ColorF(0.72f, 0.72f, 0.72f),
        new ColorF(1.08f, 1.2f, 1.35f),
        new ColorF(0.55f, 0.55f, 0.6f, 0.7f));

    /// <summary>Tints for the dark wells (fields, toggles, sliders): a light lift on hover and selection.</summary>
    public static readonly ColorBlock WellColors = new(
        ColorF.White,
        new ColorF(1.5f, 1.5f, 1.6f),
        new ColorF(0.8f, 0.8f, 0.8f),
        new ColorF(1.5f, 1.5f, 1.6f),
        new ColorF(0.7f, 0.7f, 0.7f, 0.6f));

    /// <summary>A full-size canvas at the given order.</summary>
    public static Canvas Canvas(Scene scene, string name, int order) =>
        scene.CreateObject(name).AddComponent<Canvas>(c => c.SortOrder = order);

    /// <summary>An empty element placed by one anchor (its pivot on the anchor).</summary>
    public static RectTransform Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        parent.CreateChild(name).AddComponent<RectTransform>(r => r.Place(anchor, position, size));

    /// <summary>An empty element stretched over its parent.</summary>
    public static RectTransform Stretched(SceneObject parent, string name) =>
        parent.CreateChild(name).AddComponent<RectTransform>(r => r.Stretch());

    /// <summary>
    /// No tint is passed on, so the panel's sprite shows in the image's own starting colour.
    /// </summary>
    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Sliced(Element(parent, name, anchor, position, size).Owner, UiArt.Panel);

    /// <summary>
    /// The colour is nullable because a ColorF field cannot be a default argument; null becomes
    /// Text. Several builders share their name with an engine type, and C# tells them apart by
    /// whether a type or a call is expected.
    /// </summary>
    public static Label Label(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = BodySize, ColorF? color = null, TextAlignment alignment = TextAlignment.Left) =>
        AddText(Element(parent, name, anchor, position, size).Owner, text, fontSize, color ?? Text, alignment);

    /// <summary>A text filling its parent (a control's caption).</summary>
    public static Label Caption(SceneObject parent, string text, float fontSize = BodySize, ColorF? color = null, TextAlignment alignment = TextAlignment.Center) =>
        AddText(Stretched(parent, "Text").Owner, text, fontSize, color ?? Text, alignment);

    /// <summary>A text that takes no pointer, on an object that has its rect.</summary>
    public static Label AddText(SceneObject obj, string text, float fontSize, ColorF color, TextAlignment alignment) =>
        obj.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color;
            l.Alignment = alignment;
            // A caption lies over its control, so it must let the pointer through to the image
            // below it.
            l.RaycastTarget = false;
        });

    /// <summary>
    /// Generic so that a derived button, such as one that recolours a second graphic, gets the same
    /// face, caption and ring. The colour tints only the face; the caption is white on any of them.
    /// </summary>
    public static T Button<T>(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, ColorF? color = null)
        where T : Button, new()
    {
        RectTransform rect = Element(parent, name, anchor, position, size);
        Image face = Sliced(rect.Owner, UiArt.Button, color ?? Accent);
        Label text = Caption(rect.Owner, caption, BodySize, ColorF.White);
        // Lifts the bottom edge of the caption's rect by 3 units: on a button 40 high it spans 3
        // to 40, so its centre sits at 21.5 instead of 20.
        text.RectTransform.OffsetMin = new Vector2(0f, 3f);
        T button = rect.Owner.AddComponent<T>(b =>
        {
            b.TargetGraphic = face;
            b.Colors = ButtonColors;
        });
        // Must follow the control's creation, since the ring is hung on the control's own object
        // and watches that control for selection.
        SelectionFrame.AddTo(button);
        return button;
    }

    public static Button Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, ColorF? color = null) =>
        Button<Button>(parent, name, caption, anchor, position, size, color);

    /// <summary>
    /// The width covers the whole row: at 300 the box takes 0 to 36, a gap of 14 follows, and the
    /// caption gets the remaining 250. A width of 50 or less leaves the caption no room.
    /// </summary>
    public static Toggle Toggle(SceneObject parent, string name, string caption, bool isOn, Vector2 anchor, Vector2 position, float width)
    {
        RectTransform rect = Element(parent, name, anchor, position, new Vector2(width, 36f));
        SceneObject row = rect.Owner;

        // The whole row takes the pointer; the box shows the state.
        row.AddComponent<Image>(i => i.Color = ColorF.Clear);
        RectTransform box = Element(row, "Box", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(36f, 36f));
        Image well = Sliced(box.Owner, UiArt.Well);
        // Centred in the 36-unit box, the mark leaves 6 units free at each side and 9 above and
        // below.
        RectTransform mark = box.Owner.CreateChild("Checkmark").AddComponent<RectTransform>(r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(24f, 18f), new Vector2(0.5f, 0.5f)));
        Image check = mark.Owner.AddComponent<Image>(i =>
        {
            i.Sprite = UiArt.Check;
            i.Color = Heading;
            i.RaycastTarget = false;
        });
        Label text = Label(row, "Label", caption, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(width - 50f, 36f));
        text.RectTransform.Pivot = new Vector2(0f, 0.5f);
        Toggle toggle = row.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = well;
            t.Colors = WellColors;
        });
        // The mark is attached before the state is set, so the starting state already has a
        // graphic to show it.
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        SelectionFrame.AddTo(toggle);
        return toggle;
    }

    public static Slider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 position, float width, float min, float max, float value, bool wholeNumbers = false)
    {
        RectTransform rect = Element(parent, name, anchor, position, new Vector2(width, 30f));
        SceneObject obj = rect.Owner;
        Image track = Sliced(obj, UiArt.Well);
        // Insets the fill from the track's rim: a slider 200 wide and 30 high leaves an area of
        // 188 by 14.
        RectTransform fillArea = obj.CreateChild("Fill Area").AddComponent<RectTransform>(r =>
        {
            r.Stretch();
            r.OffsetMin = new Vector2(6f, 8f);
            r.OffsetMax = new Vector2(-6f, -8f);
        });
        RectTransform fill = fillArea.Owner.CreateChild("Fill").AddComponent<RectTransform>(r => r.Stretch());
        fill.Owner.AddComponent<Image>(i =>
        {
            i.Color = Accent;
            i.RaycastTarget = false;
        });
        // The x anchors coincide, so the width is the plain 24. The y anchors span the fill area,
        // so 22 is added to its height: 14 + 22 = 36, which is 6 more than the track's 30.
        RectTransform handle = fillArea.Owner.CreateChild("Handle").AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = new Vector2(0f, 0f);
            r.AnchorMax = new Vector2(0f, 1f);
            r.SizeDelta = new Vector2(24f, 22f);
        });
        handle.Owner.AddComponent<Image>(i =>
        {
            i.Sprite = UiArt.Knob;
            i.Type = ImageType.Simple;
            // Fill and handle both let the pointer through, so the track's image takes it along
            // the whole slider.
            i.RaycastTarget = false;
        });
        Slider slider = obj.AddComponent<Slider>(s =>
        {
            s.TargetGraphic = track;
            s.Colors = WellColors;
            s.FillRect = fill;
            s.HandleRect = handle;
        });
        // Range and whole-number rule go in before the value, so that it is set against these
        // limits and not against those a new slider starts with.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        SelectionFrame.AddTo(slider);
        return slider;
    }

    public static InputField InputField(SceneObject parent, string name, string text, string placeholder, Vector2 anchor, Vector2 position, Vector2 size, int characterLimit = 0)
    {
        RectTransform rect = Element(parent, name, anchor, position, size);
        SceneObject obj = rect.Owner;
        Image well = Sliced(obj, UiArt.Well);
        // Starts empty; the real text goes in through the field at the end, once the field knows
        // which label shows it.
        Label shown = FieldText(obj, string.Empty, Text);
        shown.CaretColor = Heading;

        // A stored name may be longer than typing allows; it is shown whole, smaller.
        shown.ShrinkToFit = true;
        // Lies over the same rect as the typed text, with the same insets, so both start at the
        // same left edge.
        Label hint = FieldText(obj, placeholder, Dim);
        InputField field = obj.AddComponent<InputField>(f =>
        {
            f.TargetGraphic = well;
            f.Colors = WellColors;
            f.TextComponent = shown;
            f.Placeholder = hint;
            f.CharacterLimit = characterLimit;
        });
        field.SetTextWithoutNotify(text);
        SelectionFrame.AddTo(field);
        return field;
    }

    /// <summary>
    /// Slicing keeps the sprite's border at its size while the middle stretches, so one piece
    /// serves controls of any size. A null tint leaves the image's colour untouched.
    /// </summary>
    private static Image Sliced(SceneObject obj, Sprite sprite, ColorF? tint = null) =>
        obj.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Type = ImageType.Sliced;
            if (tint is { } c)
            {
                i.Color = c;
            }
        });

    /// <summary>A field's text or placeholder: left-aligned, kept off the well's rim.</summary>
    private static Label FieldText(SceneObject field, string text, ColorF color)
    {
        Label label = Caption(field, text, BodySize, color, TextAlignment.Left);
        // Takes 12 units off each side and none off the height: a field 200 wide leaves 176 for
        // its text.
        label.RectTransform.OffsetMin = new Vector2(12f, 0f);
        label.RectTransform.OffsetMax = new Vector2(-12f, 0f);
        return label;
    }
}

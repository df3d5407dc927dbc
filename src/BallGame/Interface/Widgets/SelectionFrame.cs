using System.Numerics;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Interface.Art;

namespace BallGame.Interface.Widgets;

/// <summary>
/// Rings a control in gold while it is the selection, so that keyboard and pad players always see
/// where they are, whatever colour the control itself has; not while the pointer, used last, is over
/// another control.
/// </summary>
public sealed class SelectionFrame : Component
{
    public Selectable? control;
    public Image? frame;

    /// <summary>Adds a hidden ring just outside the control; a control that has one keeps it.</summary>
    public static SelectionFrame AddTo(Selectable control, float margin = 5f)
    {
        if (control.Owner.GetComponent<SelectionFrame>() is { } existing)
        {
            return existing;
        }

        RectTransform ring = control.Owner.CreateChild("Selection").AddComponent<RectTransform>(r =>
        {
            r.Stretch();
            r.OffsetMin = new Vector2(-margin, -margin);
            r.OffsetMax = new Vector2(margin, margin);
        });
        Image image = ring.Owner.AddComponent<Image>(i =>
        {
            i.Sprite = UiArt.Frame;
            i.Type = ImageType.Sliced;
            i.RaycastTarget = false;
            i.Enabled = false;
        });
        return control.Owner.AddComponent<SelectionFrame>(f =>
        {
            f.control = control;
            f.frame = image;
        });
    }

    protected override void LateUpdate()
    {
        if (control is null || frame is null)
        {
            return;
        }

        // A choice just clicked and locked keeps its ring: the keys go on from it. The pointer over
        // another control takes the light, so the ring and the hover colour are never on two at once.
        bool show = control.HasSelection && !Runtime.EventSystem.SelectionOutshone;
        if (frame.Enabled != show)
        {
            frame.Enabled = show;
        }
    }
}

/*
 * When its row is selected, compares the row's canvas bounds with the viewport's and scrolls by
 * the overshoot.
 */
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;

namespace BallGame.Scenes.Ui;

/// <summary>Keeps a row of the gallery's list in view when the keyboard selects it.</summary>
public sealed class ScrollIntoView : Component, ISelectHandler
{
    public ScrollRect? scroll;

    public void OnSelect(BaseEventData eventData)
    {
        if (scroll?.Content is not { } content || Owner.GetComponent<RectTransform>() is not { } row)
        {
            return;
        }

        RectangleF view = (scroll.Viewport ?? scroll.Owner.GetComponent<RectTransform>()!).CanvasBounds;
        RectangleF r = row.CanvasBounds;
        if (r.Max.Y > view.Max.Y)
        {
            // The extra 4 leaves a margin: a row top at 310 in a view ending at 300 moves by -14,
            // to 296.
            scroll.MoveBy(new System.Numerics.Vector2(0f, view.Max.Y - r.Max.Y - 4f));
        }
        else if (r.Min.Y < view.Min.Y)
        {
            scroll.MoveBy(new System.Numerics.Vector2(0f, view.Min.Y - r.Min.Y + 4f));
        }
    }
}

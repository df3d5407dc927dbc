using System.Numerics;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;

namespace BallGame.Interface.Widgets;

/// <summary>Scrolls a list's content so that a row comes into view at a fixed place (bound to row events).</summary>
public sealed class AutoScroll : Component
{
    /// <summary>How far below the content's origin line <see cref="ScrollTo"/> puts its row.</summary>
    public const float ScrollToOffset = 120f;

    public RectTransform? rectTr;
    public RectTransform? contentRect;

    /// <summary>Puts <see cref="rectTr"/> on the content's origin line.</summary>
    public void FocusOn()
    {
        if (rectTr is not null && contentRect is not null)
        {
            contentRect.AnchoredPosition = new Vector2(contentRect.AnchoredPosition.X, -rectTr.AnchoredPosition.Y);
        }
    }

    /// <summary>Puts the given row <see cref="ScrollToOffset"/> units below the origin line.</summary>
    public void ScrollTo(RectTransform row)
    {
        if (contentRect is not null)
        {
            contentRect.AnchoredPosition = new Vector2(contentRect.AnchoredPosition.X, -ScrollToOffset - row.AnchoredPosition.Y);
        }
    }
}

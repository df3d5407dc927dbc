using System.Numerics;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;

namespace BallGame.Interface.Widgets;

/// <summary>
/// Spaces the shown items of a row evenly about its middle, so that hiding one (resume once the game
/// has ended, restart when the match cannot be restarted) leaves no gap at one end.
/// </summary>
public sealed class CentredRow : Component
{
    public RectTransform[] items = [];

    /// <summary>The distance from one item's centre to the next.</summary>
    public float pitch;

    public void Arrange()
    {
        int shown = 0;
        foreach (RectTransform item in items)
        {
            if (item.Owner.ActiveSelf)
            {
                shown++;
            }
        }

        float x = -0.5f * pitch * (shown - 1);
        foreach (RectTransform item in items)
        {
            if (item.Owner.ActiveSelf)
            {
                item.AnchoredPosition = new Vector2(x, item.AnchoredPosition.Y);
                x += pitch;
            }
        }
    }
}

using BallGame.Engine.Hosting;
using BallGame.Engine.UI;

namespace BallGame.Engine.Tests.Tweening;

/// <summary>A rect transform under a canvas, for tweens of UI layout.</summary>
internal sealed record RectTransformProbe(Canvas Canvas, RectTransform Rect)
{
    public static RectTransformProbe Create(HeadlessHost host)
    {
        Canvas canvas = host.Runtime.Scenes.CreateObject("canvas").AddComponent<Canvas>();
        RectTransform rect = canvas.Owner.CreateChild("panel").AddComponent<RectTransform>();
        return new RectTransformProbe(canvas, rect);
    }
}

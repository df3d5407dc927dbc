namespace BallGame.Engine.UI;

/// <summary>Clips the drawing and the pointer tests of everything below its object to its rectangle.</summary>
public sealed class RectMask : Scenes.Component
{
    public RectTransform RectTransform => Owner.GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();
}

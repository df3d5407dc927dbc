namespace BallGame.Engine.UI;

/// <summary>
/// The sort orders of the game's canvases: higher draws later and takes the pointer first. The world
/// is always below every canvas.
/// </summary>
public static class CanvasOrder
{
    public const int Hud = 0;
    public const int Menus = 100;
    public const int Dialog = 200;
    public const int LoadingOverlay = 300;
    public const int HouseAdvert = 400;

    /// <summary>Short notices that must be read whatever shows below; they take no pointer.</summary>
    public const int Notice = 500;
}

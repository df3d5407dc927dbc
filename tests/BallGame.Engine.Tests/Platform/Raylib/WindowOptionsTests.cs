/*
 * Checks how FitToScreen chooses the window's size for a screen.
 */
using BallGame.Engine.Platform.Raylib;

namespace BallGame.Engine.Tests.Platform.Raylib;

public sealed class WindowOptionsTests
{
    /// <summary>
    /// A shrunk window takes nine tenths of the tighter side, rounded down: 1024 gives 921 by 518.
    /// An exact fit stays whole, and a 0 by 0 screen shrinks nothing.
    /// </summary>
    public static TheoryData<int, int, int, int> Screens() => new()
    {
        // screen width, height, then the window's
        { 1920, 1080, 1280, 720 },
        { 1280, 720, 1280, 720 },
        { 1024, 600, 921, 518 },
        { 800, 1280, 720, 405 },
        { 1280, 600, 960, 540 },
        { 0, 0, 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_window_opens_at_its_size_where_it_fits_else_shrunk_to_its_shape_on_the_screen(int screenWidth, int screenHeight, int width, int height) =>
        Assert.Equal((width, height), WindowOptions.FitToScreen(1280, 720, screenWidth, screenHeight));
}

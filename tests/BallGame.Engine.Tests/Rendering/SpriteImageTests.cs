/*
 * Checks when a sprite image may drop its pixels to save memory and load them again later, using a
 * loader that counts its calls.
 */
using BallGame.Engine.Rendering;

namespace BallGame.Engine.Tests.Rendering;

public sealed class SpriteImageTests
{
    /// <summary>
    /// A lazy image loads once for the first read and once after the release, hence 2. The others
    /// keep their pixels: an edit would be lost, given pixels have no loader, and a loader that
    /// returned null is not asked again.
    /// </summary>
    public static TheoryData<string, bool, int> Images() => new()
    {
        // image, whether its pixels go, loads after reading them again
        { "loaded lazily", true, 2 },
        { "changed in place", false, 1 },
        { "given its pixels", false, 0 },
        { "whose loader gave nothing", false, 1 },
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void Only_pixels_that_can_be_read_again_unchanged_are_let_go_of(string kind, bool released, int loads)
    {
        int calls = 0;
        byte[] pixels = [1, 2, 3, 4, 5, 6, 7, 8];
        SpriteImage image = kind switch
        {
            "given its pixels" => new SpriteImage("i", 2, 1, pixels),
            "whose loader gave nothing" => new SpriteImage("i", 2, 1, () => { calls++; return null; }),
            _ => new SpriteImage("i", 2, 1, () => { calls++; return (byte[])pixels.Clone(); }),
        };
        byte[] first = image.Rgba;
        if (kind == "changed in place")
        {
            // The loader hands out a clone, so this edit exists only in the image; MarkChanged
            // tells it that loading again would not bring the same bytes back.
            first[0] = 9;
            image.MarkChanged();
        }

        image.ReleasePixels();

        Assert.Equal(!released, image.IsLoaded);
        Assert.Equal(first, image.Rgba);
        Assert.Equal(loads, calls);
    }
}

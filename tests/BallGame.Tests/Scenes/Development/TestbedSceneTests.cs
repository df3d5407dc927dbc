/*
 * Checks the test bed scene headless: its two palette cards, one plain and one with every palette
 * slot replaced, and the clean-up of its input map when another scene loads. Both tests install
 * the game and load the scene themselves.
 */
using BallGame.Engine.Hosting;
using BallGame.Engine.Input;
using BallGame.Engine.Rendering;
using BallGame.Scenes;
using BallGame.Scenes.Development;

namespace BallGame.Tests.Scenes.Development;

public class TestbedSceneTests
{
    [Fact]
    public void The_test_bed_draws_the_shipped_palette_card_plain_and_recoloured()
    {
        using var host = new HeadlessHost();
        GameSetup.Install(host.Runtime);
        host.Runtime.Scenes.LoadScene(TestbedScene.Name);
        host.Step();

        // The baller's own sprites are not the card's.
        SpriteRenderer[] cards = host.Runtime.Scenes.ActiveScene.AllObjects()
            .Where(o => o.Name.StartsWith("Palette Test", StringComparison.Ordinal))
            .Select(o => o.GetComponent<SpriteRenderer>())
            .OfType<SpriteRenderer>()
            .ToArray();

        Assert.Equal(2, cards.Length);
        Assert.All(cards, c => Assert.Equal((64, 128), (c.Sprite!.Image.Width, c.Sprite.Image.Height)));
        // Relies on the order of AllObjects: the plain card must come before the recoloured one.
        Assert.True(cards[0].Palette.IsIdentity);
        Assert.Equal((1 << PaletteSwap.SlotCount) - 1, cards[1].Palette.UsedMask);
        Assert.Empty(host.Runtime.Log.Problems);
    }

    [Fact]
    public void Leaving_the_test_bed_removes_its_input_map()
    {
        using var host = new HeadlessHost();
        GameSetup.Install(host.Runtime);
        host.Runtime.Scenes.Register("empty", _ => { });
        host.Runtime.Scenes.LoadScene(TestbedScene.Name);
        InputSystem input = host.Runtime.Input;
        // Taken while the scene is loaded, since the map is gone from the list afterwards; Single
        // also proves that there was exactly one.
        InputAction action = Assert.Single(input.Maps)["Action"];

        host.Runtime.Scenes.LoadScene("empty");

        // Checked without a further step, so the removal must be complete when LoadScene returns.
        Assert.Empty(input.Maps);
        Assert.False(action.Enabled);
    }
}

/*
 * Runs the development catalogue headless and checks its art, its recolouring, its paging by arrow
 * keys and the removal of its input map on leaving. Each test gets its own host from Open, finds
 * pages by object name through Page and gathers their sprites through Sprites. Open hands the host
 * over undisposed, so every test wraps it in a using block. Only the paging test needs the
 * scripted keys; the others discard them.
 */
using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Input;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Scenes;
using BallGame.Scenes.Development;

namespace BallGame.Tests.Scenes.Development;

public class CatalogueSceneTests
{
    /// <summary>
    /// Renders through a null renderer, so frames run the drawing path without a window. The caller
    /// owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, ScriptedInputSource Keys) Open()
    {
        var host = new HeadlessHost { Render = true };
        var keys = new ScriptedInputSource();
        host.Runtime.Input.UseSource(keys);
        host.Runtime.Render.UseRenderer(new NullRenderer());
        GameSetup.Install(host.Runtime);
        host.Runtime.Scenes.LoadScene(CatalogueScene.Name);
        return (host, keys);
    }

    /// <summary>
    /// Numbers start at 1. Single throws when the page is missing or its name occurs twice, so a
    /// renamed page fails here.
    /// </summary>
    private static SceneObject Page(HeadlessHost host, int number) =>
        host.Runtime.Scenes.ActiveScene.AllObjects().Single(o => o.Name == $"Page {number}");

    /// <summary>
    /// Inactive objects are included because only the shown page is active; without them the other
    /// pages would yield no sprites.
    /// </summary>
    private static List<SpriteRenderer> Sprites(SceneObject page) => page.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).ToList();

    [Fact]
    public void The_catalogue_draws_with_every_art_file_found_and_the_first_page_shows_every_table()
    {
        (HeadlessHost host, _) = Open();
        using (host)
        {
            host.Step(5);

            // Read after five rendered frames, so problems logged while drawing count as well as
            // those from loading.
            Assert.Empty(host.Runtime.Log.Problems);
            HashSet<string> overview = Sprites(Page(host, 1)).Select(r => r.Sprite!.Name).ToHashSet();
            Assert.All(host.Runtime.RequireService<ContentDataManager>().logos, l => Assert.Contains(l.logoBig.Name, overview));
            string[] tables =
            [
                "Art/Torsos/", "Art/Heads/", "Art/Eyes/", "Art/Noses/", "Art/Mouths/", "Art/Ears/", "Art/Hairs/", "Art/FacialHairs/",
                "Art/Hands/", "Art/Shoes/", "Art/JerseyPatterns/", "Art/ShortsPatterns/", "Art/Body/", "Art/Logos/",
            ];
            // Matches by path prefix: one sprite from a folder is enough to prove that its table
            // is on the page.
            Assert.All(tables, folder => Assert.Contains(overview, name => name.StartsWith(folder, StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void Eyes_are_key_replaced_and_the_far_side_of_a_kit_is_darkened()
    {
        (HeadlessHost host, _) = Open();
        using (host)
        {
            ContentDataManager c = host.Runtime.RequireService<ContentDataManager>();
            // Gathers the sprites of all pages, so the eye checks hold wherever an eye is drawn.
            List<SpriteRenderer> all = Enumerable.Range(1, CatalogueScene.PageTitles.Length).SelectMany(n => Sprites(Page(host, n))).ToList();

            List<SpriteRenderer> eyes = all.Where(r => r.Sprite!.Name.StartsWith("Art/Eyes/", StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(eyes);
            Assert.All(eyes, r =>
            {
                PaletteParams p = r.Palette;
                // A mask with one bit set per slot: three slots, for example, would give (1 << 3)
                // - 1 = 7. Equality means no slot was left without a replacement.
                Assert.Equal((1 << PaletteSwap.SlotCount) - 1, p.UsedMask);
                // The outputs are read at the start of each run of ShadeCount slots: the first
                // holds the eye white, the second an eye colour from the content table, the third
                // plain white. Skin comes from the tint instead.
                Assert.Equal(CatalogueBaller.EyeWhite, p.Output(0));
                Assert.Contains(p.Output(PaletteSwap.ShadeCount), c.eyeColors);
                Assert.Equal(ColorF.White, p.Output(2 * PaletteSwap.ShadeCount));
                Assert.Contains(p.Tint, c.skinColors);
            });

            SceneObject baller = host.Runtime.Scenes.ActiveScene.AllObjects().First(o => o.Name == "Baller 0");
            Dictionary<string, SpriteRenderer> parts = baller.GetComponentsInChildren<SpriteRenderer>().ToDictionary(r => r.Owner.Name);
            // Sorted by drawing order, the part names must equal the rig's list exactly, so a
            // missing, extra or misplaced part fails.
            Assert.Equal(c.rig.parts.Select(p => p.name), parts.Values.OrderBy(r => r.SortingOrder).Select(r => r.Owner.Name));
            // The right side is the far one. A shoe has no kit colour, so it shows the darkening
            // alone against white; socks and shorts legs multiply it into the colour of their left
            // twin.
            Assert.Equal(Utilities.darkenColor, parts["shoeRight"].Color);
            Assert.Equal(ColorF.White, parts["shoeLeft"].Color);
            Assert.Equal(parts["sockLeft"].Color * Utilities.darkenColor, parts["sockRight"].Color);
            Assert.Equal(parts["shortsLegLeft"].Color * Utilities.darkenColor, parts["shortsLegRight"].Color);
            Assert.Equal(parts["jersey"].Color, parts["sockLeft"].Color);
        }
    }

    /// <summary>
    /// With three pages, three steps right go 1, 2, 3 and back to 1, and one step left from 1 lands
    /// on 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.RightArrow }, 2)]
    [InlineData(new[] { Key.RightArrow, Key.RightArrow, Key.RightArrow }, 1)]
    [InlineData(new[] { Key.LeftArrow }, 3)]
    [InlineData(new[] { Key.RightArrow, Key.LeftArrow }, 1)]
    public void Left_and_right_step_through_the_pages_and_wrap(Key[] presses, int shown)
    {
        (HeadlessHost host, ScriptedInputSource keys) = Open();
        using (host)
        {
            host.Step();
            foreach (Key key in presses)
            {
                // The tap is set for the coming frame, and the steps after it let the press finish
                // before the next one is scheduled.
                keys.Tap(key, host.Frames + 1);
                host.Step(3);
            }

            for (int n = 1; n <= CatalogueScene.PageTitles.Length; n++)
            {
                Assert.Equal(n == shown, Page(host, n).ActiveSelf);
            }
        }
    }

    [Fact]
    public void Leaving_the_catalogue_removes_its_keys()
    {
        (HeadlessHost host, _) = Open();
        using (host)
        {
            host.Runtime.Scenes.Register("empty", _ => { });
            // Proves that the catalogue did add a map, so the empty list at the end means removal.
            Assert.Single(host.Runtime.Input.Maps);

            host.Runtime.Scenes.LoadScene("empty");
            host.Step();

            Assert.Empty(host.Runtime.Input.Maps);
        }
    }
}

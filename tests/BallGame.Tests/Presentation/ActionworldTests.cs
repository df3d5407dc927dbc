/*
 * Checks the arena behind the play: how its rows scroll and zoom, and how Init colours the floor,
 * fogs the rows, picks the ambience and fills the seats. Build makes a small arena of named
 * objects, and a test then sets the fields it cares about before calling the world's methods. Row
 * multipliers are derived from the row distances, so the distances must be set before
 * CalculateParallaxMultipliers, and that must run before HandleParallax or GetMultiplierForRow.
 * The caller owns the host that Build returns and disposes it.
 */
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Presentation;
using BallGame.Tests.Core;

namespace BallGame.Tests.Presentation;

public class ActionworldTests
{
    /// <summary>
    /// Three clearly different colours, so that a wrong index shows up as a wrong colour.
    /// </summary>
    private static readonly ColorF[] Home = [new(0.9f, 0.1f, 0.1f), new(0.1f, 0.8f, 0.2f), new(0.2f, 0.3f, 0.9f)];

    /// <summary>
    /// Passing false for floor leaves the floor renderer null, and seats sets how many spectator
    /// renderers there are. The host comes back undisposed, so callers wrap it in a using block.
    /// </summary>
    private static (CoreHost Host, Actionworld World) Build(bool floor = true, int seats = 0)
    {
        var host = new CoreHost();
        Scene scene = host.Runtime.Scenes.ActiveScene;
        SpriteRenderer Renderer(string name) => scene.CreateObject(name).AddComponent<SpriteRenderer>(r => r.Sprite = LookRig.Named(name));
        SceneObject row = scene.CreateObject("Row");
        row.CreateChild("Part").AddComponent<SpriteRenderer>();
        // A switched-off renderer beside a live one, so that the fog test can tell whether
        // disabled parts are skipped.
        row.CreateChild("Off").AddComponent<SpriteRenderer>(r => r.Enabled = false);
        Actionworld world = host.Add<Actionworld>(w =>
        {
            w.floorSr = floor ? Renderer("floor") : null;
            w.parquetSrs = [Renderer("parquet")];
            w.markingSrs = [[Renderer("centre")], [Renderer("key")], [Renderer("three")]];
            w.rowTrs = [row.Transform];
            w.rowFogDensities = [0.3f];
            w.fadeSrs = [Renderer("fade")];
            w.fadeSrs[0].Color = ColorF.White.WithAlpha(0.6f);
            w.parquetColors = [new ColorF(0.7f, 0.5f, 0.3f), new ColorF(0.5f, 0.3f, 0.2f)];
            w.spectators = [LookRig.Named("fan0"), LookRig.Named("fan1")];
            // Seats start with a sprite named "seat" and the spectators are named "fan0" and
            // "fan1", so a taken seat is recognised by its sprite's name.
            w.spectatorSrs = Enumerable.Range(0, seats).Select(i => Renderer("seat")).ToArray();
        });
        return (host, world);
    }

    /// <summary>
    /// The shares fit distance / (distance + 100): 300 gives 300 / 400 = 0.75, 20 gives 20 / 120 =
    /// 1/6, and 0 gives a row that does not move.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(100f, 0.5f)]
    [InlineData(300f, 0.75f)]
    [InlineData(20f, 1f / 6f)]
    public void Each_row_moves_by_its_share_of_the_camera(float distance, float share)
    {
        (CoreHost host, Actionworld world) = Build();
        using (host)
        {
            SceneObject cam = host.Runtime.Scenes.ActiveScene.CreateObject("Cam");
            world.rowDistances = [distance];
            world.CalculateParallaxMultipliers(Actionworld.ParallaxRange);
            world.rowTrs[0].Position = new Vector3(5f, 2f, 3f);
            // No camera has been assigned yet, so this call must leave the row where it is.
            world.HandleParallax();
            Assert.Equal(new Vector3(5f, 2f, 3f), world.rowTrs[0].Position);

            world.AssignCameraTransform(cam.Transform);
            cam.Transform.Position = new Vector3(-2.4f, 9f, 0f);
            world.HandleParallax();

            Assert.Equal(share, world.parallaxMultipliers[0], 4);
            // The row's x is set outright to the camera's x times the share, not added to its old
            // 5: a share of 0.5 gives -1.2. Its y and z stay, although the camera is at height 9.
            Assert.Equal(new Vector3(-2.4f * share, 2f, 3f), world.rowTrs[0].Position);
        }
    }

    [Theory]
    [InlineData(0, 0.5f)] // the first row's share
    [InlineData(1, 0f)] // stays with the court
    [InlineData(2, 0.75f)] // the share of the row before
    [InlineData(3, 1f / 6f)]
    [InlineData(4, 0f)] // past the rows: logged
    public void A_rows_multiplier_is_read_as_the_arena_numbers_its_rows(int row, float multiplier)
    {
        (CoreHost host, Actionworld world) = Build();
        using (host)
        {
            // These give multipliers of 0.5, 0.75 and 1/6. Row 0 reads the first, row 1 is always
            // 0, and from row 2 on the entry is row - 1, so row 3 reads the third.
            world.rowDistances = [100f, 300f, 20f];
            world.CalculateParallaxMultipliers(Actionworld.ParallaxRange);

            Assert.Equal(multiplier, world.GetMultiplierForRow(row), 4);
            // Rows 1 and 4 both return 0, but only row 4 is an error; the log is what tells them
            // apart.
            Assert.Equal(row == 4, host.Runtime.Log.Problems.Any());
        }
    }

    [Fact]
    public void Zoom_grows_each_row_by_its_share_and_a_row_without_one_keeps_its_size()
    {
        (CoreHost host, Actionworld world) = Build();
        using (host)
        {
            Scene scene = host.Runtime.Scenes.ActiveScene;
            world.rowTrs = [world.rowTrs[0], scene.CreateObject("Second").Transform, scene.CreateObject("Third").Transform];
            // Two shares for three rows, on purpose. The results fit 1 + share × zoom: 1 + 0.5 × 2
            // = 2 for the first row and 1 for the second.
            world.zoomMultipliers = [0.5f, 0f];

            world.SetZoom(2f);

            // Scaled rows end with a z of 0, while the third keeps Vector3.One, which tells a row
            // left untouched from one scaled by a zero share.
            Assert.Equal([new Vector3(2f, 2f, 0f), new Vector3(1f, 1f, 0f), Vector3.One], world.rowTrs.Select(r => r.LocalScale));
        }
    }

    // Renderer and the colour it takes: floor colors[1], parquet its wood tone, markings colors[2], colors[1], colors[1].
    public static TheoryData<string, int> ColourMap => new()
    {
        { "floor", 1 },
        { "parquet", -1 },
        { "centre", 2 },
        { "key", 1 },
        { "three", 1 },
    };

    [Theory]
    [MemberData(nameof(ColourMap))]
    public void Floor_parquet_and_markings_take_their_colours(string name, int index)
    {
        (CoreHost host, Actionworld world) = Build();
        using (host)
        {
            // The second argument picks the wood tone, which is why the parquet is compared with
            // parquetColors[1].
            world.Init(Home, 1, 0f);

            // Single throws on duplicate names, so this lookup relies on Build's default of no
            // seats, which would share one name.
            SpriteRenderer r = host.Runtime.Scenes.ActiveScene.AllObjects().Single(o => o.Name == name).GetComponent<SpriteRenderer>()!;
            Assert.Equal(index < 0 ? world.parquetColors[1] : Home[index], r.Color);
        }
    }

    [Fact]
    public void Rows_fade_into_the_atmosphere_and_the_fades_take_its_colour()
    {
        (CoreHost host, Actionworld world) = Build(floor: false);
        using (host)
        {
            SpriteRenderer parquet = world.parquetSrs[0];
            // The floor renderer is null here, and Init has to finish the rest of its work without
            // it.
            world.Init(Home, 0, 0f);

            SpriteRenderer part = world.rowTrs[0].Owner.Transform.Find("Part")!.Owner.GetComponent<SpriteRenderer>()!;
            SpriteRenderer off = world.rowTrs[0].Owner.Transform.Find("Off")!.Owner.GetComponent<SpriteRenderer>()!;
            Assert.Equal(0.3f, part.Palette.Blend);
            Assert.Equal(world.atmosphereColor, part.Palette.Fog);
            // The disabled renderer must keep its identity palette: only the live part of the row
            // takes fog.
            Assert.True(off.Palette.IsIdentity);
            Assert.Equal(world.atmosphereColor, world.fadeSrs[0].Color);
            // Here, with no floor renderer and tone 0, the parquet stays white instead of taking
            // parquetColors[0].
            Assert.Equal(ColorF.White, parquet.Color);
        }
    }

    /// <summary>
    /// The switch from ambience 0 to 1 is at 0.5, which itself belongs to the denser side.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.49f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0.8f, 1)]
    public void The_density_picks_the_ambience(float density, int ambience)
    {
        (CoreHost host, Actionworld world) = Build();
        using (host)
        {
            world.Init(Home, 0, density);
            Assert.Equal(ambience, world.AmbienceIndex);
        }
    }

    [Fact]
    public void Seats_fill_by_density_and_an_empty_crowd_leaves_every_seat_as_it_was()
    {
        (CoreHost host, Actionworld world) = Build(seats: 400);
        using (host)
        {
            // The empty crowd comes first, while the seats still hold their starting sprites;
            // after the second Init there would be nothing left to compare with.
            world.Init(Home, 0, 0f);
            Assert.All(world.spectatorSrs, s => Assert.Equal("seat", s.Sprite!.Name));

            world.Init(Home, 0, 0.6f);
            int taken = world.spectatorSrs.Count(s => s.Sprite!.Name.StartsWith("fan", StringComparison.Ordinal));
            // 0.6 of 400 seats is 240. The range allows 40 either way, so the test holds the share
            // and not an exact count.
            Assert.InRange(taken, 200, 280);
            // Finding the second fan shows that the seats are not all filled with the first
            // sprite.
            Assert.Contains(world.spectatorSrs, s => s.Sprite!.Name == "fan1");
        }
    }
}

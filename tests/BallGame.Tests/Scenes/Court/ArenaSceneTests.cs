using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Presentation;
using BallGame.Scenes;
using BallGame.Scenes.Court;
using BallGame.Scenes.Development;

namespace BallGame.Tests.Scenes.Court;

public class ArenaSceneTests
{
    /// <summary>
    /// Rendering is switched on so the drawing code runs, with NullRenderer in place before the
    /// scene loads. The caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost Open(string scene)
    {
        var host = new HeadlessHost { Render = true };
        host.Runtime.Render.UseRenderer(new NullRenderer());
        GameSetup.Install(host.Runtime);
        host.Runtime.Scenes.LoadScene(scene);
        host.Step(3);
        return host;
    }

    [Theory]
    [InlineData(CourtScene.Name)]
    [InlineData("Ball-Game")]
    public void The_court_scenes_draw_the_arena_in_the_home_colours_with_the_fog_deepening_with_distance(string name)
    {
        using HeadlessHost host = Open(name);
        Actionworld world = host.Runtime.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<Actionworld>()).OfType<Actionworld>().Single();

        float[] blends = world.rowTrs.Select(r => r.Owner.GetComponentsInChildren<SpriteRenderer>().First().Palette.Blend).ToArray();
        Assert.Equal(ArenaBuilder.RowFog, blends);
        Assert.All(world.rowTrs, r => Assert.All(r.Owner.GetComponentsInChildren<SpriteRenderer>(), s => Assert.NotEqual(0, s.Palette.UsedMask)));
        Assert.All(world.fadeSrs, f => Assert.Equal(world.atmosphereColor, f.Color));

        // Each row is marked, its three parts its own children; the seats stand among the stands' objects.
        Assert.All(world.rowTrs, r =>
        {
            ActionworldRow marker = r.Owner.GetComponent<ActionworldRow>()!;
            Assert.All(new[] { marker.terrainRoot, marker.fadesRoot, marker.objectsRoot }, part => Assert.Same(r, part!.Parent));
        });
        Assert.All(world.spectatorSrs, s => Assert.Same(world.rowTrs[1].Owner.GetComponent<ActionworldRow>()!.objectsRoot, s.Transform.Parent));
        Assert.Equal(1, world.AmbienceIndex);
        Assert.Contains(world.spectatorSrs, s => s.Sprite?.Name.Contains("spectator", StringComparison.Ordinal) == true);
        Assert.Empty(host.Runtime.Log.Problems);
    }
}

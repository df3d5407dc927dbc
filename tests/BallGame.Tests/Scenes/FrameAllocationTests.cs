using BallGame.Engine.Hosting;
using BallGame.Engine.Input;
using BallGame.Engine.Physics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Gameplay.Match;
using BallGame.Scenes;
using BallGame.Scenes.Development;

namespace BallGame.Tests.Scenes;

/// <summary>
/// A warm frame of steady play allocates nothing: updates, routines, contacts, animation, input, the
/// court's label, the match's clock and HUD, and drawing through the null renderer. Only the physics library's own step is set
/// apart (it copies shapes in its time-of-impact pass); the world counts those bytes for us. Nobody
/// presses on the court: a shot, a steal or a fading name tag are events, which may allocate.
/// </summary>
[Collection(QuietProcessCollection.Name)]
public sealed class FrameAllocationTests
{
    private const int WarmFrames = 1200;
    private const int MeasuredFrames = 300;

    public static TheoryData<string> Scenes => new() { CourtScene.Name, CatalogueScene.Name, PracticeScene.Name, MatchScene.Name };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_warm_frame_allocates_nothing(string scene)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 3, RethrowCallbackErrors = true })
        {
            Render = true,
        };
        var renderer = new NullRenderer();
        host.Runtime.Render.UseRenderer(renderer);
        GameSetup.Install(host.Runtime);
        host.Runtime.Scenes.LoadScene(scene);
        host.Step();
        foreach (SceneObject o in host.Runtime.Scenes.ActiveScene.AllObjects())
        {
            foreach (RandomButtonPresser presser in o.GetComponents<RandomButtonPresser>())
            {
                presser.Enabled = false;
            }

            // The match's CPU sides press through their team managers.
            foreach (BallGameTeamManager team in o.GetComponents<BallGameTeamManager>())
            {
                team.Enabled = false;
            }
        }

        host.Step(WarmFrames);
        long drawnBefore = renderer.SpritesDrawn + renderer.ShapesDrawn;

        // The physics library's bytes count too: its step allocates nothing any more.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(MeasuredFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(renderer.SpritesDrawn + renderer.ShapesDrawn - drawnBefore > MeasuredFrames, "The frames drew nothing.");
        Assert.True(renderer.TextsDrawn > 0, "The frames drew no text.");
        Assert.Equal(0, allocated);
    }
}

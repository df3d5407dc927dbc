using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Input;
using BallGame.Engine.Physics;
using BallGame.Engine.Rendering;
using BallGame.Scenes;
using BallGame.Scenes.Development;

namespace BallGame.Bench;

/// <summary>
/// Bytes allocated per headless frame and gen0 collections per 10,000 frames, after a warm-up by wall
/// time: the court with drawing off and through the null renderer, the catalogue, and the UI gallery (canvases, tweens, event system). The bytes the
/// physics library allocates inside its own step are printed apart from ours.
/// </summary>
public static class AllocBench
{
    private const int Frames = 10_000;

    public static void Run()
    {
        Measure("alloc-court-nodraw", CourtScene.Name, draw: false);
        Measure("alloc-court", CourtScene.Name, draw: true);
        Measure("alloc-catalogue", CatalogueScene.Name, draw: true);
        Measure("alloc-ui-gallery", UiGalleryScene.Name, draw: true);
    }

    private static void Measure(string name, string scene, bool draw)
    {
        using HeadlessHost host = Open(scene, draw);
        BenchWarmup.Run(() => host.Step());
        (double bytes, double library, double collections) = Count(host, Frames);
        BenchStats.Print(name + "-bytes", bytes - library, "B/frame");
        BenchStats.Print(name + "-physics-library-bytes", library, "B/frame");
        BenchStats.Print(name + "-gen0", collections, "per 10k frames");
    }

    /// <summary>
    /// Bytes per frame (all, and those inside the physics library's step) and gen0 collections per
    /// 10,000 frames over <paramref name="frames"/> frames.
    /// </summary>
    public static (double Bytes, double LibraryBytes, double Gen0) Count(HeadlessHost host, int frames)
    {
        PhysicsWorld? world = host.Runtime.Physics;
        long libraryBefore = world?.LibraryAllocatedBytes ?? 0;
        int gen0 = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        long library = (world?.LibraryAllocatedBytes ?? 0) - libraryBefore;
        return ((double)bytes / frames, (double)library / frames, (GC.CollectionCount(0) - gen0) * 10_000.0 / frames);
    }

    /// <summary>A headless game on a scene, with the null renderer when drawing is on.</summary>
    public static HeadlessHost Open(string scene, bool draw)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 5 }) { Render = draw };
        GameSetup.Install(host.Runtime);
        host.Runtime.Scenes.LoadScene(scene);
        return host;
    }
}

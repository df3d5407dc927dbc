using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Flow;
using BallGame.Scenes;
using BallGame.Tests.Core;

namespace BallGame.Tests.Scenes;

public class AppStartTests
{
    [Fact]
    public void The_default_start_boots_through_the_logos_and_the_intro_to_the_main_menu()
    {
        using var core = new CoreHost();
        var activated = new List<(string Scene, long Frame)>();
        core.Runtime.Scenes.sceneLoaded += s => activated.Add((s.Name, core.Host.Frames));

        // The sound manager stands in early so the test can see when it started and when music was first asked for.
        StartProbeSound sound = core.Runtime.Scenes.CreateObject("SoundManager").AddComponent<StartProbeSound>();
        core.Runtime.Scenes.DontDestroyOnLoad(sound.Owner);
        GameSetup.Install(core.Runtime);
        core.Runtime.Scenes.LoadScene(SceneCatalog.DefaultScene);
        core.Host.StepUntil(() => core.Runtime.Scenes.ActiveScene.Name == SceneNames.MainMenu && core.Runtime.RequireService<GameManager>().loadSceneCanvas!.Owner.ActiveSelf == false, 60 * 12);

        Assert.Equal(new[] { SceneNames.Boot, SceneNames.Intro, SceneNames.MainMenu }, activated.Select(a => a.Scene));
        long introFrame = activated[1].Frame;
        Assert.NotNull(sound.StartFrame);
        Assert.True(sound.StartFrame < introFrame, $"sound started at {sound.StartFrame}, intro at {introFrame}");
        Assert.Equal(new[] { (GameManager.MainTheme, introFrame) }, sound.Requests);
        Assert.Equal(1, core.Runtime.RequireService<GameManager>().gameInfo.sessionCount);
        Assert.Single(core.Runtime.Scenes.PersistentScene.Roots, r => r.GetComponent<GameManager>() is not null);
        Assert.Equal(
            new[] { "Scene 'Boot' activated.", "Scene 'Intro' activated.", "Scene 'Main-Menu' activated." },
            core.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("Scene '", StringComparison.Ordinal)));
        Assert.Empty(core.Problems);
    }

    /// <summary>
    /// Needs no assertion: awaiting the task rethrows any exception from the warm-up and fails the
    /// test.
    /// </summary>
    [Fact]
    public async Task The_warm_up_run_while_the_window_opens_writes_and_reads_back_every_record_it_prepares()
    {
        // A record that cannot round-trip would fault the warm-up silently and leave its cost on the main thread.
        await GameSetup.WarmUpInBackground();
    }

    [Fact]
    public void A_script_clicks_its_way_from_the_boot_through_the_main_menu_headless()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ballgame-flow-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string script = Path.Combine(folder, "flow.txt");

        // Practice sits one button below the middle of the 1280x720 menu.
        File.WriteAllText(script, "330 move 640 436\n340 click 640 436\n");
        try
        {
            Assert.Equal(0, Program.Run(new[] { "--headless", "--frames", "420", "--seed", "1", "--script", script, "--data-dir", folder }, userCache: false));

            string[] activations = File.ReadAllLines(Path.Combine(folder, "debug.log")).Where(l => l.Contains(" activated.", StringComparison.Ordinal)).ToArray();
            Assert.Equal(new[] { "Boot", "Intro", "Main-Menu", "Practice" }, activations.Select(l => l.Split('\'')[1]));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(AppScenes))]
    public void Every_app_scene_opens_by_name_and_logs_its_activation(string name)
    {
        using var core = new CoreHost();
        GameSetup.Install(core.Runtime);

        core.Runtime.Scenes.LoadScene(name);
        // Loading is not finished within the call, so a few frames are run before the log is read.
        core.Host.Step(3);

        Assert.Contains($"Scene '{name}' activated.", core.Log.Entries.Select(e => e.Message));
        Assert.Empty(core.Problems);
    }

    /// <summary>
    /// Taken from the scene list itself, so a name added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> AppScenes => new(SceneNames.AppScenes);
}

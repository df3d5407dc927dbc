using BallGame.Content;
using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Flow;
using BallGame.Interface.Widgets;
using BallGame.Presentation;
using BallGame.Scenes;
using BallGame.Scenes.Ui;
using BallGame.Services;

namespace BallGame;

/// <summary>What every host of the game needs before the first scene: content, sorting layers, scenes.</summary>
public static class GameSetup
{
    /// <summary>The game's name: the window title and the save folder's name.</summary>
    public const string AppName = "BallGame";

    /// <summary>Back to front.</summary>
    public static readonly IReadOnlyList<string> SortingLayerNames = new[] { "Backdrop", "Background", SortingLayers.DefaultLayer, "Ballers", "Foreground" };

    /// <summary>
    /// Prepares, on a thread of its own while the window opens, what the first scene's set-up would
    /// otherwise prepare in turn on the main thread: the JSON readers of the files every start reads
    /// (their first compilation), and the pixel font. Nothing of the game's state is touched. Not on the
    /// thread pool, which nothing else of a start uses: its threads would stay, idle, for the whole run.
    /// </summary>
    public static Task WarmUpInBackground() => Task.Factory.StartNew(
        () =>
        {
            RoundTrip(new SettingsData());
            RoundTrip(new GameDatabase([new TeamData()], [new BallerData()]));
            RoundTrip(new BallGameData());
            _ = PixelFont.Default;
        },
        CancellationToken.None,
        TaskCreationOptions.LongRunning,
        TaskScheduler.Default);

    private static void RoundTrip<T>(T record)
        where T : class => GameJson.Deserialize<T>(GameJson.Serialize(record));

    public static void Install(GameRuntime runtime)
    {
        runtime.SortingLayers.Set(SortingLayerNames);
        if (runtime.GetService<ISpriteSource>() is null)
        {
            runtime.SetService<ISpriteSource>(GameContent.CreateSpriteSource(runtime.Log, runtime.CachePath));
        }

        SceneCatalog.RegisterAll(runtime);
        runtime.Scenes.sceneLoaded += scene => runtime.Log.Info($"Scene '{scene.Name}' activated.");
        CreateApplicationManagers(runtime);
    }

    /// <summary>
    /// The application-wide managers, each on its own object that survives every scene load. They load
    /// their files as they are created: settings, then the game database, then the catalogue.
    /// </summary>
    public static void CreateApplicationManagers(GameRuntime runtime)
    {
        Scene scene = runtime.Scenes.ActiveScene;
        SettingsManager.Ensure(scene);
        GameDataManager.Ensure(scene);
        ContentDataManager.Ensure(scene);
        SoundManager.Ensure(scene);
        if (runtime.GetService<MonetizationManager>() is null)
        {
            HouseAdUi.Build(runtime, MonetizationManager.Ensure(scene));
        }

        UIManager.Ensure(scene);

        CreateSceneFlow(runtime);
    }

    /// <summary>
    /// <see cref="GameManager"/> with its loading overlay, yes/no dialog and the notice of failed saves, each
    /// on an object of its own that survives every load; all start hidden.
    /// </summary>
    public static GameManager CreateSceneFlow(GameRuntime runtime)
    {
        if (runtime.GetService<GameManager>() is { } existing)
        {
            return existing;
        }

        SceneObject overlay = runtime.Scenes.CreateObject("LoadSceneCanvas", active: false);
        runtime.Scenes.DontDestroyOnLoad(overlay);
        LoadSceneCanvas canvas = overlay.AddComponent<LoadSceneCanvas>();
        SceneFlowUi.BuildOverlay(canvas);

        SceneObject noticeObj = runtime.Scenes.CreateObject("SaveNotice");
        runtime.Scenes.DontDestroyOnLoad(noticeObj);
        SceneFlowUi.BuildSaveNotice(noticeObj.AddComponent<SaveNotice>());

        SceneObject dialog = runtime.Scenes.CreateObject("ConfirmationModal", active: false);
        runtime.Scenes.DontDestroyOnLoad(dialog);
        ConfirmationModal modal = dialog.AddComponent<ConfirmationModal>();
        SceneFlowUi.BuildDialog(modal);

        return runtime.Scenes.CreateObject("GameManager").AddComponent<GameManager>(g =>
        {
            g.loadSceneCanvas = canvas;
            g.confirmationModal = modal;
        });
    }
}

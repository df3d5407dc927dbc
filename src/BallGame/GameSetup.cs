using BallGame.Content;
using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Presentation;
using BallGame.Scenes;

namespace BallGame;

/// <summary>What every host of the game needs before the first scene: content, sorting layers, scenes.</summary>
public static class GameSetup
{
    /// <summary>Back to front.</summary>
    public static readonly IReadOnlyList<string> SortingLayerNames = new[] { "Background", SortingLayers.DefaultLayer, "Ballers", "Foreground" };

    public static void Install(GameRuntime runtime)
    {
        SortingLayers.Of(runtime).Set(SortingLayerNames);
        if (runtime.GetService<ISpriteSource>() is null)
        {
            runtime.SetService<ISpriteSource>(GameContent.CreateSpriteSource(runtime.Log));
        }

        SceneCatalog.RegisterAll(runtime);
        CreateApplicationManagers(runtime);
    }

    /// <summary>
    /// The application-wide managers, each on its own object that survives every scene load. They load
    /// their files as they are created: settings, then the game database, then the catalogue, then the sounds.
    /// </summary>
    public static void CreateApplicationManagers(GameRuntime runtime)
    {
        if (SettingsManager.Instance is null)
        {
            runtime.Scenes.CreateObject("SettingsManager").AddComponent<SettingsManager>();
        }

        if (GameDataManager.Instance is null)
        {
            runtime.Scenes.CreateObject("GameDataManager").AddComponent<GameDataManager>();
        }

        if (ContentDataManager.Instance is null)
        {
            runtime.Scenes.CreateObject("ContentDataManager").AddComponent<ContentDataManager>();
        }

        if (SoundManager.Instance is null)
        {
            runtime.Scenes.CreateObject("SoundManager").AddComponent<SoundManager>();
        }
    }
}

using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Scenes;
using BallGame.Scenes.Development;

namespace BallGame.Scenes;

/// <summary>Every scene of the game by name, as the scene manager and the --scene switch know them.</summary>
public static class SceneCatalog
{
    /// <summary>The real start: logos, then the intro, then the main menu.</summary>
    public const string DefaultScene = BootScene.Name;

    private static readonly (string Name, Action<Scene> Build)[] Builders =
    {
        (BootScene.Name, BootScene.Build),
        (IntroScene.Name, IntroScene.Build),
        (MainMenuScene.Name, MainMenuScene.Build),
        (CustomizationMenuScene.Name, CustomizationMenuScene.Build),
        (ExhibitionMenuScene.Name, ExhibitionMenuScene.Build),
        (PracticeScene.Name, PracticeScene.Build),
        (TestbedScene.Name, TestbedScene.Build),
        (CatalogueScene.Name, CatalogueScene.Build),
        (WidgetsScene.Name, WidgetsScene.Build),
        (CourtScene.Name, CourtScene.Build),
        (UiGalleryScene.Name, UiGalleryScene.Build),
        (MatchScene.Name, MatchScene.Build),
    };

    public static IEnumerable<string> Names => Builders.Select(b => b.Name);

    public static bool Contains(string name) => Find(name) is not null;

    /// <summary>The scene's own name for <paramref name="name"/> in any case ("ball-game" is "Ball-Game"), or null.</summary>
    public static string? Find(string name) =>
        Builders.Select(b => b.Name).FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));

    public static void RegisterAll(GameRuntime runtime)
    {
        foreach ((string name, Action<Scene> build) in Builders)
        {
            runtime.Scenes.Register(name, build);
        }
    }
}

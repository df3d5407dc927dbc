/*
 * Loads game scenes in headless hosts and checks what happens when a manager they need is absent.
 * One table pairs scenes with manager names and feeds two theories: with only the scenes
 * registered, loading must throw with that name in the message; after GameSetup.Install, the same
 * load must become the active scene. The last test runs the test bed for two seconds, where
 * missing managers may only leave log entries. Each test builds and disposes its own host, so no
 * service carries over.
 */
using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Flow;
using BallGame.Scenes;
using BallGame.Scenes.Development;
using BallGame.Tests.Core;

namespace BallGame.Tests.Scenes;

public sealed class MissingManagerTests
{
    public static TheoryData<string, string> ScenesAndTheFirstManagerTheyNeed => new()
    {
        { SceneNames.MainMenu, nameof(GameManager) },
        { SceneNames.CustomizationMenu, nameof(GameDataManager) },
        { SceneNames.ExhibitionMenu, nameof(GameDataManager) },
        { SceneNames.Practice, nameof(GameDataManager) },
        { CourtScene.Name, nameof(GameDataManager) },
        { CatalogueScene.Name, nameof(ContentDataManager) },
    };

    [Theory]
    [MemberData(nameof(ScenesAndTheFirstManagerTheyNeed))]
    public void A_scene_built_without_a_manager_it_needs_fails_as_it_is_built_naming_the_manager(string sceneName, string manager)
    {
        using var host = new HeadlessHost();
        // Only the scenes are registered, without GameSetup.Install, so a scene that asks for its
        // manager finds none.
        SceneCatalog.RegisterAll(host.Runtime);

        // A builder that asks throws as the scene loads; a component that asks, as it wakes or starts.
        Exception? thrown = Record.Exception(() =>
        {
            host.Runtime.Scenes.LoadScene(sceneName);
            host.Step();
        });

        Assert.NotNull(thrown);
        Assert.Contains($"No {manager} in this runtime", thrown.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(ScenesAndTheFirstManagerTheyNeed))]
    public void The_same_scene_builds_where_the_games_managers_run(string sceneName, string manager)
    {
        using var host = new HeadlessHost();
        GameSetup.Install(host.Runtime);
        host.Runtime.Scenes.LoadScene(sceneName);
        host.Step();
        Assert.Equal(sceneName, host.Runtime.Scenes.ActiveScene.Name);
        // Other problems in the log are let through; only one that names this manager fails the
        // case.
        Assert.DoesNotContain(host.Runtime.Log.Problems, p => p.Message.Contains(manager, StringComparison.Ordinal));
    }

    /// <summary>The test bed's baller is built with neither the settings nor the catalogue: it plays on their stand-ins.</summary>
    [Fact]
    public void A_baller_built_without_the_settings_or_the_catalogue_says_so_once_each_and_plays_on()
    {
        using var host = new HeadlessHost(new HostOptions { RethrowCallbackErrors = true });
        host.Runtime.SetService<ISpriteSource>(new FakeSpriteSource());
        SceneCatalog.RegisterAll(host.Runtime);
        host.Runtime.Scenes.LoadScene(TestbedScene.Name);
        host.StepSeconds(2f);

        Assert.Equal(TestbedScene.Name, host.Runtime.Scenes.ActiveScene.Name);
        Assert.Empty(host.Runtime.Log.Problems);
        foreach (string manager in new[] { nameof(SettingsManager), nameof(ContentDataManager) })
        {
            // Single fails on two matches as well as on none, so a message repeated on each of the
            // frames stepped above would be caught.
            Assert.Single(host.Runtime.Log.Entries, e => e.Message == $"No {manager} here: what it would do is skipped.");
        }
    }
}

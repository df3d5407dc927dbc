using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Flow;
using BallGame.Scenes;

namespace BallGame.Tests.Scenes;

public sealed class MissingManagerTests
{
    public static TheoryData<string, string> ScenesAndTheFirstManagerTheyNeed => new()
    {
        { SceneNames.MainMenu, nameof(GameManager) },
        { SceneNames.CustomizationMenu, nameof(GameDataManager) },
        { SceneNames.ExhibitionMenu, nameof(GameDataManager) },
    };

    [Theory]
    [MemberData(nameof(ScenesAndTheFirstManagerTheyNeed))]
    public void A_scene_built_without_a_manager_it_needs_fails_as_it_is_built_naming_the_manager(string sceneName, string manager)
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll(host.Runtime);

        CallbackException thrown = Assert.Throws<CallbackException>(() =>
        {
            host.Runtime.Scenes.LoadScene(sceneName);
            host.Step();
        });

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
        Assert.DoesNotContain(host.Runtime.Log.Problems, p => p.Message.Contains(manager, StringComparison.Ordinal));
    }
}

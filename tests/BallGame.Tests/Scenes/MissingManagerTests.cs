using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Scenes;

namespace BallGame.Tests.Scenes;

public sealed class MissingManagerTests
{
    public static TheoryData<string, string> ScenesAndTheFirstManagerTheyNeed => new()
    {
        { SceneNames.MainMenu, nameof(GameManager) },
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

    [Fact]
    public void The_same_scene_builds_where_the_games_managers_run()
    {
        using var host = new HeadlessHost();
        GameSetup.Install(host.Runtime);
        host.Runtime.Scenes.LoadScene(SceneNames.MainMenu);
        host.Step();
        Assert.Equal(SceneNames.MainMenu, host.Runtime.Scenes.ActiveScene.Name);
    }
}

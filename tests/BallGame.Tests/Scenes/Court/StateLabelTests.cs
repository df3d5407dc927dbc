/*
 * Loads a scene through the full game setup and checks that the debug text of its ballers is off
 * in the match scene and on in the development court.
 */
using BallGame.Engine.Hosting;
using BallGame.Gameplay;
using BallGame.Scenes;
using BallGame.Scenes.Development;

namespace BallGame.Tests.Scenes.Court;

public sealed class StateLabelTests
{
    // The action-state label is a development aid: the match must never show it to players.
    [Theory]
    [InlineData("Ball-Game", false)]
    [InlineData(CourtScene.Name, true)]
    public void Only_development_courts_draw_the_ballers_state_labels(string sceneName, bool shown)
    {
        using var host = new HeadlessHost();
        GameSetup.Install(host.Runtime);
        host.Runtime.Scenes.LoadScene(sceneName);
        host.Step(3);

        Baller[] ballers = host.Runtime.Scenes.ActiveScene.AllObjects()
            .Select(o => o.GetComponent<Baller>())
            .OfType<Baller>()
            .ToArray();
        // Checked first because Assert.All passes on an empty array, so a scene without ballers
        // would otherwise succeed.
        Assert.Equal(4, ballers.Length);
        Assert.All(ballers, b => Assert.Equal(shown, b.debugText!.Enabled));
    }
}

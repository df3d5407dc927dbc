/*
 * Follows the sound manager from the opening scene to the main menu and on into a match, checking
 * music, ambience clip and volume after each change.
 */
using BallGame.Core;
using BallGame.Flow;
using BallGame.Presentation;
using BallGame.Scenes;
using BallGame.Tests.Core;

namespace BallGame.Tests.Scenes;

public class SceneSoundTests
{
    [Fact]
    public void The_main_menu_plays_the_theme_in_an_empty_arena_and_the_match_a_court_beat_in_a_full_one()
    {
        using var core = new CoreHost();
        GameSetup.Install(core.Runtime);
        core.Runtime.Scenes.LoadScene(SceneCatalog.DefaultScene);
        core.Host.StepUntil(() => core.Runtime.Scenes.ActiveScene.Name == SceneNames.MainMenu, 60 * 12);
        core.Host.Step(150);
        // The same manager instance is read again after the match scene loads, so it has to
        // outlive the scene change.
        SoundManager sound = core.Runtime.RequireService<SoundManager>();
        Assert.Equal("Main Theme", sound.currentMusicSource.Clip?.Name);
        Assert.True(sound.currentMusicSource.IsPlaying);
        Assert.Same(sound.ambience[0], sound.ambienceSource.Clip);
        Assert.Equal(sound.masterVolume * sound.ambienceVolume, sound.ambienceSource.Volume, 3);

        core.Runtime.Scenes.LoadScene(SceneNames.BallGame);
        // Clip may be null while waiting; comparing with true turns that null into "not yet"
        // instead of an exception.
        core.Host.StepUntil(() => sound.currentMusicSource.Clip?.Name.StartsWith("Court Beat", StringComparison.Ordinal) == true, 60 * 10);
        core.Host.Step(150);
        Assert.Same(sound.ambience[1], sound.ambienceSource.Clip);
        Assert.True(sound.ambienceSource.IsPlaying);
        Assert.Empty(core.Problems);
    }
}

/*
 * Presses Escape on the pause menu, the settings, the exhibition set-up and the customisation
 * scene, and checks that each press goes back a single step. Each test builds a rig, brings the
 * screen it needs to the front, taps the key and steps the host, since input and scene changes
 * only take effect as frames run. The checks then read which objects are active, and where it
 * matters the selection, the sounds played and whether anything was saved.
 */
using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Input;
using BallGame.Flow;
using BallGame.Gameplay;
using BallGame.Gameplay.Match;
using BallGame.Presentation;
using BallGame.Tests.Gameplay.Match;
using BallGame.Tests.Interface.Menus;
using BallGame.Tests.Interface.Editors;

namespace BallGame.Tests.Interface.Widgets;

public sealed class BackKeyTests
{
    private static ConfirmationModal Dialog(GameRuntime runtime) => runtime.RequireService<GameManager>().confirmationModal!;

    [Fact]
    public void Escape_pauses_and_resumes_the_match_and_answers_an_open_question_no_first()
    {
        using var rig = new MatchRig(homeIsPlayer: true);
        rig.StepUntilPlaying();
        rig.QuietCpus();

        void Escape()
        {
            // The tap is scheduled for the frame after the current one, so the host has to be
            // stepped before a caller can see any effect of it.
            rig.Input.Tap(Key.Escape, rig.Host.Frames + 1);
            rig.Host.Step(3);
        }

        // Twice round, so a menu that remembers its last showing cannot resume the moment it opens.
        for (int round = 0; round < 2; round++)
        {
            Escape();
            Assert.True(rig.Manager.PauseMenuOpen, $"round {round}: paused");
            Escape();
            Assert.False(rig.Manager.PauseMenuOpen, $"round {round}: resumed");
            Assert.Equal(1f, rig.Host.Runtime.Time.TimeScale);
        }

        Escape();
        rig.Manager.pauseMenu!.QuitButtonClicked();
        rig.Host.Step();
        // With the quit question open over the pause menu, this press must close the question
        // alone. The menu stays up with its quit button selected again, and only the next Escape
        // resumes play.
        Escape();
        Assert.False(Dialog(rig.Runtime).Owner.ActiveSelf);
        Assert.True(rig.Manager.PauseMenuOpen);
        Assert.Same(rig.Manager.pauseMenu.quitBtn, rig.Host.Runtime.EventSystem.CurrentSelected);

        Escape();
        Assert.False(rig.Manager.PauseMenuOpen);
        Assert.Equal(BallGameState.Playing, rig.Manager.gameState);
    }

    [Fact]
    public void Escape_closes_the_settings_and_saves_them()
    {
        using var rig = new MenuRig();
        rig.Menu.SettingsMenuButtonClicked();
        rig.Core.Host.Step();

        rig.Tap(Key.Escape);

        Assert.False(rig.Menu.settingsMenu!.Owner.ActiveSelf);
        Assert.True(rig.Menu.startMenuRect!.Owner.ActiveSelf);
        Assert.True(File.Exists(rig.Core.PathOf(SettingsManager.FileName)));
        // The list is compared whole, so a second close sound from the same key press would fail
        // the test.
        Assert.Equal(new[] { UISound.Open, UISound.Close }, rig.Sound.Sounds);
    }

    [Fact]
    public void Escape_leaves_the_exhibition_set_up_for_the_main_menu()
    {
        using var rig = new ExhibitionRig();

        rig.Tap(Key.Escape);
        rig.Core.Host.StepSeconds(1f);

        Assert.Equal(SceneNames.MainMenu, rig.Runtime.Scenes.ActiveScene.Name);
    }

    public static TheoryData<string, string> CustomizationCases => new()
    {
        // where Escape is pressed -> where it leads
        { "start panel", "main menu" },
        { "team editor", "start panel" },
        { "player editor", "start panel" },
        { "reset question", "start panel, nothing reset" },
        { "typing a city name", "team editor" },
    };

    [Theory]
    [MemberData(nameof(CustomizationCases))]
    public void Escape_takes_the_customisation_scene_one_step_back(string where, string expected)
    {
        using var rig = new CustomizationRig();
        // A reset would bring the shipped name back.
        rig.Data.teams[0].cityName = "Edited";
        switch (where)
        {
            case "team editor":
                rig.Menu.EditTeamButtonClicked();
                break;
            case "player editor":
                rig.Menu.EditPlayersButtonClicked();
                break;
            case "reset question":
                rig.Menu.ResetButtonClicked();
                break;
            case "typing a city name":
                rig.Menu.EditTeamButtonClicked();
                // The editor gets a frame on screen before its city field is clicked.
                rig.Core.Host.Step();
                rig.Click(rig.TeamMenu.cityNameInput!);
                rig.Input.Type("X", rig.Core.Host.Frames + 1);
                break;
        }

        // Lets the typed X, scheduled one frame ahead, arrive before Escape, so that the key meets
        // a field still being edited.
        rig.Core.Host.Step(2);
        rig.Tap(Key.Escape);
        rig.Core.Host.StepSeconds(1f);

        // The scene name is tested first because once the main menu is active the panels of the
        // customisation scene need not be read.
        string happened = rig.Runtime.Scenes.ActiveScene.Name == SceneNames.MainMenu ? "main menu"
            : rig.TeamMenu.Owner.ActiveSelf ? "team editor"
            : rig.Menu.playersMenu!.Owner.ActiveSelf ? "player editor"
            : rig.Menu.startMenuRect!.ActiveSelf ? "start panel"
            : "nothing shown";
        if (where == "reset question")
        {
            Assert.False(Dialog(rig.Runtime).Owner.ActiveSelf);
            Assert.Equal("Edited", rig.Data.teams[0].cityName);
            happened += ", nothing reset";
        }

        Assert.Equal(expected, happened);
        // Only stepping out of an editor saves. Leaving the city field stays inside the team
        // editor, so that case expects no save, as do the start panel and the declined reset.
        Assert.Equal(where is "team editor" or "player editor", rig.Saved);
    }
}

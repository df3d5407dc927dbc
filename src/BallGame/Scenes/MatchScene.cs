using BallGame.Core;
using BallGame.Engine.Input;
using BallGame.Engine.Scenes;
using BallGame.Flow;
using BallGame.Gameplay;
using BallGame.Gameplay.Match;
using BallGame.Interface.Hud;
using BallGame.Interface.Menus;
using BallGame.Interface.Screens;
using BallGame.Presentation;
using BallGame.Scenes.Court;
using BallGame.Scenes.Ui;

namespace BallGame.Scenes;

/// <summary>
/// The match scene "Ball-Game": the court, four ballers from the match set-up ("Exhibition.json", the
/// default set-up when it is absent), the match manager with both team managers and input adapters,
/// the on-screen buttons, the HUD and the two menus.
/// </summary>
public static class MatchScene
{
    public const string Name = "Ball-Game";
    public const float CameraHeight = 2.6f;
    public const float CameraSize = 3.9f;

    /// <summary>The match of the scene flow: its set-up, devices and exits come from the game manager.</summary>
    public static void Build(Scene scene)
    {
        GameManager? game = scene.Runtime.GetService<GameManager>();
        BallGameData setup = LoadSetup(scene, game);
        BallGameManager manager = Build(scene, setup);
        if (game is null)
        {
            // No scene flow (a bare runtime): the match loads its exits itself.
            manager.restartRequested += () => scene.Runtime.Scenes.LoadSceneAsync(Name);
            manager.quitRequested += _ => scene.Runtime.Scenes.LoadSceneAsync(SceneNames.MainMenu);
            return;
        }

        manager.homeTeamDevice = game.homeTeamDevice;
        manager.roadTeamDevice = game.roadTeamDevice;
        manager.ballGameCanBeRestarted = game.ballGameCanBeRestarted;
        manager.gameMode = game.gameMode;
        manager.restartRequested += () => game.ToBallGame(true);
        manager.quitRequested += toExhibition =>
        {
            if (toExhibition)
            {
                game.ToExhibitionMenu(true);
            }
            else
            {
                game.ToMainMenu(true);
            }
        };
    }

    /// <summary>The match of <paramref name="setup"/>; what the scene, the tests and the benchmark build.</summary>
    public static BallGameManager Build(Scene scene, BallGameData setup)
    {
        CourtTeams teams = CourtTeamsBuilder.Build(scene, setup.homeTeam, setup.roadTeam);
        BallGameCamera camera = CourtDressing.DressCourt(scene, teams.Court, CameraHeight, CameraSize);

        MatchScreen screen = MatchInterface.Build(scene, setup);
        BallGameHUD hud = screen.hud!;
        BallGamePauseMenu pauseMenu = screen.pauseMenu!;
        EndOfQuarterMenu endMenu = screen.endOfQuarterMenu!;
        ZVJumpButton homeButton = hud.homeTeamButton!;
        ZVJumpButton roadButton = hud.roadTeamButton!;

        SceneObject match = scene.CreateObject("Ball Game Manager");
        BallGameManager manager = null!;
        BallGameTeamManager home = match.AddComponent<BallGameTeamManager>(t =>
        {
            t.faceDirection = -1;
            t.ballers = teams.Team(CourtPhysics.HomeTeam);
            t.opponentBallers = teams.Team(CourtPhysics.RoadTeam);
        });
        BallGameTeamManager road = match.AddComponent<BallGameTeamManager>(t =>
        {
            t.faceDirection = 1;
            t.ballers = teams.Team(CourtPhysics.RoadTeam);
            t.opponentBallers = teams.Team(CourtPhysics.HomeTeam);
        });
        BallGameController homeController = match.AddComponent<BallGameController>(c =>
        {
            c.team = home;
            c.actionBtn = homeButton;
        });
        BallGameController roadController = match.AddComponent<BallGameController>(c =>
        {
            c.team = road;
            c.actionBtn = roadButton;
        });
        manager = match.AddComponent<BallGameManager>(m =>
        {
            m.ballGame = setup;
            m.arena = camera.actionworld;
            m.gameCamera = camera;
            m.hud = hud;
            m.pauseMenu = pauseMenu;
            m.endOfQuarterMenu = endMenu;
            m.homeTeamController = homeController;
            m.roadTeamController = roadController;
            m.homeTeamManager = home;
            m.roadTeamManager = road;
            m.ball = teams.Court.Ball;
        });
        home.ballGameManager = manager;
        road.ballGameManager = manager;
        homeController.zvActivity = manager;
        roadController.zvActivity = manager;

        screen.manager = manager;
        return manager;
    }

    /// <summary>
    /// The set-up the exhibition menu left with the game manager; a match opened directly (--scene)
    /// plays the stored "Exhibition.json", or the default set-up when there is none.
    /// </summary>
    public static BallGameData LoadSetup(Scene scene, GameManager? game)
    {
        if (game is not null && game.gameMode == GameMode.Exhibition)
        {
            return game.ballGame;
        }

        BallGameData stored = ExhibitionFile.Load(scene.Runtime, ExhibitionFile.DefaultText);
        if (game is not null)
        {
            game.ballGame = stored;
            game.gameMode = GameMode.Exhibition;
        }

        return stored;
    }
}

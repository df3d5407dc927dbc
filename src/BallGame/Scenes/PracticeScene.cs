using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Physics;
using BallGame.Engine.Scenes;
using BallGame.Flow;
using BallGame.Gameplay;
using BallGame.Gameplay.Match;
using BallGame.Gameplay.Practice;
using BallGame.Interface.Screens;
using BallGame.Presentation;
using BallGame.Scenes.Court;
using BallGame.Scenes.Ui;

namespace BallGame.Scenes;

/// <summary>
/// "Practice": the court with one baller of the set-up's home side, its team manager and input
/// adapter, one ball dropped for the drill, the match's effects and popups, the action button, the
/// drill tabs and the way back.
/// </summary>
public static class PracticeScene
{
    public const string Name = SceneNames.Practice;

    /// <summary>Where the baller stands at the start: right of the two-point drops, facing the hoop it attacks.</summary>
    public const float BallerStartX = 1.4f;

    public static void Build(Scene scene) => Build(scene, PracticeMode.TwoPointers);

    /// <summary>The practice court with <paramref name="mode"/> as its first drill; what the scene, the tests and the script runs build.</summary>
    public static Practice Build(Scene scene, PracticeMode mode)
    {
        SoundManager.Ensure(scene);
        ActionVFXManager.Ensure(scene);
        PopupManager.Ensure(scene);

        CourtObjects court = CourtPhysics.Build(scene);
        PhysicsWorld world = scene.Runtime.Physics;
        Ball[] balls = { court.Ball };
        Baller baller = BallerPrefab.Build(scene, new BallerPrefabSettings
        {
            name = "Practice Baller",
            team = CourtPhysics.HomeTeam,
            role = BallerRole.Center,
            isPlayer = true,
            faceDirection = -1,
            x = BallerStartX,
            layers = CourtLayers.ForBaller(world, CourtPhysics.HomeTeam, 0),
            targetHoop = court.LeftHoop,
            availableBalls = balls,
        });
        court.Ball.ballers = new[] { baller };

        BallGameCamera camera = CourtDressing.DressCourt(scene, court, MatchScene.CameraHeight, MatchScene.CameraSize);

        PracticeScreen screen = PracticeInterface.Build(scene);
        SceneObject host = scene.CreateObject("Practice");
        BallGameTeamManager team = host.AddComponent<BallGameTeamManager>(t =>
        {
            t.faceDirection = -1;
            t.ballers = new[] { baller };
        });
        BallGameController controller = host.AddComponent<BallGameController>(c =>
        {
            c.team = team;
            c.actionBtn = screen.actionButton;
        });
        Practice practice = host.AddComponent<Practice>(p =>
        {
            p.mode = mode;
            p.arena = camera.actionworld;
            p.gameCamera = camera;
            p.baller = baller;
            p.balls = balls;
            p.teamController = controller;
            p.team = team;
        });
        controller.zvActivity = practice;
        screen.practice = practice;
        practice.leaveRequested += () => scene.Runtime.Scenes.LoadSceneAsync(SceneNames.MainMenu);
        return practice;
    }
}

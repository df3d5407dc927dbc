using System.Numerics;
using BallGame.Engine.Input;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Presentation;
using BallGame.Scenes.Court;

namespace BallGame.Scenes.Development;

/// <summary>
/// The development court: both hoops, the ball and four ballers from the default database. Space (or
/// Up, or gamepad A) is the home team's button; the road team presses at random.
/// </summary>
public static class CourtScene
{
    public const string Name = "court";

    public static void Build(Scene scene)
    {
        CourtTeams teams = CourtTeamsBuilder.Build(scene, showStateLabels: true);
        BallGameCamera camera = CourtDressing.DressCourt(scene, teams.Court, cameraHeight: 2.6f, cameraSize: 3.9f);
        if (camera.actionworld is { } world)
        {
            ArenaBuilder.InitForPlay(world, teams);
        }

        camera.SetFollowTransforms(teams.Court.Ball.Transform, teams.All.Select(b => b.Transform).ToArray());
        camera.SetFollow();
        InputAction action = CourtInput.Build(scene)["Action"];
        SceneObject control = scene.CreateObject("Court Control");
        CourtTeamButton home = control.AddComponent<CourtTeamButton>(b =>
        {
            b.ballers = teams.Team(0);
            b.action = action;
        });
        CourtTeamButton road = control.AddComponent<CourtTeamButton>(b => b.ballers = teams.Team(1));
        control.AddComponent<RandomButtonPresser>(p => p.button = road);
        control.AddComponent<CourtDirector>(d => d.teams = teams);
        CourtTally tally = control.AddComponent<CourtTally>(t => t.teams = teams);

        TextRenderer label = SceneText.Add(scene, "Court State", new Vector2(0f, 6.1f), string.Empty, 0.24f, ColorF.White);
        SceneText.Add(scene, "Controls", new Vector2(0f, 5.7f), "Space, Up or gamepad A: the home team's button", 0.18f, new ColorF(0.6f, 0.64f, 0.72f));
        control.AddComponent<CourtStateLabel>(l =>
        {
            l.teams = teams;
            l.label = label;
            l.homeButton = home;
            l.tally = tally;
        });
    }

    /// <summary>
    /// The court with both teams pressing at random and the director keeping the ball in play: what
    /// the soak test and the court benchmark run.
    /// </summary>
    public static (CourtTeams Teams, CourtDirector Director, CourtTally Tally) BuildRandomPlay(Scene scene)
    {
        CourtTeams teams = CourtTeamsBuilder.Build(scene, homeIsPlayer: false);
        SceneObject control = scene.CreateObject("Court Control");
        foreach (int team in new[] { 0, 1 })
        {
            CourtTeamButton button = control.AddComponent<CourtTeamButton>(b => b.ballers = teams.Team(team));
            control.AddComponent<RandomButtonPresser>(p => p.button = button);
        }

        CourtDirector director = control.AddComponent<CourtDirector>(d => d.teams = teams);
        CourtTally tally = control.AddComponent<CourtTally>(t => t.teams = teams);
        return (teams, director, tally);
    }
}

/*
 * Lays out the widgets and leaves their contents to a WidgetsSheet component. Build makes the
 * camera, the canvas and the widgets, then hands the references to the sheet, whose Start gives
 * them their values once the scene runs.
 */
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Interface.Art;
using BallGame.Interface.Widgets;
using BallGame.Scenes.Ui;

namespace BallGame.Scenes.Development;

/// <summary>
/// The development sheet of the front end's widgets: selectors with and without a title, a labelled one,
/// the team selector over the database's teams and the chosen team's ratings.
/// </summary>
public static class WidgetsScene
{
    public const string Name = "widgets";

    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<Camera2D>(c => c.BackgroundColor = ShellColors.Wall);
        Canvas canvas = ShellUi.Canvas(scene, "Widgets", CanvasOrder.Menus);
        SceneObject root = canvas.Owner;
        ShellUi.Text(root, "Heading", "Widgets", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(600f, 60f), 44f, ShellUi.Accent);

        // Anchoring at a quarter of the width keeps this column in the left half; the ratings use
        // 0.75 for the right half. The first three selectors are 120 apart and 96 high, leaving
        // gaps of 24.
        var left = new Vector2(0.25f, 0.5f);
        var size = new Vector2(520f, 96f);
        IndexCycleSelector skill = ShellWidgets.IndexSelector(root, "Skill", left, new Vector2(20f, 170f), size);
        IndexCycleSelector logo = ShellWidgets.IndexSelector(root, "Logo", left, new Vector2(20f, 50f), size);
        IndexCycleSelector difficulty = ShellWidgets.IndexSelector(root, "Difficulty", left, new Vector2(20f, -70f), size);
        TeamCycleSelector team = ShellWidgets.TeamSelector(root, "Team", left, new Vector2(20f, -210f), new Vector2(520f, 130f));
        TeamRatingsDisplay ratings = ShellWidgets.Ratings(root, "Ratings", new Vector2(0.75f, 0.5f), new Vector2(-20f, -40f));

        // The fields are filled in the setup callback because the sheet's Start skips any widget
        // it finds null.
        root.AddComponent<WidgetsSheet>(w =>
        {
            w.skill = skill;
            w.logo = logo;
            w.difficulty = difficulty;
            w.team = team;
            w.ratings = ratings;
        });
        scene.Runtime.EventSystem.FirstSelected = skill;
    }
}

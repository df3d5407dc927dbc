using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Flow;
using BallGame.Interface.Menus;
using BallGame.Interface.Widgets;
using BallGame.Presentation;
using BallGame.Scenes.Ui;

namespace BallGame.Scenes;

/// <summary>"Main-Menu": the title over the backdrop, the menu's buttons in a column, the link and the version.</summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;

    public static readonly Vector2 ButtonSize = new(400f, 68f);
    public const float ButtonStep = 86f;

    /// <summary>The dark band the title sits on, so that it reads over the crowd.</summary>
    public const float TitleBandHeight = 250f;

    public static void Build(Scene scene)
    {
        // The same view of the arena as the other front-end scenes, so moving between them keeps the floor still.
        (Camera2D camera, Actionworld backdrop) = MenuArena.Build(scene);

        Canvas canvas = ShellUi.Canvas(scene, "MainMenu", CanvasOrder.Menus);
        SceneObject root = canvas.Owner;
        MainMenu menu = root.AddComponent<MainMenu>(m => m.actionworld = backdrop);

        SceneObject start = ShellUi.Fill(root, "StartMenu");
        menu.startMenuRect = start.GetComponent<RectTransform>();
        ExhibitionMenuScene.Header(start, TitleBandHeight);
        SceneObject title = ShellUi.Node(start, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -135f), new Vector2(620f, 180f));
        menu.titleRect = title.GetComponent<RectTransform>();
        menu.titleRect!.Pivot = ShellUi.Center;
        SceneFlowUi.Logo(scene.Runtime, title, ShellUi.Center, Vector2.Zero, 1.1f);

        Vector2 center = ShellUi.Center;
        float y = 10f;
        menu.exhibitionButton = ShellUi.Button(start, "Exhibition", "Exhibition", center, new Vector2(0f, y), ButtonSize, menu.ExhibitionButtonClicked);
        menu.practiceButton = ShellUi.Button(start, "Practice", "Practice", center, new Vector2(0f, y -= ButtonStep), ButtonSize, menu.PracticeButtonClicked);
        menu.customizationButton = ShellUi.Button(start, "Customization", "Customization", center, new Vector2(0f, y -= ButtonStep), ButtonSize, menu.CustomizationButtonClicked);
        menu.settingsButton = ShellUi.Button(start, "Settings", "Settings", center, new Vector2(0f, y - ButtonStep), ButtonSize, menu.SettingsMenuButtonClicked);
        VelmoraButton community = ShellUi.Button(start, "Community", "Community", new Vector2(0f, 0f), new Vector2(40f, 36f), new Vector2(260f, 60f), menu.DiscordButtonClicked, 26f);
        community.RectTransform.Pivot = new Vector2(0f, 0f);

        // Alone in its corner: up would otherwise leap to the top of the column, the nearest in that direction by angle.
        community.Navigation = new Navigation(NavigationMode.Explicit, SelectOnUp: menu.settingsButton, SelectOnRight: menu.settingsButton);
        ShellUi.Panel(start, "Version Plate", new Vector2(1f, 0f), new Vector2(-24f, 32f), new Vector2(220f, 72f), ShellUi.NavyDark.WithAlpha(0.9f), border: false)
            .RectTransform.Pivot = new Vector2(1f, 0f);
        menu.versionText = ShellUi.Text(start, "Version", string.Empty, new Vector2(1f, 0f), new Vector2(-40f, 36f), new Vector2(320f, 64f), 24f, ShellUi.Ink, TextAlignment.Right);
        menu.versionText.RectTransform.Pivot = new Vector2(1f, 0f);

        menu.settingsMenu = SettingsMenuUi.Build(root, camera);

        // Where keyboard and gamepad navigation starts; nothing is selected until a key asks for it.
        scene.Runtime.EventSystem.FirstSelected = menu.exhibitionButton;
    }
}

using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Interface;
using BallGame.Presentation;

namespace BallGame.Scenes;

/// <summary>"Main-Menu": the title over the backdrop, the menu's buttons in a column, the link and the version.</summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;

    public static readonly Vector2 ButtonSize = new(400f, 68f);
    public const float ButtonStep = 86f;

    public static void Build(Scene scene)
    {
        Camera2D camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>(c => c.BackgroundColor = ShellColors.Wall);
        Canvas canvas = ShellUi.Canvas(scene, "MainMenu", CanvasOrder.Menus);
        SceneObject root = canvas.Owner;
        MenuBackdrop backdrop = Backdrop(root);
        MainMenu menu = root.AddComponent<MainMenu>(m => m.actionworld = backdrop);

        SceneObject start = ShellUi.Fill(root, "StartMenu");
        menu.startMenuRect = start.GetComponent<RectTransform>();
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
        ShellUi.Button(start, "Community", "Community", new Vector2(0f, 0f), new Vector2(40f, 36f), new Vector2(260f, 60f), menu.DiscordButtonClicked, 26f)
            .RectTransform.Pivot = new Vector2(0f, 0f);
        menu.versionText = ShellUi.Text(start, "Version", string.Empty, new Vector2(1f, 0f), new Vector2(-40f, 36f), new Vector2(320f, 64f), 24f, ShellUi.Ink, TextAlignment.Right);
        menu.versionText.RectTransform.Pivot = new Vector2(1f, 0f);

        menu.settingsMenu = SettingsMenuUi.Build(root, camera);

        // Where keyboard and gamepad navigation starts; nothing is selected until a key asks for it.
        scene.Runtime.EventSystem.FirstSelected = menu.exhibitionButton;
    }

    private static MenuBackdrop Backdrop(SceneObject root)
    {
        SceneObject back = ShellUi.Fill(root, "Backdrop");
        Image wall = ShellUi.Fill(back, "Wall").AddComponent<Image>(i => i.RaycastTarget = false);
        Image floor = ShellUi.Node(back, "Floor", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 120f)).AddComponent<Image>(i => i.RaycastTarget = false);
        Stretch(floor.RectTransform, 0f, 120f);
        Image band = ShellUi.Node(back, "Band", new Vector2(0.5f, 0f), Vector2.Zero, Vector2.Zero).AddComponent<Image>(i => i.RaycastTarget = false);
        Stretch(band.RectTransform, 120f, 24f);
        return back.AddComponent<MenuBackdrop>(b =>
        {
            b.wall = wall;
            b.band = band;
            b.floor = floor;
        });
    }

    /// <summary>A full-width strip <paramref name="height"/> tall whose bottom is <paramref name="bottom"/> above the canvas floor.</summary>
    private static void Stretch(RectTransform rect, float bottom, float height)
    {
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = new Vector2(0f, bottom);
    }
}

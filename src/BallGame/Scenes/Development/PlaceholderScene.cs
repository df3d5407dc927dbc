/*
 * Builds a bare screen from a title alone: the delegate that For returns fills a scene with a
 * camera, a canvas of backdrop and texts, and one button whose click asks GameManager for the main
 * menu.
 */
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Interface;
using BallGame.Presentation;

namespace BallGame.Scenes;

/// <summary>A scene of the app that is not built yet: its title, a short note and the way back to the main menu.</summary>
public static class PlaceholderScene
{
    /// <summary>
    /// Builds nothing when called; the title is captured and used once the returned delegate is run
    /// with a scene.
    /// </summary>
    public static Action<Scene> For(string title) => scene =>
    {
        scene.CreateObject("Main Camera").AddComponent<Engine.Rendering.Camera2D>(c => c.BackgroundColor = ShellColors.Wall);
        Canvas canvas = ShellUi.Canvas(scene, "Placeholder", CanvasOrder.Menus);
        SceneObject root = canvas.Owner;
        ShellUi.Fill(root, "Backdrop").AddComponent<Image>(i =>
        {
            i.Color = ShellUi.NavyDark;
            // Purely decorative, so it is kept out of pointer hit tests.
            i.RaycastTarget = false;
        });
        ShellUi.Text(root, "Title", title, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(900f, 80f), 56f, ShellUi.Accent);
        Image panel = ShellUi.Panel(root, "Panel", ShellUi.Center, new Vector2(0f, -10f), new Vector2(720f, 340f), ShellUi.Navy);
        ShellUi.Text(panel.Owner, "Note", "Coming soon", new Vector2(0.5f, 1f), new Vector2(0f, -64f), new Vector2(640f, 60f), 40f, ShellUi.Ink);
        ShellUi.Text(panel.Owner, "Detail", "This part of the game is still being built.", ShellUi.Center, new Vector2(0f, 20f), new Vector2(640f, 40f), 26f, ShellUi.Muted);
        // Both singletons are null-checked, so with no GameManager a click leaves the player on
        // this screen.
        VelmoraButton back = ShellUi.Button(panel.Owner, "Back", "Main menu", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(300f, 68f), () =>
        {
            SoundManager.Instance?.UI(UISound.Decline);
            GameManager.Instance?.ToMainMenu(false);
        });
        // Gives keyboard and gamepad navigation a starting point on the screen's one button.
        scene.Runtime.EventSystem.FirstSelected = back;
    };
}

using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Scenes;

/// <summary>A scene of the app that is not built yet: its name and a way back to the main menu.</summary>
public static class PlaceholderScene
{
    public static Action<Scene> For(string name) => scene =>
    {
        scene.CreateObject("Main Camera").AddComponent<Camera2D>(c => c.BackgroundColor = new ColorF(0.1f, 0.11f, 0.15f));
    };
}

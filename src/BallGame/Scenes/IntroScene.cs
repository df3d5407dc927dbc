using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Flow;

namespace BallGame.Scenes;

/// <summary>The scene the boot opens: black, and straight on to the main menu.</summary>
public static class IntroScene
{
    public const string Name = SceneNames.Intro;

    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<Camera2D>(c => c.BackgroundColor = ColorF.Black);
        scene.CreateObject("Intro").AddComponent<Intro>();
    }
}

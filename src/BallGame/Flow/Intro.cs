using BallGame.Engine.Scenes;

namespace BallGame.Flow;

/// <summary>The scene after the logos: hands over to the main menu at once, with no advert.</summary>
public sealed class Intro : Component
{
    protected override void Start()
    {
        if (Runtime.GetService<GameManager>() is not { } manager)
        {
            Log.Error("Intro: no GameManager to open the main menu with.");
            return;
        }

        manager.ToMainMenu(false);
    }
}

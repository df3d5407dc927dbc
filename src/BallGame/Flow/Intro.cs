using BallGame.Engine.Scenes;

namespace BallGame.Flow;

/// <summary>The scene after the logos: hands over to the main menu at once, with no advert.</summary>
public sealed class Intro : Component
{
    protected override void Start()
    {
        Runtime.RequireService<GameManager>().ToMainMenu(false);
    }
}

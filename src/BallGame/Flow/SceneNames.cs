using BallGame.Interface.Editors;
using BallGame.Interface.Menus;

namespace BallGame.Flow;

/// <summary>The scenes of the application, by the names the scene flow loads.</summary>
public static class SceneNames
{
    public const string MainMenu = "Main-Menu";
    public const string CustomizationMenu = "Customization-Menu";
    public const string ExhibitionMenu = "Exhibition-Menu";
    public const string BallGame = "Ball-Game";
    public const string Practice = "Practice";

    /// <summary>The first scene: logos while the intro loads.</summary>
    public const string Boot = "Boot";

    /// <summary>Opened by the boot screen; hands over to the main menu.</summary>
    public const string Intro = "Intro";

    public static readonly IReadOnlyList<string> AppScenes = new[] { MainMenu, CustomizationMenu, ExhibitionMenu, BallGame, Practice };
}

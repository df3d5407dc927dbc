using BallGame.Core;
using BallGame.Interface;

namespace BallGame.Tests.Interface;

/// <summary>The real "Main-Menu" scene with the game's managers and a counting sound manager.</summary>
public sealed class MenuRig : MenuSceneRig<MainMenu>
{
    public MenuRig()
        : base(SceneNames.MainMenu)
    {
    }
}

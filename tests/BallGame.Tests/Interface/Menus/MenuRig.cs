using BallGame.Core;
using BallGame.Flow;
using BallGame.Interface.Menus;
using BallGame.Tests.Core;

namespace BallGame.Tests.Interface.Menus;

/// <summary>The real "Main-Menu" scene with the game's managers and a counting sound manager; <paramref name="before"/> runs before it starts.</summary>
public sealed class MenuRig : MenuSceneRig<MainMenu>
{
    public MenuRig(Action<CoreHost>? before = null)
        : base(SceneNames.MainMenu, before)
    {
    }
}

using BallGame.Core;
using BallGame.Flow;
using BallGame.Interface.Menus;
using BallGame.Tests.Core;

namespace BallGame.Tests.Interface.Menus;

/// <summary>
/// The real "Exhibition-Menu" scene with the game's managers and a counting sound manager;
/// <paramref name="before"/> sets up the save folder and the database before the menu starts.
/// </summary>
public sealed class ExhibitionRig : MenuSceneRig<ExhibitionMenu>
{
    public ExhibitionRig(Action<CoreHost>? before = null)
        : base(SceneNames.ExhibitionMenu, before)
    {
    }

    public GameManager Game => Runtime.RequireService<GameManager>();

    public List<TeamData> Teams => Runtime.RequireService<GameDataManager>().teams;

    /// <summary>The set-up as "Exhibition.json" holds it now.</summary>
    public BallGameData Stored => GameJson.Parse<BallGameData>(Core.Read(ExhibitionFile.FileName));
}

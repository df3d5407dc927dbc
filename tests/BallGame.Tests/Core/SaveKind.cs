using BallGame.Core;
using BallGame.Flow;

namespace BallGame.Tests.Core;

/// <summary>
/// One kind of save file: how the game loads it (a start), the save that follows in play (the one that used to
/// replace a file it could not read), and what that save holds, checked where it landed.
/// </summary>
public sealed record SaveKind(string FileName, string What, long MaxBytes, Action<CoreHost> Start, Action<CoreHost> Save, Func<byte[], bool> HoldsTheSave)
{
    public override string ToString() => FileName;

    public static readonly SaveKind Database = new(
        GameDataManager.JsonFileName,
        "game database",
        GameDataManager.MaxFileBytes,
        host => host.Add<GameDataManager>(m => m.gameDatabaseDefault = Fixtures.SmallDatabaseJson()),
        host =>
        {
            // The player-editor flow: a change to a player, then the editor's close.
            GameDataManager data = host.Runtime.RequireService<GameDataManager>();
            data.ballers[0].firstName = "Edited";
            data.SaveCustomGameDatabase();
        },
        bytes => SaveFile.ParseJson<GameDatabase>(bytes).ballers[0].firstName == "Edited");

    public static readonly SaveKind Settings = new(
        SettingsManager.FileName,
        "settings",
        SettingsManager.MaxFileBytes,
        host => host.Add<SettingsManager>(),
        host =>
        {
            host.Runtime.RequireService<SettingsManager>().data.musicVolume = 3;
            host.Runtime.RequireService<SettingsManager>().SaveSettings();
        },
        bytes => SaveFile.ParseJson<SettingsData>(bytes).musicVolume == 3);

    public static readonly SaveKind Exhibition = new(
        ExhibitionFile.FileName,
        "exhibition set-up",
        ExhibitionFile.MaxFileBytes,
        host => GameSetup.CreateSceneFlow(host.Runtime).ballGame = ExhibitionFile.Load(host.Runtime, ExhibitionFile.DefaultText),
        host =>
        {
            // Start or Back on the set-up.
            BallGameData setup = host.Runtime.RequireService<GameManager>().ballGame;
            setup.homeTeam.kitIndex = 2;
            ExhibitionFile.Save(host.Runtime, setup);
        },
        bytes => SaveFile.ParseJson<BallGameData>(bytes).homeTeam.kitIndex == 2);

    // The launch counter loads and saves in one go when the game manager is made; a later save writes the same.
    public static readonly SaveKind GameInfo = new(
        GameInfoFile.FileName,
        "game info",
        GameInfoFile.MaxFileBytes,
        host => GameSetup.CreateSceneFlow(host.Runtime),
        host => host.Runtime.RequireService<GameManager>().SaveZVGameInfo(),
        bytes => bytes.SequenceEqual(GameInfoFile.Encode(new ZVGameInfo { sessionCount = 1 })));

    public static IReadOnlyList<SaveKind> All => [Database, Settings, Exhibition, GameInfo];
}

using BallGame.Engine.Hosting;

namespace BallGame.Core;

/// <summary>
/// Load and save of "Exhibition.json", the last exhibition set-up. A missing or damaged file gives the
/// default set-up text, which is saved at once (a damaged file is first kept as "Exhibition.json.bak";
/// when no copy can be kept, the damaged file is not replaced and saves go to a sibling file).
/// </summary>
public static class ExhibitionFile
{
    public const string FileName = "Exhibition.json";
    private const string What = "exhibition set-up";

    /// <summary>The largest "Exhibition.json" read; the real one is a few kilobytes.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>The shipped default set-up text.</summary>
    public static string? DefaultText => ContentFiles.ReadText(ContentFiles.ExhibitionDefault);

    public static string GetPath(GameRuntime runtime) => Utilities.GetSaveFilePath(runtime) + FileName;

    /// <summary>
    /// The shipped set-up parsed anew, without a word in the log; an empty set-up when the text is missing
    /// or bad (the content tests check the shipped text, so this only keeps a broken build starting).
    /// </summary>
    public static BallGameData DefaultSetup()
    {
        string? text = DefaultText;
        try
        {
            return text is null ? new BallGameData() : GameJson.Parse<BallGameData>(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return new BallGameData();
        }
    }

    /// <summary>
    /// The stored set-up; on a first run or after a failure the parsed <paramref name="exhibitionDefault"/>
    /// (a new record, logged, when that is missing or bad), saved before it is returned.
    /// </summary>
    public static BallGameData Load(GameRuntime runtime, string? exhibitionDefault)
    {
        string path = GetPath(runtime);
        SaveFileStatus status = SaveSession.Of(runtime).LoadJson(path, MaxFileBytes, What, "the default set-up is used", replacedAtOnce: true, out BallGameData? stored);
        if (status == SaveFileStatus.Loaded && stored is not null)
        {
            return stored;
        }

        BallGameData fallback = SaveFile.ParseDefault(exhibitionDefault, runtime.Log, What, () => new BallGameData());

        // Without a copy the damaged file is the only one: the default stays in memory until the player saves
        // (to a sibling file).
        if (status != SaveFileStatus.FailedNotCopied)
        {
            Save(runtime, fallback);
        }

        return fallback;
    }

    /// <summary>
    /// Writes the set-up, replacing the file; false (logged and shown) when the write failed. A side whose team
    /// the database file does not hold yet (its save failed) has the database saved first; if the team is
    /// still not on disk, the file names the last team that is, so the next start plays a team it has.
    /// </summary>
    public static bool Save(GameRuntime runtime, BallGameData data)
    {
        if (runtime.GetService<GameDataManager>() is { } database && !OnDisk(data, database))
        {
            if (database.teams.Count > database.TeamsOnDisk)
            {
                database.SaveCustomGameDatabase();
            }

            if (!OnDisk(data, database))
            {
                int last = Math.Max(0, database.TeamsOnDisk - 1);
                runtime.Log.Warning($"The database file holds {database.TeamsOnDisk} teams, not the set-up's team; {FileName} names team {last} instead.");
                data = GameJson.Parse<BallGameData>(GameJson.Serialize(data));
                data.homeTeam.id = Math.Min(data.homeTeam.id, last);
                data.roadTeam.id = Math.Min(data.roadTeam.id, last);
            }
        }

        return SaveSession.Of(runtime).Save(GetPath(runtime), GameJson.Serialize(data, indented: true), What);
    }

    private static bool OnDisk(BallGameData data, GameDataManager database) =>
        data.homeTeam.id < database.TeamsOnDisk && data.roadTeam.id < database.TeamsOnDisk;
}

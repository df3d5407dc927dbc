using System.IO.Compression;
using System.Text;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Scenes;
using BallGame.Engine.Storage;

namespace BallGame.Core;

/// <summary>
/// The application-wide owner of the game database: the live teams and ballers and the id lookup.
/// Loads the player's "gdb.json" (or the shipped default) when it is created; the editors change the
/// records in place and ask it to save when they close.
/// </summary>
public sealed class GameDataManager : SingletonComponent<GameDataManager>
{
    public const string JsonFileName = "gdb.json";
    public const string GzipFileName = "gdb.zv";
    private const int BallerIdLength = 8;
    private const string What = "game database";

    /// <summary>
    /// The largest "gdb.json" (or "gdb.zv", decompressed) read: a real database is a few megabytes and even a
    /// hundred thousand ballers stay far below; a gigabyte is damage and must not exhaust memory.
    /// </summary>
    public const long MaxFileBytes = 256L * 1024 * 1024;

    /// <summary>The default database as JSON text (scene data); the shipped text unless the scene sets another.</summary>
    public string? gameDatabaseDefault = ContentFiles.ReadText(ContentFiles.GameDatabaseDefault);

    /// <summary>The live teams; a team's index here is its id, and no team is ever removed.</summary>
    public List<TeamData> teams = new();

    /// <summary>The live ballers, in file order.</summary>
    public List<BallerData> ballers = new();

    /// <summary>Every baller of <see cref="ballers"/> under its id, and nothing else.</summary>
    public Dictionary<string, BallerData> ballersDictionary = new(StringComparer.Ordinal);

    /// <summary>The JSON file is the one in use; the compressed variant stays switched off.</summary>
    public bool useJson = true;

    /// <summary>
    /// How many teams the next start will find: those of the file as loaded or last saved, or of the default
    /// when the file is missing or could not be loaded (a later start falls back the same way). A team index
    /// stored elsewhere must stay below it.
    /// </summary>
    public int TeamsOnDisk { get; private set; }

    /// <summary>Installs a database: its lists become the live lists themselves and the lookup is rebuilt.</summary>
    /// <remarks>
    /// A baller without an id, or with an id an earlier baller already has, gets a fresh one (the first keeps
    /// it, so rosters still find it); each such repair is logged.
    /// </remarks>
    public void SetGameDatabase(GameDatabase gameDatabase)
    {
        RecordNormalizer.Normalize(gameDatabase);
        teams = gameDatabase.teams;
        ballers = gameDatabase.ballers;
        ballersDictionary = new Dictionary<string, BallerData>(ballers.Count, StringComparer.Ordinal);

        // The repair lives in memory until the next save, so a damaged file repeats it at every start: a few
        // lines show what happened, one more counts the rest.
        var repairs = new LogSummary(Log, LogLevel.Warning);
        foreach (BallerData baller in ballers)
        {
            string? old = baller.id;
            if (EnsureFreeId(baller) && repairs.Next())
            {
                repairs.Write(string.IsNullOrEmpty(old)
                    ? $"A baller ({baller.firstName} {baller.lastName}) had no id; it now has id {baller.id}."
                    : $"Baller id {old} was used twice; the later baller ({baller.firstName} {baller.lastName}) now has id {baller.id}.");
            }

            ballersDictionary[baller.id] = baller;
        }

        repairs.Finish(more => $"{more} more ballers had a missing or repeated id; each now has a fresh id.");
    }

    /// <summary>The team at that index of <see cref="teams"/>; an id outside the list is a caller error.</summary>
    public TeamData GetTeam(int id) => teams[id];

    /// <summary>Appends a team; its id is then the last index.</summary>
    public void AddTeam(TeamData team) => teams.Add(team);

    /// <summary>The baller with that id, or null when there is none (a null id included).</summary>
    public BallerData? GetBaller(string? id) =>
        id is not null && ballersDictionary.TryGetValue(id, out BallerData? baller) ? baller : null;

    /// <summary>
    /// Appends a baller and enters it in the lookup. A blank or taken id is replaced first, so callers read
    /// <c>baller.id</c> after the call to put it into a roster.
    /// </summary>
    public void AddBaller(BallerData baller)
    {
        RecordNormalizer.Normalize(baller);
        EnsureFreeId(baller);
        ballers.Add(baller);
        ballersDictionary[baller.id] = baller;
    }

    /// <summary>Removes that record (by identity) and its lookup entry; rosters are left to the caller.</summary>
    public void DeleteBaller(BallerData baller)
    {
        int index = ballers.FindIndex(b => ReferenceEquals(b, baller));
        if (index >= 0)
        {
            ballers.RemoveAt(index);
        }

        // Only its own entry: another record under the same id must stay findable.
        if (baller.id is not null && ballersDictionary.TryGetValue(baller.id, out BallerData? listed) && ReferenceEquals(listed, baller))
        {
            ballersDictionary.Remove(baller.id);
        }
    }

    /// <summary>A new list of the ballers, in list order, that no roster names.</summary>
    public List<BallerData> GetFreeAgents()
    {
        var rostered = new HashSet<string>(StringComparer.Ordinal);
        foreach (TeamData team in teams)
        {
            rostered.UnionWith(team.ballers);
        }

        return ballers.Where(b => !rostered.Contains(b.id)).ToList();
    }

    /// <summary>
    /// The player's own database or, when there is none, the default. A file that cannot be loaded (or that
    /// holds no team at all, which nothing in the game can produce) is logged, kept as "gdb.json.bak", and
    /// the default is used; the file itself is left for the next save to replace.
    /// </summary>
    public GameDatabase LoadCustomOrDefaultGameDatabase()
    {
        string path = GetSaveFilePath() + (useJson ? JsonFileName : GzipFileName);
        SaveFileStatus status = SaveSession.Of(Runtime).Load(path, MaxFileBytes, ParseSaved, What, "the default database is used", replacedAtOnce: false, out GameDatabase? db);
        return status == SaveFileStatus.Loaded && db is not null ? db : LoadDefaultGameDatabase();
    }

    /// <summary>A new database parsed from <see cref="gameDatabaseDefault"/>; an empty one (logged) when that text is missing or bad.</summary>
    public GameDatabase LoadDefaultGameDatabase() =>
        SaveFile.ParseDefault(gameDatabaseDefault, Log, What, EmptyDatabase);

    /// <summary>
    /// Writes the live database to "gdb.json", replacing the file (or to its sibling, see <see cref="SaveSession"/>);
    /// false (logged and shown) when the write failed.
    /// </summary>
    public bool SaveCustomGameDatabase()
    {
        var db = new GameDatabase(teams, ballers);
        string path = GetSaveFilePath() + (useJson ? JsonFileName : GzipFileName);
        SaveSession saves = SaveSession.Of(Runtime);
        bool saved = useJson
            ? saves.Save(path, GameDatabaseToJson(db), What)
            : saves.Save(path, stream => stream.Write(GameDatabaseToGzip(db)), What);

        // A save beside an unreadable file is not what the next start reads.
        if (saved && saves.SavePathOf(path) == path)
        {
            TeamsOnDisk = teams.Count;
        }

        return saved;
    }

    /// <summary>The indented JSON text of "gdb.json".</summary>
    public static string GameDatabaseToJson(GameDatabase gameDatabase) => GameJson.Serialize(gameDatabase, indented: true);

    /// <summary>The bytes of "gdb.zv": compact JSON in one gzip stream, no header of our own.</summary>
    public static byte[] GameDatabaseToGzip(GameDatabase gameDatabase)
    {
        byte[] json = new UTF8Encoding(false).GetBytes(GameJson.Serialize(gameDatabase, indented: false));
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            gzip.Write(json);
        }

        return output.ToArray();
    }

    /// <summary>Decompresses and parses the bytes of "gdb.zv".</summary>
    public static GameDatabase GzipToGameDatabase(byte[] bytes)
    {
        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        return SaveFile.ParseJson<GameDatabase>(BoundedFile.ReadAll(gzip, MaxFileBytes));
    }

    /// <summary>The save folder followed by "/".</summary>
    public string GetSaveFilePath() => Utilities.GetSaveFilePath(Runtime);

    protected override bool SurvivesSceneLoads => true;

    protected override void OnCreated()
    {
        SetGameDatabase(LoadCustomOrDefaultGameDatabase());
        TeamsOnDisk = teams.Count;
    }

    private GameDatabase ParseSaved(byte[] bytes)
    {
        GameDatabase db = useJson ? SaveFile.ParseJson<GameDatabase>(bytes) : GzipToGameDatabase(bytes);

        // Teams are never removed, so a saved database always has some; one without is not the player's.
        if (db.teams.Count == 0)
        {
            throw new InvalidDataException("The file holds no team.");
        }

        return db;
    }

    /// <summary>Gives the baller a fresh id when its id is blank or already taken; true when it did.</summary>
    private bool EnsureFreeId(BallerData baller)
    {
        if (!string.IsNullOrEmpty(baller.id) && !ballersDictionary.ContainsKey(baller.id))
        {
            return false;
        }

        string id;
        do
        {
            id = Utilities.GenerateGUID(Runtime.Identifiers, BallerIdLength);
        }
        while (ballersDictionary.ContainsKey(id));

        baller.id = id;
        return true;
    }

    private static GameDatabase EmptyDatabase() => new(new List<TeamData>(), new List<BallerData>());
}

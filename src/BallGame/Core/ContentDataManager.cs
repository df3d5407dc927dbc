using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Core;

/// <summary>
/// The application-wide catalogue of the game's art and colour choices. Every visual choice the database
/// stores as a number is an index into one of these tables; logos are found by id. The tables come from the
/// content catalogue's manifest (sprites through the runtime's <see cref="ISpriteSource"/>) when the manager
/// is created, unless the scene turns <see cref="readManifest"/> off and sets the tables itself.
/// </summary>
/// <remarks>
/// Stored indices come from files the player can edit, so readers go through the Get accessors, which clamp
/// an index into its table and never throw; the stored value is left as it is.
/// </remarks>
public class ContentDataManager : SingletonComponent<ContentDataManager>
{
    // Names
    public string? firstNamesDefault = ContentFiles.ReadText(ContentFiles.FirstNames);
    public string? lastNamesDefault = ContentFiles.ReadText(ContentFiles.LastNames);

    // Logos
    public LogoData[] logos = [];
    public Dictionary<string, LogoData> logosDictionary = new(StringComparer.Ordinal);

    /// <summary>The logos the dictionary accepted, in the order of <see cref="logos"/>: the team editor's choices.</summary>
    public List<LogoData> logoList = new();

    // Items
    public ColorF[] itemColors = [];
    public Sprite[] headgears = [];
    public Sprite[] goggles = [];
    public ArmAccessoryData[] armAccessories = [];
    public LegAccessoryData[] legAccessories = [];
    public ShoesData[] shoes = [];

    // Kits
    public Sprite[] jerseyPatterns = [];
    public ShortsPatternData[] shortsPatterns = [];

    // Characters
    public ColorF[] skinColors = [];
    public ColorF[] eyeColors = [];

    /// <summary>Indexed by both the hair colour and the facial hair colour.</summary>
    public ColorF[] hairColors = [];
    public Sprite[] torsos = [];
    public HeadData[] heads = [];
    public Sprite[] eyes = [];
    public Sprite[] noses = [];
    public Sprite[] mouths = [];
    public Sprite[] ears = [];
    public HairData[] hairs = [];
    public FacialHairData[] facialHairs = [];

    // Arena
    public ColorF[] parquetColors = [];

    // Spectators
    public Sprite[] spectators = [];

    /// <summary>The hands the scene hands to each character (a character holds its own, not an index).</summary>
    public HandsData hands = new();

    /// <summary>The body parts no record chooses: plain kit layers and limbs.</summary>
    public BodyData body = new();

    /// <summary>Where the parts of a standing baller sit and in which order they are drawn.</summary>
    public RigData rig = new();

    /// <summary>Whether the tables are read from <see cref="catalogueManifest"/> when the manager is created.</summary>
    public bool readManifest = true;

    /// <summary>The catalogue's manifest text; the shipped one unless the scene sets another.</summary>
    public string? catalogueManifest = ContentFiles.ReadText(ContentFiles.CatalogueManifest);

    // What an empty table gives; one set per catalogue so no caller can change another's.
    private readonly Sprite emptySprite = Sprite.Empty();
    private readonly ArmAccessoryData emptyArmAccessory = new();
    private readonly LegAccessoryData emptyLegAccessory = new();
    private readonly ShoesData emptyShoes = new();
    private readonly ShortsPatternData emptyShortsPattern = new();
    private readonly HeadData emptyHead = new();
    private readonly HairData emptyHair = new();
    private readonly FacialHairData emptyFacialHair = new();

    /// <summary>The running catalogue, or, for a scene built without one, the empty <see cref="NoContentDataManager"/>.</summary>
    public static ContentDataManager Of(GameRuntime runtime) => RunningOrStandIn<NoContentDataManager>(runtime);

    /// <summary>The logo whose id is exactly <paramref name="id"/> (case counts), or null.</summary>
    public LogoData? GetLogo(string? id) =>
        id is not null && logosDictionary.TryGetValue(id, out LogoData? logo) ? logo : null;

    /// <summary>A uniformly drawn entry of the first-name list split at every ","; entries are kept as they stand.</summary>
    public virtual string GetRandomFirstName() => DrawName(firstNamesDefault);

    public virtual string GetRandomLastName() => DrawName(lastNamesDefault);

    public ColorF GetItemColor(int index) => Pick(itemColors, index, ColorF.White, nameof(itemColors));

    /// <summary>A kit's base, primary and secondary colours washed out half way: the arena's colours, in the match, practice and the menus.</summary>
    public ColorF[] GetArenaColors(KitData kit) =>
        Utilities.WashOutArenaColors([GetItemColor(kit.baseColor), GetItemColor(kit.primaryColor), GetItemColor(kit.secondaryColor)], 0.5f);

    public Sprite GetHeadgear(int index) => Pick(headgears, index, emptySprite, nameof(headgears));

    public Sprite GetGoggles(int index) => Pick(goggles, index, emptySprite, nameof(goggles));

    public ArmAccessoryData GetArmAccessory(int index) => Pick(armAccessories, index, emptyArmAccessory, nameof(armAccessories));

    public LegAccessoryData GetLegAccessory(int index) => Pick(legAccessories, index, emptyLegAccessory, nameof(legAccessories));

    public ShoesData GetShoes(int index) => Pick(shoes, index, emptyShoes, nameof(shoes));

    public Sprite GetJerseyPattern(int index) => Pick(jerseyPatterns, index, emptySprite, nameof(jerseyPatterns));

    public ShortsPatternData GetShortsPattern(int index) => Pick(shortsPatterns, index, emptyShortsPattern, nameof(shortsPatterns));

    public ColorF GetSkinColor(int index) => Pick(skinColors, index, ColorF.White, nameof(skinColors));

    public ColorF GetEyeColor(int index) => Pick(eyeColors, index, ColorF.White, nameof(eyeColors));

    public ColorF GetHairColor(int index) => Pick(hairColors, index, ColorF.White, nameof(hairColors));

    public Sprite GetTorso(int index) => Pick(torsos, index, emptySprite, nameof(torsos));

    public HeadData GetHead(int index) => Pick(heads, index, emptyHead, nameof(heads));

    public Sprite GetEyes(int index) => Pick(eyes, index, emptySprite, nameof(eyes));

    public Sprite GetNose(int index) => Pick(noses, index, emptySprite, nameof(noses));

    public Sprite GetMouth(int index) => Pick(mouths, index, emptySprite, nameof(mouths));

    public Sprite GetEars(int index) => Pick(ears, index, emptySprite, nameof(ears));

    public HairData GetHair(int index) => Pick(hairs, index, emptyHair, nameof(hairs));

    public FacialHairData GetFacialHair(int index) => Pick(facialHairs, index, emptyFacialHair, nameof(facialHairs));

    public ColorF GetParquetColor(int index) => Pick(parquetColors, index, ColorF.White, nameof(parquetColors));

    public Sprite GetSpectator(int index) => Pick(spectators, index, emptySprite, nameof(spectators));

    // Tables already reported as asked for an index they do not have: a damaged record is drawn every
    // frame, and one line per table says enough.
    private readonly HashSet<string> reportedTables = new(StringComparer.Ordinal);

    /// <summary>
    /// As <see cref="Pick{T}(T[], int, T)"/>, logging the first index outside <paramref name="name"/>'s table.
    /// The record that holds the index is never changed: the stored value stays until the player edits it.
    /// </summary>
    private T Pick<T>(T[]? table, int index, T fallback, string name)
    {
        int length = table?.Length ?? 0;
        if ((index < 0 || index >= length) && reportedTables.Add(name))
        {
            ReportMissingEntry(name, index, length);
        }

        return Pick(table, index, fallback);
    }

    /// <summary>Says, once per table, that an index had no entry of its own.</summary>
    protected virtual void ReportMissingEntry(string table, int index, int length) =>
        Log.Warning(length == 0
            ? $"Catalogue table '{table}' is empty; index {index} draws a blank entry."
            : $"Catalogue table '{table}' has no entry {index}; the nearest of 0..{length - 1} is drawn instead (reported once).");

    /// <summary>The entry at <paramref name="index"/> clamped into the table; <paramref name="fallback"/> for an empty table.</summary>
    public static T Pick<T>(T[]? table, int index, T fallback) =>
        table is null || table.Length == 0 ? fallback : table[Math.Clamp(index, 0, table.Length - 1)];

    /// <summary>
    /// Rebuilds the logo lookup from <see cref="logos"/> in array order. A logo without id, or with an id an
    /// earlier logo has, is left out with one log line each: the first logo of an id wins.
    /// </summary>
    public void BuildLogoDictionary()
    {
        logosDictionary = new Dictionary<string, LogoData>(StringComparer.Ordinal);
        logoList = new List<LogoData>();
        for (int i = 0; i < logos.Length; i++)
        {
            LogoData? logo = logos[i];
            if (logo is null || string.IsNullOrEmpty(logo.id))
            {
                Log.Warning($"Logo {i} has no id and is left out.");
                continue;
            }

            if (!logosDictionary.TryAdd(logo.id, logo))
            {
                Log.Warning($"Logo id '{logo.id}' is used twice; logo {i} is left out.");
                continue;
            }

            logoList.Add(logo);
        }
    }

    protected override bool SurvivesSceneLoads => true;

    protected override void OnCreated()
    {
        if (readManifest)
        {
            new CatalogueReader(Runtime.GetService<ISpriteSource>(), Log).Fill(this, catalogueManifest);
        }

        BuildLogoDictionary();
    }

    private string DrawName(string? list)
    {
        // Split anew each time; empty entries and line breaks count as they stand.
        string[] entries = (list ?? string.Empty).Split(',');
        return entries[Random.Range(0, entries.Length)];
    }
}

using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Gameplay;
using BallGame.Interface.Widgets;
using BallGame.Presentation;

namespace BallGame.Interface.Editors;

/// <summary>
/// The team editor: names, logo and the three kits of one team, written straight into the database's
/// own records while the preview baller wears the kit being edited. It saves nothing: its back button
/// raises <see cref="closed"/> and the owner writes the database.
/// </summary>
public sealed class CustomizationMenuTeam : Component
{
    private SoundManager? sound;

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);

    public const int CityNameLimit = NameLimits.City;
    public const int TeamNameLimit = NameLimits.Team;
    public const int AcronymLimit = NameLimits.Acronym;

    public static readonly string[] KitSelectorTitles = ["Base", "Primary", "Secondary", "Primary", "Secondary", "Primary", "Secondary"];

    public TeamNameDisplay? teamNameDisplay;
    public TeamData? team;
    public InputField? cityNameInput;
    public InputField? teamNameInput;
    public InputField? acronymInput;
    public IndexCycleSelector? logoSelector;
    public List<string> logoIds = new();
    public RectTransform? kitContentRect;

    /// <summary>Home, road, alternate.</summary>
    public Button[] kitBtns = [];

    public IndexCycleSelector? baseColorSelector;
    public IndexCycleSelector? primaryColorSelector;
    public IndexCycleSelector? secondaryColorSelector;
    public IndexCycleSelector? jerseyPatternOneSelector;
    public IndexCycleSelector? jerseyPatternTwoSelector;
    public IndexCycleSelector? shortsPatternOneSelector;
    public IndexCycleSelector? shortsPatternTwoSelector;

    /// <summary>The kit grid's first row, left then right: the keys go up from it to the open tabs.</summary>
    public Selectable?[] kitTopRow = [];

    public KitData? kitSelected;
    public int kitSelectedIndex;
    public Baller? baller;

    public event Action? closed;

    private bool subscribed;

    /// <summary>Where the keys land when the panel opens.</summary>
    public Selectable? FirstControl => cityNameInput;

    private IndexCycleSelector?[] KitSelectors =>
    [
        baseColorSelector, primaryColorSelector, secondaryColorSelector,
        jerseyPatternOneSelector, jerseyPatternTwoSelector, shortsPatternOneSelector, shortsPatternTwoSelector,
    ];

    // Only built where the game's managers run: the catalogue is asked for once.
    private ContentDataManager? catalogue;

    private ContentDataManager Content => catalogue ??= Runtime.RequireService<ContentDataManager>();

    protected override void Start() => Subscribe();

    protected override void OnDestroy()
    {
        if (!subscribed)
        {
            return;
        }

        cityNameInput?.onValueChanged.RemoveListener(OnCityNameValueChanged);
        teamNameInput?.onValueChanged.RemoveListener(OnTeamNameValueChanged);
        acronymInput?.onValueChanged.RemoveListener(OnAcronymValueChanged);
        ForEachHandler((s, h) => s.indexSelected -= h);
    }

    public void Init(TeamData team, Baller baller)
    {
        // The owner may call Init in the same frame that it shows the panel, before Start has run.
        Subscribe();
        this.team = team;
        this.baller = baller;
        teamNameDisplay?.Init(team);

        // Stored values are pushed without raising the change handlers: opening the editor changes nothing.
        cityNameInput?.SetTextWithoutNotify(team.cityName ?? string.Empty);
        teamNameInput?.SetTextWithoutNotify(team.teamName ?? string.Empty);
        acronymInput?.SetTextWithoutNotify(team.acronym ?? string.Empty);

        logoIds = new List<string>();
        foreach (LogoData logo in Content.logoList)
        {
            logoIds.Add(logo.id ?? string.Empty);
        }

        int start = logoIds.FindIndex(id => string.Equals(id, team.logoId, StringComparison.Ordinal));
        logoSelector?.Init(logoIds.Count, Math.Max(0, start), null, null);

        kitSelectedIndex = 0;
        ScrollKitsToTop();
        kitSelected = team.GetKitFromIndex(0);
        UpdateKitButtons();
        UpdateKitSelectors();
    }

    public void OnCityNameValueChanged(string text)
    {
        if (team is null)
        {
            return;
        }

        team.cityName = text;
        teamNameDisplay?.UpdateCityName(text);
    }

    public void OnTeamNameValueChanged(string text)
    {
        if (team is null)
        {
            return;
        }

        team.teamName = text;
        teamNameDisplay?.UpdateTeamName(text);
    }

    public void OnAcronymValueChanged(string text)
    {
        if (team is not null)
        {
            team.acronym = text;
        }
    }

    public void OnLogoUpdated(int index)
    {
        if (team is null || index < 0 || index >= logoIds.Count)
        {
            return;
        }

        team.logoId = logoIds[index];
        teamNameDisplay?.UpdateLogo(team.logoId);
        if (Content.GetLogo(team.logoId)?.logoSmall is { } small)
        {
            baller?.ballerKit?.SetLogo(small);
        }
    }

    public void OnBaseColorUpdated(int index) => WriteKit(k => k.baseColor = index);

    public void OnPrimaryColorUpdated(int index) => WriteKit(k => k.primaryColor = index);

    public void OnSecondaryColorUpdated(int index) => WriteKit(k => k.secondaryColor = index);

    public void OnJerseyPatternOneUpdated(int index) => WriteKit(k => k.jerseyPatternOne = index);

    public void OnJerseyPatternTwoUpdated(int index) => WriteKit(k => k.jerseyPatternTwo = index);

    public void OnShortsPatternOneUpdated(int index) => WriteKit(k => k.shortsPatternOne = index);

    public void OnShortsPatternTwoUpdated(int index) => WriteKit(k => k.shortsPatternTwo = index);

    public void KitButtonPressed(int index)
    {
        if (team is not null)
        {
            Button? pressed = index >= 0 && index < kitBtns.Length ? kitBtns[index] : null;
            bool hadSelection = pressed is not null && Runtime.EventSystem.CurrentSelected == pressed;
            kitSelectedIndex = index;
            kitSelected = team.GetKitFromIndex(index);
            baller?.ballerKit?.SetKit(kitSelected);
            UpdateKitButtons();
            UpdateKitSelectors();
            ScrollKitsToTop();

            // The pressed tab can no longer be pressed: the keys go on from the first kit choice.
            if (hadSelection && baseColorSelector is not null)
            {
                Runtime.EventSystem.SetSelected(baseColorSelector);
            }
        }

        Sound.UI(UISound.Open);
    }

    public void RandomizeKitButtonClicked() => Randomize(KitSelectors);

    public void RandomizeColorsButtonClicked() => Randomize(baseColorSelector, primaryColorSelector, secondaryColorSelector);

    public void RandomizeJerseyButtonClicked() => Randomize(jerseyPatternOneSelector, jerseyPatternTwoSelector);

    public void RandomizeShortsButtonClicked() => Randomize(shortsPatternOneSelector, shortsPatternTwoSelector);

    public void BackButtonClicked()
    {
        Sound.UI(UISound.Close);
        closed?.Invoke();
    }

    public void UpdateKitButtons()
    {
        for (int i = 0; i < kitBtns.Length; i++)
        {
            kitBtns[i].Interactable = i != KitSlot(kitSelectedIndex);
        }

        LinkTabs();
    }

    /// <summary>The locked tab cannot hold the selection, so the keys step over it, between the tabs and into the grid.</summary>
    private void LinkTabs()
    {
        List<Button> open = kitBtns.Where(b => b.Interactable).ToList();
        if (open.Count == 0)
        {
            return;
        }

        Selectable? left = kitTopRow.Length > 0 ? kitTopRow[0] : null;
        Selectable? right = kitTopRow.Length > 1 ? kitTopRow[1] : left;
        for (int i = 0; i < open.Count; i++)
        {
            int slot = Array.IndexOf(kitBtns, open[i]);
            open[i].Navigation = new Navigation(
                NavigationMode.Explicit,
                SelectOnDown: slot < kitBtns.Length - 1 ? left : right,
                SelectOnLeft: i > 0 ? open[i - 1] : null,
                SelectOnRight: i < open.Count - 1 ? open[i + 1] : null);
        }

        if (left is not null)
        {
            left.Navigation = left.Navigation with { SelectOnUp = open[0] };
        }

        if (right is not null && right != left)
        {
            right.Navigation = right.Navigation with { SelectOnUp = open[^1] };
        }
    }

    /// <summary>Each kit choice shows the edited kit's value; filling raises nothing.</summary>
    public void UpdateKitSelectors()
    {
        if (kitSelected is not { } kit)
        {
            return;
        }

        int colors = Content.itemColors.Length;
        int jerseys = Content.jerseyPatterns.Length;
        int shorts = Content.shortsPatterns.Length;
        (int Count, int Value)[] fills =
        [
            (colors, kit.baseColor), (colors, kit.primaryColor), (colors, kit.secondaryColor),
            (jerseys, kit.jerseyPatternOne), (jerseys, kit.jerseyPatternTwo),
            (shorts, kit.shortsPatternOne), (shorts, kit.shortsPatternTwo),
        ];
        IndexCycleSelector?[] selectors = KitSelectors;
        for (int i = 0; i < selectors.Length; i++)
        {
            selectors[i]?.Init(fills[i].Count, Shown(fills[i].Value, fills[i].Count), KitSelectorTitles[i], null);
        }
    }

    /// <summary>
    /// A stored value past the catalogue's table (an edited or older file) shows as the nearest choice, so
    /// the arrows step on from there; the record keeps its value until the player picks one.
    /// </summary>
    private static int Shown(int value, int count) => count <= 0 ? 0 : Math.Clamp(value, 0, count - 1);

    /// <summary>The tab of a kit index: any index past the road kit is the alternate kit, as the kit lookup has it.</summary>
    private static int KitSlot(int index) => index is 0 or 1 ? index : 2;

    private void WriteKit(Action<KitData> write)
    {
        if (kitSelected is not { } kit)
        {
            return;
        }

        write(kit);
        baller?.ballerKit?.SetKit(kit);
    }

    private void Randomize(params IndexCycleSelector?[] selectors)
    {
        foreach (IndexCycleSelector? selector in selectors)
        {
            selector?.Randomize();
        }

        Sound.UI(UISound.Click);
    }

    private void ScrollKitsToTop()
    {
        if (kitContentRect is not null)
        {
            kitContentRect.AnchoredPosition = Vector2.Zero;
        }
    }

    private void Subscribe()
    {
        if (subscribed)
        {
            return;
        }

        subscribed = true;
        cityNameInput?.onValueChanged.AddListener(OnCityNameValueChanged);
        teamNameInput?.onValueChanged.AddListener(OnTeamNameValueChanged);
        acronymInput?.onValueChanged.AddListener(OnAcronymValueChanged);
        ForEachHandler((s, h) => s.indexSelected += h);
    }

    /// <summary>Each selector present with its handler: the logo's, then the kit's in their order.</summary>
    private void ForEachHandler(Action<IndexCycleSelector, Action<int>> bind) => IndexCycleSelector.ForEach(
        [logoSelector, .. KitSelectors],
        [
            OnLogoUpdated, OnBaseColorUpdated, OnPrimaryColorUpdated, OnSecondaryColorUpdated,
            OnJerseyPatternOneUpdated, OnJerseyPatternTwoUpdated, OnShortsPatternOneUpdated, OnShortsPatternTwoUpdated,
        ],
        bind);
}

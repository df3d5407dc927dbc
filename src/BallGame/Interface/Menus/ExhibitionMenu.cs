using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Flow;
using BallGame.Gameplay;
using BallGame.Interface.Widgets;
using BallGame.Presentation;

namespace BallGame.Interface.Menus;

/// <summary>
/// The exhibition set-up: each side's team, kit and controller, shown with the team's ratings and its
/// centre and guard dressed in the chosen kit. It works on the game manager's match set-up directly,
/// read from "Exhibition.json" when the menu starts and written back when the player leaves either way.
/// The chosen kit and controller of each side are the buttons that cannot be pressed.
/// </summary>
public sealed class ExhibitionMenu : Component
{
    private SoundManager? sound;

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);

    public const int HomeKit = 0;
    public const int RoadKit = 1;
    public const int AlternateKit = 2;
    public const int PlayerButton = 0;
    public const int CpuButton = 1;

    /// <summary>The default set-up, in the format of "Exhibition.json".</summary>
    public string? exhibitionDefault = ExhibitionFile.DefaultText;

    public Actionworld? actionworld;
    public TeamCycleSelector? homeTeamSelector;
    public TeamCycleSelector? roadTeamSelector;
    public TeamRatingsDisplay? homeTeamRatingsDisplay;
    public TeamRatingsDisplay? roadTeamRatingsDisplay;
    public Baller? homeCenterBaller;
    public Baller? homeGuardBaller;
    public Baller? roadCenterBaller;
    public Baller? roadGuardBaller;

    /// <summary>Home kit, road kit, alternate kit.</summary>
    public Button[] homeKitBtns = [];
    public Button[] roadKitBtns = [];

    /// <summary>Player, then CPU.</summary>
    public Button[] homeTeamControlsBtns = [];
    public Button[] roadTeamControlsBtns = [];

    /// <summary>The first device paired with the player's input: every control is on one screen, so one device serves.</summary>
    public PlayerDevice playerInputDevice = new(Engine.Input.InputDevice.Keyboard, 0);

    private static readonly ColorF[] White = [ColorF.White, ColorF.White, ColorF.White];

    // The set-up lives on the scene flow when it runs (a test may build the menu without it); the
    // database and the catalogue always run where the menu is built and are asked for once.
    private GameDataManager? database;
    private ContentDataManager? catalogue;

    private GameManager? Game => Runtime.GetService<GameManager>();

    private GameDataManager Data => database ??= Runtime.RequireService<GameDataManager>();

    private ContentDataManager Content => catalogue ??= Runtime.RequireService<ContentDataManager>();

    /// <summary>The set-up the menu works on; a bare runtime without a game manager keeps its own.</summary>
    public BallGameData BallGame
    {
        get => Game?.ballGame ?? ownBallGame;
        private set
        {
            if (Game is { } game)
            {
                game.ballGame = value;
            }

            ownBallGame = value;
        }
    }

    private BallGameData ownBallGame = new();

    protected override void Start()
    {
        LoadExhibitionSettings();
        actionworld?.Init(White, 0, 0f);

        if (Game is { } game)
        {
            if (BallGame.homeTeam.isPlayer && game.homeTeamDevice is null)
            {
                game.homeTeamDevice = playerInputDevice;
            }
            else if (BallGame.roadTeam.isPlayer && game.roadTeamDevice is null)
            {
                game.roadTeamDevice = playerInputDevice;
            }
        }

        ShowSide(BallGame.homeTeam, homeTeamSelector, HomeTeamUpdated, UpdateHomeTeam, homeKitBtns);
        SetHomeTeamControls(BallGame.homeTeam.isPlayer, Game?.homeTeamDevice);
        ShowSide(BallGame.roadTeam, roadTeamSelector, RoadTeamUpdated, UpdateRoadTeam, roadKitBtns);
        SetRoadTeamControls(BallGame.roadTeam.isPlayer, Game?.roadTeamDevice);
    }

    protected override void OnDestroy()
    {
        if (homeTeamSelector is not null)
        {
            homeTeamSelector.indexSelected -= HomeTeamUpdated;
        }

        if (roadTeamSelector is not null)
        {
            roadTeamSelector.indexSelected -= RoadTeamUpdated;
        }
    }

    /// <summary>The stored set-up, or the default one written at once when there is none (or it is damaged).</summary>
    public void LoadExhibitionSettings() => BallGame = ExhibitionFile.Load(Runtime, exhibitionDefault);

    public void SaveExhibitionSettings() => ExhibitionFile.Save(Runtime, BallGame);

    public void HomeTeamUpdated(int index)
    {
        BallGame.homeTeam.id = index;
        UpdateHomeTeam();
    }

    public void RoadTeamUpdated(int index)
    {
        BallGame.roadTeam.id = index;
        UpdateRoadTeam();
    }

    public void UpdateHomeTeam()
    {
        if (Team(BallGame.homeTeam) is { } team)
        {
            homeTeamRatingsDisplay?.Init(team);
        }

        UpdateHomeTeamBallers();
    }

    public void UpdateRoadTeam()
    {
        if (Team(BallGame.roadTeam) is { } team)
        {
            roadTeamRatingsDisplay?.Init(team);
        }

        UpdateRoadTeamBallers();
    }

    public void UpdateHomeTeamBallers() => DressPreviews(BallGame.homeTeam, homeCenterBaller, homeGuardBaller);

    public void UpdateRoadTeamBallers() => DressPreviews(BallGame.roadTeam, roadCenterBaller, roadGuardBaller);

    public void HomeKitButtonPressed(int index)
    {
        SwitchKit(BallGame.homeTeam, homeKitBtns, index);
        UpdateHomeTeamBallers();
        Sound.UI(UISound.Click);
    }

    public void RoadKitButtonPressed(int index)
    {
        SwitchKit(BallGame.roadTeam, roadKitBtns, index);
        UpdateRoadTeamBallers();
        Sound.UI(UISound.Click);
    }

    public void HomeTeamPlayerControlsButtonClicked()
    {
        SetHomeTeamControls(true, playerInputDevice);
        Sound.UI(UISound.Click);
    }

    public void HomeTeamCPUControlsButtonClicked()
    {
        SetHomeTeamControls(false, playerInputDevice);
        Sound.UI(UISound.Click);
    }

    public void RoadTeamPlayerControlsButtonClicked()
    {
        SetRoadTeamControls(true, playerInputDevice);
        Sound.UI(UISound.Click);
    }

    public void RoadTeamCPUControlsButtonClicked()
    {
        SetRoadTeamControls(false, playerInputDevice);
        Sound.UI(UISound.Click);
    }

    /// <summary>
    /// Every side is played through its on-screen button, as on a phone: the device is not stored, and
    /// both sides may be human (two buttons on one screen) or both CPU.
    /// </summary>
    public void SetHomeTeamControls(bool isPlayer, PlayerDevice? device) => SetControls(BallGame.homeTeam, homeTeamControlsBtns, isPlayer);

    public void SetRoadTeamControls(bool isPlayer, PlayerDevice? device) => SetControls(BallGame.roadTeam, roadTeamControlsBtns, isPlayer);

    public void StartGameButtonClicked()
    {
        Sound.UI(UISound.Confirm);
        SaveExhibitionSettings();
        Game?.ToBallGame(false);
    }

    public void BackButtonClicked()
    {
        Sound.UI(UISound.Decline);
        SaveExhibitionSettings();
        Game?.ToMainMenu(false);
    }

    /// <summary>
    /// The baller record shown at a roster position: a position past the roster (or a team without one,
    /// or an id the database no longer has) shows a default baller; the set-up keeps its position.
    /// </summary>
    public static BallerData PreviewBaller(TeamData? team, int position, Func<string?, BallerData?> lookup)
    {
        if (team is null || position < 0 || position >= team.ballers.Count)
        {
            return new BallerData();
        }

        return lookup(team.ballers[position]) ?? new BallerData();
    }

    private void ShowSide(BallGameTeamData side, TeamCycleSelector? selector, Action<int> updated, Action update, Button[] kitButtons)
    {
        // A saved team the database no longer has: clamped and kept, so the selector, previews and match agree.
        List<TeamData> teams = Data.teams;
        int clamped = SideResolver.ClampTeamId(side.id, teams.Count);
        if (clamped != side.id)
        {
            Log.Warning($"Exhibition set-up: team {side.id} is not in the database of {teams.Count} teams; team {clamped} is used.");
            side.id = clamped;
        }

        if (selector is not null)
        {
            selector.Init(teams);
            selector.SetIndex(side.id);
            selector.indexSelected += updated;
        }

        update();
        if (KitButton(kitButtons, side.kitIndex) is { } chosen)
        {
            chosen.Interactable = false;
        }
    }

    private void SwitchKit(BallGameTeamData side, Button[] buttons, int index)
    {
        Button? previous = KitButton(buttons, side.kitIndex);
        Button? next = KitButton(buttons, index);
        bool hadSelection = next is not null && Runtime.EventSystem.CurrentSelected == next;
        if (previous is not null)
        {
            previous.Interactable = true;
        }

        side.kitIndex = index;
        if (next is not null)
        {
            next.Interactable = false;
        }

        KeepSelection(hadSelection, previous);
    }

    private void SetControls(BallGameTeamData side, Button[] buttons, bool isPlayer)
    {
        Button? player = buttons.Length > PlayerButton ? buttons[PlayerButton] : null;
        Button? cpu = buttons.Length > CpuButton ? buttons[CpuButton] : null;
        Button? pressed = isPlayer ? player : cpu;
        bool hadSelection = pressed is not null && Runtime.EventSystem.CurrentSelected == pressed;
        if (player is not null)
        {
            player.Interactable = !isPlayer;
        }

        if (cpu is not null)
        {
            cpu.Interactable = isPlayer;
        }

        side.isPlayer = isPlayer;
        KeepSelection(hadSelection, isPlayer ? cpu : player);
    }

    /// <summary>
    /// A button chosen by the keys hands the selection to its neighbour, so a second Enter takes the
    /// choice back; one chosen by a click keeps it, under the pointer, and the keys go on from there.
    /// </summary>
    private void KeepSelection(bool hadSelection, Button? neighbour)
    {
        if (hadSelection && !Runtime.EventSystem.SelectedByPointer && neighbour is not null && neighbour.Interactable)
        {
            Runtime.EventSystem.SetSelected(neighbour);
        }
    }

    /// <summary>The kit button for a kit index: any index past the road kit is the alternate kit, as the kit lookup has it.</summary>
    private static Button? KitButton(Button[] buttons, int kitIndex)
    {
        int slot = kitIndex switch
        {
            HomeKit => HomeKit,
            RoadKit => RoadKit,
            _ => AlternateKit,
        };
        return slot < buttons.Length ? buttons[slot] : null;
    }

    private TeamData? Team(BallGameTeamData side)
    {
        List<TeamData> teams = Data.teams;
        return teams.Count > 0 ? teams[SideResolver.ClampTeamId(side.id, teams.Count)] : null;
    }

    private void DressPreviews(BallGameTeamData side, Baller? center, Baller? guard)
    {
        TeamData? team = Team(side);
        GameDataManager data = Data;
        Func<string?, BallerData?> lookup = id => data.GetBaller(id);
        KitData kit = team?.GetKitFromIndex(side.kitIndex) ?? new KitData();
        LogoData? logo = team is null ? null : Content.GetLogo(team.logoId);
        center?.Init(PreviewBaller(team, side.centerBallerIndex, lookup), kit, logo);
        guard?.Init(PreviewBaller(team, side.guardBallerIndex, lookup), kit, logo);
    }
}

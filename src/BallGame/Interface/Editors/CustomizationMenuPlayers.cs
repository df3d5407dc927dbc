using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Gameplay;
using BallGame.Interface.Widgets;
using BallGame.Presentation;
using static BallGame.Interface.Editors.PlayerEditorChoice;

namespace BallGame.Interface.Editors;

/// <summary>
/// The player editor: one team's roster on player buttons, ballers added and deleted within the team-size
/// limits, and the selected baller's names, appearance, accessories and skills on four pages, written
/// straight into the database's own record while the preview baller wears it. It saves nothing: its back
/// button raises <see cref="closed"/> and the owner writes the database.
/// </summary>
public sealed class CustomizationMenuPlayers : Component
{
    private SoundManager? sound;

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);

    public const int NameLimit = NameLimits.Baller;
    public const int SkillCount = Utilities.maxSkillValue;
    public const int InfoCategory = 0;
    public const int AppearanceCategory = 1;
    public const int AccessoriesCategory = 2;
    public const int SkillsCategory = 3;
    public const int CategoryCount = 4;

    /// <summary>The label of a roster entry whose baller the database does not hold.</summary>
    public const string MissingPlayerLabel = "Missing player";

    public static readonly string[] CategoryLabels = ["Info", "Appearance", "Accessories", "Skills"];

    /// <summary>
    /// Every selector of the pages, page by page in the order they are laid out two to a row (the looks pair up
    /// and leave the ears beside the random button); the skills keep their record's order, which is the order
    /// of their random draws.
    /// </summary>
    public static readonly PlayerEditorChoice[] Choices =
    [
        Look("Height", p => ref p.heightSelector, _ => Character.HeightCount, a => a.height, (a, v) => a.height = v),
        Look("Torso", p => ref p.torsoSelector, c => c.torsos.Length, a => a.torso, (a, v) => a.torso = v),
        Look("Skin Color", p => ref p.skinColorSelector, c => c.skinColors.Length, a => a.skinColor, (a, v) => a.skinColor = v),
        Look("Head", p => ref p.headSelector, c => c.heads.Length, a => a.head, (a, v) => a.head = v),
        Look("Eyes", p => ref p.eyesSelector, c => c.eyes.Length, a => a.eyes, (a, v) => a.eyes = v),
        Look("Eye Color", p => ref p.eyeColorSelector, c => c.eyeColors.Length, a => a.eyeColor, (a, v) => a.eyeColor = v),
        Look("Nose", p => ref p.noseSelector, c => c.noses.Length, a => a.nose, (a, v) => a.nose = v),
        Look("Mouth", p => ref p.mouthSelector, c => c.mouths.Length, a => a.mouth, (a, v) => a.mouth = v),
        Look("Hair", p => ref p.hairSelector, c => c.hairs.Length, a => a.hair, (a, v) => a.hair = v),
        Look("Hair Color", p => ref p.hairColorSelector, c => c.hairColors.Length, a => a.hairColor, (a, v) => a.hairColor = v),
        Look("Facial Hair", p => ref p.facialHairSelector, c => c.facialHairs.Length, a => a.facialHair, (a, v) => a.facialHair = v),
        Look("Facial Hair Color", p => ref p.facialHairColorSelector, c => c.hairColors.Length, a => a.facialHairColor, (a, v) => a.facialHairColor = v),
        Look("Ears", p => ref p.earsSelector, c => c.ears.Length, a => a.ears, (a, v) => a.ears = v),
        Worn("Headgear", p => ref p.headgearSelector, c => c.headgears.Length, a => a.headgear, (a, v) => a.headgear = v),
        Worn("Goggles", p => ref p.gogglesSelector, c => c.goggles.Length, a => a.goggles, (a, v) => a.goggles = v),
        Worn("Left Arm", p => ref p.leftArmSelector, c => c.armAccessories.Length, a => a.leftArm, (a, v) => a.leftArm = v),
        Worn("Right Arm", p => ref p.rightArmSelector, c => c.armAccessories.Length, a => a.rightArm, (a, v) => a.rightArm = v),
        Worn("Left Leg", p => ref p.leftLegSelector, c => c.legAccessories.Length, a => a.leftLeg, (a, v) => a.leftLeg = v),
        Worn("Right Leg", p => ref p.rightLegSelector, c => c.legAccessories.Length, a => a.rightLeg, (a, v) => a.rightLeg = v),
        Worn("Shoes", p => ref p.shoesSelector, c => c.shoes.Length, a => a.shoes, (a, v) => a.shoes = v),
        Skill("Shooting", p => ref p.shootingSelector, s => s.shooting, (s, v) => s.shooting = v),
        Skill("Layup", p => ref p.layupSelector, s => s.layup, (s, v) => s.layup = v),
        Skill("Dunking", p => ref p.dunkingSelector, s => s.dunking, (s, v) => s.dunking = v),
        Skill("Ball Handling", p => ref p.ballHandlingSelector, s => s.ballHandling, (s, v) => s.ballHandling = v),
        Skill("Dribbling", p => ref p.dribblingSelector, s => s.dribbling, (s, v) => s.dribbling = v),
        Skill("Stealing", p => ref p.stealingSelector, s => s.stealing, (s, v) => s.stealing = v),
        Skill("Blocking", p => ref p.blockingSelector, s => s.blocking, (s, v) => s.blocking = v),
        Skill("Jumping", p => ref p.jumpingSelector, s => s.jumping, (s, v) => s.jumping = v),
        Skill("Strength", p => ref p.strengthSelector, s => s.strength, (s, v) => s.strength = v),
        Skill("Stamina", p => ref p.staminaSelector, s => s.stamina, (s, v) => s.stamina = v),
    ];

    public TeamData? team;
    public Baller? baller;
    public TeamNameDisplay? teamNameDisplay;
    public Button[] playerBtns = [];
    public Label?[] playerBtnTexts = [];
    public int playerSelected;
    public RectTransform[] editCategoryRects = [];
    public RectTransform[] editCategoryContentRects = [];
    public Button[] editCategoryBtns = [];
    public int editCategorySelected;
    public InputField? firstNameInput;
    public InputField? lastNameInput;

    public IndexCycleSelector? heightSelector;
    public IndexCycleSelector? torsoSelector;
    public IndexCycleSelector? skinColorSelector;
    public IndexCycleSelector? headSelector;
    public IndexCycleSelector? eyesSelector;
    public IndexCycleSelector? eyeColorSelector;
    public IndexCycleSelector? noseSelector;
    public IndexCycleSelector? mouthSelector;
    public IndexCycleSelector? earsSelector;
    public IndexCycleSelector? hairSelector;
    public IndexCycleSelector? hairColorSelector;
    public IndexCycleSelector? facialHairSelector;
    public IndexCycleSelector? facialHairColorSelector;

    public IndexCycleSelector? headgearSelector;
    public IndexCycleSelector? gogglesSelector;
    public IndexCycleSelector? leftArmSelector;
    public IndexCycleSelector? rightArmSelector;
    public IndexCycleSelector? leftLegSelector;
    public IndexCycleSelector? rightLegSelector;
    public IndexCycleSelector? shoesSelector;

    public IndexCycleSelector? shootingSelector;
    public IndexCycleSelector? layupSelector;
    public IndexCycleSelector? dunkingSelector;
    public IndexCycleSelector? ballHandlingSelector;
    public IndexCycleSelector? dribblingSelector;
    public IndexCycleSelector? stealingSelector;
    public IndexCycleSelector? blockingSelector;
    public IndexCycleSelector? jumpingSelector;
    public IndexCycleSelector? strengthSelector;
    public IndexCycleSelector? staminaSelector;

    /// <summary>Shown in place of the pages while the selected place has no baller to edit.</summary>
    public SceneObject? noPlayerNote;

    public Button? addButton;
    public Button? deleteButton;
    public Button? backButton;

    /// <summary>Each page's controls as rows, left to right, for the keys to walk.</summary>
    public Selectable?[][][] pageRows = [];

    public event Action? closed;

    private bool prepared;

    /// <summary>What each row of <see cref="Choices"/> subscribed, kept to unsubscribe the same handlers.</summary>
    private Action<int>[] choiceHandlers = [];

    /// <summary>The selected baller's database record; null when its roster entry names no baller.</summary>
    private BallerData? record;

    /// <summary>Where the keys land when the panel opens: the open page's first control.</summary>
    public Selectable? FirstControl => FirstOf(OpenRows()) ?? Reachable(addButton);

    /// <summary>The record the pages edit: the selected baller's own, or none.</summary>
    public BallerData? SelectedRecord => record;

    // Only built where the game's managers run: the catalogue and the database are asked for once.
    private ContentDataManager? catalogue;
    private GameDataManager? database;

    private ContentDataManager Content => catalogue ??= Runtime.RequireService<ContentDataManager>();

    private GameDataManager Data => database ??= Runtime.RequireService<GameDataManager>();

    private int RosterCount => team?.ballers.Count ?? 0;

    protected override void Start() => Prepare();

    protected override void OnDestroy()
    {
        if (!prepared)
        {
            return;
        }

        firstNameInput?.onValueChanged.RemoveListener(OnFirstNameValueChanged);
        lastNameInput?.onValueChanged.RemoveListener(OnLastNameValueChanged);
        BindChoices((s, h) => s.indexSelected -= h);
    }

    public void Init(Baller baller, TeamData team)
    {
        // The owner calls Init in the frame that it shows the panel, before Start has run.
        Prepare();
        this.team = team;
        this.baller = baller;
        baller.ballerKit?.SetKit(team.homeKit);
        teamNameDisplay?.Init(team);
        UpdateAllPlayerButtons();
        SelectPlayer(0);
        UpdateEditCategories();
        UpdateSelectedCategory();
        ScrollToTop(editCategorySelected);
        LinkNavigation();
    }

    public void PlayerButtonPressed(int index)
    {
        Button? pressed = index >= 0 && index < playerBtns.Length ? playerBtns[index] : null;
        bool hadSelection = pressed is not null && Runtime.EventSystem.CurrentSelected == pressed;
        SelectPlayer(index);

        // The pressed button can no longer be pressed: the keys stay in the roster, on its neighbour.
        if (hadSelection)
        {
            Runtime.EventSystem.SetSelected(NeighbourInRoster(index));
        }

        Sound.UI(UISound.Click);
    }

    public void OnFirstNameValueChanged(string text)
    {
        if (record is not null)
        {
            record.firstName = text;
            UpdatePlayerButton(playerSelected);
        }
    }

    public void OnLastNameValueChanged(string text)
    {
        if (record is not null)
        {
            record.lastName = text;
            UpdatePlayerButton(playerSelected);
        }
    }

    // The selectors' handlers by name, each writing its row of the table.
    public void OnHeightUpdated(int index) => Pick(Row("Height"), index);

    public void OnTorsoUpdated(int index) => Pick(Row("Torso"), index);

    public void OnSkinColorUpdated(int index) => Pick(Row("Skin Color"), index);

    public void OnHeadUpdated(int index) => Pick(Row("Head"), index);

    public void OnEyesUpdated(int index) => Pick(Row("Eyes"), index);

    public void OnEyeColorUpdated(int index) => Pick(Row("Eye Color"), index);

    public void OnNoseSelected(int index) => Pick(Row("Nose"), index);

    public void OnMouthUpdated(int index) => Pick(Row("Mouth"), index);

    public void OnEarsUpdated(int index) => Pick(Row("Ears"), index);

    public void OnHairUpdated(int index) => Pick(Row("Hair"), index);

    public void OnHairColorUpdated(int index) => Pick(Row("Hair Color"), index);

    public void OnFacialHairUpdated(int index) => Pick(Row("Facial Hair"), index);

    public void OnFacialHairColorUpdated(int index) => Pick(Row("Facial Hair Color"), index);

    public void OnHeadgearUpdated(int index) => Pick(Row("Headgear"), index);

    public void OnGogglesUpdated(int index) => Pick(Row("Goggles"), index);

    public void OnLeftArmAccessoryUpdated(int index) => Pick(Row("Left Arm"), index);

    public void OnRightArmAccessoryUpdated(int index) => Pick(Row("Right Arm"), index);

    public void OnLeftLegAccessoryUpdated(int index) => Pick(Row("Left Leg"), index);

    public void OnRightLegAccessoryUpdated(int index) => Pick(Row("Right Leg"), index);

    public void OnShoesUpdated(int index) => Pick(Row("Shoes"), index);

    public void OnShootingUpdated(int index) => Pick(Row("Shooting"), index);

    public void OnLayupUpdated(int index) => Pick(Row("Layup"), index);

    public void OnDunkingUpdated(int index) => Pick(Row("Dunking"), index);

    public void OnBallHandlingUpdated(int index) => Pick(Row("Ball Handling"), index);

    public void OnDribblingUpdated(int index) => Pick(Row("Dribbling"), index);

    public void OnStealingUpdated(int index) => Pick(Row("Stealing"), index);

    public void OnBlockingUpdated(int index) => Pick(Row("Blocking"), index);

    public void OnJumpingUpdated(int index) => Pick(Row("Jumping"), index);

    public void OnStrengthUpdated(int index) => Pick(Row("Strength"), index);

    public void OnStaminaUpdated(int index) => Pick(Row("Stamina"), index);

    public void EditCategoryButtonPressed(int index)
    {
        if (index >= 0 && index < CategoryCount)
        {
            Button? pressed = index < editCategoryBtns.Length ? editCategoryBtns[index] : null;
            bool hadSelection = pressed is not null && Runtime.EventSystem.CurrentSelected == pressed;
            editCategorySelected = index;
            UpdateEditCategories();
            UpdateSelectedCategory();
            ScrollToTop(index);
            LinkNavigation();

            // The pressed tab locks: the keys go on from the page's first control.
            if (hadSelection && FirstControl is { } first)
            {
                Runtime.EventSystem.SetSelected(first);
            }
        }

        Sound.UI(UISound.Open);
    }

    public void AddPlayerButtonPressed()
    {
        if (team is not null && RosterCount < Utilities.maxTeamSize)
        {
            var added = new BallerData
            {
                firstName = Content.GetRandomFirstName(),
                lastName = Content.GetRandomLastName(),
            };
            if (baller is not null)
            {
                baller.Init(added, team.homeKit, TeamLogo());
                baller.character?.RandomizeAppearance(added.appearance);
            }

            // The database may give the record a fresh id: the roster takes the one it ends up with.
            Data.AddBaller(added);
            team.ballers.Add(added.id);
            UpdateAllPlayerButtons();
            SelectPlayer(RosterCount - 1);
        }

        Sound.UI(UISound.Click);
    }

    public void DeletePlayerButtonPressed()
    {
        if (team is not null && RosterCount > Utilities.minTeamSize && playerSelected >= 0 && playerSelected < RosterCount)
        {
            string id = team.ballers[playerSelected];
            team.ballers.RemoveAt(playerSelected);

            // A baller that another roster (or this one again) still names stays in the database: deleting it
            // would leave that team a place without a player.
            if (Data.GetBaller(id) is { } deleted && !NamedByAnyRoster(Data, id))
            {
                Data.DeleteBaller(deleted);
            }

            UpdateAllPlayerButtons();
            SelectPlayer(playerSelected < RosterCount ? playerSelected : playerSelected - 1);
        }

        Sound.UI(UISound.Click);
    }

    public void RandomizeInfoButtonPressed()
    {
        if (record is not null)
        {
            record.firstName = Content.GetRandomFirstName();
            record.lastName = Content.GetRandomLastName();
            UpdateInfoSelectors();
            UpdatePlayerButton(playerSelected);
        }

        Sound.UI(UISound.Click);
    }

    public void RandomizeAppearanceButtonPressed()
    {
        if (record is not null)
        {
            baller?.character?.RandomizeAppearance(record.appearance);
            FillChoices(AppearanceCategory);
        }

        Sound.UI(UISound.Click);
    }

    /// <summary>New random shoes for the selected baller alone; every other accessory and every other baller is kept.</summary>
    public void RandomizeAccessoriesButtonPressed()
    {
        if (record is not null)
        {
            record.accessories.shoes = Runtime.Random.Range(0, Content.shoes.Length);
            baller?.ballerKit?.SetAccessories(record.accessories);
            FillChoices(AccessoriesCategory);
        }

        Sound.UI(UISound.Click);
    }

    public void RandomizeSkillsButtonPressed()
    {
        if (record is not null)
        {
            foreach (PlayerEditorChoice skill in Choices.Where(c => c.Page == SkillsCategory))
            {
                skill.Write(record, RandomSkill() - 1);
            }

            FillChoices(SkillsCategory);
        }

        Sound.UI(UISound.Click);
    }

    public void BackButtonClicked()
    {
        Sound.UI(UISound.Close);
        closed?.Invoke();
    }

    /// <summary>A button per roster place, shown with its baller's name; the places past the roster hidden.</summary>
    public void UpdateAllPlayerButtons()
    {
        for (int i = 0; i < playerBtns.Length; i++)
        {
            bool shown = i < RosterCount;
            if (playerBtns[i].Owner.ActiveSelf != shown)
            {
                playerBtns[i].Owner.SetActive(shown);
            }

            if (shown)
            {
                UpdatePlayerButton(i);
            }
        }
    }

    public void UpdatePlayerButton(int index)
    {
        if (team is null || index < 0 || index >= RosterCount || index >= playerBtnTexts.Length || playerBtnTexts[index] is not { } label)
        {
            return;
        }

        label.Text = Data.GetBaller(team.ballers[index]) is { } b ? Utilities.ShownBallerName(b) : MissingPlayerLabel;
    }

    public void SelectPlayer(int index)
    {
        if (playerSelected >= 0 && playerSelected < playerBtns.Length)
        {
            playerBtns[playerSelected].Interactable = true;
        }

        if (index >= 0 && index < playerBtns.Length)
        {
            playerBtns[index].Interactable = false;
        }

        playerSelected = index;
        string? id = team is not null && index >= 0 && index < RosterCount ? team.ballers[index] : null;
        record = Data.GetBaller(id);
        if (id is not null && record is null)
        {
            Log.Warning($"Roster place {index + 1} of {team?.cityName} {team?.teamName} names no baller (id {id}); it can only be deleted.");
        }

        // A place without a baller previews a stand-in that never enters the database; its pages stay shut.
        if (baller is not null && team is not null)
        {
            baller.Init(record ?? new BallerData(), team.homeKit, TeamLogo());
        }

        UpdateEditCategories();
        UpdateSelectedCategory();
        LinkNavigation();
    }

    /// <summary>The open page shown and its tab locked; with no record to edit, no page shows.</summary>
    public void UpdateEditCategories()
    {
        for (int i = 0; i < editCategoryRects.Length; i++)
        {
            bool shown = i == editCategorySelected && record is not null;
            if (editCategoryRects[i].Owner.ActiveSelf != shown)
            {
                editCategoryRects[i].Owner.SetActive(shown);
            }
        }

        for (int i = 0; i < editCategoryBtns.Length; i++)
        {
            editCategoryBtns[i].Interactable = i != editCategorySelected;
        }

        if (noPlayerNote is not null && noPlayerNote.ActiveSelf != (record is null))
        {
            noPlayerNote.SetActive(record is null);
        }
    }

    /// <summary>The open page's controls show the record; filling raises nothing, the others fill when opened.</summary>
    public void UpdateSelectedCategory()
    {
        if (editCategorySelected == InfoCategory)
        {
            UpdateInfoSelectors();
        }
        else
        {
            FillChoices(editCategorySelected);
        }
    }

    public void UpdateInfoSelectors()
    {
        if (record is null)
        {
            return;
        }

        firstNameInput?.SetTextWithoutNotify(record.firstName ?? string.Empty);
        lastNameInput?.SetTextWithoutNotify(record.lastName ?? string.Empty);
    }

    /// <summary>A page's selectors show the record; filling raises nothing.</summary>
    public void FillChoices(int page)
    {
        if (record is null)
        {
            return;
        }

        foreach (PlayerEditorChoice choice in Choices)
        {
            if (choice.Page == page && choice.Selector(this) is { } selector)
            {
                int count = choice.Count(Content);
                selector.Init(count, Shown(choice.Read(record), count), choice.Title, null);
            }
        }
    }

    /// <summary>
    /// A stored value past its table (an edited or older file) shows as the nearest choice, so the arrows
    /// step on from there; the record keeps its value until the player picks one.
    /// </summary>
    private static int Shown(int value, int count) => count <= 0 ? 0 : Math.Clamp(value, 0, count - 1);

    private static bool NamedByAnyRoster(GameDataManager data, string id)
    {
        foreach (TeamData t in data.teams)
        {
            if (t.ballers.Contains(id, StringComparer.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private int RandomSkill() => Runtime.Random.Range(Utilities.minSkillValue, Utilities.maxSkillValue + 1);

    private LogoData? TeamLogo() => team is null ? null : Content.GetLogo(team.logoId);

    private static PlayerEditorChoice Row(string title) => Array.Find(Choices, c => c.Title == title)!;

    /// <summary>A picked choice goes into the record; the preview wears the looks and the gear, not the skills.</summary>
    private void Pick(PlayerEditorChoice choice, int index)
    {
        if (record is null)
        {
            return;
        }

        choice.Write(record, index);
        if (choice.Page == AppearanceCategory)
        {
            baller?.character?.SetAppearance(record.appearance);
        }
        else if (choice.Page == AccessoriesCategory)
        {
            baller?.ballerKit?.SetAccessories(record.accessories);
        }
    }

    private void ScrollToTop(int category)
    {
        if (category >= 0 && category < editCategoryContentRects.Length)
        {
            editCategoryContentRects[category].AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>Once in the panel's life: the buttons' labels found, the buttons and the handlers bound.</summary>
    private void Prepare()
    {
        if (prepared)
        {
            return;
        }

        prepared = true;
        playerBtnTexts = new Label?[playerBtns.Length];
        for (int i = 0; i < playerBtns.Length; i++)
        {
            int index = i;
            playerBtnTexts[i] = playerBtns[i].Owner.Transform.Find("Text")?.Owner.GetComponent<Label>();
            playerBtns[i].onClick.AddListener(() => PlayerButtonPressed(index));
        }

        firstNameInput?.onValueChanged.AddListener(OnFirstNameValueChanged);
        lastNameInput?.onValueChanged.AddListener(OnLastNameValueChanged);
        choiceHandlers = Choices.Select(c => (Action<int>)(index => Pick(c, index))).ToArray();
        BindChoices((s, h) => s.indexSelected += h);
    }

    private void BindChoices(Action<IndexCycleSelector, Action<int>> bind) =>
        IndexCycleSelector.ForEach([.. Choices.Select(c => c.Selector(this))], choiceHandlers, bind);

    private Selectable? Reachable(Selectable? s) =>
        s is not null && s.Owner.ActiveInHierarchy && s.IsInteractable() ? s : null;

    private List<Selectable?[]> OpenRows()
    {
        var rows = new List<Selectable?[]>();
        if (record is null || editCategorySelected < 0 || editCategorySelected >= pageRows.Length)
        {
            return rows;
        }

        foreach (Selectable?[] row in pageRows[editCategorySelected])
        {
            Selectable?[] open = row.Select(Reachable).Where(s => s is not null).ToArray();
            if (open.Length > 0)
            {
                rows.Add(open);
            }
        }

        return rows;
    }

    private static Selectable? FirstOf(List<Selectable?[]> rows) => rows.Count > 0 ? rows[0][0] : null;

    private Selectable? NeighbourInRoster(int index)
    {
        for (int i = index + 1; i < playerBtns.Length; i++)
        {
            if (Reachable(playerBtns[i]) is { } below)
            {
                return below;
            }
        }

        for (int i = index - 1; i >= 0; i--)
        {
            if (Reachable(playerBtns[i]) is { } above)
            {
                return above;
            }
        }

        return Reachable(addButton) ?? backButton;
    }

    /// <summary>
    /// The keys' neighbours from what can be pressed now: locked and hidden buttons are stepped over. The
    /// roster runs down the left to add, delete and back; the tabs lead down into the open page, whose rows
    /// run down to back. A page's first column leads left to the roster; its selectors step with left and right.
    /// </summary>
    private void LinkNavigation()
    {
        List<Selectable> roster = playerBtns.Select(b => Reachable(b)).OfType<Selectable>().ToList();
        Selectable? add = Reachable(addButton), delete = Reachable(deleteButton), back = Reachable(backButton);
        List<Selectable> tabs = editCategoryBtns.Select(b => Reachable(b)).OfType<Selectable>().ToList();
        List<Selectable?[]> rows = OpenRows();
        Selectable? topOfRoster = roster.Count > 0 ? roster[0] : add;
        Selectable? lastOfRoster = roster.Count > 0 ? roster[^1] : null;

        Selectable? RowBeside(Selectable from)
        {
            float y = from.RectTransform.CanvasBounds.Center.Y;
            return rows.Count == 0 ? (tabs.Count > 0 ? tabs[0] : null)
                : rows.MinBy(r => MathF.Abs(r[0]!.RectTransform.CanvasBounds.Center.Y - y))![0];
        }

        Selectable? RosterBeside(Selectable from)
        {
            float y = from.RectTransform.CanvasBounds.Center.Y;
            Selectable?[] column = [.. roster, add, back];
            return column.OfType<Selectable>().MinBy(s => MathF.Abs(s.RectTransform.CanvasBounds.Center.Y - y));
        }

        for (int i = 0; i < roster.Count; i++)
        {
            roster[i].Navigation = new Navigation(
                NavigationMode.Explicit,
                SelectOnUp: i > 0 ? roster[i - 1] : back,
                SelectOnDown: i < roster.Count - 1 ? roster[i + 1] : add ?? delete,
                SelectOnRight: RowBeside(roster[i]));
        }

        if (add is not null)
        {
            add.Navigation = new Navigation(NavigationMode.Explicit, lastOfRoster ?? back, back, SelectOnRight: delete ?? RowBeside(add));
        }

        if (delete is not null)
        {
            delete.Navigation = new Navigation(NavigationMode.Explicit, lastOfRoster ?? back, back, add, RowBeside(delete));
        }

        if (back is not null)
        {
            back.Navigation = new Navigation(NavigationMode.Explicit, add ?? lastOfRoster, topOfRoster, SelectOnRight: rows.Count > 0 ? rows[^1][0] : null);
        }

        for (int i = 0; i < tabs.Count; i++)
        {
            int slot = Array.IndexOf(editCategoryBtns, tabs[i]);
            Selectable? below = rows.Count == 0 ? null : slot < CategoryCount / 2 ? rows[0][0] : rows[0][^1];
            tabs[i].Navigation = new Navigation(
                NavigationMode.Explicit,
                SelectOnDown: below,
                SelectOnLeft: i > 0 ? tabs[i - 1] : topOfRoster,
                SelectOnRight: i < tabs.Count - 1 ? tabs[i + 1] : null);
        }

        for (int r = 0; r < rows.Count; r++)
        {
            Selectable?[] row = rows[r];
            for (int c = 0; c < row.Length; c++)
            {
                Selectable item = row[c]!;
                Selectable? up = r > 0 ? rows[r - 1][Math.Min(c, rows[r - 1].Length - 1)]
                    : tabs.Count == 0 ? null : c == 0 ? tabs[0] : tabs[^1];
                Selectable? down = r < rows.Count - 1 ? rows[r + 1][Math.Min(c, rows[r + 1].Length - 1)] : back;

                // Left and right step a selector's choice; only buttons and fields move sideways.
                Selectable? left = c > 0 ? row[c - 1] : RosterBeside(item);
                Selectable? right = c < row.Length - 1 ? row[c + 1] : null;
                item.Navigation = new Navigation(NavigationMode.Explicit, up, down, left, right);
            }
        }
    }
}

/*
 * Keeps an editing panel in step with three things: the team's list of baller ids, the selected
 * BallerData record and the preview Baller. Init binds the controls once, takes the team and
 * selects roster place 0. SelectPlayer then looks up the record that the page handlers write to
 * and the Update methods read from. Data flows two ways: a selector or field event goes through a
 * Write helper into the record, while a page fill copies the record into the controls without
 * raising those events. A change of selection or page ends in LinkNavigation, because the key
 * links depend on what is shown and pressable at that moment.
 */
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Gameplay;
using BallGame.Presentation;

namespace BallGame.Interface;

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
    /// <summary>
    /// The number of choices a skill selector offers. Index 0 stands for skill 1, so the highest
    /// index, SkillCount - 1, stands for maxSkillValue.
    /// </summary>
    public const int SkillCount = Utilities.maxSkillValue;
    public const int InfoCategory = 0;
    public const int AppearanceCategory = 1;
    public const int AccessoriesCategory = 2;
    public const int SkillsCategory = 3;
    public const int CategoryCount = 4;

    /// <summary>The label of a roster entry whose baller the database does not hold.</summary>
    public const string MissingPlayerLabel = "Missing player";

    /// <summary>
    /// Ordered by the category constants above, so CategoryLabels[SkillsCategory] is "Skills".
    /// </summary>
    public static readonly string[] CategoryLabels = ["Info", "Appearance", "Accessories", "Skills"];

    /// <summary>
    /// Matched by position with AppearanceSelectors and with the fills in
    /// UpdateAppearanceSelectors. An entry moved in one of the three must move in the others, or a
    /// selector shows another feature's title or value.
    /// </summary>
    public static readonly string[] AppearanceTitles =
        ["Height", "Torso", "Skin Color", "Head", "Eyes", "Eye Color", "Nose", "Mouth", "Ears", "Hair", "Hair Color", "Facial Hair", "Facial Hair Color"];

    /// <summary>
    /// Same order as AccessorySelectors and the fills in UpdateAccessorySelectors.
    /// </summary>
    public static readonly string[] AccessoryTitles = ["Headgear", "Goggles", "Left Arm", "Right Arm", "Left Leg", "Right Leg", "Shoes"];

    /// <summary>
    /// Same order as SkillSelectors and the skills array in UpdateSkillSelectors.
    /// </summary>
    public static readonly string[] SkillTitles =
        ["Shooting", "Layup", "Dunking", "Ball Handling", "Dribbling", "Stealing", "Blocking", "Jumping", "Strength", "Stamina"];

    public TeamData? team;
    public Baller? baller;
    public TeamNameDisplay? teamNameDisplay;
    /// <summary>
    /// Button i stands for roster place i. The array has to be filled before Prepare runs, since
    /// the click listeners and playerBtnTexts are made from it there.
    /// </summary>
    public Button[] playerBtns = [];
    public Label?[] playerBtnTexts = [];
    /// <summary>
    /// Index into both team.ballers and playerBtns. SelectPlayer stores it unchecked, so its users
    /// test the range first.
    /// </summary>
    public int playerSelected;
    public RectTransform[] editCategoryRects = [];
    public RectTransform[] editCategoryContentRects = [];
    public Button[] editCategoryBtns = [];
    /// <summary>
    /// Index into the category rects, buttons and pageRows. Init leaves it alone, so a reopened
    /// panel shows the page that was open last.
    /// </summary>
    public int editCategorySelected;
    public InputField? firstNameInput;
    public InputField? lastNameInput;

    /// <summary>
    /// The selectors may be left null: filling skips a missing one. Their handlers are paired with
    /// them by position, through the arrays further down.
    /// </summary>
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

    /// <summary>
    /// Set once the listeners are bound. It keeps Prepare from binding them twice and tells
    /// OnDestroy whether there is anything to unbind.
    /// </summary>
    private bool prepared;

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

    /// <summary>
    /// Zero while no team is set, so the index checks against it fail without a separate null test.
    /// </summary>
    private int RosterCount => team?.ballers.Count ?? 0;

    /// <summary>
    /// Built anew on each read, so it follows the current fields. The order is a contract with
    /// AppearanceTitles, the fills and the first thirteen entries of Handlers.
    /// </summary>
    private IndexCycleSelector?[] AppearanceSelectors =>
    [
        heightSelector, torsoSelector, skinColorSelector, headSelector, eyesSelector, eyeColorSelector, noseSelector,
        mouthSelector, earsSelector, hairSelector, hairColorSelector, facialHairSelector, facialHairColorSelector,
    ];

    /// <summary>
    /// Follows the appearance selectors in ForEachHandler, so its order must match the seven
    /// accessory entries of Handlers.
    /// </summary>
    private IndexCycleSelector?[] AccessorySelectors =>
        [headgearSelector, gogglesSelector, leftArmSelector, rightArmSelector, leftLegSelector, rightLegSelector, shoesSelector];

    /// <summary>
    /// Last in ForEachHandler, so its order must match the ten skill entries that close Handlers.
    /// </summary>
    private IndexCycleSelector?[] SkillSelectors =>
    [
        shootingSelector, layupSelector, dunkingSelector, ballHandlingSelector, dribblingSelector,
        stealingSelector, blockingSelector, jumpingSelector, strengthSelector, staminaSelector,
    ];

    /// <summary>
    /// Covers a panel that starts before its owner has called Init; after an Init this does
    /// nothing.
    /// </summary>
    protected override void Start() => Prepare();

    protected override void OnDestroy()
    {
        if (!prepared)
        {
            return;
        }

        firstNameInput?.onValueChanged.RemoveListener(OnFirstNameValueChanged);
        lastNameInput?.onValueChanged.RemoveListener(OnLastNameValueChanged);
        // Handlers builds a new array here, yet the removal finds its targets: delegates made from
        // the same method on the same object compare equal.
        ForEachHandler((s, h) => s.indexSelected -= h);
    }

    public void Init(Baller baller, TeamData team)
    {
        // The owner calls Init in the frame that it shows the panel, before Start has run.
        Prepare();
        // Must be set before the buttons are updated and a player is selected, because RosterCount
        // and the record lookup read it.
        this.team = team;
        this.baller = baller;
        baller.ballerKit?.SetKit(team.homeKit);
        teamNameDisplay?.Init(team);
        UpdateAllPlayerButtons();
        SelectPlayer(0);
        UpdateEditCategories();
        UpdateSelectedCategory();
        // The page stays selected between openings, so its scroll position has to be reset here.
        ScrollToTop(editCategorySelected);
        LinkNavigation();
    }

    public void PlayerButtonPressed(int index)
    {
        // An index outside the buttons gives null, which then counts as not having the key
        // selection.
        Button? pressed = index >= 0 && index < playerBtns.Length ? playerBtns[index] : null;
        // Read before SelectPlayer makes the button non-interactable. A press by other means, with
        // the keys elsewhere, leaves the key selection where it is.
        bool hadSelection = pressed is not null && Runtime.EventSystem.CurrentSelected == pressed;
        SelectPlayer(index);

        // The pressed button can no longer be pressed: the keys stay in the roster, on its neighbour.
        if (hadSelection)
        {
            // Runs after SelectPlayer so that the search sees the new lock state, including the
            // previously selected button, which can be pressed again.
            Runtime.EventSystem.SetSelected(NeighbourInRoster(index));
        }

        Sound.UI(UISound.Click);
    }

    public void OnFirstNameValueChanged(string text)
    {
        if (record is not null)
        {
            // Written at each change of the text, with no confirm step, so the roster button
            // follows the typing.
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

    /// <summary>
    /// The selector's index is stored as it is, and WriteAppearance then dresses the preview. The
    /// handlers below follow the same path for their own field.
    /// </summary>
    public void OnHeightUpdated(int index) => WriteAppearance(a => a.height = index);

    public void OnTorsoUpdated(int index) => WriteAppearance(a => a.torso = index);

    public void OnSkinColorUpdated(int index) => WriteAppearance(a => a.skinColor = index);

    public void OnHeadUpdated(int index) => WriteAppearance(a => a.head = index);

    public void OnEyesUpdated(int index) => WriteAppearance(a => a.eyes = index);

    public void OnEyeColorUpdated(int index) => WriteAppearance(a => a.eyeColor = index);

    public void OnNoseSelected(int index) => WriteAppearance(a => a.nose = index);

    public void OnMouthUpdated(int index) => WriteAppearance(a => a.mouth = index);

    public void OnEarsUpdated(int index) => WriteAppearance(a => a.ears = index);

    public void OnHairUpdated(int index) => WriteAppearance(a => a.hair = index);

    public void OnHairColorUpdated(int index) => WriteAppearance(a => a.hairColor = index);

    public void OnFacialHairUpdated(int index) => WriteAppearance(a => a.facialHair = index);

    /// <summary>
    /// Indexes the same hairColors table as the hair colour, but is stored apart, so the two
    /// colours can differ.
    /// </summary>
    public void OnFacialHairColorUpdated(int index) => WriteAppearance(a => a.facialHairColor = index);

    /// <summary>
    /// Accessory indexes are stored unshifted too, but WriteAccessories passes them to the baller's
    /// kit and not to its character.
    /// </summary>
    public void OnHeadgearUpdated(int index) => WriteAccessories(a => a.headgear = index);

    public void OnGogglesUpdated(int index) => WriteAccessories(a => a.goggles = index);

    public void OnLeftArmAccessoryUpdated(int index) => WriteAccessories(a => a.leftArm = index);

    public void OnRightArmAccessoryUpdated(int index) => WriteAccessories(a => a.rightArm = index);

    public void OnLeftLegAccessoryUpdated(int index) => WriteAccessories(a => a.leftLeg = index);

    public void OnRightLegAccessoryUpdated(int index) => WriteAccessories(a => a.rightLeg = index);

    public void OnShoesUpdated(int index) => WriteAccessories(a => a.shoes = index);

    // A skill selector's index is the skill less one: "1 / 99" stores 1.
    public void OnShootingUpdated(int index) => WriteSkill(s => s.shooting = index + 1);

    public void OnLayupUpdated(int index) => WriteSkill(s => s.layup = index + 1);

    public void OnDunkingUpdated(int index) => WriteSkill(s => s.dunking = index + 1);

    public void OnBallHandlingUpdated(int index) => WriteSkill(s => s.ballHandling = index + 1);

    public void OnDribblingUpdated(int index) => WriteSkill(s => s.dribbling = index + 1);

    public void OnStealingUpdated(int index) => WriteSkill(s => s.stealing = index + 1);

    public void OnBlockingUpdated(int index) => WriteSkill(s => s.blocking = index + 1);

    public void OnJumpingUpdated(int index) => WriteSkill(s => s.jumping = index + 1);

    public void OnStrengthUpdated(int index) => WriteSkill(s => s.strength = index + 1);

    public void OnStaminaUpdated(int index) => WriteSkill(s => s.stamina = index + 1);

    public void EditCategoryButtonPressed(int index)
    {
        // A bad index changes nothing, though the sound below still plays.
        if (index >= 0 && index < CategoryCount)
        {
            Button? pressed = index < editCategoryBtns.Length ? editCategoryBtns[index] : null;
            bool hadSelection = pressed is not null && Runtime.EventSystem.CurrentSelected == pressed;
            editCategorySelected = index;
            // The page has to be shown before the links are made: LinkNavigation and FirstControl
            // count controls that are active in the hierarchy, so a page still hidden would give
            // them no rows.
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
        // At maxTeamSize the press adds nothing and just clicks.
        if (team is not null && RosterCount < Utilities.maxTeamSize)
        {
            var added = new BallerData
            {
                firstName = Content.GetRandomFirstName(),
                lastName = Content.GetRandomLastName(),
            };
            if (baller is not null)
            {
                // The preview is put into the new record first, then its character randomizes that
                // record's appearance. Without a preview baller the record keeps the appearance it
                // was created with.
                baller.Init(added, team.homeKit, TeamLogo());
                baller.character?.RandomizeAppearance(added.appearance);
            }

            // The database may give the record a fresh id: the roster takes the one it ends up with.
            Data.AddBaller(added);
            // Ids are appended, so the new baller takes the last place, which is the one selected
            // below.
            team.ballers.Add(added.id);
            UpdateAllPlayerButtons();
            SelectPlayer(RosterCount - 1);
        }

        Sound.UI(UISound.Click);
    }

    public void DeletePlayerButtonPressed()
    {
        // Strictly above the minimum, so the roster does not drop below minTeamSize through this
        // button.
        if (team is not null && RosterCount > Utilities.minTeamSize && playerSelected >= 0 && playerSelected < RosterCount)
        {
            string id = team.ballers[playerSelected];
            // The id leaves this roster before NamedByAnyRoster runs. Checked the other way round,
            // this team would still name the baller and the record would stay in the database.
            team.ballers.RemoveAt(playerSelected);

            // A baller that another roster (or this one again) still names stays in the database: deleting it
            // would leave that team a place without a player.
            if (Data.GetBaller(id) is { } deleted && !NamedByAnyRoster(Data, id))
            {
                Data.DeleteBaller(deleted);
            }

            // Each place after the deleted one has moved up by one, so the names are all written
            // again and the last used button is hidden.
            UpdateAllPlayerButtons();
            // The index stays if it is still in the roster, which selects the baller who moved up.
            // With six ballers, deleting place 2 keeps 2, while deleting place 5 leaves a count of
            // 5 and so selects 4.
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
            // Needed because the fields were filled without notifying, so their listeners did not
            // refresh the roster button.
            UpdatePlayerButton(playerSelected);
        }

        Sound.UI(UISound.Click);
    }

    public void RandomizeAppearanceButtonPressed()
    {
        if (record is not null)
        {
            // The preview's character does the randomizing, on the record's own appearance object.
            // With no character the record is unchanged and the selectors are merely filled again.
            baller?.character?.RandomizeAppearance(record.appearance);
            UpdateAppearanceSelectors();
        }

        Sound.UI(UISound.Click);
    }

    /// <summary>New random shoes for the selected baller alone; every other accessory and every other baller is kept.</summary>
    public void RandomizeAccessoriesButtonPressed()
    {
        if (record is not null)
        {
            record.accessories.shoes = Runtime.Random.Range(0, Content.shoes.Length);
            // The record was changed directly and not through WriteAccessories, so the preview has
            // to be told here.
            baller?.ballerKit?.SetAccessories(record.accessories);
            UpdateAccessorySelectors();
        }

        Sound.UI(UISound.Click);
    }

    public void RandomizeSkillsButtonPressed()
    {
        if (record is not null)
        {
            // A reference to the record's own skills object, so the assignments below edit the
            // record itself. The preview is not touched, as with WriteSkill.
            BallerSkillsData s = record.skills;
            s.shooting = RandomSkill();
            s.layup = RandomSkill();
            s.dunking = RandomSkill();
            s.ballHandling = RandomSkill();
            s.dribbling = RandomSkill();
            s.stealing = RandomSkill();
            s.blocking = RandomSkill();
            s.jumping = RandomSkill();
            s.strength = RandomSkill();
            s.stamina = RandomSkill();
            UpdateSkillSelectors();
        }

        Sound.UI(UISound.Click);
    }

    public void BackButtonClicked()
    {
        Sound.UI(UISound.Close);
        // The panel does not hide itself; what happens next is up to the subscribers.
        closed?.Invoke();
    }

    /// <summary>A button per roster place, shown with its baller's name; the places past the roster hidden.</summary>
    public void UpdateAllPlayerButtons()
    {
        for (int i = 0; i < playerBtns.Length; i++)
        {
            // Places beyond the last button get none, so the array should hold as many buttons as
            // the largest roster.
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
        // Quietly skips a place that is out of range or has no label, so callers can pass
        // playerSelected unchecked.
        if (team is null || index < 0 || index >= RosterCount || index >= playerBtnTexts.Length || playerBtnTexts[index] is not { } label)
        {
            return;
        }

        label.Text = Data.GetBaller(team.ballers[index]) is { } b ? Utilities.ShownBallerName(b) : MissingPlayerLabel;
    }

    public void SelectPlayer(int index)
    {
        // The old button is unlocked before the new one is locked. When the same place is selected
        // again, as after a deletion, both steps hit one button and it must end up locked; the
        // reverse order would leave it pressable.
        if (playerSelected >= 0 && playerSelected < playerBtns.Length)
        {
            playerBtns[playerSelected].Interactable = true;
        }

        if (index >= 0 && index < playerBtns.Length)
        {
            playerBtns[index].Interactable = false;
        }

        playerSelected = index;
        // Null for a place outside the roster. That separates "no such place", which is not
        // logged, from an id the database does not hold, which is.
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

        // Pages are shown or hidden by the new record first, then filled, then linked, since the
        // links are made from the controls visible by then.
        UpdateEditCategories();
        UpdateSelectedCategory();
        LinkNavigation();
    }

    /// <summary>The open page shown and its tab locked; with no record to edit, no page shows.</summary>
    public void UpdateEditCategories()
    {
        for (int i = 0; i < editCategoryRects.Length; i++)
        {
            // Without a record the comparison fails for each page, so they all close, while
            // editCategorySelected is kept for the next place that has a baller.
            bool shown = i == editCategorySelected && record is not null;
            if (editCategoryRects[i].Owner.ActiveSelf != shown)
            {
                editCategoryRects[i].Owner.SetActive(shown);
            }
        }

        for (int i = 0; i < editCategoryBtns.Length; i++)
        {
            // The tabs stay usable without a record, so a page can be chosen before a baller is.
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
        // A category outside the four cases fills nothing.
        switch (editCategorySelected)
        {
            case InfoCategory: UpdateInfoSelectors(); break;
            case AppearanceCategory: UpdateAppearanceSelectors(); break;
            case AccessoriesCategory: UpdateAccessorySelectors(); break;
            case SkillsCategory: UpdateSkillSelectors(); break;
        }
    }

    public void UpdateInfoSelectors()
    {
        if (record is null)
        {
            return;
        }

        // Filling without notifying keeps the name listeners from writing the text back. A null
        // name shows as empty while the record keeps its null.
        firstNameInput?.SetTextWithoutNotify(record.firstName ?? string.Empty);
        lastNameInput?.SetTextWithoutNotify(record.lastName ?? string.Empty);
    }

    public void UpdateAppearanceSelectors()
    {
        // Covers both a missing record and a record without appearance data.
        if (record?.appearance is not { } a)
        {
            return;
        }

        ContentDataManager c = Content;

        (int Count, int Value)[] fills =
        [
            (Character.HeightCount, a.height), (c.torsos.Length, a.torso), (c.skinColors.Length, a.skinColor),
            (c.heads.Length, a.head), (c.eyes.Length, a.eyes), (c.eyeColors.Length, a.eyeColor), (c.noses.Length, a.nose),
            (c.mouths.Length, a.mouth), (c.ears.Length, a.ears), (c.hairs.Length, a.hair), (c.hairColors.Length, a.hairColor),
            (c.facialHairs.Length, a.facialHair), (c.hairColors.Length, a.facialHairColor),
        ];
        // Height has no table, so its count comes from Character.HeightCount; the other counts are
        // table lengths, with hairColors serving both hair and facial hair.
        Fill(AppearanceSelectors, AppearanceTitles, fills);
    }

    public void UpdateAccessorySelectors()
    {
        if (record?.accessories is not { } a)
        {
            return;
        }

        ContentDataManager c = Content;

        (int Count, int Value)[] fills =
        [
            (c.headgears.Length, a.headgear), (c.goggles.Length, a.goggles),
            (c.armAccessories.Length, a.leftArm), (c.armAccessories.Length, a.rightArm),
            (c.legAccessories.Length, a.leftLeg), (c.legAccessories.Length, a.rightLeg), (c.shoes.Length, a.shoes),
        ];
        // Left and right share one table for the arms and one for the legs, so an index means the
        // same item on either side.
        Fill(AccessorySelectors, AccessoryTitles, fills);
    }

    public void UpdateSkillSelectors()
    {
        if (record?.skills is not { } s)
        {
            return;
        }

        // Listed in the order of SkillTitles and SkillSelectors; a swap here would show one
        // skill's value under another's name.
        int[] skills = [s.shooting, s.layup, s.dunking, s.ballHandling, s.dribbling, s.stealing, s.blocking, s.jumping, s.strength, s.stamina];
        var fills = new (int Count, int Value)[skills.Length];
        for (int i = 0; i < skills.Length; i++)
        {
            // The reverse of the handlers' index + 1: skill 75 gives index 74, and picking index
            // 74 stores 75. A stored 0 gives -1, which Shown raises to index 0.
            fills[i] = (SkillCount, skills[i] - 1);
        }

        Fill(SkillSelectors, SkillTitles, fills);
    }

    /// <summary>
    /// A stored value past its table (an edited or older file) shows as the nearest choice, so the arrows
    /// step on from there; the record keeps its value until the player picks one.
    /// </summary>
    private static int Shown(int value, int count) => count <= 0 ? 0 : Math.Clamp(value, 0, count - 1);

    private static void Fill(IndexCycleSelector?[] selectors, string[] titles, (int Count, int Value)[] fills)
    {
        for (int i = 0; i < selectors.Length; i++)
        {
            // Titles and fills are read by the selector's position, so they must be at least as
            // long as the selectors. With 10 choices, a stored 12 is shown as index 9 and a
            // negative value as 0.
            selectors[i]?.Init(fills[i].Count, Shown(fills[i].Value, fills[i].Count), titles[i], null);
        }
    }

    private static bool NamedByAnyRoster(GameDataManager data, string id)
    {
        foreach (TeamData t in data.teams)
        {
            // Goes through the rosters of all teams in the database, the edited one included, and
            // compares ids exactly, case included.
            if (t.ballers.Contains(id, StringComparer.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The upper bound passed is one past maxSkillValue, just as the shoes pass their table length,
    /// one past the last index.
    /// </summary>
    private int RandomSkill() => Runtime.Random.Range(Utilities.minSkillValue, Utilities.maxSkillValue + 1);

    private LogoData? TeamLogo() => team is null ? null : Content.GetLogo(team.logoId);

    private void WriteAppearance(Action<CharacterAppearanceData> write)
    {
        if (record is null)
        {
            return;
        }

        // The record is written first because the preview is then dressed from the whole
        // appearance, not from the single changed field.
        write(record.appearance);
        baller?.character?.SetAppearance(record.appearance);
    }

    private void WriteAccessories(Action<BallerAccessoriesData> write)
    {
        if (record is null)
        {
            return;
        }

        // Same order as for the appearance: write the record, then hand all the accessories to the
        // preview's kit.
        write(record.accessories);
        baller?.ballerKit?.SetAccessories(record.accessories);
    }

    private void WriteSkill(Action<BallerSkillsData> write)
    {
        if (record is not null)
        {
            // No preview step follows: a skill changes the record alone.
            write(record.skills);
        }
    }

    private void ScrollToTop(int category)
    {
        if (category >= 0 && category < editCategoryContentRects.Length)
        {
            editCategoryContentRects[category].AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>
    /// The order must match the three selector arrays joined in ForEachHandler: 13 for appearance,
    /// 7 for accessories, 10 for skills. An entry out of place would make a selector write another
    /// field.
    /// </summary>
    private Action<int>[] Handlers() =>
    [
        OnHeightUpdated, OnTorsoUpdated, OnSkinColorUpdated, OnHeadUpdated, OnEyesUpdated, OnEyeColorUpdated, OnNoseSelected,
        OnMouthUpdated, OnEarsUpdated, OnHairUpdated, OnHairColorUpdated, OnFacialHairUpdated, OnFacialHairColorUpdated,
        OnHeadgearUpdated, OnGogglesUpdated, OnLeftArmAccessoryUpdated, OnRightArmAccessoryUpdated,
        OnLeftLegAccessoryUpdated, OnRightLegAccessoryUpdated, OnShoesUpdated,
        OnShootingUpdated, OnLayupUpdated, OnDunkingUpdated, OnBallHandlingUpdated, OnDribblingUpdated,
        OnStealingUpdated, OnBlockingUpdated, OnJumpingUpdated, OnStrengthUpdated, OnStaminaUpdated,
    ];

    /// <summary>
    /// Used for both binding and unbinding, so the pairs taken off in OnDestroy are the ones put on
    /// in Prepare.
    /// </summary>
    private void ForEachHandler(Action<IndexCycleSelector, Action<int>> bind) =>
        IndexCycleSelector.ForEach([.. AppearanceSelectors, .. AccessorySelectors, .. SkillSelectors], Handlers(), bind);

    /// <summary>Once in the panel's life: the buttons' labels found, the buttons and the handlers bound.</summary>
    private void Prepare()
    {
        // Init and Start both come here. A second pass would add the listeners again and handle
        // each press twice.
        if (prepared)
        {
            return;
        }

        prepared = true;
        playerBtnTexts = new Label?[playerBtns.Length];
        for (int i = 0; i < playerBtns.Length; i++)
        {
            // A copy for each turn of the loop. The lambda would otherwise capture the shared i,
            // and each button would report playerBtns.Length.
            int index = i;
            // A button without a child called "Text", or whose child has no Label, gives null
            // here, and UpdatePlayerButton then skips it.
            playerBtnTexts[i] = playerBtns[i].Owner.Transform.Find("Text")?.Owner.GetComponent<Label>();
            playerBtns[i].onClick.AddListener(() => PlayerButtonPressed(index));
        }

        firstNameInput?.onValueChanged.AddListener(OnFirstNameValueChanged);
        lastNameInput?.onValueChanged.AddListener(OnLastNameValueChanged);
        ForEachHandler((s, h) => s.indexSelected += h);
    }

    /// <summary>
    /// Gives back the control itself if the keys may land on it now, else null, so callers can
    /// chain fallbacks with ??.
    /// </summary>
    private Selectable? Reachable(Selectable? s) =>
        s is not null && s.Owner.ActiveInHierarchy && s.IsInteractable() ? s : null;

    /// <summary>
    /// The open page's rows with unreachable controls taken out and empty rows dropped. Each row
    /// returned therefore has at least one control and no nulls, which is what lets callers use
    /// r[0]! and row[c]! without a check.
    /// </summary>
    private List<Selectable?[]> OpenRows()
    {
        var rows = new List<Selectable?[]>();
        // No record means no page is shown, so there are no rows to walk.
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
        // Looks downwards first, then upwards, passing over hidden and locked buttons. With five
        // places, pressing place 1 moves the keys to 2, and pressing place 4 moves them to 3.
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

        // Reached when no other roster button can be pressed, as with a single baller.
        return Reachable(addButton) ?? backButton;
    }

    /// <summary>
    /// The keys' neighbours from what can be pressed now: locked and hidden buttons are stepped over. The
    /// roster runs down the left to add, delete and back; the tabs lead down into the open page, whose rows
    /// run down to back. A page's first column leads left to the roster; its selectors step with left and right.
    /// </summary>
    private void LinkNavigation()
    {
        // The links are a snapshot, so this must run again after a change to what is locked,
        // hidden or selected. The selected player's button is locked and so missing from this
        // list: with place 1 selected, place 0 leads down to place 2.
        List<Selectable> roster = playerBtns.Select(b => Reachable(b)).OfType<Selectable>().ToList();
        Selectable? add = Reachable(addButton), delete = Reachable(deleteButton), back = Reachable(backButton);
        List<Selectable> tabs = editCategoryBtns.Select(b => Reachable(b)).OfType<Selectable>().ToList();
        List<Selectable?[]> rows = OpenRows();
        // An empty roster list falls back to the add button here, but lastOfRoster stays null so
        // that each use below can pick its own fallback.
        Selectable? topOfRoster = roster.Count > 0 ? roster[0] : add;
        Selectable? lastOfRoster = roster.Count > 0 ? roster[^1] : null;

        // Finds the page row whose first control is nearest in height, so moving right stays
        // roughly level: from y 100, a row at 90 wins over one at 130. With no rows it leads to
        // the first pressable tab.
        Selectable? RowBeside(Selectable from)
        {
            float y = from.RectTransform.CanvasBounds.Center.Y;
            return rows.Count == 0 ? (tabs.Count > 0 ? tabs[0] : null)
                : rows.MinBy(r => MathF.Abs(r[0]!.RectTransform.CanvasBounds.Center.Y - y))![0];
        }

        // The way back to the left: the nearest in height among the roster buttons, add and back,
        // with the missing ones left out.
        Selectable? RosterBeside(Selectable from)
        {
            float y = from.RectTransform.CanvasBounds.Center.Y;
            Selectable?[] column = [.. roster, add, back];
            return column.OfType<Selectable>().MinBy(s => MathF.Abs(s.RectTransform.CanvasBounds.Center.Y - y));
        }

        for (int i = 0; i < roster.Count; i++)
        {
            // The column wraps at the top, from the first button up to back. At the bottom it
            // leads to add, or to delete when add cannot be pressed.
            roster[i].Navigation = new Navigation(
                NavigationMode.Explicit,
                SelectOnUp: i > 0 ? roster[i - 1] : back,
                SelectOnDown: i < roster.Count - 1 ? roster[i + 1] : add ?? delete,
                SelectOnRight: RowBeside(roster[i]));
        }

        if (add is not null)
        {
            // Add and delete are linked as a pair side by side: both go up to the roster and down
            // to back, and add leads right to delete if that is reachable.
            add.Navigation = new Navigation(NavigationMode.Explicit, lastOfRoster ?? back, back, SelectOnRight: delete ?? RowBeside(add));
        }

        if (delete is not null)
        {
            delete.Navigation = new Navigation(NavigationMode.Explicit, lastOfRoster ?? back, back, add, RowBeside(delete));
        }

        if (back is not null)
        {
            // Closes the loop: down from back returns to the top of the roster, and right enters
            // the page at its last row.
            back.Navigation = new Navigation(NavigationMode.Explicit, add ?? lastOfRoster, topOfRoster, SelectOnRight: rows.Count > 0 ? rows[^1][0] : null);
        }

        for (int i = 0; i < tabs.Count; i++)
        {
            // The tab's place among all the tabs is needed, not i, because the open tab is locked
            // and missing from the list. With Info open, tabs[0] is Appearance, whose slot is 1.
            int slot = Array.IndexOf(editCategoryBtns, tabs[i]);
            // Tabs in the left half, slots 0 and 1, lead down to the top row's first control, and
            // those in the right half to its last.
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
                // Keeps the column where it can and otherwise takes the shorter row's last
                // control: from column 2, a row of two gives index 1. From the top row, column 0
                // goes up to the first pressable tab and other columns to the last one.
                Selectable? up = r > 0 ? rows[r - 1][Math.Min(c, rows[r - 1].Length - 1)]
                    : tabs.Count == 0 ? null : c == 0 ? tabs[0] : tabs[^1];
                // The same clamping downwards; the last row leads to back, which is null if it
                // cannot be pressed.
                Selectable? down = r < rows.Count - 1 ? rows[r + 1][Math.Min(c, rows[r + 1].Length - 1)] : back;

                // Left and right step a selector's choice; only buttons and fields move sideways.
                Selectable? left = c > 0 ? row[c - 1] : RosterBeside(item);
                // The last control in a row has nothing to its right, so the keys stop at the
                // page's edge.
                Selectable? right = c < row.Length - 1 ? row[c + 1] : null;
                item.Navigation = new Navigation(NavigationMode.Explicit, up, down, left, right);
            }
        }
    }
}

using BallGame.Core;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Interface.Widgets;
using BallGame.Presentation;

namespace BallGame.Interface.Menus;

/// <summary>
/// The gameplay page: the aim, shot-percentage and range-ring displays for human and CPU ballers, and
/// the CPU difficulty. Every change goes into the live settings at once; the file waits for the close.
/// </summary>
public sealed class SettingsMenuGameplay : Component
{
    private SoundManager? sound;

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);

    public static readonly string[] DifficultyTexts = ["Easy", "Normal", "Hard"];

    public SettingsMenu? settingsMenu;
    public Toggle? playerShotIndicatorToggle;
    public Toggle? cpuShotIndicatorToggle;
    public Toggle? playerShotPercentageToggle;
    public Toggle? cpuShotPercentageToggle;
    public Toggle? playerActionIndicatorsToggle;
    public Toggle? cpuActionIndicatorsToggle;
    public IndexCycleSelector? exhibitionDifficultySelector;

    /// <summary>Set while the page fills its controls, so that filling can never click.</summary>
    public bool ignoreToggleSound;

    /// <summary>Where keyboard and pad navigation lands when the page opens.</summary>
    public Selectable? firstControl;

    // The settings pages are only built where the game's managers run: the settings are asked for once.
    private SettingsManager? settings;

    private SettingsManager Settings => settings ??= Runtime.RequireService<SettingsManager>();

    private SettingsData Data => Settings.data;

    public void Open()
    {
        SettingsData data = Data;
        ignoreToggleSound = true;
        Show(playerShotIndicatorToggle, data.showPlayerShotAim);
        Show(cpuShotIndicatorToggle, data.showCPUShotAim);
        Show(playerShotPercentageToggle, data.showPlayerShotPercentage);
        Show(cpuShotPercentageToggle, data.showCPUShotPercentage);
        Show(playerActionIndicatorsToggle, data.showPlayerActionIndicators);
        Show(cpuActionIndicatorsToggle, data.showCPUActionIndicators);

        exhibitionDifficultySelector?.Init(DifficultyTexts.Length, ShownDifficulty(data.exhibitionDifficulty), null, DifficultyTexts);
        ignoreToggleSound = false;
    }

    /// <summary>
    /// The choice shown for a stored difficulty. The CPU plays any value past the three, negative ones
    /// too, as Hard, so that is what the page shows; the record keeps its value until the player steps.
    /// </summary>
    public static int ShownDifficulty(int stored) => stored is >= 0 and < 3 ? stored : (int)BallGameDifficulty.Hard;

    public void OnExhibitionIndexChanged(int index)
    {
        Data.exhibitionDifficulty = index;
    }

    public void TogglePlayerShotIndicator(bool on) => Store(on, static (d, v) => d.showPlayerShotAim = v);

    public void ToggleOpponentShotIndicator(bool on) => Store(on, static (d, v) => d.showCPUShotAim = v);

    public void TogglePlayerShotPercentage(bool on) => Store(on, static (d, v) => d.showPlayerShotPercentage = v);

    public void ToggleOpponentShotPercentage(bool on) => Store(on, static (d, v) => d.showCPUShotPercentage = v);

    public void TogglePlayerActionIndicators(bool on) => Store(on, static (d, v) => d.showPlayerActionIndicators = v);

    public void ToggleOpponentActionIndicators(bool on) => Store(on, static (d, v) => d.showCPUActionIndicators = v);

    protected override void OnEnable()
    {
        if (exhibitionDifficultySelector is not null)
        {
            exhibitionDifficultySelector.indexSelected += OnExhibitionIndexChanged;
        }
    }

    protected override void OnDisable()
    {
        if (exhibitionDifficultySelector is not null)
        {
            exhibitionDifficultySelector.indexSelected -= OnExhibitionIndexChanged;
        }
    }

    private static void Show(Toggle? toggle, bool on)
    {
        // Filling raises no change: nothing is written back and nothing clicks.
        toggle?.SetIsOnWithoutNotify(on);
    }

    private void Store(bool on, Action<SettingsData, bool> write)
    {
        write(Data, on);

        if (!ignoreToggleSound)
        {
            Sound.UI(UISound.Click);
        }
    }
}

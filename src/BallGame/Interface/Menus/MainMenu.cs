using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Platform;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.Tweening;
using BallGame.Engine.UI;
using BallGame.Flow;
using BallGame.Interface.Art;
using BallGame.Presentation;

namespace BallGame.Interface.Menus;

/// <summary>
/// The hub of the front end: the backdrop in the home team's washed-out colours, the pulsing title, the
/// version, and the ways to the exhibition, practice, customisation, settings and the community page.
/// </summary>
public sealed class MainMenu : Component
{
    private SoundManager? sound;

    // What the menu leads to and shows: the main menu is only ever built where the game's managers run.
    private GameManager game = null!;
    private GameDataManager data = null!;
    private ContentDataManager content = null!;

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);

    public const float TitlePulseScale = 1.05f;
    public const float TitlePulseSeconds = 3f;

    public Actionworld? actionworld;
    public RectTransform? startMenuRect;
    public RectTransform? titleRect;
    public Button? exhibitionButton;
    public Button? practiceButton;
    public Button? customizationButton;
    public Label? versionText;
    public SettingsMenu? settingsMenu;

    /// <summary>The community page (an application setting).</summary>
    public string communityLink = AppInfo.CommunityLink;

    /// <summary>How links are opened; tests bring one with a fake launcher.</summary>
    public UrlOpener? linkOpener;

    public Sequence? TitlePulse { get; private set; }

    /// <summary>"Early Access", then "v" and the version.</summary>
    public static string VersionLine(string version) => "Early Access\nv" + version;

    public void ExhibitionButtonClicked()
    {
        Sound.UI(UISound.Confirm);
        game.ToExhibitionMenu(false);
    }

    public void PracticeButtonClicked()
    {
        Sound.UI(UISound.Confirm);
        game.ToPractice();
    }

    public void CustomizationButtonClicked()
    {
        Sound.UI(UISound.Confirm);
        game.ToCustomizationMenu();
    }

    public void SettingsMenuButtonClicked()
    {
        Sound.UI(UISound.Open);
        startMenuRect?.Owner.SetActive(false);
        if (settingsMenu is null)
        {
            return;
        }

        settingsMenu.Owner.SetActive(true);
        settingsMenu.Open();
        settingsMenu.closed += OnSettingsMenuClosed;
    }

    public void OnSettingsMenuClosed()
    {
        if (settingsMenu is not null)
        {
            settingsMenu.closed -= OnSettingsMenuClosed;
            settingsMenu.Owner.SetActive(false);
        }

        startMenuRect?.Owner.SetActive(true);
        if (settingsButton is not null)
        {
            Runtime.EventSystem.SetSelected(settingsButton);
        }
    }

    /// <summary>Opens the community page in the browser; a missing or bad link is logged and opens nothing.</summary>
    public void DiscordButtonClicked()
    {
        Sound.UI(UISound.Open);
        (linkOpener ??= new UrlOpener(Log)).Open(communityLink);
    }

    /// <summary>The settings button, given the selection back when the settings close.</summary>
    public Button? settingsButton;

    protected override void Awake()
    {
        game = Runtime.RequireService<GameManager>();
        data = Runtime.RequireService<GameDataManager>();
        content = Runtime.RequireService<ContentDataManager>();
    }

    protected override void Start()
    {
        actionworld?.Init(ShellColors.Backdrop(game.ballGame, data.teams, content), 0, 0);

        if (!GameManager.IsMobile() && exhibitionButton is not null)
        {
            Runtime.EventSystem.SetSelected(exhibitionButton);
        }

        startMenuRect?.Owner.SetActive(true);
        settingsMenu?.Owner.SetActive(false);

        if (titleRect is not null)
        {
            Transform2D title = titleRect.Transform;
            TitlePulse = Runtime.Tweens.Sequence()
                .Append(title.DOScale(new Vector3(TitlePulseScale, TitlePulseScale, 0f), TitlePulseSeconds).SetEase(Ease.InOutSine))
                .Append(title.DOScale(new Vector3(1f, 1f, 0f), TitlePulseSeconds).SetEase(Ease.InOutSine))
                .SetLoops(-1)
                .SetUpdate(true);
        }

        if (versionText is not null)
        {
            versionText.Text = VersionLine(AppInfo.Version);
        }
    }
}

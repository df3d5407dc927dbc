using BallGame.Core;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Presentation;

namespace BallGame.Interface.Menus;

/// <summary>
/// The settings menu, opened in place over its scene: four category tabs (the current one cannot be
/// pressed), one page shown at a time, and a close button that saves "Settings.json" and tells the
/// opener through <see cref="closed"/>. The opener hides the menu.
/// </summary>
public sealed class SettingsMenu : Component
{
    private SoundManager? sound;

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);

    /// <summary>Where the voice sample of the audio page is heard.</summary>
    public Transform2D? cameraTr;

    public SettingsMenuGameplay? gameplayMenu;
    public SettingsMenuControls? controlsMenu;
    public SettingsMenuDisplay? displayMenu;
    public SettingsMenuAudio? audioMenu;
    public Button? gameplayBtn;
    public Button? controlsBtn;
    public Button? displayBtn;
    public Button? audioBtn;

    /// <summary>The tab of the page shown; none before the first opening.</summary>
    public Button? activeBtn;

    public Button? closeButton;

    public event Action? closed;

    /// <summary>Called by the opener once the menu's object is shown: the gameplay page, without a sound (the opener plays one).</summary>
    public void Open()
    {
        CloseAllMenus();
        Show(gameplayMenu);
        gameplayMenu?.Open();
        SetActiveCategoryButton(gameplayBtn);
        Runtime.EventSystem.SetSelected(gameplayMenu?.firstControl ?? closeButton);
    }

    public void CloseAllMenus()
    {
        Hide(gameplayMenu);
        Hide(controlsMenu);
        Hide(displayMenu);
        Hide(audioMenu);
    }

    /// <summary>The previous tab can be pressed again; the new one cannot.</summary>
    public void SetActiveCategoryButton(Button? button)
    {
        if (activeBtn is not null)
        {
            activeBtn.Interactable = true;
        }

        activeBtn = button;
        if (button is not null)
        {
            button.Interactable = false;
        }
    }

    public void OpenGameplayMenu()
    {
        OpenTab(gameplayMenu, gameplayBtn, gameplayMenu?.firstControl, () => gameplayMenu?.Open());
        Tab();
    }

    public void OpenControlsMenu(bool playSound)
    {
        OpenTab(controlsMenu, controlsBtn, controlsMenu?.firstControl, () => controlsMenu?.Open());
        if (playSound)
        {
            Tab();
        }
    }

    public void OpenDisplayMenu()
    {
        OpenTab(displayMenu, displayBtn, displayMenu?.firstControl, () => displayMenu?.Open());
        Tab();
    }

    public void OpenAudioMenu()
    {
        OpenTab(audioMenu, audioBtn, audioMenu?.firstControl, () => audioMenu?.Open());
        Tab();
    }

    /// <summary>Saves the settings (the only place they reach the file), tells the opener, then the close sound.</summary>
    public void Close()
    {
        Runtime.RequireService<SettingsManager>().SaveSettings();
        closed?.Invoke();
        Sound.UI(UISound.Close);
    }

    private static void Show(Component? page) => page?.Owner.SetActive(true);

    private static void Hide(Component? page)
    {
        if (page is not null && page.Owner.ActiveSelf)
        {
            page.Owner.SetActive(false);
        }
    }

    private void Tab() => Sound.UI(UISound.Tab);

    private void OpenTab(Component? page, Button? tab, Selectable? first, Action open)
    {
        // A tab pressed from the keyboard cannot keep the selection once it is the current one: the
        // selection moves onto the page so that the player still sees where they are.
        bool tabHadSelection = tab is not null && Runtime.EventSystem.CurrentSelected == tab;
        CloseAllMenus();
        Show(page);
        open();
        SetActiveCategoryButton(tab);
        if (tabHadSelection)
        {
            Runtime.EventSystem.SetSelected(first ?? closeButton);
        }
    }
}

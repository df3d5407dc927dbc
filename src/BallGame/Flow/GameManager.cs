using System.Collections;
using BallGame.Core;
using BallGame.Engine.Routines;
using BallGame.Engine.Scenes;
using BallGame.Presentation;
using BallGame.Services;

namespace BallGame.Flow;

/// <summary>
/// The one way between scenes, and what the scenes hand to one another: the game mode, the match
/// set-up, each side's device, the shared yes/no dialog and the launch counter. A scene change fades
/// the loading overlay in, hides the dialog, may count down to an advert break, loads the scene, sets
/// its time scale and fades the overlay out; every wait is in real time, so a change started while
/// paused runs the same.
/// </summary>
public sealed class GameManager : SingletonComponent<GameManager>
{
    private MonetizationManager? listenedAds;

    private SoundManager? sound;

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);

    public const string MainTheme = "main-theme";
    public const string LoadingText = "Loading...";

    public const float FadeDuration = 0.15f;

    /// <summary>Fade plus a tenth: the overlay is fully in (or out) before the next step.</summary>
    public const float FadeWait = 0.25f;

    public const float SettleAfterLoad = 0.2f;

    /// <summary>An advert break that never hands back still ends: the overlay must not stay up for ever.</summary>
    public const float AdvertTimeout = 60f;

    /// <summary>The countdown before an advert break: its texts and how long each stays.</summary>
    public static readonly IReadOnlyList<(string Text, float Seconds)> AdvertCountdown = new[]
    {
        ("Showing ad in 3...", 0.5f),
        ("Showing ad in 2...", 0.4f),
        ("Showing ad in 1...", 0.3f),
        ("Showing ad...", 0.2f),
    };

    public ConfirmationModal? confirmationModal;
    public LoadSceneCanvas? loadSceneCanvas;

    /// <summary>The scene-change routine now running (either half), or null.</summary>
    public Routine loadSceneEnum;

    public string? sceneToLoad;

    /// <summary>What the time scale becomes once the pending scene is in: 0 sets 0, 1 sets 1, else unchanged.</summary>
    public int timeScaleMode;

    public GameMode gameMode;
    public ZVGameInfo gameInfo = new();

    /// <summary>The match offers its restart button by this.</summary>
    public bool ballGameCanBeRestarted = true;

    /// <summary>The current match set-up; starts as the shipped default until the exhibition menu loads its file.</summary>
    public BallGameData ballGame = ExhibitionFile.DefaultSetup();

    public PlayerDevice? homeTeamDevice;
    public PlayerDevice? roadTeamDevice;

    // Set by the first half of a change and cleared when the load starts: a stray or repeated
    // FinalizeLoadScene (an advert button pressed twice) must not load a null or finished scene again.
    private bool pendingChange;

    /// <summary>True from the start of a change until its load has been started.</summary>
    public bool HasPendingChange => pendingChange;

    protected override bool SurvivesSceneLoads => true;

    /// <summary>Every caller plays the game as on a touch screen: the mouse is the finger.</summary>
    public static bool IsMobile() => true;

    /// <summary>How long and how hard <see cref="Vibrate"/> shakes the pads: a short buzz.</summary>
    public const float VibrateSeconds = 0.25f;
    public const float VibrateStrength = 0.8f;

    /// <summary>
    /// One short rumble of the connected pads, when the settings allow vibration; nothing calls it. Without
    /// a pad, or on a platform whose pads cannot rumble, nothing happens.
    /// </summary>
    public void Vibrate()
    {
        if (SettingsManager.Of(Runtime).data.vibrate)
        {
            Runtime.Input.Source.Rumble(VibrateStrength, VibrateSeconds);
        }
    }

    public void ToMainMenu(bool canShowAd)
    {
        Sound.Music(MainTheme, slowFade: false, loop: true);
        LoadScene(SceneNames.MainMenu, 1, canShowAd);
        gameMode = GameMode.None;
    }

    public void ToCustomizationMenu()
    {
        Sound.Music(MainTheme, slowFade: false, loop: true);
        LoadScene(SceneNames.CustomizationMenu, 1, false);
        gameMode = GameMode.None;
    }

    public void ToExhibitionMenu(bool canShowAd)
    {
        Sound.Music(MainTheme, slowFade: false, loop: true);
        LoadScene(SceneNames.ExhibitionMenu, 1, canShowAd);
        gameMode = GameMode.Exhibition;
    }

    public void ToBallGame(bool canShowAd) => LoadScene(SceneNames.BallGame, 1, canShowAd);

    public void ToPractice() => LoadScene(SceneNames.Practice, 1, false);

    /// <summary>Starts a scene change, replacing any change under way; an unknown name is logged and ignored.</summary>
    public void LoadScene(string sceneName, int timeScaleMode, bool canShowAd)
    {
        if (!Runtime.Scenes.Loader.HasScene(sceneName))
        {
            Log.Error($"No scene named '{sceneName}'; staying in '{Runtime.Scenes.ActiveScene.Name}'.");
            return;
        }

        StopRoutine(loadSceneEnum);
        loadSceneEnum = StartRoutine(LoadSceneEnum(sceneName, timeScaleMode, canShowAd));
    }

    /// <summary>The second half of a pending change (also the advert break's way back); without one it does nothing.</summary>
    public void FinalizeLoadScene(string loadMessage)
    {
        if (!pendingChange)
        {
            Log.Warning($"FinalizeLoadScene(\"{loadMessage}\") with no scene change pending; nothing to finish.");
            return;
        }

        loadSceneCanvas?.SetText(loadMessage);
        StopRoutine(loadSceneEnum);
        loadSceneEnum = StartRoutine(FinalizeLoadSceneEnum());
    }

    /// <summary>Counts the launch: the stored count plus one, written back at once.</summary>
    protected override void OnCreated()
    {
        LoadZVGameInfo();
        gameInfo.sessionCount += 1;
        SaveZVGameInfo();
    }

    public void LoadZVGameInfo() => gameInfo = GameInfoFile.Load(Runtime);

    public bool SaveZVGameInfo() => GameInfoFile.Save(Runtime, gameInfo);

    private IEnumerator LoadSceneEnum(string sceneName, int mode, bool canShowAd)
    {
        sceneToLoad = sceneName;
        timeScaleMode = mode;
        pendingChange = true;
        if (loadSceneCanvas is not null)
        {
            loadSceneCanvas.Owner.SetActive(true);
            loadSceneCanvas.Toggle(true, FadeDuration);
            loadSceneCanvas.SetText(LoadingText);
        }

        yield return new WaitForSecondsRealtime(FadeWait);

        if (confirmationModal is not null && confirmationModal.Owner.ActiveSelf)
        {
            confirmationModal.Owner.SetActive(false);
        }

        // Only a change that may show an advert asks the ads subsystem.
        if (canShowAd && Adverts() is var ads && ads.ShouldShowInterstitial())
        {
            foreach ((string text, float seconds) in AdvertCountdown)
            {
                loadSceneCanvas?.SetText(text);
                yield return new WaitForSecondsRealtime(seconds);
            }

            // The break hands back through breakEnded and FinalizeLoadScene, which stops this routine.
            ads.ShowInterstitial();
            yield return new WaitForSecondsRealtime(AdvertTimeout);

            // A house advert ends by the player's hand only; its buttons always hand back.
            while (pendingChange && ads.IsShowingHouseAd)
            {
                yield return WaitForEndOfFrame.Instance;
            }

            if (pendingChange)
            {
                Log.Warning($"The advert break did not end within {AdvertTimeout} s; loading '{sceneToLoad}'.");
                FinalizeLoadScene(LoadingText);
            }

            yield break;
        }

        FinalizeLoadScene(LoadingText);
    }

    /// <summary>The run's advert service, listened to from the first change that asks for it.</summary>
    private MonetizationManager Adverts()
    {
        MonetizationManager ads = Runtime.RequireService<MonetizationManager>();
        if (ads != listenedAds)
        {
            if (listenedAds is not null)
            {
                listenedAds.breakEnded -= OnBreakEnded;
            }

            ads.breakEnded += OnBreakEnded;
            listenedAds = ads;
        }

        return ads;
    }

    private void OnBreakEnded(bool shown) => FinalizeLoadScene(shown ? MonetizationManager.ThankYouText : LoadingText);

    private IEnumerator FinalizeLoadSceneEnum()
    {
        pendingChange = false;
        ISceneLoadOperation? load = null;
        try
        {
            load = Runtime.Scenes.Loader.LoadSceneAsync(sceneToLoad!, allowSceneActivation: true);
        }
        catch (Exception ex)
        {
            // The overlay still fades out: the player stays in the scene they were in, not behind a black screen.
            Log.Error($"Scene '{sceneToLoad}' could not be loaded: {ex.Message}");
        }

        // Done is a flag set at activation, so a progress float that never lands on 1 cannot hang the change.
        while (load is { IsDone: false })
        {
            yield return WaitForEndOfFrame.Instance;
        }

        yield return new WaitForSecondsRealtime(SettleAfterLoad);
        if (timeScaleMode == 0)
        {
            Time.TimeScale = 0f;
        }
        else if (timeScaleMode == 1)
        {
            Time.TimeScale = 1f;
        }

        loadSceneCanvas?.Toggle(false, FadeDuration);
        yield return new WaitForSecondsRealtime(FadeWait);
        loadSceneCanvas?.Owner.SetActive(false);
    }
}

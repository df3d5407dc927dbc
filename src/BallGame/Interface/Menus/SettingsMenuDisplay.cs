using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Interface.Widgets;
using BallGame.Presentation;

namespace BallGame.Interface.Menus;

/// <summary>
/// The display page: render scale, frame-rate cap, bloom and vignette. Its controls change working
/// copies only; the apply button puts the ones that differ into the live settings and applies them.
/// </summary>
public sealed class SettingsMenuDisplay : Component
{
    private SoundManager? sound;

    // The settings pages are only built where the game's managers run: the settings are asked for once.
    private SettingsManager? settings;

    private SettingsManager Settings => settings ??= Runtime.RequireService<SettingsManager>();

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);

    public static readonly string[] ResolutionTexts = ["50%", "75%", "100%"];
    public static readonly string[] TargetFpsTexts = ["30", "60", "90", "120"];

    public Camera2D? cam;

    /// <summary>The post-processing of this page's own scene, if it has one; without it apply only stores.</summary>
    public CameraPostProcess? pp;
    public IndexCycleSelector? resolutionScalingSelector;
    public IndexCycleSelector? targetFpsSelector;
    public Toggle? bloomToggle;
    public Toggle? vignetteToggle;

    public int resolutionScaling;
    public int targetFps;
    public bool bloom;
    public bool vignette;

    public bool ignoreToggleSound;

    /// <summary>Where keyboard and pad navigation lands when the page opens.</summary>
    public Selectable? firstControl;

    public void Open()
    {
        SettingsData data = Settings.data;

        ignoreToggleSound = true;
        resolutionScaling = Math.Clamp(data.resolutionScaling, 0, ResolutionTexts.Length - 1);
        targetFps = ShownTargetFps(data.targetFps);
        bloom = data.bloom;
        vignette = data.vignette;
        resolutionScalingSelector?.Init(ResolutionTexts.Length, resolutionScaling, null, ResolutionTexts);
        targetFpsSelector?.Init(TargetFpsTexts.Length, targetFps, null, TargetFpsTexts);
        bloomToggle?.SetIsOnWithoutNotify(bloom);
        vignetteToggle?.SetIsOnWithoutNotify(vignette);

        ignoreToggleSound = false;
    }

    /// <summary>
    /// The frame-rate choice shown for a stored value: any value past the first three, negative ones
    /// too, runs at 120, so it shows (and is applied) as 120 rather than clamped down to 30.
    /// </summary>
    public static int ShownTargetFps(int stored) => stored is >= 0 and < 3 ? stored : TargetFpsTexts.Length - 1;

    public void OnResolutionScalingIndexChanged(int index) => resolutionScaling = index;

    public void OnTargetFPSIndexChanged(int index) => targetFps = index;

    public void ToggleBloom(bool on)
    {
        bloom = on;
        Click();
    }

    public void ToggleVignette(bool on)
    {
        vignette = on;
        Click();
    }

    /// <summary>
    /// Stores and applies each working copy that differs from the record, then confirms, changed or not.
    /// Our renderer reads the post-processing switches every frame, so there is no volume stack to refresh.
    /// </summary>
    public void ApplySettings()
    {
        SettingsData data = Settings.data;
        if (data.resolutionScaling != resolutionScaling)
        {
            data.resolutionScaling = resolutionScaling;
            Settings.UpdateResolutionScaling();
        }

        if (data.targetFps != targetFps)
        {
            data.targetFps = targetFps;
            Settings.UpdateTargetFPS();
        }

        if (data.bloom != bloom)
        {
            data.bloom = bloom;
            pp?.SetBloom(bloom);
        }

        if (data.vignette != vignette)
        {
            data.vignette = vignette;
            pp?.SetVignette(vignette);
        }

        Sound.UI(UISound.Confirm);
    }

    // Looked up once the scene is built, and only in this page's scene: a court view of the scene being
    // left must not be switched from here.
    protected override void Start()
    {
        pp ??= Owner.Scene.AllObjects().Select(o => o.GetComponent<CameraPostProcess>()).FirstOrDefault(c => c is not null);
    }

    protected override void OnEnable()
    {
        if (resolutionScalingSelector is not null)
        {
            resolutionScalingSelector.indexSelected += OnResolutionScalingIndexChanged;
        }

        if (targetFpsSelector is not null)
        {
            targetFpsSelector.indexSelected += OnTargetFPSIndexChanged;
        }
    }

    protected override void OnDisable()
    {
        if (resolutionScalingSelector is not null)
        {
            resolutionScalingSelector.indexSelected -= OnResolutionScalingIndexChanged;
        }

        if (targetFpsSelector is not null)
        {
            targetFpsSelector.indexSelected -= OnTargetFPSIndexChanged;
        }
    }

    private void Click()
    {
        if (!ignoreToggleSound)
        {
            Sound.UI(UISound.Click);
        }
    }
}

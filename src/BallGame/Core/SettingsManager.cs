using BallGame.Engine.Hosting;
using BallGame.Engine.Scenes;

namespace BallGame.Core;

/// <summary>
/// The application-wide owner of the user settings: loads "Settings.json" when created, applies the
/// render resolution and frame-rate cap when it starts, and saves when the settings menu closes.
/// </summary>
/// <remarks>
/// On the desktop the resolution scaling sizes the game's internal render target (drawn scaled into the
/// window) instead of switching the screen mode: the window stays a window.
/// </remarks>
public class SettingsManager : SingletonComponent<SettingsManager>
{
    public const string FileName = "Settings.json";
    private const string What = "settings";

    /// <summary>The largest "Settings.json" read; the real one is under a kilobyte.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>The default settings as JSON text (scene data), used when no file exists.</summary>
    public string? settingsDefault = ContentFiles.ReadText(ContentFiles.SettingsDefault);

    /// <summary>The live record; the settings pages write its fields directly.</summary>
    public SettingsData data = new();

    /// <summary>The screen size taken when the manager starts; every scaling applies to it.</summary>
    public int resolutionWidth;

    public int resolutionHeight;

    /// <summary>The running settings manager, or, for a scene built without one, <see cref="NoSettingsManager"/>.</summary>
    public static SettingsManager Of(GameRuntime runtime) => RunningOrStandIn<NoSettingsManager>(runtime);

    /// <summary>
    /// Reads "Settings.json" into <see cref="data"/>. A first run takes the default text and writes the file
    /// at once; a file that cannot be read keeps the constructor defaults, is logged and kept as
    /// "Settings.json.bak", and stays as it is until the next save.
    /// </summary>
    public virtual void LoadSettings()
    {
        string path = GetPath();
        switch (SaveSession.Of(Runtime).LoadJson(path, MaxFileBytes, What, "the default settings are used", replacedAtOnce: false, out SettingsData? stored))
        {
            case SaveFileStatus.Loaded:
                data = stored!;
                break;
            case SaveFileStatus.Missing:
                data = SaveFile.ParseDefault(settingsDefault, Log, What, () => new SettingsData());
                SaveSettings();
                break;
            case SaveFileStatus.Failed or SaveFileStatus.FailedNotCopied:
                data = new SettingsData();
                break;
        }
    }

    /// <summary>Writes <see cref="data"/>, replacing the file; false (logged) when the write failed.</summary>
    public virtual bool SaveSettings() => SaveSession.Of(Runtime).Save(GetPath(), GameJson.Serialize(data, indented: true), What);

    /// <summary>
    /// Clamps <c>resolutionScaling</c> to 0..2 (stored back) and sizes the render target to 50, 75 or 100 %
    /// of the size taken at start, each side rounded half to even; text keeps its full-size layout.
    /// </summary>
    public virtual void UpdateResolutionScaling()
    {
        data.resolutionScaling = Math.Clamp(data.resolutionScaling, 0, 2);
        float factor = data.resolutionScaling switch
        {
            0 => 0.5f,
            1 => 0.75f,
            _ => 1f,
        };
        IDisplay? display = Runtime.GetService<IDisplay>();
        if (display is null || resolutionWidth <= 0 || resolutionHeight <= 0)
        {
            return;
        }

        float width = factor * resolutionWidth;
        float height = factor * resolutionHeight;
        display.SetRenderResolution((int)MathF.Round(width, MidpointRounding.ToEven), (int)MathF.Round(height, MidpointRounding.ToEven), factor);
    }

    /// <summary>Sets the frame-rate cap from <c>targetFps</c>, which itself is left as it is.</summary>
    public virtual void UpdateTargetFPS()
    {
        if (Runtime.GetService<IDisplay>() is { } display)
        {
            display.TargetFrameRate = FrameRateFor(data.targetFps);
        }
    }

    /// <summary>30 for 0, 60 for 1, 90 for 2, 120 for any other value.</summary>
    public static int FrameRateFor(int targetFps) => targetFps switch
    {
        0 => 30,
        1 => 60,
        2 => 90,
        _ => 120,
    };

    protected override bool SurvivesSceneLoads => true;

    protected override void OnCreated()
    {
        LoadSettings();
    }

    protected override void Start()
    {
        if (Runtime.GetService<IDisplay>() is { } display)
        {
            resolutionWidth = display.ScreenWidth;
            resolutionHeight = display.ScreenHeight;
        }
        else
        {
            Log.Warning("No display: the resolution scaling and frame-rate cap are not applied.");
        }

        UpdateResolutionScaling();
        UpdateTargetFPS();
    }

    private string GetPath() => Utilities.GetSaveFilePath(Runtime) + FileName;
}

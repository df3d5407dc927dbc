using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>
/// Switches the world's bloom and vignette from the settings when a scene with a court view starts,
/// and when the display page changes them.
/// </summary>
public sealed class CameraPostProcess : Component
{
    /// <summary>The passes this runtime draws with.</summary>
    public PostProcessSettings Volume => Runtime.Render.PostProcess;

    public bool BloomActive => Volume.BloomActive;

    public bool VignetteActive => Volume.VignetteActive;

    /// <summary>Takes both switches from the saved settings; off when there are none.</summary>
    public void Init()
    {
        SettingsData settings = SettingsManager.Of(Runtime).data;
        SetBloom(settings.bloom);
        SetVignette(settings.vignette);
    }

    public void SetBloom(bool on) => Volume.BloomActive = on;

    public void SetVignette(bool on) => Volume.VignetteActive = on;

    protected override void Start() => Init();

    // A menu scene without a court view draws plain.
    protected override void OnDestroy()
    {
        Volume.BloomActive = false;
        Volume.VignetteActive = false;
    }
}

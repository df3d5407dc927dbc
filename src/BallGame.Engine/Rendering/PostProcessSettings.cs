namespace BallGame.Engine.Rendering;

/// <summary>
/// The passes run over the drawn world before the screen-space interface: a bloom (bright parts blurred
/// and added back) and a vignette (corners darkened). A renderer without the passes ignores them.
/// </summary>
public sealed class PostProcessSettings
{
    public bool BloomActive { get; set; }

    /// <summary>Brightness (0..1, the largest channel) above which a pixel glows.</summary>
    public float BloomThreshold { get; set; } = 0.86f;

    public float BloomIntensity { get; set; } = 0.5f;

    public bool VignetteActive { get; set; }

    /// <summary>How dark the corners get (0..1).</summary>
    public float VignetteIntensity { get; set; } = 0.6f;

    /// <summary>How far toward the middle the darkening reaches (0..1).</summary>
    public float VignetteSmoothness { get; set; } = 0.65f;

    public bool AnyActive => BloomActive || VignetteActive;
}

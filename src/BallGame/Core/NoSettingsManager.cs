namespace BallGame.Core;

/// <summary>
/// What a scene built without the settings manager (a bare court, a test) reads: the settings' defaults.
/// Nothing is loaded, applied to the display or saved.
/// </summary>
public sealed class NoSettingsManager : SettingsManager
{
    public override void LoadSettings()
    {
    }

    /// <summary>Always false: there is no file to write.</summary>
    public override bool SaveSettings() => false;

    public override void UpdateResolutionScaling()
    {
    }

    public override void UpdateTargetFPS()
    {
    }
}

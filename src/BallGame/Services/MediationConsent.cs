namespace BallGame.Services;

/// <summary>One consent value handed to a mediation partner of the advertising service once it has started.</summary>
public sealed class MediationConsent
{
    public string partner = string.Empty;
    public string key = string.Empty;
    public string value = string.Empty;
}

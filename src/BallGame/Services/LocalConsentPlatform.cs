using BallGame.Engine.Diagnostics;

namespace BallGame.Services;

/// <summary>
/// The desktop's consent platform. The services here are our own local layer: nothing leaves the
/// machine and nothing personal is recorded, so no player's consent is required and no form is shown.
/// </summary>
public sealed class LocalConsentPlatform : IConsentPlatform
{
    public const string NotRequired = "Services: consent not required: no advertising network and no data leave this machine.";

    private readonly DebugLog? log;

    public LocalConsentPlatform(DebugLog? log = null) => this.log = log;

    public bool CanRequestAds => true;

    public void RequestConsentInfoUpdate(Action<string?> onUpdated) => onUpdated(null);

    public void LoadAndShowConsentFormIfRequired(Action<string?> onDone)
    {
        log?.Info(NotRequired);
        onDone(null);
    }
}

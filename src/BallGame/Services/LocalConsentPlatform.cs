namespace BallGame.Services;

/// <summary>
/// The desktop's consent platform. The services here are our own local layer: nothing leaves the
/// machine and nothing personal is recorded, so no player's consent is required and no form is shown.
/// </summary>
public sealed class LocalConsentPlatform : IConsentPlatform
{
    public bool CanRequestAds => true;

    public void RequestConsentInfoUpdate(Action<string?> onUpdated) => onUpdated(null);

    public void LoadAndShowConsentFormIfRequired(Action<string?> onDone) => onDone(null);
}

namespace BallGame.Services;

/// <summary>
/// The consent-management platform the advertising service must hear from first. Its callbacks run on
/// the main thread; an error is given as its text, none as null.
/// </summary>
public interface IConsentPlatform
{
    /// <summary>Adverts may be requested: consent was given or is not needed.</summary>
    bool CanRequestAds { get; }

    void RequestConsentInfoUpdate(Action<string?> onUpdated);

    /// <summary>Loads the consent form and shows it when the player's consent is required; then reports any form error.</summary>
    void LoadAndShowConsentFormIfRequired(Action<string?> onDone);
}

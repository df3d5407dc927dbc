using BallGame.Services;

namespace BallGame.Tests.Services;

/// <summary>Answers the consent update and the form as told, and notes whether the form was asked for.</summary>
public sealed class FakeConsentPlatform : IConsentPlatform
{
    public string? updateError;
    public string? formError;
    public bool canRequestAds = true;

    public bool FormAsked { get; private set; }

    public bool CanRequestAds => canRequestAds;

    public void RequestConsentInfoUpdate(Action<string?> onUpdated) => onUpdated(updateError);

    public void LoadAndShowConsentFormIfRequired(Action<string?> onDone)
    {
        FormAsked = true;
        onDone(formError);
    }
}

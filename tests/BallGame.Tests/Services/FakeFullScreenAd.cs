/*
 * Lets a test decide how a shown advert ends: Show just counts, and listeners hear the outcome
 * when the test calls Close or Fail.
 */
using BallGame.Services;

namespace BallGame.Tests.Services;

/// <summary>An advert the test closes or fails by hand.</summary>
public sealed class FakeFullScreenAd : IFullScreenAd
{
    public bool canShow = true;

    public event Action? FullScreenClosed;

    public event Action<string>? FullScreenFailed;

    public string ResponseInfo => "fake response";

    public int Shown { get; private set; }

    public bool Destroyed { get; private set; }

    public bool CanShowAd() => canShow;

    /// <summary>
    /// The reward callback is not called, so showing this advert earns nothing.
    /// </summary>
    public void Show(Action? onReward = null) => Shown++;

    public void Destroy() => Destroyed = true;

    public void Close() => FullScreenClosed?.Invoke();

    public void Fail() => FullScreenFailed?.Invoke("could not show");
}

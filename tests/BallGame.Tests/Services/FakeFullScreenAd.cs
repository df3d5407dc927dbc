/*
 * Records Show and Destroy without acting on them, so showing, ending and releasing an advert stay
 * separate steps for a test to check.
 */
using BallGame.Services;

namespace BallGame.Tests.Services;

/// <summary>An advert the test closes or fails by hand.</summary>
public sealed class FakeFullScreenAd : IFullScreenAd
{
    public bool canShow = true;

    public event Action? fullScreenClosed;

    public event Action<string>? fullScreenFailed;

    public string ResponseInfo => "fake response";

    public int Shown { get; private set; }

    public bool Destroyed { get; private set; }

    public bool CanShowAd() => canShow;

    /// <summary>
    /// The reward callback is never invoked; only the count changes.
    /// </summary>
    public void Show(Action? onReward = null) => Shown++;

    public void Destroy() => Destroyed = true;

    public void Close() => fullScreenClosed?.Invoke();

    public void Fail() => fullScreenFailed?.Invoke("could not show");
}

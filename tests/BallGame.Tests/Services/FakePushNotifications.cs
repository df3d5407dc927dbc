using BallGame.Services;

namespace BallGame.Tests.Services;

/// <summary>Registers with the outcome the test gives it and delivers notifications by hand.</summary>
public sealed class FakePushNotifications : IPushNotifications
{
    public TaskCompletionSource registration = new();

    public event Action<IReadOnlyDictionary<string, object>>? remoteNotificationReceived;

    public Task RegisterForPushNotificationsAsync() => registration.Task;

    public void Deliver(IReadOnlyDictionary<string, object> data) => remoteNotificationReceived?.Invoke(data);
}

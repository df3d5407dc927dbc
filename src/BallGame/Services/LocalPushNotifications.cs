namespace BallGame.Services;

/// <summary>The desktop has no push service: a registration fails and no notification ever arrives.</summary>
public sealed class LocalPushNotifications : IPushNotifications
{
    public event Action<IReadOnlyDictionary<string, object>>? remoteNotificationReceived
    {
        add { }
        remove { }
    }

    public Task RegisterForPushNotificationsAsync() =>
        Task.FromException(new PlatformNotSupportedException("no push service on this desktop"));
}

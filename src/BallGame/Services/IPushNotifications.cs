namespace BallGame.Services;

/// <summary>The push-notification service: a device registers once, then remote notifications arrive as data.</summary>
public interface IPushNotifications
{
    event Action<IReadOnlyDictionary<string, object>>? remoteNotificationReceived;

    /// <summary>Registers this device; the token the service hands back stays inside the service.</summary>
    Task RegisterForPushNotificationsAsync();
}

using System.Collections;
using System.Globalization;

namespace BallGame.Services;

/// <summary>Push notifications: ready for a caller, though nothing in the game registers for them yet.</summary>
public partial class MonetizationManager
{
    public const string PushRegisteredText = "Registered for push notifications.";

    public IPushNotifications? pushNotifications;

    /// <summary>
    /// Listens for notifications, then registers this device; the task ends when the registration has,
    /// with its failure if it failed. The registration is watched from a routine, so the end is seen on
    /// the main thread.
    /// </summary>
    public Task InitializePushNotifications()
    {
        IPushNotifications push = pushNotifications ??= Runtime.GetService<IPushNotifications>() ?? new LocalPushNotifications();
        push.remoteNotificationReceived += PushNotificationReceived;
        var done = new TaskCompletionSource();
        Task registration;
        try
        {
            registration = push.RegisterForPushNotificationsAsync();
        }
        catch (Exception ex)
        {
            registration = Task.FromException(ex);
        }

        StartRoutine(WatchPushRegistration(registration, done));
        return done.Task;
    }

    public void PushNotificationReceived(IReadOnlyDictionary<string, object> data)
    {
        Log.Info("Notification received!");
        foreach (KeyValuePair<string, object> item in data)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Notification data item: {0} - {1}", item.Key, item.Value));
        }
    }

    private IEnumerator WatchPushRegistration(Task registration, TaskCompletionSource done)
    {
        while (!registration.IsCompleted)
        {
            yield return null;
        }

        if (registration.IsCompletedSuccessfully)
        {
            // The device token is the service's secret: it is never written down.
            Log.Info(PushRegisteredText);
            done.SetResult();
        }
        else if (registration.Exception is { } failure)
        {
            done.SetException(failure.InnerExceptions);
        }
        else
        {
            done.SetCanceled();
        }
    }
}

/*
 * Checks how the manager registers for push notifications and what it logs for a delivered one.
 * The fake's registration is a task the test completes by hand, so the manager can be looked at
 * while it waits and again after the outcome.
 */
using BallGame.Services;

namespace BallGame.Tests.Services;

public class PushNotificationTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Registering_ends_with_the_registration_and_says_so_only_on_success(bool succeeds)
    {
        using var rig = new AdsRig();
        var push = new FakePushNotifications();
        rig.Ads.pushNotifications = push;

        Task done = rig.Ads.InitializePushNotifications();
        rig.Run(0.1f);
        Assert.False(done.IsCompleted);

        var refused = new InvalidOperationException("refused");
        if (succeeds)
        {
            push.registration.SetResult();
        }
        else
        {
            push.registration.SetException(refused);
        }

        rig.Run(0.1f);

        Assert.True(done.IsCompleted);
        // A faulted task wraps its error in an AggregateException, so the inner one is compared;
        // on success Exception is null and so is the whole expression.
        Assert.Equal(succeeds ? null : refused, done.Exception?.InnerException);
        Assert.Equal(succeeds, rig.Core.Log.Entries.Any(e => e.Message == MonetizationManager.PushRegisteredText));
    }

    [Fact]
    public void A_notification_logs_each_of_its_items()
    {
        using var rig = new AdsRig();
        var push = new FakePushNotifications();
        rig.Ads.pushNotifications = push;
        // The registration is left pending and no frame is stepped, so the manager has to be
        // listening by the time this call returns.
        _ = rig.Ads.InitializePushNotifications();

        push.Deliver(new Dictionary<string, object> { ["team"] = "Foxes", ["score"] = 12 });

        Assert.Equal(
            new[] { "Notification received!", "Notification data item: team - Foxes", "Notification data item: score - 12" },
            rig.Core.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("Notification", StringComparison.Ordinal)));
    }
}

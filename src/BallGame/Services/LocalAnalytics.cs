using BallGame.Engine.Diagnostics;

namespace BallGame.Services;

/// <summary>
/// The desktop's analytics: an event is kept as its name alone, counted and written to the debug log;
/// nothing about the player or the machine is recorded, and nothing is sent.
/// </summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    private readonly DebugLog log;
    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);

    public LocalAnalytics(DebugLog log) => this.log = log;

    public bool IsCollecting { get; private set; }

    public void StartDataCollection()
    {
        if (IsCollecting)
        {
            return;
        }

        IsCollecting = true;
        log.Info("Analytics: collecting events in the debug log only.");
    }

    /// <summary>An event before collection has started is dropped, as the service would.</summary>
    public void RecordEvent(string eventName)
    {
        if (!IsCollecting)
        {
            return;
        }

        counts[eventName] = Count(eventName) + 1;
        log.Info($"Analytics event '{eventName}' recorded ({Count(eventName)} this run).");
    }

    public int Count(string eventName) => counts.TryGetValue(eventName, out int n) ? n : 0;
}

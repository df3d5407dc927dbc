using BallGame.Services;

namespace BallGame.Tests.Services;

/// <summary>Keeps every event recorded, collecting or not, so a test sees what the manager sent.</summary>
public sealed class FakeAnalytics : IAnalyticsService
{
    public bool IsCollecting { get; private set; }

    public List<string> Events { get; } = new();

    public void StartDataCollection() => IsCollecting = true;

    public void RecordEvent(string eventName) => Events.Add(eventName);
}

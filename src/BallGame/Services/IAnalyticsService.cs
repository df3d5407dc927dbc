namespace BallGame.Services;

/// <summary>The analytics service: events are collected only after data collection has started.</summary>
public interface IAnalyticsService
{
    bool IsCollecting { get; }

    void StartDataCollection();

    void RecordEvent(string eventName);
}

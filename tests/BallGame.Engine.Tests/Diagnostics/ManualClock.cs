namespace BallGame.Engine.Tests.Diagnostics;

/// <summary>A clock that moves only when told, so a retry after a delay is tested without waiting.</summary>
public sealed class ManualClock : TimeProvider
{
    private long ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => ticks;

    public void Advance(TimeSpan by) => ticks += by.Ticks;
}

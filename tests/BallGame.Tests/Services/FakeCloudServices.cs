using BallGame.Services;

namespace BallGame.Tests.Services;

/// <summary>Hands back the task the test gives it, or throws while starting when told to.</summary>
public sealed class FakeCloudServices : ICloudServices
{
    public Task task = Task.CompletedTask;
    public Exception? throwsAtStart;

    public string? Environment { get; private set; }

    public Task InitializeAsync(string environmentName)
    {
        Environment = environmentName;
        return throwsAtStart is null ? task : throw throwsAtStart;
    }
}

using BallGame.Engine.Diagnostics;

namespace BallGame.Services;

/// <summary>The desktop's cloud services: no network, so starting them only says what would start.</summary>
public sealed class LocalCloudServices : ICloudServices
{
    private readonly DebugLog log;

    public LocalCloudServices(DebugLog log) => this.log = log;

    public Task InitializeAsync(string environmentName)
    {
        log.Info($"Cloud services: would start in the '{environmentName}' environment; nothing is sent from this desktop.");
        return Task.CompletedTask;
    }
}

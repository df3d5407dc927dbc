namespace BallGame.Services;

/// <summary>The cloud services, started at once by an asynchronous initialisation in a named environment.</summary>
public interface ICloudServices
{
    Task InitializeAsync(string environmentName);
}

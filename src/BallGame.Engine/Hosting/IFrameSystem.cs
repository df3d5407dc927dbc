namespace BallGame.Engine.Hosting;

/// <summary>An engine system driven by the game loop at one <see cref="FramePhase"/>.</summary>
public interface IFrameSystem
{
    void Run(GameRuntime runtime);
}

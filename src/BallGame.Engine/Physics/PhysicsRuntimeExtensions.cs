using BallGame.Engine.Hosting;

namespace BallGame.Engine.Physics;

public static class PhysicsRuntimeExtensions
{
    /// <summary>The runtime's physics world (created on first use).</summary>
    public static PhysicsWorld Physics(this GameRuntime runtime) => PhysicsWorld.Get(runtime);
}

namespace BallGame.Engine.Physics;

/// <summary>
/// Implemented by components that react to overlaps with trigger colliders (either side a trigger).
/// Dispatched like <see cref="ICollisionHandler"/>; triggers never reach collision handlers.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter2D(Collider2D other)
    {
    }

    void OnTriggerExit2D(Collider2D other)
    {
    }
}

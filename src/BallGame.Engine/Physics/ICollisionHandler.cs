namespace BallGame.Engine.Physics;

/// <summary>
/// Implemented by components that react to solid contacts. Called after the physics step, on the
/// components of the touching collider's object and then of its body's object (if that is another one),
/// so a handler may change body types, simulation, layers and velocities freely. Disabled components
/// hear contacts too, so that one can switch itself back on in response.
/// </summary>
public interface ICollisionHandler
{
    /// <summary>Once when two colliders start touching, however many shapes each collider has.</summary>
    void OnCollisionEnter2D(Collision2D collision)
    {
    }

    /// <summary>Once when the last touching shape pair of the two colliders separates.</summary>
    void OnCollisionExit2D(Collision2D collision)
    {
    }
}

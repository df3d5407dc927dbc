/*
 * Hands the built court on, so that ballers can be wired to it.
 */
using BallGame.Engine.Scenes;
using BallGame.Gameplay;

namespace BallGame.Scenes.Court;

/// <summary>What <see cref="CourtPhysics.Build"/> created.</summary>
public sealed record CourtObjects(CourtGeometry Geometry, SceneObject Floor, SceneObject LeftWall, SceneObject RightWall, Hoop LeftHoop, Hoop RightHoop, Ball Ball)
{
    /// <summary>
    /// Each read allocates a new array, left first.
    /// </summary>
    public Hoop[] Hoops => new[] { LeftHoop, RightHoop };
}

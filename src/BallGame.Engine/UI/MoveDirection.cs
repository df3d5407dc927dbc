/*
 * Tells Selectable.OnMove which neighbour a navigation step selects.
 */
namespace BallGame.Engine.UI;

public enum MoveDirection
{
    /// <summary>
    /// The zero default; Selectable.OnMove leaves the selection unchanged.
    /// </summary>
    None,
    Left,
    Up,
    Right,
    Down,
}

/*
 * Decides whether the camera rig and zoom track the play.
 */
namespace BallGame.Presentation;

public enum BallGameCameraState
{
    /// <summary>
    /// The rig holds still, but wobble and shakes still run.
    /// </summary>
    None = 0,
    Follow = 1,
}

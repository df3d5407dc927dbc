/*
 * Tells Character.SetHandPose which hand changes; Both sets left and right.
 */
namespace BallGame.Presentation;

public enum HandSide
{
    Left = 0,
    Right = 1,
    Both = 2,
}

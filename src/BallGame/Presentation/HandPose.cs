/*
 * Selects hand sprites; Character's range check needs Fist lowest, SideOpen highest.
 */
namespace BallGame.Presentation;

public enum HandPose
{
    Fist = 0,
    Open = 1,
    SideFist = 2,
    SideOpen = 3,
}

using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>
/// The baller's body renderer. For now it only keeps the hand poses it was asked for; the sprites
/// and the appearance come with the character art.
/// </summary>
public sealed class Character : Component
{
    public HandPose LeftHandPose { get; private set; } = HandPose.Open;

    public HandPose RightHandPose { get; private set; } = HandPose.Open;

    public void SetHandPose(HandSide side, HandPose pose)
    {
        if (!Enum.IsDefined(pose))
        {
            return;
        }

        if (side is HandSide.Left or HandSide.Both)
        {
            LeftHandPose = pose;
        }

        if (side is HandSide.Right or HandSide.Both)
        {
            RightHandPose = pose;
        }
    }
}

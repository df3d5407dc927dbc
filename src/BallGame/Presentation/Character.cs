using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>
/// The baller's body renderer. For now it keeps the hand poses it was asked for and sizes the body
/// by height; the sprites and the rest of the appearance come with the character art.
/// </summary>
public sealed class Character : Component
{
    /// <summary>The drawn body's root, scaled by height.</summary>
    public Transform2D? rootTr;

    public CharacterAppearanceData? Appearance { get; private set; }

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

    /// <summary>Builds body and face from the record; so far only the height's scale of the body.</summary>
    public void SetAppearance(CharacterAppearanceData appearance)
    {
        Appearance = appearance;
        if (rootTr is null || appearance is null)
        {
            return;
        }

        float t = Math.Clamp(appearance.height * 0.1f, 0f, 1f);
        rootTr.LocalScale = new Vector3(0.96f + (0.08f * t), 0.92f + (0.16f * t), 1f);
    }
}

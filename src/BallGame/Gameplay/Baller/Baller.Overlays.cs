using BallGame.Presentation;

namespace BallGame.Gameplay;

/// <summary>What the baller's icon and aim display read of it.</summary>
public sealed partial class Baller : IOverlaidBaller
{
    bool IOverlaidBaller.IsHumanControlled => isPlayer;

    int IOverlaidBaller.FaceDirection => faceDirection;
}

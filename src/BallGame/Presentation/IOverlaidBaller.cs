using System.Numerics;

namespace BallGame.Presentation;

/// <summary>
/// A baller as the marks drawn over it see it (its icon and its aim display): who plays it, which way
/// it faces and where its head is. The baller is gameplay's; its overlays ask no more of it than this.
/// </summary>
public interface IOverlaidBaller
{
    /// <summary>Whether a person plays the baller (the icon shows only then).</summary>
    bool IsHumanControlled { get; }

    /// <summary>+1 facing the positive x direction, -1 the other way.</summary>
    int FaceDirection { get; }

    /// <summary>The head's centre in the world.</summary>
    Vector2 GetHeadPosition();
}

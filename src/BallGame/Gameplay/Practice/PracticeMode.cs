namespace BallGame.Gameplay.Practice;

/// <summary>The practice drill: where the balls are dropped.</summary>
public enum PracticeMode
{
    TwoPointers = 0,
    ThreePointers = 1,
    Layups = 2,
}

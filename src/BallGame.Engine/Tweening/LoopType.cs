namespace BallGame.Engine.Tweening;

public enum LoopType
{
    /// <summary>Each loop starts again from the start values.</summary>
    Restart,

    /// <summary>Loops alternate forward and backward.</summary>
    Yoyo,
}

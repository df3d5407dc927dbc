namespace BallGame.Engine.Tweening;

public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,

    /// <summary>What a tween uses unless told otherwise.</summary>
    OutQuad,
    InOutQuad,
}

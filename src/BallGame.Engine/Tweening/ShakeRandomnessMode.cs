namespace BallGame.Engine.Tweening;

public enum ShakeRandomnessMode
{
    /// <summary>Each swing's direction is random within the randomness angle.</summary>
    Full,

    /// <summary>Swings alternate sides around the start, with the randomness as wobble.</summary>
    Harmonic,
}

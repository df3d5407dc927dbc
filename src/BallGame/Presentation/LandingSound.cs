namespace BallGame.Presentation;

/// <summary>A baller landing. The values index the sound tables.</summary>
public enum LandingSound
{
    /// <summary>An ordinary landing.</summary>
    Ordinary = 0,

    /// <summary>A landing while moving fast.</summary>
    Fast = 1,
}

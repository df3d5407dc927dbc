namespace BallGame.Presentation;

/// <summary>How hard the ball meets a rim. The values index the sound tables.</summary>
public enum RimSound
{
    /// <summary>A light rim hit.</summary>
    Light = 0,

    /// <summary>A hard rim hit or a light backboard touch.</summary>
    Hard = 1,
}

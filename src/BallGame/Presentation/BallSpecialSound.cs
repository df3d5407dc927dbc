namespace BallGame.Presentation;

/// <summary>The ball's special moments. The values index the sound tables.</summary>
public enum BallSpecialSound
{
    /// <summary>The ball taken from its holder.</summary>
    Stolen = 0,

    /// <summary>A blocked shot.</summary>
    Blocked = 1,

    /// <summary>A rebound picked up.</summary>
    Rebound = 2,

    /// <summary>A dunk.</summary>
    Dunk = 3,
}

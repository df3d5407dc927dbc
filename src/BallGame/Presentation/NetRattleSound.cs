namespace BallGame.Presentation;

/// <summary>The net after a basket. The values index the sound tables.</summary>
public enum NetRattleSound
{
    /// <summary>A slow basket.</summary>
    Slow = 0,

    /// <summary>A fast one.</summary>
    Fast = 1,
}

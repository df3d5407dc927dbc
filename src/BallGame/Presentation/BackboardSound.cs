namespace BallGame.Presentation;

/// <summary>The ball meeting a backboard. The values index the sound tables.</summary>
public enum BackboardSound
{
    /// <summary>The only kind there is.</summary>
    Touch = 0,
}

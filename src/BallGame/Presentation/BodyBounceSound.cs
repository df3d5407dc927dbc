namespace BallGame.Presentation;

/// <summary>The ball bouncing off a baller. The values index the sound tables.</summary>
public enum BodyBounceSound
{
    /// <summary>The only kind there is.</summary>
    Touch = 0,
}

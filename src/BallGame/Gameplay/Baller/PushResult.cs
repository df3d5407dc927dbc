namespace BallGame.Gameplay;

/// <summary>The verdict of a clash: whether the opponent is the one knocked away, and the push's x before doubling.</summary>
public readonly record struct PushResult(bool OpponentLoses, float PushX);

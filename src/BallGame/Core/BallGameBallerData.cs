namespace BallGame.Core;

/// <summary>A baller taking part in a match. Nothing uses it yet.</summary>
public sealed class BallGameBallerData
{
    public int ballerId;
}

namespace BallGame.Core;

/// <summary>The launch info: how many times the game has started, kept in "gi.zv".</summary>
public sealed class ZVGameInfo
{
    public int sessionCount;
}

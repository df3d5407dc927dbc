namespace BallGame.Core;

/// <summary>The launch counter kept in "gi.zv".</summary>
public sealed class ZVGameInfo
{
    public int sessionCount;
}

using BallGame.Core;

namespace BallGame.Gameplay.Match;

/// <summary>
/// The CPU's press and release ranges in seconds for one difficulty; every range includes both ends.
/// </summary>
public readonly record struct CpuTimings(
    float MinShotTime,
    float MaxShotTime,
    float MinWaitAfterShotTime,
    float MaxWaitAfterShotTime,
    float MinBlockTime,
    float MaxBlockTime,
    float MinWaitAfterBlockTime,
    float MaxWaitAfterBlockTime,
    float MinShootAfterPossessionTime,
    float MaxShootAfterPossessionTime,
    float MinBlockReactionTime,
    float MaxBlockReactionTime,
    float MinTipOffReactionTime,
    float MaxTipOffReactionTime)
{
    public static readonly CpuTimings Easy = new(0.4f, 0.55f, 0.7f, 1f, 0.2f, 1f, 0.5f, 1f, 0.15f, 0.5f, 0.15f, 0.4f, 0.09f, 0.14f);

    public static readonly CpuTimings Normal = new(0.3f, 0.45f, 0.6f, 0.9f, 0.3f, 0.9f, 0.3f, 0.7f, 0.1f, 0.4f, 0.1f, 0.3f, 0.085f, 0.13f);

    // Hard holds the ball for exactly half a second every time.
    public static readonly CpuTimings Hard = new(0.5f, 0.5f, 0.5f, 0.8f, 0.4f, 0.8f, 0.2f, 0.5f, 0.05f, 0.3f, 0.05f, 0.2f, 0.08f, 0.12f);

    /// <summary>0 plays Easy, 1 Normal, and every other stored value Hard.</summary>
    public static CpuTimings ForDifficulty(int difficulty) => (BallGameDifficulty)difficulty switch
    {
        BallGameDifficulty.Easy => Easy,
        BallGameDifficulty.Normal => Normal,
        _ => Hard,
    };
}

/*
 * Names the three difficulty levels, numbered from 0 to 2.
 */
namespace BallGame.Core;

public enum BallGameDifficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}

/*
 * Mode of play, set by GameManager's menu changes and left unchanged by ToBallGame.
 */
namespace BallGame.Core;

public enum GameMode
{
    None = 0,
    Exhibition = 1,
    Practice = 2,
}

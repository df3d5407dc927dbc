using BallGame.Core;
using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>
/// Plays the game's one-shot sounds at world positions, reached through <see cref="Instance"/>. Silent
/// for now: the sound banks and their channels come with the audio; the methods are the ones gameplay
/// calls, with their arguments (the z of a position is never used).
/// </summary>
public class SoundManager : SingletonComponent<SoundManager>
{
    public virtual void Jump(float x, float y, float z)
    {
    }

    public virtual void BigJump(float x, float y, float z)
    {
    }

    /// <summary>Type 0 an ordinary landing, 1 a landing while moving fast.</summary>
    public virtual void Land(int type, float x, float y, float z)
    {
    }

    public virtual void BallerCollision(float x, float y, float z)
    {
    }

    public virtual void BallerPain(float x, float y, float z)
    {
    }

    /// <summary>0 the ball taken from its holder, 1 a blocked shot, 2 a rebound picked up, 3 a dunk.</summary>
    public virtual void BallSpecial(int type, float x, float y, float z)
    {
    }

    /// <summary>0 a light rim hit, 1 a hard rim hit or a light backboard touch.</summary>
    public virtual void BallBounceRim(int type, float x, float y, float z)
    {
    }

    public virtual void BallBounceBackboard(int type, float x, float y, float z)
    {
    }

    /// <summary>The ball bouncing off a baller.</summary>
    public virtual void BallBounceBody(int type, float x, float y, float z)
    {
    }

    /// <summary>0 hard, 1 medium, 2 soft.</summary>
    public virtual void BallBounceFloor(int type, float x, float y, float z)
    {
    }

    /// <summary>0 a slow basket, 1 a fast one.</summary>
    public virtual void HoopNetRattle(int type, float x, float y, float z)
    {
    }

    public virtual void PickupBall(float x, float y, float z)
    {
    }

    /// <summary>0 the end of a quarter, 1 the countdown at 3, 2 and 1 seconds, 2 a violation.</summary>
    public virtual void GameSound(int type, float x, float y, float z)
    {
    }

    /// <summary>The court's beat; unless forced it plays only when no music is playing.</summary>
    public virtual void PlayCourtBeat(bool forcePlay)
    {
    }

    /// <summary>The announcer's call for the end of this quarter.</summary>
    public virtual void EndOfQuarter(int quarter)
    {
    }

    /// <summary>The announcer after a basket: 0 a dunk, 1 two points, 2 three points, 3 a buzzer beater.</summary>
    public virtual void ScorePoints(int type)
    {
    }

    /// <summary>The crowd: 0 cheers a basket.</summary>
    public virtual void AudienceReaction(int type)
    {
    }

    /// <summary>The announcer calls a violation: 0 out of bounds, 1 travelling.</summary>
    public virtual void Violation(int type)
    {
    }

    public virtual void GameOver()
    {
    }

    /// <summary>Starts a music track by name; asking for the track already playing changes nothing.</summary>
    public virtual void Music(string name, bool slowFade = false, bool loop = true)
    {
    }

    /// <summary>An interface sound (<see cref="BallGame.Interface.UISound"/>).</summary>
    public virtual void UI(int sound)
    {
    }

    /// <summary>A shot, layup or dunk leaving the hands.</summary>
    public virtual void ShootBall(float x, float y, float z)
    {
    }
}

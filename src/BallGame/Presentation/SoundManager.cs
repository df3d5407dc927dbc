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

    /// <summary>Starts a music track by name; asking for the track already playing changes nothing.</summary>
    public virtual void Music(string name, bool slowFade = false, bool loop = true)
    {
    }

    public virtual void UI(UISound sound)
    {
    }
}

using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>
/// One-shot game sounds at world positions. Silent for now: the sound banks and their channels come
/// with the audio; the methods are the ones gameplay calls.
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager? Instance { get; private set; }

    public void Jump(float x, float y, float z)
    {
    }

    public void BigJump(float x, float y, float z)
    {
    }

    /// <summary>Type 0 an ordinary landing, 1 a landing while moving fast.</summary>
    public void Land(int type, float x, float y, float z)
    {
    }

    public void BallerCollision(float x, float y, float z)
    {
    }

    public void BallerPain(float x, float y, float z)
    {
    }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Owner.Destroy();
            return;
        }

        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}

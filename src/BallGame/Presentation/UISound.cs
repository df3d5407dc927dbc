namespace BallGame.Presentation;

/// <summary>The interface sounds, by the numbers the sound banks use.</summary>
public enum UISound
{
    Click = 0,
    Confirm = 1,
    Decline = 2,
    Open = 3,
    Close = 4,
    Tab = 5,
    Select = 6,
    XPGainCounter = 7,
    LevelUp = 8,
}

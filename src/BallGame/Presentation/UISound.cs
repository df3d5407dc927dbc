namespace BallGame.Presentation;

/// <summary>The interface sounds, by their index in the sound manager's interface set.</summary>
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

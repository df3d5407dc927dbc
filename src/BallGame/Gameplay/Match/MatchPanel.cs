namespace BallGame.Gameplay.Match;

/// <summary>What the match shows over the court: the HUD, or one of its two menus in the HUD's place.</summary>
public enum MatchPanel
{
    Hud = 0,
    PauseMenu = 1,
    EndOfQuarterMenu = 2,
}

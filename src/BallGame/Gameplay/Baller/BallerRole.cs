namespace BallGame.Gameplay;

/// <summary>Decides the tip-off and inbound spots and who takes the first press after a tip-off.</summary>
public enum BallerRole
{
    Guard = 0,
    Center = 1,
}

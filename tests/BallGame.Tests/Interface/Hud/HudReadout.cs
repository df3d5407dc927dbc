using System.Globalization;
using BallGame.Interface.Hud;

namespace BallGame.Tests.Interface.Hud;

/// <summary>What a player reads off the match HUD: the badge showing, the clock and the scores.</summary>
internal static class HudReadout
{
    public const int TwoPoints = 0;
    public const int ThreePoints = 1;
    public const int BuzzerBeater = 3;
    public const int OutOfBounds = 4;
    public const int Travelling = 5;
    public const int TipOff = 6;

    /// <summary>The index of the title badge on screen, -1 when none shows.</summary>
    public static int Title(this BallGameHUD? hud) =>
        hud!.titleIcon is { } icon && icon.Owner.ActiveSelf && icon.Sprite is { } sprite ? Array.IndexOf(hud.titleIcons, sprite) : -1;

    public static int Time(this BallGameHUD? hud) => int.Parse(hud!.timeText!.Text, CultureInfo.InvariantCulture);

    public static int HomeScore(this BallGameHUD? hud) => int.Parse(hud!.homeTeamScoreText!.Text, CultureInfo.InvariantCulture);

    public static int RoadScore(this BallGameHUD? hud) => int.Parse(hud!.roadTeamScoreText!.Text, CultureInfo.InvariantCulture);
}

namespace BallGame.Core;

/// <summary>
/// How many characters a player may type into each name field. A stored name past its limit (an older or
/// hand-edited database) is kept whole; the displays show it cut.
/// </summary>
public static class NameLimits
{
    public const int City = 16;
    public const int Team = 16;
    public const int Acronym = 3;
    public const int Baller = 16;
}

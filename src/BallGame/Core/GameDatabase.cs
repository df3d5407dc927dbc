namespace BallGame.Core;

/// <summary>The root of the game database file: every team and every baller.</summary>
public sealed class GameDatabase
{
    /// <summary>All teams; a team's index here is its id everywhere.</summary>
    public List<TeamData> teams;

    /// <summary>All ballers, whether or not a team lists them.</summary>
    public List<BallerData> ballers;

    /// <summary>Keeps both lists themselves (no copy).</summary>
    public GameDatabase(List<TeamData> teams, List<BallerData> ballers)
    {
        this.teams = teams;
        this.ballers = ballers;
    }
}

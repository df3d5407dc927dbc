namespace BallGame.Core;

/// <summary>One side of a match: the team, which two roster positions play, human or CPU, and the kit.</summary>
public sealed class BallGameTeamData
{
    /// <summary>An index into the game database's teams.</summary>
    public int id;

    /// <summary>Roster position of the baller who plays centre.</summary>
    public int centerBallerIndex;

    /// <summary>Roster position of the baller who plays guard.</summary>
    public int guardBallerIndex;

    /// <summary>Stored and read, used by nothing; the key keeps its spelling so saved files stay readable.</summary>
    public List<int> substitionBallerIndices = new();

    /// <summary>True for a human side (the on-screen button), false for the CPU.</summary>
    public bool isPlayer;

    /// <summary>0 home, 1 road, any other value the alternate kit.</summary>
    public int kitIndex;
}

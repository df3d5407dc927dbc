namespace BallGame.Core;

/// <summary>One baller. The last name comes first, in the record as in its file.</summary>
public sealed class BallerData
{
    public string? lastName = "Baller";
    public string? firstName = "Billy";

    /// <summary>The baller's key in the database and in rosters; 8 random hex digits for every new record.</summary>
    public string id = Utilities.GenerateGUID(8);
    public CharacterAppearanceData appearance = new();
    public BallerAccessoriesData accessories = new();
    public BallerSkillsData skills = new();
}

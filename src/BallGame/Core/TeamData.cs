namespace BallGame.Core;

/// <summary>One team: its names, logo, three kits and its roster of baller ids.</summary>
public sealed class TeamData
{
    public string? cityName = "New";
    public string? teamName = "Team";
    public string? acronym = "NEW";

    /// <summary>Stored and written, read by nothing.</summary>
    public string? id;

    /// <summary>Key of the team's logo in the content catalogue.</summary>
    public string? logoId = "cow";
    public KitData homeKit = new();
    public KitData roadKit = new();
    public KitData altKit = new();

    /// <summary>Baller ids in roster order; a match side picks its centre and guard by position here.</summary>
    public List<string> ballers = new();

    /// <summary>The home kit for 0, the road kit for 1, the alternate kit for any other value.</summary>
    public KitData GetKitFromIndex(int index) => index switch
    {
        0 => homeKit,
        1 => roadKit,
        _ => altKit,
    };

    public int BaseColor() => homeKit.baseColor;
}

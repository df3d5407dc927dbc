using BallGame.Core;

namespace BallGame.Tests.Core;

/// <summary>Small databases and set-ups that show a fault without the shipped content.</summary>
public static class Fixtures
{
    /// <summary>Two teams of two; the second team has a null id and a non-ASCII city.</summary>
    public static GameDatabase SmallDatabase()
    {
        var ballers = new List<BallerData>
        {
            new() { firstName = "Ann", lastName = "Hoop", id = "a0000001" },
            new() { firstName = "Bob", lastName = "Rim", id = "a0000002" },
            new() { firstName = "Zoë", lastName = "Ñúñez", id = "b0000001" },
            new() { firstName = "Cy", lastName = "Net", id = "b0000002" },
        };
        ballers[1].skills.strength = 20;
        ballers[2].appearance.male = false;
        ballers[2].appearance.height = 9;
        var teams = new List<TeamData>
        {
            new() { cityName = "Lakeside", teamName = "Herons", acronym = "LKH", id = "t1", logoId = "owl", ballers = ["a0000001", "a0000002"] },
            new() { cityName = "Mont-Réal", teamName = "Éclairs", acronym = "MRE", id = null, logoId = "bolt", ballers = ["b0000001", "b0000002"] },
        };
        teams[1].roadKit.baseColor = 7;
        teams[1].altKit.shortsPatternTwo = 3;
        return new GameDatabase(teams, ballers);
    }

    public static string SmallDatabaseJson() => GameDataManager.GameDatabaseToJson(SmallDatabase());
}

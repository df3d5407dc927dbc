namespace BallGame.Core;

/// <summary>
/// Repairs what a parse can leave behind, so no reader ever meets a null it did not expect: a null
/// nested record becomes a new default one, a null list an empty one, null list elements are dropped,
/// and the quarter statistics are always exactly five filled slots. Strings stay as read (null included).
/// </summary>
public static class RecordNormalizer
{
    public static void Normalize(object record)
    {
        switch (record)
        {
            case GameDatabase db:
                Normalize(db);
                break;
            case TeamData team:
                Normalize(team);
                break;
            case BallerData baller:
                Normalize(baller);
                break;
            case BallGameData game:
                Normalize(game);
                break;
            case BallGameTeamData side:
                Normalize(side);
                break;
            case BallGameQuarterStatsData quarter:
                Normalize(quarter);
                break;
        }
    }

    public static void Normalize(GameDatabase db)
    {
        db.teams = WithoutNulls(db.teams);
        db.ballers = WithoutNulls(db.ballers);
        foreach (TeamData team in db.teams)
        {
            Normalize(team);
        }

        foreach (BallerData baller in db.ballers)
        {
            Normalize(baller);
        }
    }

    public static void Normalize(TeamData team)
    {
        team.homeKit ??= new KitData();
        team.roadKit ??= new KitData();
        team.altKit ??= new KitData();
        team.ballers = WithoutNulls(team.ballers);
    }

    /// <summary>A null id is left for the database to replace: only it knows which ids are taken.</summary>
    public static void Normalize(BallerData baller)
    {
        baller.appearance ??= new CharacterAppearanceData();
        baller.accessories ??= new BallerAccessoriesData();
        baller.skills ??= new BallerSkillsData();
    }

    public static void Normalize(BallGameData game)
    {
        game.homeTeam ??= new BallGameTeamData();
        game.roadTeam ??= new BallGameTeamData();
        Normalize(game.homeTeam);
        Normalize(game.roadTeam);

        // Entries beyond the slots are dropped, missing or null ones are empty.
        BallGameQuarterStatsData[]? read = game.quarterStats;
        BallGameQuarterStatsData[] slots = BallGameData.NewQuarterStats();
        for (int i = 0; read is not null && i < slots.Length && i < read.Length; i++)
        {
            if (read[i] is { } quarter)
            {
                Normalize(quarter);
                slots[i] = quarter;
            }
        }

        game.quarterStats = slots;
    }

    public static void Normalize(BallGameTeamData side) =>
        side.substitionBallerIndices ??= new List<int>();

    public static void Normalize(BallGameQuarterStatsData quarter)
    {
        quarter.homeTeamStats ??= new BallGameQuarterTeamStatsData();
        quarter.roadTeamStats ??= new BallGameQuarterTeamStatsData();
    }

    private static List<T> WithoutNulls<T>(List<T>? list)
        where T : class
    {
        if (list is null)
        {
            return new List<T>();
        }

        list.RemoveAll(static item => item is null);
        return list;
    }
}

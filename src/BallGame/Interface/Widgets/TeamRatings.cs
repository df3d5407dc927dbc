using BallGame.Core;

namespace BallGame.Interface.Widgets;

/// <summary>A team's ten skill ratings (roster averages) and its overall rating, as the ratings display shows them.</summary>
public static class TeamRatings
{
    public const int SkillCount = 10;

    /// <summary>The skills of a record in the display's order: shooting to stamina.</summary>
    public static int Skill(BallerSkillsData s, int index) => index switch
    {
        0 => s.shooting,
        1 => s.layup,
        2 => s.dunking,
        3 => s.ballHandling,
        4 => s.dribbling,
        5 => s.stealing,
        6 => s.blocking,
        7 => s.jumping,
        8 => s.strength,
        9 => s.stamina,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    /// <summary>
    /// Each skill's mean over the roster, an id without a baller counting in the divisor and adding nothing;
    /// the overall is the mean of those rounded means. Every rounding sends halves to the even neighbour;
    /// an empty roster gives zeros.
    /// </summary>
    public static (int[] Entries, int Overall) Compute(TeamData team, Func<string?, BallerData?> getBaller)
    {
        var entries = new int[SkillCount];
        if (team.ballers is not { Count: > 0 } roster)
        {
            return (entries, 0);
        }

        var sums = new int[SkillCount];
        foreach (string? id in roster)
        {
            if (getBaller(id) is not { } baller)
            {
                continue;
            }

            for (int i = 0; i < SkillCount; i++)
            {
                sums[i] += Skill(baller.skills, i);
            }
        }

        int total = 0;
        for (int i = 0; i < SkillCount; i++)
        {
            entries[i] = (int)MathF.Round(sums[i] / (float)roster.Count, MidpointRounding.ToEven);
            total += entries[i];
        }

        return (entries, (int)MathF.Round(total / (float)SkillCount, MidpointRounding.ToEven));
    }
}

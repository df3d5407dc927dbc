/*
 * Checks how TeamRatings.Compute turns a roster into one rating per skill and an overall. Each
 * entry is the rounded mean over the roster, and the overall is the rounded mean of those entries,
 * with halves going to the even number both times.
 */
using BallGame.Core;
using BallGame.Interface.Widgets;

namespace BallGame.Tests.Interface.Widgets;

public class TeamRatingsTests
{
    /// <summary>
    /// For 90, 90 and a missing baller, shooting is 180 / 3 = 60. The nine other skills, 50 by
    /// default, give 100 / 3, rounded to 33, so the overall is (60 + 9 * 33) / 10 = 35.7, or 36. An
    /// empty roster gives zeros.
    /// </summary>
    public static TheoryData<int[], int, int> ShootingCases => new()
    {
        // shooting of each roster entry (0: an id with no baller) -> shooting rating, overall
        { new[] { 50, 51 }, 50, 50 },
        { new[] { 51, 52 }, 52, 50 },
        { new[] { 90, 90, 0 }, 60, 36 },
        { Array.Empty<int>(), 0, 0 },
    };

    [Theory]
    [MemberData(nameof(ShootingCases))]
    public void Ratings_are_roster_means_rounded_half_to_even_with_missing_ballers_in_the_divisor(int[] shooting, int rating, int overall)
    {
        var ballers = new Dictionary<string, BallerData>();
        var team = new TeamData { ballers = new List<string>() };
        for (int i = 0; i < shooting.Length; i++)
        {
            string id = $"b{i}";
            team.ballers.Add(id);
            if (shooting[i] > 0)
            {
                ballers[id] = new BallerData { id = id, skills = new BallerSkillsData { shooting = shooting[i] } };
            }
        }

        (int[] entries, int total) = TeamRatings.Compute(team, id => id is not null && ballers.TryGetValue(id, out BallerData? b) ? b : null);

        Assert.Equal((rating, overall), (entries[0], total));
    }

    /// <summary>
    /// 755 / 10 = 75.5 rounds up to 76, while 745 / 10 = 74.5 rounds down to 74.
    /// </summary>
    [Theory]
    [InlineData(755, 76)]
    [InlineData(745, 74)]
    public void The_overall_rounds_the_mean_of_the_rounded_entries_half_to_even(int sum, int overall)
    {
        // One baller whose ten skills add up to the sum: nine of 75 and the rest in stamina.
        var skills = new BallerSkillsData { shooting = 75, layup = 75, dunking = 75, ballHandling = 75, dribbling = 75, stealing = 75, blocking = 75, jumping = 75, strength = 75, stamina = sum - (9 * 75) };
        var team = new TeamData { ballers = new List<string> { "x" } };

        (_, int total) = TeamRatings.Compute(team, _ => new BallerData { skills = skills });

        Assert.Equal(overall, total);
    }
}

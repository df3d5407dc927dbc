using BallGame.Core;
using BallGame.Engine.Scenes;

namespace BallGame.Interface;

/// <summary>
/// What the match shows over the court: team names, the clock, the score and the current title
/// (tip-off, a basket, a violation, the end of a quarter). Kept as plain text until the interface's
/// own panels exist; <see cref="MatchScreen"/> draws it.
/// </summary>
public sealed class BallGameHUD : Component
{
    /// <summary>How long a title stays up, in real seconds.</summary>
    public const float TitleSeconds = 1.5f;

    public bool visible = true;

    public string homeTeamName = string.Empty;
    public string roadTeamName = string.Empty;
    public bool homeTeamIsPlayer;
    public bool roadTeamIsPlayer;

    public int quarter = -1;
    public int time;
    public int homeTeamScore;
    public int roadTeamScore;

    /// <summary>-1 none, 0 home, 1 road: the side the last score display stressed.</summary>
    public int highlightedSide = -1;

    public string title = string.Empty;
    public float titleTimer;

    public void Init(TeamData homeTeam, bool homeIsPlayer, TeamData roadTeam, bool roadIsPlayer)
    {
        homeTeamName = homeTeam.acronym ?? string.Empty;
        roadTeamName = roadTeam.acronym ?? string.Empty;
        homeTeamIsPlayer = homeIsPlayer;
        roadTeamIsPlayer = roadIsPlayer;
    }

    /// <summary>"1st" to "4th", then "OT" for every overtime.</summary>
    public static string QuarterLabel(int quarter) => quarter switch
    {
        0 => "1st",
        1 => "2nd",
        2 => "3rd",
        3 => "4th",
        < 0 => string.Empty,
        _ => "OT",
    };

    /// <summary>The clock as the HUD shows it: m:ss.</summary>
    public static string TimeText(int seconds) => $"{Math.Max(0, seconds) / 60}:{Math.Max(0, seconds) % 60:00}";

    public void StartQuarter(int quarter)
    {
        this.quarter = quarter;
        ShowTitle(quarter >= 4 ? "Overtime" : QuarterLabel(quarter) + " quarter");
    }

    public void EndQuarter(int quarter) => ShowTitle("End of the " + QuarterLabel(quarter) + (quarter >= 4 ? string.Empty : " quarter"));

    public void TipOff() => ShowTitle("Tip-off");

    public void BuzzerBeater() => ShowTitle("Buzzer beater!");

    public void OutOfBounds() => ShowTitle("Out of bounds");

    public void TravelingViolation() => ShowTitle("Travelling");

    public void Score(bool homeTeamScored, int points, bool dunk) =>
        ShowTitle(dunk ? "Dunk!" : points == 3 ? "Three!" : $"{points} points");

    public void UpdateTime(int time) => this.time = time;

    public void UpdateHomeTeamScore(int before, int add) => homeTeamScore = before + add;

    public void UpdateRoadTeamScore(int before, int add) => roadTeamScore = before + add;

    /// <summary>Both scores, the side to stress (-1 none) and the display's timing.</summary>
    public void DisplayScore(int home, int road, float duration, int highlight, float delay)
    {
        homeTeamScore = home;
        roadTeamScore = road;
        highlightedSide = highlight;
    }

    protected override void Update()
    {
        if (titleTimer > 0f)
        {
            titleTimer -= Time.UnscaledDeltaTime;
            if (titleTimer <= 0f)
            {
                title = string.Empty;
            }
        }
    }

    private void ShowTitle(string text)
    {
        title = text;
        titleTimer = TitleSeconds;
    }
}

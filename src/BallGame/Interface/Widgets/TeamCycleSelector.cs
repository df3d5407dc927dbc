using BallGame.Core;

namespace BallGame.Interface.Widgets;

/// <summary>A choice among the teams of a list (the caller's list itself), shown by a team name display.</summary>
public sealed class TeamCycleSelector : CycleSelector
{
    public List<TeamData>? teams;
    public TeamNameDisplay? teamNameDisplay;

    protected override int ChoiceCount => teams?.Count ?? 0;

    public void Init(List<TeamData> list)
    {
        teams = list;
        currentIndex = 0;
        UpdateTeam();
    }

    /// <summary>Shows the team at the index again (after it was edited).</summary>
    public void UpdateTeam()
    {
        if (teams is { Count: > 0 } list && currentIndex >= 0 && currentIndex < list.Count)
        {
            teamNameDisplay?.Init(list[currentIndex]);
        }
    }

    /// <summary>Moves to an index clamped into the list, raising nothing.</summary>
    public void SetIndex(int index)
    {
        int count = ChoiceCount;
        currentIndex = index < 0 ? 0 : Math.Min(index, Math.Max(0, count - 1));
        UpdateTeam();
    }

    protected override void Refresh() => UpdateTeam();
}

/*
 * Start gives the selectors their values from the content and game data services, then ties the
 * ratings to the team selector through ShowRatings. Widgets left null are skipped.
 */
using BallGame.Core;
using BallGame.Engine.Scenes;
using BallGame.Interface.Widgets;

namespace BallGame.Scenes.Development;

/// <summary>Fills the widgets sheet from the managers and keeps the ratings on the chosen team.</summary>
public sealed class WidgetsSheet : Component
{
    public IndexCycleSelector? skill;
    public IndexCycleSelector? logo;
    public IndexCycleSelector? difficulty;
    public TeamCycleSelector? team;
    public TeamRatingsDisplay? ratings;

    protected override void Start()
    {
        skill?.Init(99, 75, "Shooting", null);
        logo?.Init(Runtime.RequireService<ContentDataManager>().logoList.Count, 3, null, null);
        difficulty?.Init(3, 1, "Difficulty", ["Easy", "Normal", "Hard"]);
        // With no teams there is nothing to select, so neither the selector nor the ratings are
        // set up.
        if (team is not null && Runtime.RequireService<GameDataManager>() is { teams.Count: > 0 } data)
        {
            team.Init(data.teams);
            team.indexSelected += ShowRatings;
            // The handler was added after Init, so the first team is shown by a direct call.
            ShowRatings(team.currentIndex);
        }
    }

    private void ShowRatings(int index)
    {
        // An index outside the list leaves the previous ratings standing.
        if (ratings is not null && Runtime.RequireService<GameDataManager>() is var data && index >= 0 && index < data.teams.Count)
        {
            ratings.Init(data.teams[index]);
        }
    }
}

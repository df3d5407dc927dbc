using BallGame.Core;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;

namespace BallGame.Interface.Widgets;

/// <summary>A team's ten skill ratings and its overall rating, each coloured by its band.</summary>
public sealed class TeamRatingsDisplay : Component
{
    public Label? overallText;

    /// <summary>One per skill, shooting to stamina.</summary>
    public Label[] ratingTexts = [];

    public void Init(TeamData team)
    {
        GameDataManager data = Runtime.RequireService<GameDataManager>();
        (int[] entries, int overall) = TeamRatings.Compute(team, data.GetBaller);
        Show(overallText, overall);
        for (int i = 0; i < ratingTexts.Length && i < entries.Length; i++)
        {
            Show(ratingTexts[i], entries[i]);
        }
    }

    private static void Show(Label? text, int value)
    {
        if (text is null)
        {
            return;
        }

        text.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.Color = Utilities.GetColorForSkill(value);
    }
}

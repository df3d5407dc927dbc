/*
 * Loads the widget sheet and drives it by keyboard, checking that stepping the team selector
 * refreshes the team name and the ratings. The expected overall is computed from the same team
 * data with TeamRatings, so the test holds no fixed rating.
 */
using BallGame.Core;
using BallGame.Engine.Input;
using BallGame.Engine.UI;
using BallGame.Interface.Widgets;
using BallGame.Scenes;
using BallGame.Scenes.Development;
using BallGame.Tests.Core;

namespace BallGame.Tests.Scenes.Development;

public class WidgetsSceneTests
{
    [Fact]
    public void The_sheet_fills_its_widgets_and_a_team_step_refreshes_the_ratings()
    {
        using var core = new CoreHost();
        GameSetup.Install(core.Runtime);
        core.Runtime.Scenes.LoadScene(WidgetsScene.Name);
        core.Host.Step();
        WidgetsSheet sheet = core.Runtime.Scenes.FindObjectOfType<WidgetsSheet>()!;
        // Read before any key press, to prove that the sheet had filled in its ratings on its own.
        string overallBefore = sheet.ratings!.overallText!.Text;

        // Down four times reaches the team selector; right steps it.
        foreach (Key key in new[] { Key.DownArrow, Key.DownArrow, Key.DownArrow, Key.DownArrow, Key.RightArrow })
        {
            core.Tap(key);
        }

        // The single right press must land on index 1, the second team.
        TeamData shown = core.Runtime.RequireService<GameDataManager>().teams[1];
        Assert.Same(sheet.team, core.Runtime.EventSystem.CurrentSelected);
        Assert.Equal((1, shown.teamName), (sheet.team!.currentIndex, sheet.team.teamNameDisplay!.teamNameText!.Text));
        // Formatted with the invariant culture, so the expected text does not depend on the
        // machine's locale.
        Assert.Equal(TeamRatings.Compute(shown, core.Runtime.RequireService<GameDataManager>().GetBaller).Overall.ToString(System.Globalization.CultureInfo.InvariantCulture), sheet.ratings.overallText.Text);
        Assert.NotEqual(string.Empty, overallBefore);
        Assert.Equal(("76 / 99", "Normal"), (sheet.skill!.text!.Text, sheet.difficulty!.text!.Text));
        Assert.Empty(core.Problems);
    }
}

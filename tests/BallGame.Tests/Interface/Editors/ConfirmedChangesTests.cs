using BallGame.Core;
using BallGame.Flow;
using BallGame.Interface.Menus;
using BallGame.Tests.Core;

namespace BallGame.Tests.Interface.Editors;

/// <summary>What the player confirmed in the customisation scene is what the next start finds.</summary>
public class ConfirmedChangesTests
{
    public enum Flow
    {
        CreateTeam,

        /// <summary>A reset after an editor's close had saved an edit.</summary>
        ResetAll,

        /// <summary>A created team, then chosen for the home side of the exhibition set-up, which is left by Back.</summary>
        PickCreatedTeam,

        /// <summary>As <see cref="PickCreatedTeam"/> with the disk full for the database.</summary>
        PickCreatedTeamUnsaved,
    }

    [Theory]
    [InlineData(Flow.CreateTeam)]
    [InlineData(Flow.ResetAll)]
    [InlineData(Flow.PickCreatedTeam)]
    [InlineData(Flow.PickCreatedTeamUnsaved)]
    public void The_next_start_finds_what_was_confirmed(Flow flow)
    {
        using var rig = new CustomizationRig();
        if (flow == Flow.PickCreatedTeamUnsaved)
        {
            SaveSession.Of(rig.Runtime).Store = new FaultyFileStore { Full = path => path.EndsWith(GameDataManager.JsonFileName + ".tmp", StringComparison.Ordinal) };
        }

        if (flow == Flow.ResetAll)
        {
            rig.Data.teams[0].cityName = "Edited";
            rig.Data.SaveCustomGameDatabase();
            rig.Menu.ResetButtonClicked();
            rig.Click(rig.Modal.confirmButton!);
        }
        else
        {
            rig.Menu.CreateTeamButtonClicked();
        }

        List<string> confirmed = rig.Data.teams.Select(t => $"{t.cityName} {t.teamName}").ToList();
        int created = rig.Data.teams.Count - 1;
        BallGameData? setup = flow is Flow.PickCreatedTeam or Flow.PickCreatedTeamUnsaved ? PickAndGoBack(rig, created) : null;

        using var next = new CoreHost(rig.Core.Folder);
        List<TeamData> found = next.Add<GameDataManager>().teams;
        if (flow == Flow.PickCreatedTeamUnsaved)
        {
            Assert.InRange(setup!.homeTeam.id, 0, found.Count - 1);
            return;
        }

        Assert.Equal(confirmed, found.Select(t => $"{t.cityName} {t.teamName}"));
        if (setup is not null)
        {
            Assert.Equal(created, setup.homeTeam.id);
        }
    }

    /// <summary>The set-up's home side takes the team, then Back saves the set-up; returns it as the file holds it.</summary>
    private static BallGameData PickAndGoBack(CustomizationRig rig, int team)
    {
        rig.Runtime.Scenes.LoadScene(SceneNames.ExhibitionMenu);
        rig.Core.Host.Step();
        ExhibitionMenu menu = rig.Runtime.Scenes.FindObjectOfType<ExhibitionMenu>()!;
        menu.homeTeamSelector!.SetIndex(team);
        menu.HomeTeamUpdated(team);
        menu.BackButtonClicked();
        return GameJson.Parse<BallGameData>(rig.Core.Read(ExhibitionFile.FileName));
    }
}

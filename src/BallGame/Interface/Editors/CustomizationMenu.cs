using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Flow;
using BallGame.Gameplay;
using BallGame.Interface.Menus;
using BallGame.Interface.Widgets;
using BallGame.Presentation;

namespace BallGame.Interface.Editors;

/// <summary>
/// The customisation start panel: a team choice with a preview baller of that team, and the ways to
/// reset the database, create a team, open the team and player editors, or go back. The editors change
/// the database's records in place; this panel writes the database each time one of them closes, and
/// when a team is created or a reset confirmed.
/// </summary>
public sealed class CustomizationMenu : Component
{
    private SoundManager? sound;

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);

    public const string ResetQuestion = "Reset all teams and players to default?";

    private static readonly ColorF[] White = [ColorF.White, ColorF.White, ColorF.White];

    public Actionworld? actionworld;
    public SceneObject? startMenuRect;
    public CustomizationMenuTeam? teamMenu;
    public CustomizationMenuPlayers? playersMenu;
    public TeamCycleSelector? teamSelector;
    public int teamSelected;
    public Baller? baller;

    /// <summary>The start panel's buttons, for the keys to land on when a panel or the dialog closes.</summary>
    public Selectable? editTeamButton;
    public Selectable? editPlayersButton;
    public Selectable? resetButton;

    private ConfirmationModal? askingModal;

    // The customisation scene is only built where the game's managers run; each is asked for once.
    private GameDataManager? database;
    private ContentDataManager? catalogue;
    private GameManager? flow;

    private GameDataManager Data => database ??= Runtime.RequireService<GameDataManager>();

    private ContentDataManager Content => catalogue ??= Runtime.RequireService<ContentDataManager>();

    private GameManager Game => flow ??= Runtime.RequireService<GameManager>();

    private List<TeamData> Teams => Data.teams;

    protected override void Start()
    {
        actionworld?.Init(White, 0, 0f);
        ShowStartMenu(true);
        teamMenu?.Owner.SetActive(false);
        playersMenu?.Owner.SetActive(false);
        if (teamSelector is not null)
        {
            teamSelector.Init(Teams);
            teamSelector.indexSelected += OnTeamSelected;
        }

        teamSelected = 0;
        UpdateBaller();
    }

    protected override void OnDestroy()
    {
        if (teamSelector is not null)
        {
            teamSelector.indexSelected -= OnTeamSelected;
        }

        StopAsking();
    }

    public void OnTeamSelected(int index)
    {
        teamSelected = index;
        UpdateBaller();
    }

    /// <summary>
    /// Dresses the preview as the chosen team's first baller in its home kit. A team without ballers, or
    /// whose first id names no baller, shows a default baller that does not enter the database.
    /// </summary>
    public void UpdateBaller()
    {
        if (baller is null)
        {
            return;
        }

        TeamData? team = SelectedTeam();
        BallerData record = ExhibitionMenu.PreviewBaller(team, 0, id => Data.GetBaller(id));
        KitData kit = team?.homeKit ?? new KitData();
        LogoData? logo = team is null ? null : Content.GetLogo(team.logoId);
        baller.Init(record, kit, logo);
    }

    public void ResetButtonClicked()
    {
        if (Game.confirmationModal is not { } modal)
        {
            Log.Warning("Reset asked for without the yes/no dialog; nothing was reset.");
            return;
        }

        StopAsking();
        modal.Owner.SetActive(true);
        modal.Init(ResetQuestion);
        modal.confirmed += ResetConfirmed;
        askingModal = modal;
        Sound.UI(UISound.Confirm);
    }

    public void ResetConfirmed(bool confirmed)
    {
        ConfirmationModal? modal = askingModal ?? Game.confirmationModal;
        StopAsking();
        modal?.Owner.SetActive(false);
        Reselect(resetButton);
        if (!confirmed)
        {
            return;
        }

        GameDataManager data = Data;

        // An unreadable default would leave no team at all: the player's teams are kept rather than lost.
        GameDatabase defaults = data.LoadDefaultGameDatabase();
        if (defaults.teams.Count == 0)
        {
            Log.Error("The default database holds no team; the teams and players were not reset.");
            return;
        }

        data.SetGameDatabase(defaults);
        data.SaveCustomGameDatabase();
        teamSelector?.Init(data.teams);
        teamSelected = 0;
        UpdateBaller();
    }

    public void CreateTeamButtonClicked()
    {
        GameDataManager data = Data;
        var newBaller = new BallerData();
        data.AddBaller(newBaller);
        var team = new TeamData();
        team.ballers.Add(newBaller.id);
        data.AddTeam(team);

        // On disk at once: the exhibition set-up may store the new team's index.
        data.SaveCustomGameDatabase();
        teamSelector?.Init(data.teams);
        teamSelector?.SetIndex(data.teams.Count - 1);
        teamSelected = data.teams.Count - 1;
        UpdateBaller();

        Sound.UI(UISound.Confirm);
    }

    public void EditTeamButtonClicked()
    {
        if (SelectedTeam() is not { } team || teamMenu is null || baller is null)
        {
            Log.Warning("The team editor has no team to edit.");
            return;
        }

        ShowStartMenu(false);
        teamMenu.Owner.SetActive(true);
        teamMenu.Init(team, baller);
        teamMenu.closed -= OnCustomizeTeamMenuClosed;
        teamMenu.closed += OnCustomizeTeamMenuClosed;
        Reselect(teamMenu.FirstControl);
        Sound.UI(UISound.Open);
    }

    public void EditPlayersButtonClicked()
    {
        if (SelectedTeam() is not { } team || playersMenu is null || baller is null)
        {
            Log.Warning("The player editor has no team to edit.");
            return;
        }

        ShowStartMenu(false);
        playersMenu.Owner.SetActive(true);
        playersMenu.Init(baller, team);
        playersMenu.closed -= OnCustomizePlayersMenuClosed;
        playersMenu.closed += OnCustomizePlayersMenuClosed;
        Reselect(playersMenu.FirstControl);
        Sound.UI(UISound.Open);
    }

    public void BackButtonClicked()
    {
        Sound.UI(UISound.Close);
        Game.ToMainMenu(false);
    }

    public void OnCustomizeTeamMenuClosed()
    {
        if (teamMenu is not null)
        {
            teamMenu.closed -= OnCustomizeTeamMenuClosed;
            teamMenu.Owner.SetActive(false);
        }

        Data.SaveCustomGameDatabase();
        ShowStartMenu(true);
        teamSelector?.UpdateTeam();
        Reselect(editTeamButton);
    }

    public void OnCustomizePlayersMenuClosed()
    {
        if (playersMenu is not null)
        {
            playersMenu.closed -= OnCustomizePlayersMenuClosed;
            playersMenu.Owner.SetActive(false);
        }

        Data.SaveCustomGameDatabase();
        ShowStartMenu(true);
        Reselect(editPlayersButton);
    }

    /// <summary>The chosen team, its index kept inside the list; null only for a database without teams.</summary>
    private TeamData? SelectedTeam()
    {
        List<TeamData> teams = Teams;
        if (teams.Count == 0)
        {
            return null;
        }

        teamSelected = SideResolver.ClampTeamId(teamSelected, teams.Count);
        return teams[teamSelected];
    }

    private void ShowStartMenu(bool shown) => startMenuRect?.SetActive(shown);

    private void StopAsking()
    {
        if (askingModal is not null)
        {
            askingModal.confirmed -= ResetConfirmed;
            askingModal = null;
        }
    }

    /// <summary>A panel change moves the keys' selection along, but only once the keys have taken it.</summary>
    private void Reselect(Selectable? next)
    {
        EventSystem events = Runtime.EventSystem;
        if (next is not null)
        {
            events.FirstSelected = next;
            if (events.CurrentSelected is not null)
            {
                events.SetSelected(next);
            }
        }
    }
}

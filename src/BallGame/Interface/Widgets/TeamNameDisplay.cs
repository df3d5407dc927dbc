using BallGame.Core;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;

namespace BallGame.Interface.Widgets;

/// <summary>A team's big logo at its native size, its city and its name.</summary>
public sealed class TeamNameDisplay : Component
{
    // One warning per unknown id, not one per refresh (the editors refresh as names are typed).
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public Image? logo;
    public Label? cityNameText;
    public Label? teamNameText;

    public void Init(TeamData team)
    {
        UpdateLogo(team.logoId);
        UpdateCityName(team.cityName);
        UpdateTeamName(team.teamName);
    }

    /// <summary>
    /// Shows the catalogue's big sprite for the id; an id the catalogue does not hold (an edited or older
    /// database) hides the logo and is logged once. The record is left as it is.
    /// </summary>
    public void UpdateLogo(string? logoId)
    {
        if (logo is null)
        {
            return;
        }

        LogoData? data = Runtime.RequireService<ContentDataManager>().GetLogo(logoId);
        if (data is null)
        {
            logo.Sprite = null;
            logo.Enabled = false;
            if (reportedMissing.Add(logoId ?? string.Empty))
            {
                Log.Warning($"No logo '{logoId}' in the catalogue; the team is shown without one.");
            }

            return;
        }

        logo.Enabled = true;
        logo.Sprite = data.logoBig;
        logo.SetNativeSize();
    }

    public void UpdateCityName(string? name) => Show(cityNameText, name, NameLimits.City);

    public void UpdateTeamName(string? name) => Show(teamNameText, name, NameLimits.Team);

    // A name is as long as the editor's field allows, whatever room a display gives it: one line, drawn
    // smaller when it would run into the logo or past its panel. A longer stored one is shown cut.
    private static void Show(Label? label, string? name, int limit)
    {
        if (label is not null)
        {
            label.WordWrap = false;
            label.ShrinkToFit = true;
            label.Text = Utilities.ShownName(name, limit);
        }
    }
}

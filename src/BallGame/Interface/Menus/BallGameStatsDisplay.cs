using System.Globalization;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Interface.Widgets;
using BallGame.Presentation;

namespace BallGame.Interface.Menus;

/// <summary>
/// The two teams side by side in the match's menus: names, score and seven rows of the whole match's
/// counts (overtime included), the better value of each row in the accent colour.
/// </summary>
public sealed class BallGameStatsDisplay : Component
{
    private SoundManager? sound;

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);

    public const int Rows = 7;
    public const string SubTitleText = "Stats";

    /// <summary>What each row counts, in row order.</summary>
    public static readonly string[] RowNames = { "Field goals", "Field goal %", "3-pointers", "3-point %", "Rebounds", "Blocks", "Steals" };

    public TeamData? homeTeam;
    public TeamData? roadTeam;
    public Button[] quarterBtns = Array.Empty<Button>();
    public TeamNameDisplay? homeTeamNameDisplay;
    public TeamNameDisplay? roadTeamNameDisplay;
    public Image[] homeBgs = Array.Empty<Image>();
    public Image[] roadBgs = Array.Empty<Image>();
    public Label? homeScore;
    public Label? roadScore;
    public Label? subTitle;
    public Label[] homeTeamStatTexts = Array.Empty<Label>();
    public Label[] roadTeamStatTexts = Array.Empty<Label>();
    public int quarterSelected = -1;

    /// <summary>The caption and the quarter are the caller's; the table always shows the match totals.</summary>
    public void Init(BallGameData ballGame, string subTitleText, int quarter, bool gameEnded)
    {
        GameDataManager data = Runtime.RequireService<GameDataManager>();
        homeTeam = data.GetTeam(ballGame.homeTeam.id);
        roadTeam = data.GetTeam(ballGame.roadTeam.id);
        if (homeTeam is not null)
        {
            homeTeamNameDisplay?.Init(homeTeam);
        }

        if (roadTeam is not null)
        {
            roadTeamNameDisplay?.Init(roadTeam);
        }

        if (subTitle is not null)
        {
            subTitle.Text = SubTitleText;
        }

        DisplayQuarterStats(ballGame, -1);
    }

    /// <summary>-1 shows the totals of every quarter slot; 0 to 4 one slot.</summary>
    public void DisplayQuarterStats(BallGameData ballGame, int quarter)
    {
        BallGameQuarterStatsData shown = quarter < 0 ? Totals(ballGame) : ballGame.quarterStats[quarter];
        PaintBackgrounds();
        BallGameQuarterTeamStatsData home = shown.homeTeamStats;
        BallGameQuarterTeamStatsData road = shown.roadTeamStats;
        Cell(homeScore, roadScore, home.points.ToString(CultureInfo.InvariantCulture), road.points.ToString(CultureInfo.InvariantCulture), home.points, road.points);
        for (int row = 0; row < Rows && row < homeTeamStatTexts.Length && row < roadTeamStatTexts.Length; row++)
        {
            (string homeText, int homeValue) = RowValue(home, row);
            (string roadText, int roadValue) = RowValue(road, row);
            Cell(homeTeamStatTexts[row], roadTeamStatTexts[row], homeText, roadText, homeValue, roadValue);
        }
    }

    /// <summary>For buttons that pick a quarter: they only click, the table keeps showing the totals.</summary>
    public void QuarterButtonClicked(int quarter) => Sound.UI(UISound.Click);

    /// <summary>A fresh record holding the sums over every slot of the match.</summary>
    public static BallGameQuarterStatsData Totals(BallGameData ballGame)
    {
        var total = new BallGameQuarterStatsData();
        foreach (BallGameQuarterStatsData slot in ballGame.quarterStats)
        {
            Add(total.homeTeamStats, slot.homeTeamStats);
            Add(total.roadTeamStats, slot.roadTeamStats);
        }

        return total;
    }

    /// <summary>Made over attempted as a whole percentage, halves to the even neighbour; 0 with no attempts.</summary>
    public static int Percentage(int made, int attempted) =>
        attempted < 1 ? 0 : (int)MathF.Round(made / (float)attempted * 100f, MidpointRounding.ToEven);

    /// <summary>A row's text and the value it is compared by.</summary>
    public static (string Text, int Value) RowValue(BallGameQuarterTeamStatsData s, int row)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        switch (row)
        {
            case 0:
                return (string.Format(c, "{0} / {1}", s.fieldGoalsMade, s.fieldGoalsAttempted), s.fieldGoalsMade);
            case 1:
                int fg = Percentage(s.fieldGoalsMade, s.fieldGoalsAttempted);
                return (string.Format(c, "{0}%", fg), fg);
            case 2:
                return (string.Format(c, "{0} / {1}", s.threePointersMade, s.threePointersAttempted), s.threePointersMade);
            case 3:
                int three = Percentage(s.threePointersMade, s.threePointersAttempted);
                return (string.Format(c, "{0}%", three), three);
            case 4:
                return (s.rebounds.ToString(c), s.rebounds);
            case 5:
                return (s.blocks.ToString(c), s.blocks);
            default:
                return (s.steals.ToString(c), s.steals);
        }
    }

    private static void Add(BallGameQuarterTeamStatsData into, BallGameQuarterTeamStatsData s)
    {
        into.points += s.points;
        into.fieldGoalsAttempted += s.fieldGoalsAttempted;
        into.fieldGoalsMade += s.fieldGoalsMade;
        into.threePointersAttempted += s.threePointersAttempted;
        into.threePointersMade += s.threePointersMade;
        into.rebounds += s.rebounds;
        into.blocks += s.blocks;
        into.steals += s.steals;
    }

    private static void Cell(Label? homeLabel, Label? roadLabel, string homeText, string roadText, int homeValue, int roadValue)
    {
        if (homeLabel is not null)
        {
            homeLabel.Text = homeText;
            homeLabel.Color = homeValue > roadValue ? Utilities.accentColor : Utilities.primaryColor;
        }

        if (roadLabel is not null)
        {
            roadLabel.Text = roadText;
            roadLabel.Color = roadValue > homeValue ? Utilities.accentColor : Utilities.primaryColor;
        }
    }

    /// <summary>Each side's rows in its home kit's base colour, whatever kit it wears in the match.</summary>
    private void PaintBackgrounds()
    {
        ContentDataManager content = Runtime.RequireService<ContentDataManager>();

        ColorF home = homeTeam is null ? ColorF.White : content.GetItemColor(homeTeam.homeKit.baseColor);
        ColorF road = roadTeam is null ? ColorF.White : content.GetItemColor(roadTeam.homeKit.baseColor);
        for (int i = 0; i < homeBgs.Length; i++)
        {
            homeBgs[i].Color = Tint(home, homeBgs[i].Color.A);
            if (i < roadBgs.Length)
            {
                roadBgs[i].Color = Tint(road, roadBgs[i].Color.A);
            }
        }
    }

    // The scene sets how strongly a row shows its colour through its alpha; the team gives the hue.
    private static ColorF Tint(ColorF c, float alpha) => new(c.R, c.G, c.B, alpha);
}

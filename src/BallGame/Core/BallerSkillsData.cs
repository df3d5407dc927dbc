namespace BallGame.Core;

/// <summary>
/// A baller's ten ratings. Stored values run 1 to 99; the skill-derived tuning treats anything below
/// <see cref="Utilities.minSkillValue"/> as that value, but the stored number is kept as it is.
/// </summary>
public sealed class BallerSkillsData
{
    public int shooting = 50;
    public int layup = 50;
    public int dunking = 50;
    public int ballHandling = 50;
    public int dribbling = 50;
    public int stealing = 50;
    public int blocking = 50;
    public int jumping = 50;
    public int strength = 50;
    public int stamina = 50;
}

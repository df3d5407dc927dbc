namespace BallGame.Core;

/// <summary>Worn accessories: item indices into the catalogue and colour indices that nothing reads.</summary>
public sealed class BallerAccessoriesData
{
    public int headgear;
    public int headbandColor;
    public int goggles;
    public int leftArm;
    public int leftArmColor;
    public int rightArm;
    public int rightArmColor;
    public int leftLeg;
    public int leftLegColor;
    public int rightLeg;
    public int rightLegColor;
    public int shoes;
}

namespace BallGame.Core;

/// <summary>A baller's look: height 0 to 9 and indices into the catalogue's character tables.</summary>
public sealed class CharacterAppearanceData
{
    public bool male = true;
    public int height;
    public int skinColor;
    public int torso;
    public int head;
    public int eyebrows;
    public int eyes;
    public int eyeColor;
    public int nose;
    public int mouth;
    public int ears;
    public int hair;
    public int hairColor;
    public int facialHair;

    /// <summary>An index into the hair colours, the same table as <see cref="hairColor"/>.</summary>
    public int facialHairColor;
}

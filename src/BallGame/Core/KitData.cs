namespace BallGame.Core;

/// <summary>One kit: indices into the catalogue's item colours and jersey and shorts patterns.</summary>
public sealed class KitData
{
    public int baseColor;
    public int primaryColor;
    public int secondaryColor;
    public int jerseyPatternOne;
    public int jerseyPatternTwo;
    public int shortsPatternOne;
    public int shortsPatternTwo;
}

namespace BallGame.Core;

/// <summary>One sprite of the baller's rig, as the catalogue describes it.</summary>
public sealed class RigPartData
{
    public string name = string.Empty;

    /// <summary>Where its sprite comes from, as the catalogue writes it (for example "body.upperArm").</summary>
    public string sprite = string.Empty;

    /// <summary>The joint its pivot sits on, or "head." and one of the head's offsets for a face part.</summary>
    public string at = string.Empty;

    /// <summary>The part it moves with, or <see cref="RigData.RootName"/>.</summary>
    public string parent = RigData.RootName;

    /// <summary>How it is coloured, as the catalogue writes it (for example "skin" or "kit base x darken").</summary>
    public string color = string.Empty;
}

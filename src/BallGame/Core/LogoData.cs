using BallGame.Engine.Rendering;

namespace BallGame.Core;

/// <summary>A team logo: the big sprite for name displays, the small one for jerseys and the team editor.</summary>
public sealed class LogoData
{
    /// <summary>The key a team's <see cref="TeamData.logoId"/> holds.</summary>
    public string? id;
    public Sprite logoBig = Sprite.Empty();
    public Sprite logoSmall = Sprite.Empty();
}

using BallGame.Gameplay;

namespace BallGame.Scenes.Court;

/// <summary>A court with its four ballers: the home centre and guard, then the road centre and guard.</summary>
public sealed record CourtTeams(CourtObjects Court, Baller HomeCenter, Baller HomeGuard, Baller RoadCenter, Baller RoadGuard)
{
    /// <summary>In the order the ball breaks ties in: home centre, home guard, road centre, road guard.</summary>
    public Baller[] All => new[] { HomeCenter, HomeGuard, RoadCenter, RoadGuard };

    public Baller[] Team(int team) => team == 0 ? new[] { HomeCenter, HomeGuard } : new[] { RoadCenter, RoadGuard };
}

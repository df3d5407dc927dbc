using BallGame.Engine.Physics;

namespace BallGame.Scenes.Court;

/// <summary>
/// The court's physics layers and which of them collide. Each baller has its own normal layer, so its
/// masks can name the others; a team's through-team layer passes through that team only, and the
/// shared through layer through every baller. No ball layer touches a baller layer: a body touching a
/// ball is a query, or every brush of a defender would end a shot.
/// </summary>
public static class CourtLayers
{
    public const string Ground = "Ground";
    public const string Hoop = "Hoop";
    public const string Net = "Net";
    public const string Ball = "Ball";
    public const string BallThrough = "BallThrough";
    public const string Through = "Through";

    public const int GroundLayer = 8;
    public const int HoopLayer = 9;
    public const int NetLayer = 10;
    public const int BallLayer = 11;
    public const int BallThroughLayer = 12;
    public const int ThroughLayer = 19;

    /// <summary>The normal layers of the home centre and guard, then the road centre and guard.</summary>
    public static readonly string[] BallerNames = { "B1", "B2", "B3", "B4" };

    /// <summary>The through-team layers of home and road.</summary>
    public static readonly string[] ThroughTeamNames = { "ThroughH", "ThroughR" };

    private const int FirstBallerLayer = 13;
    private const int FirstThroughTeamLayer = 17;

    /// <summary>The normal layer of a team's (0 home, 1 road) baller at roster index 0 (centre) or 1 (guard).</summary>
    public static int BallerLayer(int team, int index) => FirstBallerLayer + (2 * team) + index;

    public static int ThroughTeamLayer(int team) => FirstThroughTeamLayer + team;

    /// <summary>Names every court layer and sets the whole collision matrix.</summary>
    public static void Configure(PhysicsWorld world)
    {
        world.SetLayerName(GroundLayer, Ground);
        world.SetLayerName(HoopLayer, Hoop);
        world.SetLayerName(NetLayer, Net);
        world.SetLayerName(BallLayer, Ball);
        world.SetLayerName(BallThroughLayer, BallThrough);
        world.SetLayerName(ThroughLayer, Through);
        for (int i = 0; i < BallerNames.Length; i++)
        {
            world.SetLayerName(FirstBallerLayer + i, BallerNames[i]);
        }

        for (int t = 0; t < ThroughTeamNames.Length; t++)
        {
            world.SetLayerName(FirstThroughTeamLayer + t, ThroughTeamNames[t]);
        }

        int[] all = { GroundLayer, HoopLayer, NetLayer, BallLayer, BallThroughLayer, ThroughLayer, 13, 14, 15, 16, 17, 18 };
        foreach (int a in all)
        {
            foreach (int b in all)
            {
                world.SetLayerCollision(a, b, false);
            }
        }

        var ballerLayers = new List<int> { ThroughLayer };
        for (int team = 0; team < 2; team++)
        {
            ballerLayers.Add(ThroughTeamLayer(team));
            for (int index = 0; index < 2; index++)
            {
                ballerLayers.Add(BallerLayer(team, index));
            }
        }

        foreach (int layer in ballerLayers.Concat(new[] { BallLayer, BallThroughLayer }))
        {
            world.SetLayerCollision(GroundLayer, layer, true);
        }

        world.SetLayerCollision(HoopLayer, BallLayer, true);
        world.SetLayerCollision(NetLayer, BallLayer, true);
        world.SetLayerCollision(NetLayer, BallThroughLayer, true);

        // Every normal baller layer meets every other, teammates included.
        for (int a = 0; a < 4; a++)
        {
            for (int b = 0; b < 4; b++)
            {
                world.SetLayerCollision(FirstBallerLayer + a, FirstBallerLayer + b, true);
            }
        }

        // A team's through-team layer meets only the other team (normal or through-team).
        for (int team = 0; team < 2; team++)
        {
            int other = 1 - team;
            world.SetLayerCollision(ThroughTeamLayer(team), BallerLayer(other, 0), true);
            world.SetLayerCollision(ThroughTeamLayer(team), BallerLayer(other, 1), true);
        }

        world.SetLayerCollision(ThroughTeamLayer(0), ThroughTeamLayer(1), true);
    }

    /// <summary>
    /// The layers and masks of a team's baller at roster index 0 or 1, read off the world's matrix:
    /// the baller mask holds the other ballers' layers that meet this baller's normal layer, the
    /// opponent mask the opponents' layers that meet its through-team layer, the teammate mask the
    /// teammate's normal layer; it stands on the ground and takes off from the ground or another baller.
    /// </summary>
    public static BallerLayers ForBaller(PhysicsWorld world, int team, int index)
    {
        int coll = BallerLayer(team, index);
        int throughTeam = ThroughTeamLayer(team);
        int mate = BallerLayer(team, 1 - index);
        int other = 1 - team;
        int[] mateLayers = { mate, throughTeam, ThroughLayer };
        int[] opponentLayers = { BallerLayer(other, 0), BallerLayer(other, 1), ThroughTeamLayer(other), ThroughLayer };

        LayerMask ballerMask = LayerMask.Nothing;
        foreach (int layer in mateLayers.Concat(opponentLayers))
        {
            if (world.GetLayerCollision(layer, coll))
            {
                ballerMask = With(ballerMask, layer);
            }
        }

        LayerMask opponentMask = LayerMask.Nothing;
        foreach (int layer in opponentLayers)
        {
            if (world.GetLayerCollision(layer, throughTeam))
            {
                opponentMask = With(opponentMask, layer);
            }
        }

        LayerMask others = With(With(LayerMask.FromLayer(mate), BallerLayer(other, 0)), BallerLayer(other, 1));
        return new BallerLayers
        {
            collLayer = coll,
            throughLayer = ThroughLayer,
            throughTeamLayer = throughTeam,
            ballerMask = ballerMask,
            opponentMask = opponentMask,
            teammateMask = LayerMask.FromLayer(mate),
            groundedMask = LayerMask.FromLayer(GroundLayer),
            jumpGroundedMask = new LayerMask(others.Value | LayerMask.FromLayer(GroundLayer).Value),
        };
    }

    private static LayerMask With(LayerMask mask, int layer) => new(mask.Value | LayerMask.FromLayer(layer).Value);
}

using BallGame.Engine.Physics;

namespace BallGame.Scenes.Court;

/// <summary>The physics layers a baller moves between and the masks its queries use.</summary>
public sealed record BallerLayers
{
    public int collLayer;
    public int throughLayer;
    public int throughTeamLayer;
    public LayerMask ballerMask;
    public LayerMask opponentMask;
    public LayerMask teammateMask;
    public LayerMask groundedMask;
    public LayerMask jumpGroundedMask;
}

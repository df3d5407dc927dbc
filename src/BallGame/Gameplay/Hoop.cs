using BallGame.Engine.Scenes;

namespace BallGame.Gameplay;

/// <summary>A basket: its rim, board and net points, the way it faces and the team that defends it.</summary>
public sealed class Hoop : Component
{
    public Transform2D? rimFrontTr;
    public Transform2D? rimBackTr;
    public Transform2D? backboardTr;
    public Transform2D? netTr;
    public int faceDirection;
    public int belongsToTeam;
}

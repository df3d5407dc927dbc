using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>Marks a backdrop row and names its three parts: the ground it stands on, its fades and its objects (the seats).</summary>
public sealed class ActionworldRow : Component
{
    public Transform2D? terrainRoot;
    public Transform2D? fadesRoot;
    public Transform2D? objectsRoot;
}

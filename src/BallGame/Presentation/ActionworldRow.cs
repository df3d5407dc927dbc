using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>One row of the arena's backdrop, naming its three parts: the ground it stands on, its fades and its objects (the seats).</summary>
public sealed class ActionworldRow : Component
{
    public Transform2D? terrainRoot;
    public Transform2D? fadesRoot;
    public Transform2D? objectsRoot;
}

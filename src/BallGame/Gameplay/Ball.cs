using BallGame.Engine.Scenes;

namespace BallGame.Gameplay;

/// <summary>The ball on court. So far only something a baller can hold.</summary>
public sealed class Ball : Component
{
}

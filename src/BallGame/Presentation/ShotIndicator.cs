using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>The aim display a shooter may have attached; its drawing comes with the overlays.</summary>
public sealed class ShotIndicator : Component
{
}

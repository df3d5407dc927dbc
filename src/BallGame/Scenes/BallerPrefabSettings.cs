using BallGame.Engine.Rendering;
using BallGame.Gameplay;

namespace BallGame.Scenes;

/// <summary>What a court gives the baller builder for one baller.</summary>
public sealed record BallerPrefabSettings
{
    public string name = "Baller";

    /// <summary>0 home, 1 road; equal for teammates.</summary>
    public int team;
    public BallerRole role = BallerRole.Center;
    public bool isPlayer;

    /// <summary>-1 faces toward negative x (a positive root x scale, the home side), +1 toward positive x.</summary>
    public int faceDirection = -1;

    /// <summary>Where the feet stand when built.</summary>
    public float x;

    public BallerLayers layers = new();
    public string sortingLayerName = "Ballers";

    /// <summary>Colours of the placeholder shapes until the character art draws the body.</summary>
    public ColorF kitColor = new(0.2f, 0.4f, 0.9f, 1f);
    public ColorF skinColor = new(0.85f, 0.65f, 0.5f, 1f);

    /// <summary>The hoop this baller attacks.</summary>
    public Hoop? targetHoop;

    /// <summary>Every ball on the court.</summary>
    public Ball[] availableBalls = [];

    public float friction = 0.4f;
}

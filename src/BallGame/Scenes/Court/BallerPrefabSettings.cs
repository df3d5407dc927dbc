using BallGame.Engine.Rendering;
using BallGame.Gameplay;

namespace BallGame.Scenes.Court;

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

    /// <summary>The first sorting order of the body's parts: ballers sharing a sorting layer draw whole, one over another.</summary>
    public int sortingOrderBase;

    /// <summary>The hoop this baller attacks.</summary>
    public Hoop? targetHoop;

    /// <summary>Every ball on the court.</summary>
    public Ball[] availableBalls = [];

    public float friction = 0.4f;

    /// <summary>The times, forces, reaches and limits the baller plays by.</summary>
    public BallerTuning tuning = BallerTuning.Standard;

    /// <summary>Draws the action-state label over the head: a development aid, never shown to players.</summary>
    public bool showStateLabel;
}

/*
 * Holds fixed colours, several of which CourtPhysics passes to its Draw helper, so changing one
 * alters a shape's look but not its collider.
 */
using BallGame.Engine.Rendering;

namespace BallGame.Scenes.Court;

/// <summary>The court's flat colours: the physics shapes' own drawing, the lines and rims the dressing tints, and the arena's night.</summary>
public static class CourtPalette
{
    public static readonly ColorF Night = new(0.09f, 0.11f, 0.17f);
    public static readonly ColorF Parquet = new(0.80f, 0.58f, 0.36f);
    /// <summary>
    /// Parquet less 0.06, 0.06 and 0.05 per channel, a slightly darker shade; retint both together.
    /// </summary>
    public static readonly ColorF PlankJoint = new(0.74f, 0.52f, 0.31f);
    public static readonly ColorF Apron = new(0.55f, 0.37f, 0.22f);
    public static readonly ColorF Line = new(0.97f, 0.95f, 0.9f);
    public static readonly ColorF Wall = new(0.25f, 0.27f, 0.32f);
    public static readonly ColorF Steel = new(0.36f, 0.38f, 0.42f);
    public static readonly ColorF Padding = new(0.13f, 0.25f, 0.5f);
    public static readonly ColorF Rim = new(0.95f, 0.42f, 0.08f);
    public static readonly ColorF Backboard = new(0.93f, 0.95f, 0.97f);
    /// <summary>
    /// Drawn at order 2, over the rims at 1 and board at 0, so the 0.35 alpha keeps those visible.
    /// </summary>
    public static readonly ColorF NetTrigger = new(1f, 1f, 1f, 0.35f);
    public static readonly ColorF NetMesh = new(1f, 1f, 1f, 0.16f);
    public static readonly ColorF NetStrand = new(0.95f, 0.95f, 0.95f, 0.85f);
    public static readonly ColorF Ball = new(0.93f, 0.45f, 0.12f);
}

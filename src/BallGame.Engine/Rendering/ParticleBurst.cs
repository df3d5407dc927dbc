namespace BallGame.Engine.Rendering;

/// <summary><paramref name="Count"/> particles emitted at once, <paramref name="Time"/> seconds into a run.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

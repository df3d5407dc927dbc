namespace BallGame.Engine.Rendering;

/// <summary>One SVG in an <see cref="ArtManifest"/>: its size in SVG units and the SHA-256 of its bytes (lower-case hex).</summary>
public readonly record struct ArtManifestEntry(int Width, int Height, string Sha256);

namespace BallGame.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,

    /// <summary>Nine pieces: corners keep their size, edges and centre stretch to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,

    /// <summary>The sprite repeated over <see cref="SpriteRenderer.Size"/>, the last row and column cut.</summary>
    Tiled,
}

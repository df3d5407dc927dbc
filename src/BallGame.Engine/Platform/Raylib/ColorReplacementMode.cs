namespace BallGame.Engine.Platform.Raylib;

/// <summary>How the window draws sprites with colour-replacement properties (see COLOR_REPLACEMENT.md).</summary>
public enum ColorReplacementMode
{
    /// <summary>A fragment shader with the properties as uniforms, the batch flushed when they change.</summary>
    Shader,

    /// <summary>A recoloured copy of the texture per property set and renderer colour, cached.</summary>
    Baked,
}

namespace BallGame.Engine.Platform.Raylib;

/// <summary>How the window draws sprites with colour-replacement properties (see COLOR_REPLACEMENT.md).</summary>
public enum ColorReplacementMode
{
    /// <summary>A fragment shader with the properties as uniforms, the batch flushed when they change.</summary>
    Shader,

    /// <summary>A recoloured copy of the texture per property set and renderer colour, cached.</summary>
    Baked,

    /// <summary>
    /// Recoloured copies for colours that hold from one frame to the next (a dressed baller), the shader
    /// for colours that change every frame (a tween), so steady sprites batch like plain ones.
    /// </summary>
    Auto,
}

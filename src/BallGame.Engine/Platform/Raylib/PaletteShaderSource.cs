/*
 * Two GLSL 330 sources meant to be linked as one program: the vertex stage hands texture
 * coordinates and colour to the fragment stage, which picks the output per pixel. Pure red, green
 * or blue texels at five exact levels index a 15-entry table held in uniforms, and the rest are
 * tinted as usual. Fog is blended in last on both paths.
 */
namespace BallGame.Engine.Platform.Raylib;

/// <summary>The colour-replacement shader; the same rules as PaletteSwap.Apply on the CPU.</summary>
internal static class PaletteShaderSource
{
    /// <summary>
    /// The two out names must match the in names of the fragment source, or the stages will not
    /// link.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Rounding to whole 0-255 levels makes the exact comparisons work; a filtered, in-between
    /// level finds no slot. For example, (0, 192, 0) gives key 1, shade 2, slot 7, while black
    /// gives key 0 but no shade. A replaced pixel ignores tint and takes only alpha from the vertex
    /// colour.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 keyOut[15];
        uniform float keyUsed[15];
        uniform vec4 tint;
        uniform vec4 fog;
        uniform float blend;
        out vec4 finalColor;

        int shadeOf(float level)
        {
            if (level == 255.0) return 0;
            if (level == 224.0) return 1;
            if (level == 192.0) return 2;
            if (level == 160.0) return 3;
            if (level == 128.0) return 4;
            return -1;
        }

        void main()
        {
            vec4 px = texture(texture0, fragTexCoord);
            vec3 c = floor(px.rgb * 255.0 + 0.5);
            int slot = -1;
            if (px.a > 0.0)
            {
                int key = -1;
                float level = 0.0;
                if (c.g == 0.0 && c.b == 0.0) { key = 0; level = c.r; }
                else if (c.r == 0.0 && c.b == 0.0) { key = 1; level = c.g; }
                else if (c.r == 0.0 && c.g == 0.0) { key = 2; level = c.b; }
                int shade = key >= 0 ? shadeOf(level) : -1;
                if (shade >= 0) slot = key * 5 + shade;
            }

            vec4 result;
            if (slot >= 0 && keyUsed[slot] > 0.5)
            {
                vec4 o = keyOut[slot];
                result = vec4(o.rgb, px.a * o.a * fragColor.a);
            }
            else
            {
                result = px * fragColor * tint;
            }

            result.rgb = mix(result.rgb, fog.rgb, blend);
            finalColor = result;
        }
        """;
}

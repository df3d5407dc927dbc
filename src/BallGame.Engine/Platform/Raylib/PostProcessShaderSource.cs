/*
 * Fragment shaders for a glow and darkened edges, each reading its input from texture0 and writing
 * opaque colour. The bright pass output is meant for the blur, whose step uniform sets both
 * direction and tap spacing; its weights sum to about 1, so overall brightness holds. The
 * composite then adds that result to the scene.
 */
namespace BallGame.Engine.Platform.Raylib;

/// <summary>The post-process shaders: a bright pass, a separable blur, and the composite with the vignette.</summary>
internal static class PostProcessShaderSource
{
    /// <summary>
    /// Scales the whole colour by one factor, so hue is kept: with threshold 0.8, a brightest
    /// channel of 0.9 gives k = 0.5. The 0.0001 floor avoids dividing by zero at threshold 1.
    /// </summary>
    public const string BrightPass = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float threshold;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float brightest = max(c.r, max(c.g, c.b));
            float k = clamp((brightest - threshold) / max(1.0 - threshold, 0.0001), 0.0, 1.0);
            finalColor = vec4(c * k, 1.0);
        }
        """;

    // Nine taps along one axis; run once across and once down.
    public const string Blur = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 step;
        out vec4 finalColor;
        void main()
        {
            float w[5] = float[](0.227027, 0.1945946, 0.1216216, 0.054054, 0.016216);
            vec3 sum = texture(texture0, fragTexCoord).rgb * w[0];
            for (int i = 1; i < 5; i++)
            {
                sum += texture(texture0, fragTexCoord + step * float(i)).rgb * w[i];
                sum += texture(texture0, fragTexCoord - step * float(i)).rgb * w[i];
            }
            finalColor = vec4(sum, 1.0);
        }
        """;

    /// <summary>
    /// Bloom is added before the vignette, so the edges darken it too. With aspect (1, 1) a corner
    /// lies 0.7071 from the centre, making r about 1, just short of the 1.05 where darkening is
    /// full.
    /// </summary>
    public const string Composite = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D bloomTexture;
        uniform float bloomIntensity;
        uniform float vignetteIntensity;
        uniform float vignetteSmoothness;
        uniform vec2 aspect;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            c += texture(bloomTexture, fragTexCoord).rgb * bloomIntensity;
            vec2 d = (fragTexCoord - 0.5) * aspect;
            float r = length(d) * 1.4142;
            float v = smoothstep(1.0 - vignetteSmoothness, 1.0 + 0.05, r);
            c *= 1.0 - (v * vignetteIntensity);
            finalColor = vec4(c, 1.0);
        }
        """;
}

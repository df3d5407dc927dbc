namespace BallGame.Engine.Platform.Raylib;

/// <summary>The post-process shaders: a bright pass, a separable blur, the glow's enlarging, and the composite with the vignette.</summary>
internal static class PostProcessShaderSource
{
    // Drawn a quarter of the world's size across: four filtered taps, each the mean of two by two world
    // pixels, thresholded one by one (as a half-size pass would) and averaged over the four by four block.
    public const string BrightPass = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float threshold;
        uniform vec2 texel;
        out vec4 finalColor;
        vec3 bright(vec2 at)
        {
            vec3 c = texture(texture0, at).rgb;
            float brightest = max(c.r, max(c.g, c.b));
            return c * clamp((brightest - threshold) / max(1.0 - threshold, 0.0001), 0.0, 1.0);
        }
        void main()
        {
            vec3 sum = bright(fragTexCoord + vec2(-texel.x, -texel.y)) + bright(fragTexCoord + vec2(texel.x, -texel.y))
                + bright(fragTexCoord + vec2(-texel.x, texel.y)) + bright(fragTexCoord + vec2(texel.x, texel.y));
            finalColor = vec4(sum * 0.25, 1.0);
        }
        """;

    // How much of the light a pixel keeps under the vignette, at a position in the frame (0..1 both ways).
    private const string Vignette = """
        uniform float vignetteIntensity;
        uniform float vignetteSmoothness;
        uniform vec2 aspect;
        float vignetteKeep(vec2 at)
        {
            float r = length((at - 0.5) * aspect) * 1.4142;
            return 1.0 - (smoothstep(1.0 - vignetteSmoothness, 1.0 + 0.05, r) * vignetteIntensity);
        }
        """;

    // Seven whole texels along one axis (across, then down), read unfiltered: the look was tuned as
    // nine filtered taps 0.75 texel apart, and these are its weights folded onto the texels it read, the
    // same sum at a third of the cost. Sampled at the texels' centres rather than fetched by index: the
    // rasterizer samples eight-bit textures four channels at a time, but fetches them one channel at a
    // time. The pass down also works out the vignette, in alpha and at this size: smooth as it is, it
    // looks the same as working it out at each of the frame's sixteen times as many pixels.
    public static readonly string BlurAcross = Blur("vec2(1.0, 0.0)", string.Empty, "1.0");

    public static readonly string BlurDown = Blur("vec2(0.0, 1.0)", Vignette, "vignetteKeep(fragTexCoord)");

    private static string Blur(string axis, string declarations, string alpha) => $$"""
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        {{declarations}}
        void main()
        {
            float w[4] = float[](0.3243243, 0.2067568, 0.1013513, 0.0297295);
            vec2 step = {{axis}} / vec2(textureSize(texture0, 0));
            vec3 sum = texture(texture0, fragTexCoord).rgb * w[0];
            for (int i = 1; i < 4; i++)
            {
                sum += (texture(texture0, fragTexCoord + (step * float(i))).rgb + texture(texture0, fragTexCoord - (step * float(i))).rgb) * w[i];
            }
            finalColor = vec4(sum, {{alpha}});
        }
        """;

    // The blurred glow enlarged, filtered, as it stands: the default shader's colour products would
    // cost a sixth of the pass.
    public const string Copy = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    // With the bloom on: the glow, at half the frame's size across, carries the vignette in its alpha.
    // Both are read unfiltered (their textures sample the nearest texel here), the world at this pixel
    // and the glow at the two by two block it covers: the glow was filtered as it was enlarged, and a
    // software rasterizer takes about half as long again for a filtered read at every pixel.
    public const string CompositeBloom = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D bloomTexture;
        uniform float bloomIntensity;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            vec4 bloom = texture(bloomTexture, fragTexCoord);
            finalColor = vec4((c + (bloom.rgb * bloomIntensity)) * bloom.a, 1.0);
        }
        """;

    // The vignette alone, worked out at every pixel.
    public const string CompositeVignette = $$"""
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        {{Vignette}}
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            finalColor = vec4(c * vignetteKeep(fragTexCoord), 1.0);
        }
        """;
}

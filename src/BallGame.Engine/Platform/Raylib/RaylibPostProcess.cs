/*
 * Runs the world picture through three shaders before it reaches the frame. Ensure has to return
 * true first: it compiles the shaders once and makes the targets again when the frame size
 * changes. The caller then draws into World, leaves that texture mode, calls RunBloom and at last
 * Composite with the wanted target bound. The two half-size targets take turns as source and
 * destination, and the finished blur ends in bloomA, where Composite looks for it.
 */
using System.Numerics;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace BallGame.Engine.Platform.Raylib;

/// <summary>
/// Bloom and vignette as render passes: the world is drawn into a texture of its own, its bright parts
/// are taken into a half-size texture and blurred across and down, and the composite adds them back and
/// darkens the corners onto the frame. Shaders or targets that fail leave the world drawn plain.
/// </summary>
internal sealed class RaylibPostProcess : IDisposable
{
    private readonly DebugLog log;
    private RenderTexture2D world;
    private RenderTexture2D bloomA;
    private RenderTexture2D bloomB;
    private Shader bright;
    private Shader blur;
    private Shader composite;
    private int locThreshold, locStep, locBloomTexture, locBloomIntensity, locVignetteIntensity, locVignetteSmoothness, locAspect;
    /// <summary>
    /// Size of the targets now held; a width of 0 means that there are none.
    /// </summary>
    private int width, height;
    private bool loaded;
    private bool failed;

    public RaylibPostProcess(DebugLog log) => this.log = log;

    /// <summary>
    /// Usable once Ensure has returned true. A new frame size replaces the target, so read it
    /// afresh instead of keeping it.
    /// </summary>
    public RenderTexture2D World => world;

    /// <summary>Targets of the frame's size and the shaders, made on first use; false when they cannot be.</summary>
    public bool Ensure(int frameWidth, int frameHeight)
    {
        if (failed)
        {
            return false;
        }

        if (!loaded)
        {
            bright = Rl.LoadShaderFromMemory(null, PostProcessShaderSource.BrightPass);
            blur = Rl.LoadShaderFromMemory(null, PostProcessShaderSource.Blur);
            composite = Rl.LoadShaderFromMemory(null, PostProcessShaderSource.Composite);
            // Raylib hands back its default shader when a compile fails, and that one counts as
            // valid, so the ids are compared as well.
            uint fallback = Rlgl.GetShaderIdDefault();
            if (!Rl.IsShaderValid(bright) || !Rl.IsShaderValid(blur) || !Rl.IsShaderValid(composite)
                || bright.Id == fallback || blur.Id == fallback || composite.Id == fallback)
            {
                log.Warning("The bloom and vignette shaders did not compile; the world is drawn without them.");
                // Remembered so that later frames neither compile again nor repeat the warning.
                failed = true;
                return false;
            }

            locThreshold = Rl.GetShaderLocation(bright, "threshold");
            locStep = Rl.GetShaderLocation(blur, "step");
            locBloomTexture = Rl.GetShaderLocation(composite, "bloomTexture");
            locBloomIntensity = Rl.GetShaderLocation(composite, "bloomIntensity");
            locVignetteIntensity = Rl.GetShaderLocation(composite, "vignetteIntensity");
            locVignetteSmoothness = Rl.GetShaderLocation(composite, "vignetteSmoothness");
            locAspect = Rl.GetShaderLocation(composite, "aspect");
            loaded = true;
        }

        if (frameWidth != width || frameHeight != height)
        {
            // Does nothing on first use, when the width is still 0.
            UnloadTargets();
            width = frameWidth;
            height = frameHeight;
            world = Rl.LoadRenderTexture(width, height);
            // Halving rounds down, 1281 to 640, and the lower bound keeps a frame one pixel wide
            // from asking for an empty texture.
            bloomA = Rl.LoadRenderTexture(Math.Max(1, width / 2), Math.Max(1, height / 2));
            bloomB = Rl.LoadRenderTexture(Math.Max(1, width / 2), Math.Max(1, height / 2));
            foreach (RenderTexture2D t in new[] { world, bloomA, bloomB })
            {
                Rl.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
            }
        }

        return true;
    }

    /// <summary>The bloom passes, from the world texture into the half-size textures; call outside any texture mode.</summary>
    public void RunBloom(PostProcessSettings settings)
    {
        if (!settings.BloomActive)
        {
            return;
        }

        BeginPass(bloomA, bright);
        // The uniform has to be set before EndPass, since that is where the quad is drawn with it.
        Rl.SetShaderValue(bright, locThreshold, settings.BloomThreshold, ShaderUniformDataType.Float);
        EndPass(bloomA, world.Texture);
        BeginPass(bloomB, blur);
        // The step is in texture coordinates: with bloomA 960 wide, 1.5 / 960 is one and a half
        // texels across. The second blur pass steps down instead, and reads bloomB because a
        // target cannot be read while it is drawn into.
        Rl.SetShaderValue(blur, locStep, new Vector2(1.5f / bloomA.Texture.Width, 0f), ShaderUniformDataType.Vec2);
        EndPass(bloomB, bloomA.Texture);
        BeginPass(bloomA, blur);
        Rl.SetShaderValue(blur, locStep, new Vector2(0f, 1.5f / bloomA.Texture.Height), ShaderUniformDataType.Vec2);
        EndPass(bloomA, bloomB.Texture);
    }

    /// <summary>Draws the world with the bloom added and the vignette over it into whatever target is bound.</summary>
    public void Composite(PostProcessSettings settings, int frameWidth, int frameHeight)
    {
        Rl.BeginShaderMode(composite);
        // An effect that is off gets strength 0, so one shader serves bloom, vignette or both.
        Rl.SetShaderValue(composite, locBloomIntensity, settings.BloomActive ? settings.BloomIntensity : 0f, ShaderUniformDataType.Float);
        Rl.SetShaderValue(composite, locVignetteIntensity, settings.VignetteActive ? settings.VignetteIntensity : 0f, ShaderUniformDataType.Float);
        Rl.SetShaderValue(composite, locVignetteSmoothness, settings.VignetteSmoothness, ShaderUniformDataType.Float);
        // Height relative to width, so 1920 by 1080 gives (1, 0.5625).
        Rl.SetShaderValue(composite, locAspect, new Vector2(1f, frameHeight / (float)Math.Max(1, frameWidth)), ShaderUniformDataType.Vec2);
        // Without bloom the sampler still needs a texture; bloomA may hold an old frame, so the
        // world stands in at strength 0.
        Rl.SetShaderValueTexture(composite, locBloomTexture, settings.BloomActive ? bloomA.Texture : world.Texture);
        DrawFlipped(world.Texture, frameWidth, frameHeight);
        Rl.EndShaderMode();
    }

    public void Dispose()
    {
        UnloadTargets();
        if (loaded)
        {
            Rl.UnloadShader(bright);
            Rl.UnloadShader(blur);
            Rl.UnloadShader(composite);
            loaded = false;
        }
    }

    private static void BeginPass(RenderTexture2D into, Shader shader)
    {
        Rl.BeginTextureMode(into);
        Rl.ClearBackground(Color.Black);
        Rl.BeginShaderMode(shader);
    }

    private static void EndPass(RenderTexture2D into, Texture2D from)
    {
        DrawFlipped(from, into.Texture.Width, into.Texture.Height);
        Rl.EndShaderMode();
        Rl.EndTextureMode();
    }

    // Render textures are stored bottom-up.
    private static void DrawFlipped(Texture2D texture, int w, int h) =>
        Rl.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Color.White);

    private void UnloadTargets()
    {
        if (width == 0)
        {
            return;
        }

        Rl.UnloadRenderTexture(world);
        Rl.UnloadRenderTexture(bloomA);
        Rl.UnloadRenderTexture(bloomB);
        // Marks the targets as gone, so a second call frees nothing twice and the next Ensure
        // makes new ones.
        width = height = 0;
    }
}

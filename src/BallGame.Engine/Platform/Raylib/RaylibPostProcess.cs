using System.Numerics;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace BallGame.Engine.Platform.Raylib;

/// <summary>
/// Bloom and vignette as render passes: the world is drawn into a texture of its own, its bright parts
/// are taken into a texture a quarter of its size across and blurred across and down there (the last
/// blur also working out the vignette, into alpha), enlarged (filtered) to half the frame's size, and
/// the composite adds them back and darkens the corners onto the frame. A glow is soft, so its passes
/// cost a sixteenth of the frame's pixels and the enlarging a quarter; the composite is the one pass
/// over every pixel, and reads both textures unfiltered; since it writes every pixel, the frame under it
/// is not cleared. The passes overwrite their targets whole, so they draw unblended and uncleared; their
/// textures clamp at the edges, so no light wraps round from the far side. A texture is switched to
/// nearest sampling where a pass reads whole texels: a software rasterizer filters at several times the
/// cost. Shaders or targets that fail leave the world drawn plain.
/// </summary>
public sealed class RaylibPostProcess : IDisposable
{
    private const int BloomDivisor = 4;

    // The glow's size: the composite samples it at the frame's coordinates, one texel to two by two pixels.
    private const int GlowDivisor = 2;

    private readonly DebugLog log;
    private RenderTexture2D world;
    private RenderTexture2D bloomA;
    private RenderTexture2D bloomB;
    private RenderTexture2D glow;
    private Shader bright;
    private Shader blurAcross;
    private Shader blurDown;
    private Shader copy;
    private Shader compositeBloom;
    private Shader compositeVignette;
    private int locThreshold, locTexel, locBloomTexture, locBloomIntensity;
    private VignetteLocations blurVignette, vignetteOnly;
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
            blurAcross = Rl.LoadShaderFromMemory(null, PostProcessShaderSource.BlurAcross);
            blurDown = Rl.LoadShaderFromMemory(null, PostProcessShaderSource.BlurDown);
            copy = Rl.LoadShaderFromMemory(null, PostProcessShaderSource.Copy);
            compositeBloom = Rl.LoadShaderFromMemory(null, PostProcessShaderSource.CompositeBloom);
            compositeVignette = Rl.LoadShaderFromMemory(null, PostProcessShaderSource.CompositeVignette);
            uint fallback = Rlgl.GetShaderIdDefault();
            if (new[] { bright, blurAcross, blurDown, copy, compositeBloom, compositeVignette }.Any(s => !Rl.IsShaderValid(s) || s.Id == fallback))
            {
                log.Warning("The bloom and vignette shaders did not compile; the world is drawn without them.");
                failed = true;
                return false;
            }

            locThreshold = Rl.GetShaderLocation(bright, "threshold");
            locTexel = Rl.GetShaderLocation(bright, "texel");
            locBloomTexture = Rl.GetShaderLocation(compositeBloom, "bloomTexture");
            locBloomIntensity = Rl.GetShaderLocation(compositeBloom, "bloomIntensity");
            blurVignette = VignetteLocations.Of(blurDown);
            vignetteOnly = VignetteLocations.Of(compositeVignette);
            loaded = true;
        }

        if (frameWidth != width || frameHeight != height)
        {
            UnloadTargets();
            width = frameWidth;
            height = frameHeight;
            world = ColorRenderTexture.Load(width, height);
            bloomA = ColorRenderTexture.Load(Math.Max(1, width / BloomDivisor), Math.Max(1, height / BloomDivisor));
            bloomB = ColorRenderTexture.Load(Math.Max(1, width / BloomDivisor), Math.Max(1, height / BloomDivisor));
            glow = ColorRenderTexture.Load(Math.Max(1, width / GlowDivisor), Math.Max(1, height / GlowDivisor));
            if (world.Id == 0 || bloomA.Id == 0 || bloomB.Id == 0 || glow.Id == 0)
            {
                log.Warning("The bloom and vignette targets could not be made; the world is drawn without them.");
                UnloadTargets();
                failed = true;
                return false;
            }

            foreach (RenderTexture2D t in new[] { world, bloomA, bloomB, glow })
            {
                Rl.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
                Rl.SetTextureWrap(t.Texture, TextureWrap.Clamp);
            }

            Rl.SetTextureFilter(glow.Texture, TextureFilter.Point);
            Rl.SetTextureFilter(bloomB.Texture, TextureFilter.Point);
        }

        return true;
    }

    /// <summary>The bloom passes, from the world texture into the small textures; call outside any texture mode.</summary>
    public void RunBloom(PostProcessSettings settings)
    {
        if (!settings.BloomActive)
        {
            return;
        }

        Rlgl.DisableColorBlend();
        Rl.SetTextureFilter(world.Texture, TextureFilter.Bilinear);
        BeginPass(bloomA, bright);
        Rl.SetShaderValue(bright, locThreshold, settings.BloomThreshold, ShaderUniformDataType.Float);
        Rl.SetShaderValue(bright, locTexel, new Vector2(1f / world.Texture.Width, 1f / world.Texture.Height), ShaderUniformDataType.Vec2);
        EndPass(bloomA, world.Texture);
        Rl.SetTextureFilter(bloomA.Texture, TextureFilter.Point);
        BeginPass(bloomB, blurAcross);
        EndPass(bloomB, bloomA.Texture);
        BeginPass(bloomA, blurDown);
        blurVignette.Set(blurDown, settings.VignetteActive ? settings.VignetteIntensity : 0f, settings.VignetteSmoothness, width, height);
        EndPass(bloomA, bloomB.Texture);
        Rl.SetTextureFilter(bloomA.Texture, TextureFilter.Bilinear);
        BeginPass(glow, copy);
        EndPass(glow, bloomA.Texture);
        Rlgl.EnableColorBlend();
    }

    /// <summary>Draws the world with the bloom added and the vignette over it into whatever target is bound.</summary>
    public void Composite(PostProcessSettings settings, int frameWidth, int frameHeight)
    {
        if (settings.BloomActive)
        {
            Rl.BeginShaderMode(compositeBloom);
            Rl.SetShaderValue(compositeBloom, locBloomIntensity, settings.BloomIntensity, ShaderUniformDataType.Float);
            Rl.SetShaderValueTexture(compositeBloom, locBloomTexture, glow.Texture);
        }
        else
        {
            Rl.BeginShaderMode(compositeVignette);
            vignetteOnly.Set(compositeVignette, settings.VignetteActive ? settings.VignetteIntensity : 0f, settings.VignetteSmoothness, frameWidth, frameHeight);
        }

        Rlgl.DisableColorBlend();
        Rl.SetTextureFilter(world.Texture, TextureFilter.Point);
        DrawFlipped(world.Texture, frameWidth, frameHeight);
        Rl.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        UnloadTargets();
        if (loaded)
        {
            Rl.UnloadShader(bright);
            Rl.UnloadShader(blurAcross);
            Rl.UnloadShader(blurDown);
            Rl.UnloadShader(copy);
            Rl.UnloadShader(compositeBloom);
            Rl.UnloadShader(compositeVignette);
            loaded = false;
        }
    }

    private static void BeginPass(RenderTexture2D into, Shader shader)
    {
        Rl.BeginTextureMode(into);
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

        foreach (RenderTexture2D t in new[] { world, bloomA, bloomB, glow })
        {
            if (t.Id != 0)
            {
                Rl.UnloadRenderTexture(t);
            }
        }

        world = bloomA = bloomB = glow = default;
        width = height = 0;
    }

    /// <summary>Where a shader with the vignette keeps its three values.</summary>
    private readonly record struct VignetteLocations(int Intensity, int Smoothness, int Aspect)
    {
        public static VignetteLocations Of(Shader shader) =>
            new(Rl.GetShaderLocation(shader, "vignetteIntensity"), Rl.GetShaderLocation(shader, "vignetteSmoothness"), Rl.GetShaderLocation(shader, "aspect"));

        public void Set(Shader shader, float intensity, float smoothness, int frameWidth, int frameHeight)
        {
            Rl.SetShaderValue(shader, Intensity, intensity, ShaderUniformDataType.Float);
            Rl.SetShaderValue(shader, Smoothness, smoothness, ShaderUniformDataType.Float);
            Rl.SetShaderValue(shader, Aspect, new Vector2(1f, frameHeight / (float)Math.Max(1, frameWidth)), ShaderUniformDataType.Vec2);
        }
    }
}
